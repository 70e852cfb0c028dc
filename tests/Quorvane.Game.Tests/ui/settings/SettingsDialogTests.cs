/*
 * Checks the settings dialog: the music and effects switches, the social caption, the support mail
 * and the way to the language list. xUnit makes a new instance of the class for each case, so the
 * constructor puts a player in place before a dialog opens and Dispose tears the fixture down
 * afterwards. Stored settings are written before Open, because the tests read what the dialog
 * shows right after it.
 */
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Framework;
using Quorvane.Payload;
using Quorvane.Services;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.UI.Settings;

[Collection(BackendCollection.Name)]
public sealed class SettingsDialogTests : IDisposable
{
    private readonly HubDialogFixture _ui = new();

    public SettingsDialogTests() => _ui.Player();

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    [InlineData(0, 0)]
    public void The_switches_show_the_stored_state_with_the_slash_when_off_and_a_click_stores_the_change_at_once(int music, int effects)
    {
        _ui.Settings.SetInt(SoundManager.MusicSetting, music);
        _ui.Settings.SetInt(SoundManager.EffectsSetting, effects);
        var dialog = _ui.Open<SettingsDialog>();
        Assert.Equal((music == 1, music == 0, effects == 1, effects == 0),
            (dialog.musicToggle!.IsOn, dialog.musicOffImage!.ActiveSelf, dialog.soundToggle!.IsOn, dialog.soundOffImage!.ActiveSelf));

        _ui.Engine.Click(dialog.musicToggle);

        // No frame is stepped after the click, so the change has to be stored synchronously. With
        // music at 1 the value becomes 1 - 1 = 0 and the slash appears; the effects value must
        // stay as it was.
        Assert.Equal(1 - music, _ui.Settings.GetInt(SoundManager.MusicSetting));
        Assert.Equal(effects, _ui.Settings.GetInt(SoundManager.EffectsSetting));
        Assert.Equal(music == 1, dialog.musicOffImage.ActiveSelf);
    }

    [Fact]
    public void The_social_caption_follows_the_login_and_contact_writes_to_support()
    {
        var dialog = _ui.Open<SettingsDialog>();
        Assert.Equal("Connect", dialog.FacebookStatusText!.Content);

        Ostrevin.Workspace.EventSystem.EventsManager.Instance.Publish(new FacebookDataUpdatePayload { IsLoggedIn = true });
        Assert.Equal("Log Out", dialog.FacebookStatusText.Content);

        dialog.OnContact();
        // Decoded, the subject reads "Support - ID:42". Assert.Single also fails if the press
        // opens more than one address.
        Assert.Equal("mailto:support@quorvane.example?subject=Support%20-%20ID%3A42&body=", Assert.Single(_ui.Urls.Opened).OriginalString);
    }

    [Fact]
    public void The_support_address_is_a_setting()
    {
        _ui.Settings.SetString(ContactLinks.SupportAddressSetting, "help@example.org");
        var dialog = _ui.Open<SettingsDialog>();

        dialog.OnContact();

        Assert.StartsWith("mailto:help@example.org?", Assert.Single(_ui.Urls.Opened).OriginalString, StringComparison.Ordinal);
    }

    [Fact]
    public void The_language_button_opens_the_closable_list_over_the_settings()
    {
        var dialog = _ui.Open<SettingsDialog>();

        dialog.OnLanguageClick();
        // The list does not have to be up on the click itself; the wait allows 60 steps before it
        // fails.
        _ui.Engine.StepUntil("list", () => HubDialogFixture.Dialogs.ActiveDialog is LanguageSettingsDialog, 60);

        Assert.True(((LanguageSettingsDialog)HubDialogFixture.Dialogs.ActiveDialog!).Data!.IsClosable);
    }
}
