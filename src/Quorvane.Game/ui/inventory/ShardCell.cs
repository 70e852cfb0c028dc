using System.Globalization;
using Ostrevin.Workspace.Base;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;

namespace Quorvane.UI;

/// <summary>The progress of a shard stack towards a summon, on the stack's cell: a bar and "held/required".</summary>
public sealed class ShardCell : OstrelBehaviour
{
    private HeroShardModel? _shard;
    private int _shownAmount = -1;
    private int _shownRequired = -1;

    public UIFillingBar? FillingBar { get; set; }

    public Text? AmountText { get; set; }

    /// <summary>The bar and its label, shown once the cell has a shard.</summary>
    public Quorvane.Engine.Core.SceneObject? Row { get; set; }

    /// <summary>What the progress replaces on a shard's cell (its plain amount), hidden once the cell has a shard.</summary>
    public Quorvane.Engine.Core.SceneObject? Covered { get; set; }

    public HeroShardModel? Shard => _shard;

    /// <summary>Shows the progress of <paramref name="shardModel"/>.</summary>
    public void Init(HeroShardModel shardModel)
    {
        _shard = shardModel;
        Row?.SetActive(true);
        Covered?.SetActive(false);
        SetValues();
    }

    /// <summary>Redraws the bar (held over required, clamped) and the label; the label is written only when the numbers change.</summary>
    public void SetValues()
    {
        if (_shard is not { } shard)
            return;
        if (FillingBar is not null)
            FillingBar.Value = shard.RequiredAmount > 0 ? Math.Clamp((float)shard.Amount / shard.RequiredAmount, 0f, 1f) : 1f;
        if (AmountText is null || (shard.Amount == _shownAmount && shard.RequiredAmount == _shownRequired))
            return;
        _shownAmount = shard.Amount;
        _shownRequired = shard.RequiredAmount;
        AmountText.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", shard.Amount, shard.RequiredAmount);
    }

    protected override void OnUpdate() => SetValues();
}
