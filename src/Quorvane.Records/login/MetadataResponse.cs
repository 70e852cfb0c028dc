namespace Quorvane.Server.Base;

/// <summary>The hero and item definitions.</summary>
public sealed class MetadataResponse
{
    public List<BaseHero>? Heroes { get; set; }
    public List<BaseItem>? Items { get; set; }
}
