using Assets.Ostrevin.Workspace.DialogSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;

namespace Quorvane.Modes;

/// <summary>The deepest players, deepest first, with ribbons for the first three places.</summary>
/// <remarks>
/// The list is asked for afresh at each opening: the one the login brought goes stale with every floor won. When the
/// request fails the list held is shown.
/// </remarks>
public sealed class DeepDungeonRankingDialog : OstrelDialog<DeepRankingDialogData>
{
    [Inject] private IServer server = null!;

    private readonly List<DeepDungeonRankingRow> _rows = [];

    /// <summary>One row, carrying a <see cref="DeepDungeonRankingRow"/>.</summary>
    public Template? RowTemplate { get; set; }

    public SceneObject? RowsParent { get; set; }

    public IReadOnlyList<DeepDungeonRankingRow> Rows => _rows;

    public override async Task InitAsync()
    {
        await server.Dungeon.GetRanking(ModesLayout.DeepDungeon.RankingSize);
        if (IsGone || RowTemplate is null || RowsParent is null || PlayerDataManager.Instance?.DeepDungeonRanking is not { } ranking)
            return;
        Sort(ranking);
        for (var i = 0; i < ranking.Count; i++)
        {
            if (RowTemplate.Instantiate(RowsParent).GetComponentInChildren<DeepDungeonRankingRow>() is not { } row)
                continue;
            row.Init(ranking[i], i + 1L);
            _rows.Add(row);
        }
    }

    public void OnClosePressed() => Close();

    /// <summary>Orders the held list deepest first, in place; players of equal depth keep their order.</summary>
    public static void Sort(List<Quorvane.Server.Base.PlayerModel> ranking)
    {
        ArgumentNullException.ThrowIfNull(ranking);
        var sorted = ranking.OrderByDescending(p => p?.CurrentDungeonLevel ?? long.MinValue).ToList();
        ranking.Clear();
        ranking.AddRange(sorted);
    }
}
