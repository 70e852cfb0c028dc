namespace Quorvane.Server.Base;

/// <summary>The equipment slot of an item definition; the name is the item's category text.</summary>
public enum ItemType
{
    Default = 0,
    Helmet = 1,
    Armor = 2,
    Boots = 4,
    Jewelry = 8,
    Weapon = 16,
    Artifact = 32,
}
