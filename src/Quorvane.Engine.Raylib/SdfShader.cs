using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib;

/// <summary>
/// The four shaders every quad is drawn with, all writing premultiplied colour: one for flat colours and gradients,
/// one for anti-aliased rounded boxes, one for filtered textures and one for images drawn pixel for pixel. A software
/// rasteriser runs every branch of a shader for every pixel (it masks, it does not jump), so a textured pixel must
/// not pay for the distance field, nor a flat one for a texture read or a distance field, nor a pixel that lands on
/// its own texel for filtering four: each kind of draw gets the program that does only its own work.
/// </summary>
/// <remarks>
/// In the box program a normal of (0, -1, 0) is a flat colour, so that small flat pieces among boxes need not switch
/// programs; any other normal is (half width, half height, corner radius) of a rounded box up to scale, the
/// texture coordinate the position from the box centre and the position's z the outline width, both divided by
/// the half width, so the distance field needs no absolute size and its edge is smoothed over one screen pixel
/// whatever the scale. In the flat program the position's z is how much noise the colour gets: 1 (half a step of
/// 8 bits) where the corners' colours differ, 0 for a single colour, which then stays exact.
/// Vertex colours are straight (not premultiplied); textures hold premultiplied pixels.
/// </remarks>
internal static class SdfShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec3 fragShape;
        out float fragStroke;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragShape = vertexNormal;
            fragStroke = vertexPosition.z;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    public const string FlatFragment = """
        #version 330
        in float fragStroke;
        in vec4 fragColor;
        out vec4 finalColor;

        // Gradients break into visible bands at 8 bits a channel; half a step of noise where the colour varies hides them.
        void main()
        {
            float noise = fract(52.9829189 * fract(dot(gl_FragCoord.xy, vec2(0.06711056, 0.00583715))));
            vec3 color = fragColor.rgb + (noise - 0.5) * fragStroke / 255.0;
            finalColor = vec4(color * fragColor.a, fragColor.a);
        }
        """;

    public const string ShapeFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragShape;
        in float fragStroke;
        in vec4 fragColor;
        out vec4 finalColor;

        // Gradients break into visible bands at 8 bits a channel; half a step of noise where the colour varies hides them.
        vec3 dithered(vec3 color)
        {
            if (all(equal(fwidth(color), vec3(0.0))))
                return color;
            float noise = fract(52.9829189 * fract(dot(gl_FragCoord.xy, vec2(0.06711056, 0.00583715))));
            return color + (noise - 0.5) / 255.0;
        }

        void main()
        {
            float a = 1.0;
            if (fragShape.y > -0.5)
            {
                vec3 box = fragShape / fragShape.x;
                vec2 q = abs(fragTexCoord) - box.xy + vec2(box.z);
                float d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - box.z;
                float w = max(fwidth(d), 1e-4);
                a = clamp(0.5 - d / w, 0.0, 1.0);
                if (fragStroke > 0.0)
                    a *= clamp(0.5 + (d + fragStroke) / w, 0.0, 1.0);
            }
            a *= fragColor.a;
            finalColor = vec4(dithered(fragColor.rgb) * a, a);
        }
        """;

    public const string TextureFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;

        // No level of detail to work out: the textures have none.
        void main()
        {
            finalColor = textureLod(texture0, fragTexCoord, 0.0) * vec4(fragColor.rgb * fragColor.a, fragColor.a);
        }
        """;

    public const string ExactTextureFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;

        // The quad covers its texels one to one, whole pixels on whole texels: each pixel reads its own texel,
        // which is what filtering would give, without the four reads and the blend.
        void main()
        {
            ivec2 texel = ivec2(fragTexCoord * vec2(textureSize(texture0, 0)));
            finalColor = texelFetch(texture0, texel, 0) * vec4(fragColor.rgb * fragColor.a, fragColor.a);
        }
        """;

    /// <summary>Compiles the four programs; returns null when the driver refuses any of them.</summary>
    public static (Shader Flat, Shader Shapes, Shader Textures, Shader ExactTextures)? TryLoad()
    {
        var loaded = new List<Shader>(4);
        foreach (var fragment in (ReadOnlySpan<string>)[FlatFragment, ShapeFragment, TextureFragment, ExactTextureFragment])
        {
            var shader = RL.LoadShaderFromMemory(Vertex, fragment);
            if (!IsOwn(shader))
            {
                foreach (var made in loaded)
                    RL.UnloadShader(made);
                return null;
            }
            loaded.Add(shader);
        }
        return (loaded[0], loaded[1], loaded[2], loaded[3]);
    }

    private static bool IsOwn(Shader shader) => RL.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
}
