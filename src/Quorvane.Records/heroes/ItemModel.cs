using System.Text.Json.Serialization;

namespace Quorvane.Server.Base;

/// <summary>An owned item.</summary>
public sealed class ItemModel
{
    public long ID { get; set; }
    public long BaseItemID { get; set; }
    public long PlayerID { get; set; }
    public bool IsEquipped { get; set; }

    /// <summary>The owned hero that wears the item.</summary>
    public long? HeroID { get; set; }

    /// <summary>The definition named by <see cref="BaseItemID"/>, or null when there is none.</summary>
    [JsonIgnore]
    public BaseItem? BaseItem => DefinitionLookup.FindItem(BaseItemID);
}
