using System.Numerics;
using Quorvane.Art;
using Quorvane.Art.UI;
using Quorvane.Battle;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>
/// Builds scene 3, the battle: the land's painting, the field with six spawn points a side and a skill anchor per
/// side, the battle manager, and the controls over it.
/// </summary>
public static partial class BattleScene
{
    public const string Name = "BattleScreen";

    public static void Register(SceneRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Register(ScreenNames.BattleScreen, Name, Build);
    }

    public static void Build(SceneBuildContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var store = ResourceStore.For(context.Host);
        var rootRect = new RectTransform();
        var root = context.Create(Name, null, rootRect);
        root.AddComponent<Canvas>();
        var screen = root.AddComponent<BattleScreen>();

        Stretched("Backdrop", root).AddImage(UiSprites.White, Color.FromBytes(0x10, 0x12, 0x1C));
        var painting = Centered("Land", root);
        painting.SceneObject.AddComponent<FieldFit>().Cover = true;
        // The screen shows its battle's land once it knows it; until then the backdrop's colour shows.
        screen.Background = painting.AddImage(UiSprites.White, Color.FromBytes(0x10, 0x12, 0x1C));

        var field = Centered("Field", root);
        field.SceneObject.AddComponent<FieldFit>();
        var manager = new SceneObject("Battle", root).AddComponent<BattleManager>();
        manager.FriendlySpawnParent = Side("FriendlySide", field.SceneObject, BattleLayout.FriendlySpawns);
        manager.EnemySpawnParent = Side("EnemySide", field.SceneObject, BattleLayout.EnemySpawns);
        manager.FriendlyGlobalSkillParent = Point("FriendlyGlobalSkill", field.SceneObject, BattleLayout.FriendlySkillAnchor);
        manager.EnemyGlobalSkillParent = Point("EnemyGlobalSkill", field.SceneObject, BattleLayout.EnemySkillAnchor);
        screen.BattleManager = manager;
        root.AddComponent<BattleInstaller>().BattleManager = manager;
        root.AddComponent<EndBattleDialog>();

        BuildHud(store, screen, root);
    }

    private static RectTransform Centered(string name, SceneObject parent)
    {
        var rect = Element(name, parent, new Vector2(0.5f), Vector2.Zero, BattleLayout.FieldSize);
        rect.Pivot = new Vector2(0.5f);
        return rect;
    }

    private static Transform Side(string name, SceneObject field, IReadOnlyList<Vector2> spawns)
    {
        var side = Stretched(name, field);
        // Farther spawn points first, so that nearer heroes stand in front of them.
        var order = Enumerable.Range(0, spawns.Count).OrderBy(i => spawns[i].Y).ToList();
        foreach (var i in order)
            Point(string.Format(System.Globalization.CultureInfo.InvariantCulture, BattleManager.SpawnPointName, i), side.SceneObject, spawns[i]);
        return side;
    }

    private static Transform Point(string name, SceneObject parent, Vector2 at) =>
        Element(name, parent, Vector2.Zero, at, Vector2.Zero);
}
