using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Hub;

/// <summary>
/// The information dialog of a stack of hero shards, opened from a shard cell of the player's holdings, with a button
/// that turns a full stack into one hero.
/// </summary>
/// <remarks>One combine at a time: a press while one runs sends nothing, and the button cannot be pressed meanwhile.</remarks>
public sealed class ShardInfoDialog : ItemInfoDialog
{
    [Inject] private IServer server = null!;

    public Button? SummonButton { get; set; }

    /// <summary>Whether a combine waits for its reply.</summary>
    public bool IsSummoning { get; private set; }

    public void OnSummonClicked() => Summon().Forget(nameof(ShardInfoDialog));

    /// <summary>The combine: the stack must be full and the roster have room; the hero shows in the result dialog.</summary>
    public async Task Summon()
    {
        if (IsSummoning || Data?.Shard is not { } shard)
            return;
        if (shard.Amount < shard.RequiredAmount)
        {
            DisplayToast(LocalizationManager.GetLocalizedString("ToastInsufficientShards"));
            return;
        }
        var player = PlayerDataManager.Instance?.Player;
        if ((player?.Heroes?.Count ?? 0) + 1 > (player?.HeroesCapacity ?? 0))
        {
            DisplayToast(LocalizationManager.GetLocalizedString("ToastHeroesCapReached"));
            return;
        }
        BaseResponse<ShardsResponse> reply;
        IsSummoning = true;
        SetButton(false);
        try
        {
            reply = await server.Summon.CombineShards(shard.Faction, shard.StarLevel, 1, shard.BaseHeroID);
        }
        finally
        {
            IsSummoning = false;
            SetButton(true);
        }
        if (IsGone)
            return;
        if (reply.ResponseCode == ResponseCode.Error)
        {
            DisplayToast(string.IsNullOrEmpty(reply.Message) ? LocalizationManager.GetLocalizedString("CommonUnknownError") : reply.Message);
            return;
        }
        Close();
        if (reply.Content?.Heroes is [var hero, ..])
        {
            EventsManager.Instance.Publish(new ShowDialogPayload(typeof(ShardSummonResultDialog))
            {
                Data = new ShardSummonResultDialog.ShardSummonResultDialogData { Hero = hero },
            });
        }
        else
        {
            LogError("The shards were combined, but the reply names no hero");
        }
    }

    private void SetButton(bool interactable)
    {
        if (SummonButton is { IsAlive: true } button)
            button.Interactable = interactable;
    }
}
