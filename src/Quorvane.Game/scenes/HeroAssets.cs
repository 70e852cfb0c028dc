using System.Globalization;
using System.Numerics;
using Quorvane.Art;
using Quorvane.Art.Heroes;
using Quorvane.Art.Hub;
using Quorvane.Backend;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;

namespace Quorvane.Scenes;

/// <summary>
/// Gives each hero definition its assets when the definitions arrive: the portrait "Avatars/{ID}", the full-body rig and
/// its size text under "Heroes/{Folder}/UiSkeleton/", the standing-avatar template "Heroes/{Folder}/Avatar", and an entry
/// in the hero mapper "Heroes/Mapper". The rig is made at once (the mapper's placement is measured on it), or beforehand off
/// the main thread by a <see cref="HeroPreparation"/>; the portrait on its first load.
/// </summary>
/// <remarks>
/// The folder is the definition's name when that is a valid path segment that no other hero uses, else "Hero" and the
/// identifier. A definition already mapped keeps its assets, so a later login changes nothing of what screens hold.
/// </remarks>
public static class HeroAssets
{
    /// <summary>The size of the standing avatar's rectangle; the figure stands on the middle of its bottom edge.</summary>
    public static readonly Vector2 AvatarSize = new(160f, 200f);

    // Room between the top of the figure and the name title above it.
    private const float TitleGap = 4f;

    /// <summary>The mapper of <paramref name="store"/>, registered empty when it has none.</summary>
    public static HeroesMapper MapperOf(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (store.Load<HeroesMapper>(ArtPaths.HeroesMapper) is { } mapper)
            return mapper;
        mapper = new HeroesMapper();
        store.Register(ArtPaths.HeroesMapper, ResourceKind.Data, mapper);
        return mapper;
    }

    /// <summary>Registers the assets of every definition of <paramref name="heroes"/> that the mapper does not list yet.</summary>
    /// <remarks>
    /// A definition whose art a <see cref="HeroPreparation"/> made beforehand for the folder it gets here is registered
    /// with that art; any other has its art made now.
    /// </remarks>
    public static void Register(ResourceStore store, IEnumerable<BaseHero>? heroes)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (heroes is null)
            return;
        var mapper = MapperOf(store);
        var used = UsedFolders(mapper);
        HeroPreparation.Finish();
        foreach (var hero in heroes)
        {
            if (hero is null || mapper.Find(hero.ID) is not null)
                continue;
            var folder = FolderFor(hero, used);
            used.Add(folder);
            var art = HeroPreparation.Take(hero, folder) ?? HeroArt.Make(hero, folder);
            var look = art.Look;
            var rig = art.Rig;
            store.Register(art.SkeletonPath, ResourceKind.SkeletonData, rig);
            store.Register(ArtPaths.HeroSize(folder), ResourceKind.Text, new TextAsset(SizeText(look.Size)));
            var portraitPath = ArtPaths.Avatar(hero.ID);
            store.Register(portraitPath, ResourceKind.Sprite,
                () => HeroPortrait.Create(look, rig, portraitPath));
            store.RegisterTemplate(ArtPaths.HeroAvatarTemplate(folder), (name, parent) => BuildAvatar(rig, look.Size, name, parent));
            BattleHeroTemplate.Register(store, folder, look, rig, art.Bounds);
            mapper.Entries.Add(new HeroesMapper.HeroesMapperEntry
            {
                ID = hero.ID,
                Name = folder,
                Alignments = AlignmentsOf(art.Bounds, look.Size),
            });
        }
    }

    /// <summary>The folders the mapper's entries use, and the mapper's own name, which no hero may take.</summary>
    internal static HashSet<string> UsedFolders(HeroesMapper mapper) =>
        new(mapper.Entries.Select(e => e.Name), StringComparer.OrdinalIgnoreCase) { "Mapper" };

    /// <summary>The size text of a scale: the invariant number, e.g. "1.06".</summary>
    public static string SizeText(float size) => size.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>The folder of <paramref name="hero"/> given the folders <paramref name="used"/> by others.</summary>
    public static string FolderFor(BaseHero hero, IReadOnlySet<string> used)
    {
        ArgumentNullException.ThrowIfNull(hero);
        ArgumentNullException.ThrowIfNull(used);
        var name = hero.Name;
        return name is { Length: > 0 } && !name.Contains('/', StringComparison.Ordinal) && ResourcePath.IsValid(name) && !used.Contains(name)
            ? name
            : "Hero" + hero.ID.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The placement of the interface avatar: the title raised from the feet to just above the figure's top, the figure
    /// moved so that its drawing is centred on its place; both at the figure's scale.
    /// </summary>
    public static UIAvatarAlignments AlignmentsOf(SkeletonData rig, float scale) => AlignmentsOf(RigBounds.Of(rig), scale);

    private static UIAvatarAlignments AlignmentsOf(Rect bounds, float scale) =>
        new()
        {
            Scale = scale,
            Height = bounds.Y * scale - TitleGap,
            PositionOffset = new Vector2(-(bounds.X + bounds.Width / 2f) * scale, 0f),
        };

    private static SceneObject BuildAvatar(SkeletonData rig, float size, string name, SceneObject? parent)
    {
        var rect = new RectTransform();
        var root = new SceneObject(name, parent, rect);
        rect.Place(new Vector2(0.5f), Vector2.Zero, AvatarSize, new Vector2(0.5f, 1f));
        var graphic = root.AddComponent<SkeletonGraphic>();
        graphic.Player.StartingAnimation = HeroAnimations.Idle;
        graphic.Player.StartingLoop = true;
        graphic.SkeletonScale = size;
        graphic.SkeletonData = rig;
        return root;
    }
}
