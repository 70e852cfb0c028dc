namespace Quorvane.Server.Base;

/// <summary>Reply of combining hero shards.</summary>
public sealed class ShardsResponse
{
    public List<HeroModel>? Heroes { get; set; }
    public List<HeroShardModel>? HeroShards { get; set; }
}
