/*
 * Checks how HeroAssets.Register turns hero definitions into art that can be loaded by path. The
 * tests register heroes in a ResourceStore, then read the result back through the mapper and the
 * paths under Heroes and Avatars. The mapper ties each hero's ID to the folder its art lies in, so
 * a path is built from the entry's name and not from the name in the definition. The
 * HeroPreparation tests follow a fixed order: Begin on a store, Make on the definitions, then
 * Register, whose outcome must equal that of registering without preparation.
 */
using System.Globalization;
using Quorvane.Art;
using Quorvane.Backend;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Scenes;
using Quorvane.Server.Base;

namespace Quorvane.Game.Tests.Scenes;

public sealed class HeroAssetsTests
{
    /// <summary>
    /// Faction and star level are fixed, so a difference between two heroes' art can come from just
    /// the ID, name or role.
    /// </summary>
    private static BaseHero Hero(long id, string? name, HeroRole role = HeroRole.Warrior) =>
        new() { ID = id, Name = name, Role = role, Faction = Faction.Red, StarLevel = 3 };

    [Fact]
    public void Each_new_definition_gets_its_portrait_rig_size_avatar_and_mapper_entry_and_every_path_loads()
    {
        var store = new ResourceStore();
        HeroAssets.Register(store, [Hero(12, "Varnek", HeroRole.Mage), Hero(13, "Noxa", HeroRole.Assassin)]);

        var mapper = HeroAssets.MapperOf(store);
        Assert.Equal([(12L, "Varnek"), (13L, "Noxa")], mapper.Entries.Select(e => (e.ID, e.Name)));
        foreach (var (id, folder) in new[] { (12L, "Varnek"), (13L, "Noxa") })
        {
            Assert.NotNull(store.Load<Sprite>("Avatars/" + id.ToString(CultureInfo.InvariantCulture)));
            var rig = store.Load<SkeletonData>($"Heroes/{folder}/UiSkeleton/SkeletonData");
            Assert.NotNull(rig);
            Assert.True(float.TryParse(store.Load<TextAsset>($"Heroes/{folder}/UiSkeleton/size")!.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out _));
            Assert.NotNull(store.Load<Template>($"Heroes/{folder}/Avatar"));
        }
        // One sprite per hero: a count above 2 would mean that registration leaves extra entries
        // under Avatars.
        Assert.Equal(2, store.LoadAll<Sprite>("Avatars").Count);
    }

    [Fact]
    public void The_avatar_template_stands_the_rig_idling_at_its_size()
    {
        using var engine = Testing.TestEngine.Create();
        var store = ResourceStore.For(engine.Host);
        HeroAssets.Register(store, [Hero(12, "Varnek", HeroRole.Assassin)]);

        var avatar = store.Load<Template>("Heroes/Varnek/Avatar")!.Instantiate().GetComponent<SkeletonGraphic>()!;

        Assert.Same(store.Load<SkeletonData>("Heroes/Varnek/UiSkeleton/SkeletonData"), avatar.SkeletonData);
        Assert.Equal("idle", avatar.State!.GetCurrent(0)!.Animation.Name);
        Assert.True(avatar.State.GetCurrent(0)!.Loop);
        // The size text doubles as the skeleton's scale. The floats are compared exactly, so
        // writing the text must not lose precision.
        Assert.Equal(float.Parse(store.Load<TextAsset>("Heroes/Varnek/UiSkeleton/size")!.Text, CultureInfo.InvariantCulture), avatar.SkeletonScale);
    }

    /// <summary>
    /// The hero's ID is 7, so a refused name falls back to Hero7. The set of used names ignores
    /// case, which is why TAKEN collides with taken. Mapper is in the set because the mapper itself
    /// is loaded from Heroes/Mapper, and a separator or a double dot would lead out of the hero's
    /// own folder.
    /// </summary>
    [Theory]
    [InlineData("Varnek", "Varnek")]
    [InlineData("Ser Aldo-Grey (the 2nd)", "Ser Aldo-Grey (the 2nd)")]
    [InlineData("taken", "Hero7")]
    [InlineData("TAKEN", "Hero7")]
    [InlineData("Mapper", "Hero7")]
    [InlineData("../escape", "Hero7")]
    [InlineData("a/b", "Hero7")]
    [InlineData("..", "Hero7")]
    [InlineData("", "Hero7")]
    [InlineData(null, "Hero7")]
    public void A_name_is_the_folder_only_when_it_is_a_valid_unused_path_segment(string? name, string folder) =>
        Assert.Equal(folder, HeroAssets.FolderFor(Hero(7, name), new HashSet<string>(["taken", "Mapper"], StringComparer.OrdinalIgnoreCase)));

    [Fact]
    public void The_mapper_is_one_object_that_grows_and_a_mapped_definition_keeps_its_assets()
    {
        var store = new ResourceStore();
        HeroAssets.Register(store, [Hero(1, "Twin")]);
        var held = HeroAssets.MapperOf(store);
        var firstRig = store.Load<SkeletonData>("Heroes/Twin/UiSkeleton/SkeletonData");

        // Hero 1 comes again with another role but is already mapped, so its entry and rig stay.
        // Hero 2 is new, but its name is taken as a folder, so it lands in Hero2.
        HeroAssets.Register(store, [Hero(1, "Twin", HeroRole.Priest), Hero(2, "Twin")]);

        Assert.Same(held, store.Load<HeroesMapper>("Heroes/Mapper"));
        Assert.Equal([(1L, "Twin"), (2L, "Hero2")], held.Entries.Select(e => (e.ID, e.Name)));
        Assert.Same(firstRig, store.Load<SkeletonData>("Heroes/Twin/UiSkeleton/SkeletonData"));
    }

    [Fact]
    public void The_placement_raises_the_title_above_the_figure_and_centres_the_figure()
    {
        var store = new ResourceStore();
        HeroAssets.Register(store, [Hero(3, "Tall")]);
        var entry = HeroAssets.MapperOf(store).Find(3)!;
        var rig = store.Load<SkeletonData>("Heroes/Tall/UiSkeleton/SkeletonData")!;
        var bounds = Quorvane.Art.Hub.RigBounds.Of(rig);
        var scale = entry.Alignments.Scale;

        // Y grows downwards here, so a smaller height is higher up. With a figure top of -200 and
        // a scale of 0.5, the title must lie between -120 and -100: above the figure, but by less
        // than 20.
        Assert.True(entry.Alignments.Height < bounds.Y * scale);
        Assert.True(entry.Alignments.Height > bounds.Y * scale - 20f);
        // The offset moves the middle of the bounds to zero. For X = -30, width 80 and scale 0.5
        // the middle is 10, so the offset is -5.
        Assert.Equal(-(bounds.X + bounds.Width / 2f) * scale, entry.Alignments.PositionOffset.X, 3);
    }

    /// <summary>
    /// Flattens a store into tuples that compare by value, in mapper order. The rig's name is
    /// included because it holds the path the rig was made for, which shows up art made for another
    /// folder.
    /// </summary>
    private static (long Id, string Folder, string RigName, float Height, float Offset)[] Registered(ResourceStore store) =>
        [.. HeroAssets.MapperOf(store).Entries.Select(e => (e.ID, e.Name,
            store.Load<SkeletonData>($"Heroes/{e.Name}/UiSkeleton/SkeletonData")!.Name, e.Alignments.Height, e.Alignments.PositionOffset.X))];

    [Fact]
    public async Task Art_made_on_a_worker_registers_as_art_made_at_registration()
    {
        // Each hero after the first meets a special case. Noxa is already taken by hero 1, varnek
        // differs from Varnek only in case, the second 12 repeats a mapped ID and is passed over,
        // and 15 has no name. The folders are therefore Varnek, Hero13, Hero14 and Hero15.
        BaseHero[] heroes = [Hero(12, "Varnek", HeroRole.Mage), Hero(13, "Noxa", HeroRole.Assassin), Hero(14, "varnek"), Hero(12, "Again"), Hero(15, null)];
        var plain = new ResourceStore();
        HeroAssets.Register(plain, [Hero(1, "Noxa")]);
        HeroAssets.Register(plain, heroes);
        var prepared = new ResourceStore();
        HeroAssets.Register(prepared, [Hero(1, "Noxa")]);

        var preparation = HeroPreparation.Begin(prepared);
        // Only Make runs on the worker. Awaiting it before Register ensures that the prepared art
        // is complete when it is needed.
        await Task.Run(() => preparation.Make(heroes));
        HeroAssets.Register(prepared, heroes);

        Assert.Equal(Registered(plain), Registered(prepared));
        Assert.All(Registered(prepared), e => Assert.Equal($"Heroes/{e.Folder}/UiSkeleton/SkeletonData", e.RigName));
        Assert.Equal(["Noxa", "Varnek", "Hero13", "Hero14", "Hero15"], Registered(prepared).Select(e => e.Folder));
    }

    [Fact]
    public async Task A_folder_taken_after_the_preparation_began_gets_the_hero_a_rig_of_its_own_folder()
    {
        var store = new ResourceStore();
        var late = Hero(1, "Twin");
        // The preparation begins while Twin is still free, so hero 1's art may be made for that
        // folder. Registering hero 2 then takes it, and the outcome must be the same whichever of
        // the two finishes first.
        var preparation = HeroPreparation.Begin(store);
        var making = Task.Run(() => preparation.Make([late]));
        // Another reply's definitions are registered while the first reply's art is still being made.
        HeroAssets.Register(store, [Hero(2, "Twin", HeroRole.Priest)]);
        await making;

        HeroAssets.Register(store, [late]);

        Assert.Equal([(2L, "Twin"), (1L, "Hero1")], HeroAssets.MapperOf(store).Entries.Select(e => (e.ID, e.Name)));
        Assert.Equal("Heroes/Hero1/UiSkeleton/SkeletonData", store.Load<SkeletonData>("Heroes/Hero1/UiSkeleton/SkeletonData")!.Name);
        Assert.Equal(Registered(Fresh([Hero(2, "Twin", HeroRole.Priest), late])), Registered(store));
    }

    [Fact]
    public void A_preparation_passes_over_empty_and_already_mapped_definitions()
    {
        var store = new ResourceStore();
        HeroAssets.Register(store, [Hero(1, "Kept")]);
        var kept = store.Load<SkeletonData>("Heroes/Kept/UiSkeleton/SkeletonData");
        var preparation = HeroPreparation.Begin(store);

        // The role differs from the registered one, so using the new definition of hero 1 would
        // change its art. The null entry must be skipped without an exception.
        preparation.Make([null, Hero(1, "Kept", HeroRole.Priest), Hero(2, "New")]);
        HeroAssets.Register(store, [Hero(1, "Kept", HeroRole.Priest), Hero(2, "New")]);

        Assert.Same(kept, store.Load<SkeletonData>("Heroes/Kept/UiSkeleton/SkeletonData"));
        Assert.Equal(Registered(Fresh([Hero(1, "Kept"), Hero(2, "New")])), Registered(store));
    }

    /// <summary>
    /// Gives the expected outcome without any preparation. Heroes are registered one by one, so
    /// each meets the folders taken by those before it.
    /// </summary>
    private static ResourceStore Fresh(BaseHero[] heroes)
    {
        var store = new ResourceStore();
        foreach (var hero in heroes)
            HeroAssets.Register(store, [hero]);
        return store;
    }

    [Fact]
    public void Size_texts_are_written_in_the_invariant_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma. Text such as 1,06 would be read as 106 by an
            // invariant float.Parse, which takes the comma for a group separator.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("1.06", HeroAssets.SizeText(1.06f));
            Assert.Equal("0.25", HeroAssets.SizeText(0.25f));
        }
        finally
        {
            // The culture is restored even when an assertion fails, so that later code on this
            // thread does not inherit it.
            CultureInfo.CurrentCulture = culture;
        }
    }
}
