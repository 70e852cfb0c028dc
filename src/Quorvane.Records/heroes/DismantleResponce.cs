namespace Quorvane.Server.Base;

/// <summary>Reply of dismantling heroes (the record name is spelled so).</summary>
public sealed class DismantleResponce
{
    public long Gold { get; set; }
    public long LevelStones { get; set; }
    public long UpgradeEssence { get; set; }
    public long HeroSouls { get; set; }
    public List<HeroModel>? PlayerHeroes { get; set; }
}
