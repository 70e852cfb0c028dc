/*
 * Offers the ways out of a lost battle, each going through the base class's ChangeScreen, which
 * disables the buttons, ignores a second request while one runs, and enables them again if the
 * dialog is still open afterwards. Continue and the back key share one path, while the other three
 * buttons hand a screen and its data to Redirect.
 */
using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Engine.Core;
using Quorvane.Hub;
using Quorvane.Modes;
using Quorvane.Payloads;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Tutorial;

namespace Quorvane.Battle;

/// <summary>The defeat dialog: the banner, the way back, and three ways to grow stronger (summoning, the heroes, the marketplace).</summary>
public sealed class BattleDefeatDialog : BattleResultDialog<BattleDefeatDialog.BattleDefeatDialogData>, ITutorialDefeatDialog
{
    /// <summary>
    /// Empty because EndBattleDialog sends no data with a defeat; it fills the base's type
    /// parameter.
    /// </summary>
    public sealed class BattleDefeatDialogData : DialogData
    {
    }

    public override Task PostInitAsync()
    {
        EventsManager.Instance.Publish(new SinglePromotionRequestPayload { Placement = PromoPlacement.BattleFailed });
        return Task.CompletedTask;
    }

    public void OnContinue() => ChangeScreen(BattleExit.Continue).Forget(nameof(BattleDefeatDialog));

    public void OnSummonClick() => Redirect(ScreenNames.SummoningScreen, new SummoningScreenData());

    public void OnHeroesClick() => Redirect(ScreenNames.HeroListScreen, new HeroListScreenData());

    public void OnAcquireEquipment() => Redirect(ScreenNames.MarketplaceScreen, new MarketplaceScreenData());

    protected override void OnBackKey() => OnContinue();

    /// <summary>
    /// The lambda holds back BattleExit.Redirect until ChangeScreen has passed its guard and
    /// disabled the buttons, so a click during a running change starts nothing.
    /// </summary>
    private void Redirect(int sceneIndex, Ostrevin.Workspace.ScreenSystem.ScreenData data) =>
        ChangeScreen(() => BattleExit.Redirect(sceneIndex, data)).Forget(nameof(BattleDefeatDialog));
}
