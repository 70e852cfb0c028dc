using System.Numerics;

namespace Quorvane.Battle;

/// <summary>Where things stand on the battle field, in its 1280×720 reference units.</summary>
public static class BattleLayout
{
    public static readonly Vector2 FieldSize = new(1280f, 720f);

    /// <summary>The feet of the friendly heroes by team position: 0 to 2 the front row (nearer the middle), 3 to 5 the back row.</summary>
    public static readonly Vector2[] FriendlySpawns =
    [
        new(500f, 362f), new(482f, 512f), new(464f, 662f),
        new(320f, 302f), new(302f, 452f), new(284f, 602f),
    ];

    /// <summary>The enemies' spawn points: the friendly ones mirrored across the middle.</summary>
    public static readonly Vector2[] EnemySpawns = [.. FriendlySpawns.Select(p => new Vector2(FieldSize.X - p.X, p.Y))];

    /// <summary>Where a skill shown once for a whole side plays, at the chest height of its middle row.</summary>
    public static readonly Vector2 FriendlySkillAnchor = new(392f, 420f);

    public static readonly Vector2 EnemySkillAnchor = new(FieldSize.X - 392f, 420f);

    /// <summary>How much larger than in the interface heroes are drawn on the field.</summary>
    public const float HeroScale = 1.05f;

    /// <summary>The size of a hero's bars.</summary>
    public static readonly Vector2 HealthBarSize = new(78f, 12f);

    public static readonly Vector2 EnergyBarSize = new(78f, 8f);
}
