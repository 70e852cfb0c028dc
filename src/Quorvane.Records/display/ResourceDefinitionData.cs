namespace Quorvane.Server.Base;

/// <summary>The title, category and description the item information dialog shows.</summary>
public sealed class ResourceDefinitionData
{
    public string? Title { get; set; }
    public string? Category { get; set; }
    public string? Description { get; set; }
}
