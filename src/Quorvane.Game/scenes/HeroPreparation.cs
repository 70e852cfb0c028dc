using System.Runtime.CompilerServices;
using Quorvane.Art;
using Quorvane.Art.Heroes;
using Quorvane.Art.Hub;
using Quorvane.Backend;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Server.Base;

namespace Quorvane.Scenes;

/// <summary>The art of one hero definition that needs no resource store: its look, its rig named for its folder, and the box the rig's setup pose covers.</summary>
internal sealed record HeroArt(HeroLook Look, SkeletonData Rig, Rect Bounds)
{
    /// <summary>The path the rig is registered under, which is also its name.</summary>
    public string SkeletonPath => Rig.Name;

    /// <summary>Makes the art of <paramref name="hero"/> for <paramref name="folder"/>; safe on any thread.</summary>
    public static HeroArt Make(BaseHero hero, string folder)
    {
        var look = HeroLook.Of(hero);
        var rig = HeroRig.Build(look, ArtPaths.HeroSkeleton(folder));
        return new HeroArt(look, rig, RigBounds.Of(rig));
    }
}

/// <summary>
/// Makes the art of hero definitions ahead of their registration, away from the main thread, so that registering them
/// when they arrive is only handing finished rigs to the store. It is begun on the main thread from the store's mapper as
/// it stands (which definitions are mapped, which folders are taken); <see cref="Make"/> then runs on any thread and
/// touches nothing shared but the hand-over, which is keyed by the definition objects themselves.
/// </summary>
/// <remarks>
/// <see cref="HeroAssets.Register"/> takes the art made for a definition only when the folder it gives the definition is
/// the one the art was made for; when a registration in between took that folder, or the art was never made, it makes
/// the art itself, so a preparation can make a registration quicker but never different. A registration first waits a
/// little while for preparations still making art.
/// </remarks>
public sealed class HeroPreparation
{
    // Finished art waiting for its definition's registration; entries go with their definitions.
    private static readonly ConditionalWeakTable<BaseHero, HeroArt> Made = new();

    // How long a registration waits for art still being made before it makes the rest itself.
    private static readonly TimeSpan MostWait = TimeSpan.FromSeconds(2);
    private static readonly Lock Guard = new();
    private static Task _running = Task.CompletedTask;

    private readonly HashSet<long> _mapped;
    private readonly HashSet<string> _used;

    private HeroPreparation(HashSet<long> mapped, HashSet<string> used)
    {
        _mapped = mapped;
        _used = used;
    }

    /// <summary>Begins a preparation for the mapper of <paramref name="store"/> as it stands; call on the main thread.</summary>
    public static HeroPreparation Begin(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var mapper = store.Load<HeroesMapper>(ArtPaths.HeroesMapper) ?? new HeroesMapper();
        return new HeroPreparation([.. mapper.Entries.Select(e => e.ID)], HeroAssets.UsedFolders(mapper));
    }

    /// <summary>
    /// Makes the art of every definition of <paramref name="heroes"/> that the mapper did not list, for the folder its
    /// registration will give it, and leaves it for that registration. Safe on any thread; throws nothing.
    /// </summary>
    public void Make(IEnumerable<BaseHero?>? heroes)
    {
        if (heroes is null)
            return;
        var mapped = new HashSet<long>(_mapped);
        var used = new HashSet<string>(_used, StringComparer.OrdinalIgnoreCase);
        var work = new List<(BaseHero Hero, string Folder)>();
        foreach (var hero in heroes)
        {
            if (hero is null || !mapped.Add(hero.ID))
                continue;
            var folder = HeroAssets.FolderFor(hero, used);
            used.Add(folder);
            work.Add((hero, folder));
        }
        // Each hero's art depends on its definition and folder alone, so the heroes are made side by side.
        Parallel.ForEach(work, item =>
        {
            HeroArt art;
            try
            {
                art = HeroArt.Make(item.Hero, item.Folder);
            }
            catch (Exception)
            {
                // Nothing is left for this one: its registration makes the art on the main thread and fails there as it
                // would have without a preparation.
                return;
            }
            Made.AddOrUpdate(item.Hero, art);
        });
    }

    /// <summary>Starts <see cref="Make"/> on workers without waiting for it; a registration waits for it (see <see cref="Finish"/>).</summary>
    public void Start(IEnumerable<BaseHero?>? heroes)
    {
        var making = Task.Run(() => Make(heroes));
        lock (Guard)
            _running = Task.WhenAll(_running, making);
    }

    /// <summary>
    /// Waits for the art that started preparations still make, a little while at most: their heroes are made side by side,
    /// so waiting is quicker than making them one by one on the calling thread.
    /// </summary>
    internal static void Finish()
    {
        Task running;
        lock (Guard)
            running = _running;
        if (!running.IsCompleted)
            running.Wait(MostWait);
    }

    /// <summary>The art made for <paramref name="hero"/> when it was made for <paramref name="folder"/>, else null; either way the hand-over is emptied.</summary>
    internal static HeroArt? Take(BaseHero hero, string folder)
    {
        if (!Made.TryGetValue(hero, out var art))
            return null;
        Made.Remove(hero);
        return art.SkeletonPath == ArtPaths.HeroSkeleton(folder) ? art : null;
    }
}
