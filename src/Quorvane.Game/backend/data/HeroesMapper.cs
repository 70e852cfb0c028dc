namespace Quorvane.Backend;

/// <summary>
/// The data asset that maps hero definitions to their resource folders under "Heroes/" and to the placement of their
/// interface avatars. One object serves a whole run: entries are added as definitions arrive, so a held mapper stays current.
/// </summary>
public sealed class HeroesMapper
{
#pragma warning disable CA1051 // The asset offers its list as a field, as its readers expect.
    public List<HeroesMapperEntry> Entries = [];
#pragma warning restore CA1051

    /// <summary>The first entry of <paramref name="heroId"/> in list order, or none.</summary>
    public HeroesMapperEntry? Find(long heroId)
    {
        var entries = Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].ID == heroId)
                return entries[i];
        }
        return null;
    }

    /// <summary>One hero definition's folder and avatar placement.</summary>
    public sealed class HeroesMapperEntry
    {
#pragma warning disable CA1051
        public long ID;

        public string Name = string.Empty;

        public UIAvatarAlignments Alignments = new();
#pragma warning restore CA1051
    }
}
