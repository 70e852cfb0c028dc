using Quorvane.UI;

namespace Quorvane.Hub;

/// <summary>The information dialog of a stack of hero shards, opened from a shard cell of the player's holdings.</summary>
public sealed class ShardInfoDialog : ItemInfoDialog
{
}
