/*
 * Fills one row of the daily rewards from a reward model and a rank. The rank only selects a
 * ribbon; when none applies, RangeText builds the label from the model's own MinRank and MaxRank.
 * The diamonds, gold and medals are written in either case, as currency strings.
 */
using System.Globalization;
using Ostrevin.Workspace.Base;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Helpers;
using Quorvane.Server.Base;

namespace Quorvane.Modes;

/// <summary>One rank range of the daily rewards: a ribbon for the first three rows, else the range, and its three rewards.</summary>
public sealed class RewardsRow : OstrelBehaviour
{
    public ArenaDailyRewardModel? Model { get; private set; }

    public IReadOnlyList<Sprite> RibbonSprites { get; set; } = [];

    public Image? Ribbon { get; set; }

    public Text? RankText { get; set; }

    public Text? DiamondsText { get; set; }

    public Text? GoldText { get; set; }

    public Text? MedalsText { get; set; }

    public void Init(ArenaDailyRewardModel model, long rank)
    {
        ArgumentNullException.ThrowIfNull(model);
        Model = model;
        // A ribbon needs a rank from 1 to 3 and a sprite for it. Rank 4, or rank 3 with only two
        // sprites, falls back to the range text.
        var ribbon = rank is >= 1 and < 4 && rank <= RibbonSprites.Count;
        RankText?.SceneObject.SetActive(!ribbon);
        Ribbon?.SceneObject.SetActive(ribbon);
        if (ribbon && Ribbon is not null)
            Ribbon.Sprite = RibbonSprites[(int)rank - 1];
        else if (RankText is not null)
            RankText.Content = RangeText(model);
        Set(DiamondsText, model.DiamondsReward.ToCurrencyString());
        Set(GoldText, model.GoldReward.ToCurrencyString());
        Set(MedalsText, model.MedalsReward.ToCurrencyString());
    }

    /// <summary>"4 - 10", or the one rank of a range that holds one.</summary>
    public static string RangeText(ArenaDailyRewardModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        // Equal bounds collapse to one number: 5 and 5 give "5", while 11 and 50 give "11 - 50".
        // The invariant culture keeps the digits the same under every locale.
        return model.MinRank == model.MaxRank
            ? model.MinRank.ToString(CultureInfo.InvariantCulture)
            : string.Format(CultureInfo.InvariantCulture, "{0} - {1}", model.MinRank, model.MaxRank);
    }

    private static void Set(Text? label, string text)
    {
        if (label is not null)
            label.Content = text;
    }
}
