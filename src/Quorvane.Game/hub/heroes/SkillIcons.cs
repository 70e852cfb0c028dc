using Quorvane.Art;
using Quorvane.Art.HeroInfo;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Server.Base;

namespace Quorvane.Hub;

/// <summary>Gives a skills bar's map the icon of every skill the player's heroes have.</summary>
public static class SkillIcons
{
    /// <summary>Adds an entry to <paramref name="map"/> for each skill of <paramref name="heroes"/> it lacks, registering the icons as needed.</summary>
    public static void FillMap(ResourceStore store, SkillMap map, IEnumerable<HeroModel>? heroes)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(map);
        var list = heroes as IReadOnlyCollection<HeroModel> ?? [.. heroes ?? []];
        HeroScreenArt.RegisterSkills(store, list);
        var known = map.Skills.Select(e => (long)e.SkillID).ToHashSet();
        foreach (var id in HeroScreenArt.SkillIds(list))
        {
            if (id is < int.MinValue or > int.MaxValue || !known.Add(id))
                continue;
            map.Skills.Add(new SkillMap.SkillMapEntry { SkillID = (int)id, Avatar = store.Load<Sprite>(ArtPaths.SkillIcon(id)) });
        }
    }
}
