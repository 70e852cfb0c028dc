namespace Quorvane.Server.Base;

/// <summary>Reply of a level-up, equip or unequip: the changed hero.</summary>
public sealed class HeroInfoResponse
{
    public HeroModel? Hero { get; set; }
}
