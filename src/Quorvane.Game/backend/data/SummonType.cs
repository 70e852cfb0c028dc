namespace Quorvane.Backend;

/// <summary>The kind of a summon request.</summary>
public enum SummonType
{
    Basic = 0,
    Heroic = 1,
}
