using System.Globalization;
using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;

namespace Quorvane.UI;

/// <summary>
/// The player's profile: portrait (a tap leads to the avatars), name (edited in place), identifier, level and the
/// experience of the level.
/// </summary>
/// <remarks>
/// Ending the edit and the rename button are one path: a name is sent once, only when it changed and no rename is
/// waiting; after a refusal the field shows the player's name again.
/// </remarks>
public sealed class PlayerInfoDialog : OstrelDialog<PlayerInfoDialogData>
{
    [Inject] private IServer server = null!;

    private bool _renaming;

    public InputField? UsernameText { get; set; }

    public Text? IDText { get; set; }

    public Text? LevelText { get; set; }

    public Text? ExperienceText { get; set; }

    public Image? ExperienceFillImage { get; set; }

    /// <summary>Whether a rename waits for the backend.</summary>
    public bool IsRenaming => _renaming;

    public override void Init()
    {
        base.Init();
        if (PlayerDataManager.Instance?.Player is not { } player)
            return;
        UsernameText?.SetTextWithoutNotify(player.Username ?? string.Empty);
        if (LevelText is not null)
            LevelText.Content = player.Level.ToString(CultureInfo.InvariantCulture);
        if (IDText is not null)
            IDText.Content = player.ID.ToString(CultureInfo.InvariantCulture);
        var (text, fill) = ExperienceLine.Of(player);
        if (ExperienceText is not null)
            ExperienceText.Content = text;
        if (ExperienceFillImage is not null)
            ExperienceFillImage.FillAmount = fill;
        AnalyticsHelper.LogServer("PLAYER_INFO_OPENED");
    }

    /// <summary>The end of editing the name field.</summary>
    public void OnNameEditDone() => ChangeName(UsernameText?.Text ?? string.Empty).Forget(nameof(PlayerInfoDialog));

    /// <summary>The pencil: sends a changed name, or starts editing an unchanged one.</summary>
    public void OnChangeNameClicked()
    {
        AnalyticsHelper.LogServer("PLAYER_INFO_EDIT_NAME_OPENED");
        var text = UsernameText?.Text ?? string.Empty;
        if (!string.Equals(text, PlayerDataManager.Instance?.Player?.Username, StringComparison.Ordinal))
        {
            ChangeName(text).Forget(nameof(PlayerInfoDialog));
            return;
        }
        if (UsernameText is { IsFocused: false } field)
        {
            field.ActivateInputField();
            field.SelectAll();
        }
    }

    public void OnAvatarClicked() => EventsManager.Instance.Publish(new ShowDialogPayload(typeof(AvatarsDialog)));

    public static bool IsValidName(string name) => NameRule.IsValidName(name);

    public async Task ChangeName(string newName)
    {
        var name = NameRule.Normalize(newName);
        if (_renaming || PlayerDataManager.Instance?.Player is not { } player || string.Equals(name, player.Username, StringComparison.Ordinal))
            return;
        if (!IsValidName(name))
        {
            DisplayMessage(NameRule.BadNameMessage(), isClosable: false, hideDialogStack: false);
            return;
        }
        _renaming = true;
        BaseResponse<ChangeNameResponse> reply;
        try
        {
            reply = await server.Player.ChangeName(name);
        }
        finally
        {
            _renaming = false;
        }
        if (reply.ResponseCode == ResponseCode.Error)
        {
            DisplayError(reply.Message ?? string.Empty);
            LogError("Error while changing a name: " + reply.Message);
        }
        if (!IsGone)
            UsernameText?.SetTextWithoutNotify(player.Username ?? string.Empty);
    }

    public override void Close()
    {
        if (IsCloseRequested)
            return;
        AnalyticsHelper.LogServer("PLAYER_INFO_CLOSED");
        base.Close();
    }
}
