namespace Quorvane.Server.Base;

/// <summary>A level of the chroma adventure.</summary>
public sealed class ChromaAdventureLevelModel
{
    public long Level { get; set; }
    public int MinPlayerLevel { get; set; }
    public List<Faction>? AvailableFactions { get; set; }
    public long? MainEnemyID { get; set; }
}
