/*
 * Lists past fights: Init makes a row from the template for each entry of Data, in list order, and
 * hands it the player's power, which the row uses for its button. Missing data counts as an empty
 * history. Close reports to analytics before the base class closes the dialog.
 */
using Assets.Ostrevin.Workspace.DialogSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Server.Base;

namespace Quorvane.Modes;

/// <summary>The player's recent arena fights, newest first as the backend sends them, each with its revenge button.</summary>
public sealed class ArenaHistoryDialog : OstrelDialog<ArenaHistoryDialog.ArenaHistoryDialogData>
{
    public sealed class ArenaHistoryDialogData : DialogData
    {
        public List<ArenaHistoryModel> History { get; set; } = [];

        public long PlayerPower { get; set; }
    }

    private readonly List<ArenaHistoryRow> _rows = [];

    public Template? RowTemplate { get; set; }

    public SceneObject? Content { get; set; }

    /// <summary>Shown instead of the rows when there is no fight yet.</summary>
    public SceneObject? EmptyState { get; set; }

    public IReadOnlyList<ArenaHistoryRow> Rows => _rows;

    public override void Init()
    {
        var history = Data?.History ?? [];
        if (RowTemplate is not null && Content is not null)
        {
            foreach (var entry in history)
            {
                if (RowTemplate.Instantiate(Content).GetComponent<ArenaHistoryRow>() is { } row)
                {
                    row.Init(entry, Data?.PlayerPower ?? 0);
                    _rows.Add(row);
                }
            }
        }
        // Judged by the history and not by Rows, so fights that got no row, as when the template
        // is unset, do not read as an empty history.
        EmptyState?.SetActive(history.Count == 0);
        AnalyticsHelper.LogServer("ARENA_HISTORY_OPENED");
    }

    public override void Close()
    {
        AnalyticsHelper.LogServer("ARENA_HISTORY_CLOSED");
        base.Close();
    }
}
