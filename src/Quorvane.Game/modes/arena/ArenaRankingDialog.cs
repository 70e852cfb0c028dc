/*
 * Shows the ranking held in Data. Init fills the player's own row first, then makes one row per
 * entry from the template. Ranks come from positions in the list, which is not sorted here, so the
 * entries must arrive in ranking order.
 */
using Assets.Ostrevin.Workspace.DialogSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Server.Base;

namespace Quorvane.Modes;

/// <summary>The season's leaderboard, with the player's own row fixed below it.</summary>
public sealed class ArenaRankingDialog : OstrelDialog<ArenaRankingDialog.ArenaRankingDialogData>
{
    public sealed class ArenaRankingDialogData : DialogData
    {
        public List<ArenaPlayerEntryModel> Entries { get; set; } = [];

        public ArenaPlayerEntryModel? PlayerEntry { get; set; }
    }

    private readonly List<RankingRow> _rows = [];

    public Template? RankingRowTemplate { get; set; }

    public SceneObject? RowsParent { get; set; }

    public RankingRow? PlayerRow { get; set; }

    public IReadOnlyList<RankingRow> Rows => _rows;

    public override void Init()
    {
        var entries = Data?.Entries ?? [];
        // Matched by ID, so the player's entry need not be the same object as the one in the list.
        // Found at index 4 it gets rank 5; when absent, FindIndex gives -1 and the rank passed is
        // 0. Without an entry the row is hidden.
        if (Data?.PlayerEntry is { } own)
            PlayerRow?.Init(own, entries.FindIndex(e => e.ID == own.ID) + 1);
        else
            PlayerRow?.SceneObject.SetActive(false);
        if (RankingRowTemplate is not null && RowsParent is not null)
        {
            for (var i = 0; i < entries.Count; i++)
            {
                if (RankingRowTemplate.Instantiate(RowsParent).GetComponent<RankingRow>() is { } row)
                {
                    row.Init(entries[i], i + 1);
                    _rows.Add(row);
                }
            }
        }
        AnalyticsHelper.LogServer("ARENA_RANKINGS_OPENED");
    }

    public override void Close()
    {
        AnalyticsHelper.LogServer("ARENA_RANKINGS_CLOSED");
        base.Close();
    }
}
