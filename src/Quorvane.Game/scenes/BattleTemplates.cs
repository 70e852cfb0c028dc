/*
 * Registers the factories for objects that battles create on the fly: skill effects, the heal,
 * projectiles and floating numbers, and then lets BattleDialogTemplates add its own. Register
 * stores the factories, and the objects are built when a template is instantiated. The store paths
 * are the contract with BattleHeroTemplate, which loads these templates by the same paths, so
 * Register has to run before a hero is built. Floating numbers also share a static counter that
 * spreads them sideways.
 */
using System.Numerics;
using Quorvane.Art;
using Quorvane.Art.Battle;
using Quorvane.Battle;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>The battle's object templates: each skill's effect, the heal, the projectiles by role, the four floating-number styles and the end dialogs.</summary>
public static class BattleTemplates
{
    /// <summary>
    /// Names the clip both where it is created and in the animator state that plays it; the two
    /// must match.
    /// </summary>
    private const string ShowClip = "show";
    /// <summary>
    /// Serves as the child object's name and as the clip's target path, so the animation finds the
    /// object it moves.
    /// </summary>
    private const string Body = "Body";

    // Successive numbers on one hero start a little apart, so that they do not cover each other.
    private static int _numbers;

    /// <summary>
    /// Call before the first hero is instantiated, because heroes load these templates while they
    /// are being built.
    /// </summary>
    public static void Register(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        foreach (var (skill, style) in SkillEffects.Styles)
        {
            // Each factory keeps the style of its own pass through the loop, since it runs long
            // after the loop has ended.
            var look = style;
            store.RegisterTemplate(ArtPaths.SkillEffect(skill), (name, parent) => Effect(name, parent, look, Vector2.Zero));
        }
        store.RegisterTemplate(ArtPaths.HealEffect, (name, parent) => Effect(name, parent, SkillEffects.HealStyle, Vector2.Zero));
        // Covers every role, melee ones included, because a hero loads the projectile of its role
        // without checking how it attacks.
        foreach (var role in Enum.GetValues<HeroRole>())
        {
            var each = role;
            store.RegisterTemplate(ArtPaths.Projectile(role), (name, parent) => BuildProjectile(name, parent, each));
        }
        // Each style gives a text size, a face colour and a dark outline colour; critical hits are
        // the largest and the one style with a burst behind the figures.
        Number(store, DamageIndicator.IndicatorType.Default, 30f, Color.FromBytes(0xFF, 0xF6, 0xE8), Color.FromBytes(0x5A, 0x0C, 0x10));
        Number(store, DamageIndicator.IndicatorType.Crit, 42f, Color.FromBytes(0xFF, 0xD2, 0x3C), Color.FromBytes(0x6E, 0x14, 0x06), burst: true);
        Number(store, DamageIndicator.IndicatorType.Dodge, 26f, Color.FromBytes(0xC8, 0xEC, 0xFF), Color.FromBytes(0x10, 0x2A, 0x56));
        Number(store, DamageIndicator.IndicatorType.Heal, 30f, Color.FromBytes(0x9C, 0xFF, 0x7C), Color.FromBytes(0x0E, 0x44, 0x14));
        BattleDialogTemplates.Register(store);
    }

    private static SceneObject Effect(string name, SceneObject? parent, EffectStyle style, Vector2 offset)
    {
        var root = Element(name, parent, new Vector2(0.5f), offset, Vector2.Zero);
        root.SceneObject.AddComponent<SkillEffectGraphic>().Style = style;
        return root.SceneObject;
    }

    /// <summary>
    /// The role is passed to the graphic, while flight and contact are left to the projectile
    /// component and its hit box.
    /// </summary>
    private static SceneObject BuildProjectile(string name, SceneObject? parent, HeroRole role)
    {
        var root = Element(name, parent, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        root.SceneObject.AddComponent<ProjectileGraphic>().Role = role;
        root.SceneObject.AddComponent<Projectile>();
        var box = root.SceneObject.AddComponent<HitBox>();
        // Marked as a sensor, with a box of 16 by 16 centred on the projectile.
        box.IsSensor = true;
        box.Size = new Vector2(16f);
        return root.SceneObject;
    }

    /// <summary>
    /// The enum member's name becomes part of the path, and BattleHeroTemplate builds the same path
    /// with nameof.
    /// </summary>
    private static void Number(ResourceStore store, DamageIndicator.IndicatorType type, float size, Color face, Color outline, bool burst = false) =>
        store.RegisterTemplate(ArtPaths.FloatingNumber(type.ToString()), (name, parent) => BuildNumber(store, name, parent, size, face, outline, burst));

    private static SceneObject BuildNumber(ResourceStore store, string name, SceneObject? parent, float size, Color face, Color outline, bool burst)
    {
        // Cycles through three columns: counts 0, 1, 2, 3 give -16, 0, 16, -16. The counter is
        // shared by all styles and heroes, so neighbouring columns on one hero are not guaranteed.
        var jitter = (_numbers++ % 3 - 1) * 16f;
        var root = Element(name, parent, new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 60f));
        var indicator = root.SceneObject.AddComponent<DamageIndicator>();
        // The body moves and grows; the root only keeps the text the right way round under a mirrored hero.
        var body = Element(Body, root.SceneObject, new Vector2(0.5f), new Vector2(jitter, -30f), new Vector2(200f, 60f)).SceneObject;
        // The burst is added before any text so that it lies behind the figures, and it is listed
        // with the indicator's images.
        if (burst && store.Load<Sprite>(ArtPaths.BattleCritBurst) is { } star)
        {
            var back = Element("Burst", body, new Vector2(0.5f), Vector2.Zero, new Vector2(84f));
            back.Pivot = new Vector2(0.5f);
            indicator.Images.Add(back.AddImage(star));
        }
        // A dark rim round the figures keeps them readable on any ground.
        Vector2[] rim = [new(-2f, -2f), new(2f, -2f), new(-2f, 2f), new(2f, 2f), new(0f, 3f)];
        foreach (var offset in rim)
            indicator.Texts.Add(Label(body, "Outline", offset, size, outline));
        // The face comes after the outlines so that it is drawn over them. All six labels are in
        // the same list, as they have to show the same text.
        indicator.Texts.Add(Label(body, "Face", Vector2.Zero, size, face));

        // The number pops from 0.4 to 1.25 (1.45 with a burst) within 0.09 seconds, settles at
        // full size by 0.2 and shrinks a little towards the end. It rises from -30 to -104, fast
        // at first. Every position key repeats the jitter, because the clip sets the whole
        // position and would otherwise pull the number back to the middle. Opacity holds until
        // 0.75 seconds and reaches zero at LifeSeconds, which therefore has to stay above 0.75.
        var clip = new AnimationClip(ShowClip, DamageIndicator.LifeSeconds)
            .LocalScale(Body, new Keyframe<Vector2>(0f, new Vector2(0.4f), Ease.OutQuad), new Keyframe<Vector2>(0.09f, new Vector2(burst ? 1.45f : 1.25f), Ease.InOutQuad),
                new Keyframe<Vector2>(0.2f, Vector2.One), new Keyframe<Vector2>(DamageIndicator.LifeSeconds, new Vector2(0.92f)))
            .LocalPosition(Body, new Keyframe<Vector2>(0f, new Vector2(jitter, -30f), Ease.OutQuad), new Keyframe<Vector2>(0.35f, new Vector2(jitter, -78f), Ease.Linear),
                new Keyframe<Vector2>(DamageIndicator.LifeSeconds, new Vector2(jitter, -104f)))
            .Float(string.Empty, "Fade", static (o, v) => o.GetComponent<DamageIndicator>()?.SetAlpha(v),
                new Keyframe<float>(0f, 1f), new Keyframe<float>(0.75f, 1f, Ease.InQuad), new Keyframe<float>(DamageIndicator.LifeSeconds, 0f));
        var player = root.SceneObject.AddComponent<ClipPlayer>();
        player.AddClip(clip);
        var animator = root.SceneObject.AddComponent<Animator>();
        // The trigger leads from Hidden to Shown, whose behaviour plays the clip added to the
        // player above. There is no transition back, so an instance is meant for one showing.
        animator.AddState("Hidden").AddState("Shown", new ClipStateBehaviour(ShowClip)).AddTransition(DamageIndicator.ShowTrigger, "Shown");
        indicator.Animator = animator;
        return root.SceneObject;
    }

    /// <summary>
    /// The label fills its parent and is then shifted as a whole, so all copies keep the same size
    /// and line up apart from their offset.
    /// </summary>
    private static Text Label(SceneObject parent, string name, Vector2 offset, float size, Color color)
    {
        var rect = Stretched(name, parent);
        rect.AnchoredPosition = offset;
        var text = rect.AddLabel(string.Empty, size, color, FontStyle.Bold);
        // Without wrapping, a long number stays on one line even when it is wider than the body.
        text.Wrap = false;
        return text;
    }
}
