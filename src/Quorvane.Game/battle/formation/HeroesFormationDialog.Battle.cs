using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Scenes;
using Quorvane.Server.Base;

namespace Quorvane.Battle;

public abstract partial class HeroesFormationDialog<T>
{
    /// <summary>The battle screen's data of a fight of this dialog.</summary>
    protected readonly record struct BattleSetting(string AnalyticsPrefix, LandType? LandType = null, Dictionary<string, string>? AnalyticData = null);

    /// <summary>
    /// Sends the formation to <paramref name="fight"/> and opens the battle of its reply; a refusal shows the reply's
    /// message (unless <paramref name="showError"/> is false: the area has shown it), writes <paramref name="logText"/>'s
    /// choice of line and makes the fight button usable again. The formation stays as it was.
    /// </summary>
    protected async Task FightAndPlay<TReply>(Func<BattleRequest, Task<BaseResponse<TReply>>> fight, Func<TReply, BattleResponse?> battleOf,
        BattleSetting setting, bool logShownText = false, bool showError = true)
        where TReply : class
    {
        ArgumentNullException.ThrowIfNull(fight);
        ArgumentNullException.ThrowIfNull(battleOf);
        var reply = await fight(BuildRequest());
        if (IsGone)
            return;
        var battle = reply.ResponseCode == ResponseCode.Success && reply.Content is { } content ? battleOf(content)?.Battle : null;
        if (battle is null)
        {
            var shown = ErrorText(reply.Message);
            if (showError)
                DisplayError(shown);
            LogError(logShownText || reply.ResponseCode == ResponseCode.Success ? shown : reply.Message ?? string.Empty);
            EnableFightButton();
            return;
        }
        var screen = new BattleScreenData { Battle = battle, AnalyticsPrefix = setting.AnalyticsPrefix, AnalyticData = setting.AnalyticData };
        if (setting.LandType is { } land)
            screen.LandType = land;
        await (ScreenManager.Instance?.LoadScreen(ScreenNames.BattleScreen, screen, addToStack: true) ?? Task.CompletedTask);
    }

    /// <summary>The reply's message, or the localised unknown error when it has none.</summary>
    protected static string ErrorText(string? message) =>
        string.IsNullOrEmpty(message) ? LocalizationManager.GetLocalizedString("CommonUnknownError") : message;
}
