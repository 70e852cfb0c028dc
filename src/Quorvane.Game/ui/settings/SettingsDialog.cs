/*
 * Brings the settings widgets in line with the sound and social managers when the dialog opens,
 * then passes each press back to them. Init fills the toggles and the login label, after which the
 * toggle listeners write changes straight to the sound manager and the login label follows
 * published state updates. Support mail and the language list only hand over to other code, the
 * latter through a dialog event.
 */
using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Payload;
using Quorvane.Services;

namespace Quorvane.UI;

/// <summary>
/// The settings: music and sound effects on or off (kept at once), the social login, a mail to support and the way
/// to the language list.
/// </summary>
public sealed class SettingsDialog : OstrelDialog<SettingsDialogData>
{
    public Text? FacebookStatusText { get; set; }

    public Toggle? musicToggle { get; set; }

    public SceneObject? musicOffImage { get; set; }

    public Toggle? soundToggle { get; set; }

    public SceneObject? soundOffImage { get; set; }

    public override void Init()
    {
        SubscribeToEvent<FacebookDataUpdatePayload>(OnFacebookDataUpdate);
        // The subscription only brings later updates, so the current state goes through the same
        // handler once to fill the label.
        if (FacebookManager.Instance is { } social)
            OnFacebookDataUpdate(social.currentState);
        var sound = SoundManager.Instance;
        // Set silently and before the listeners are added, so that filling in the stored values
        // does not count as a user's change.
        soundToggle?.SetIsOnWithoutNotify(sound?.IsEffectsOn ?? true);
        musicToggle?.SetIsOnWithoutNotify(sound?.IsMusicOn ?? true);
        soundToggle?.OnValueChanged.AddListener(OnSoundToggle);
        musicToggle?.OnValueChanged.AddListener(OnMusicToggle);
        // Called by hand because the silent set raised no event; with the toggle already matching
        // the manager, only the off image changes.
        OnSoundToggle(soundToggle?.IsOn ?? true);
        OnMusicToggle(musicToggle?.IsOn ?? true);
        AnalyticsHelper.LogServer("SETTINGS_SCREEN_OPENED");
    }

    public void OnSoundToggle(bool isOn)
    {
        if (SoundManager.Instance is { } sound && sound.IsEffectsOn != isOn)
            sound.IsEffectsOn = isOn;
        soundOffImage?.SetActive(!isOn);
    }

    public void OnMusicToggle(bool isOn)
    {
        if (SoundManager.Instance is { } sound && sound.IsMusicOn != isOn)
            sound.IsMusicOn = isOn;
        musicOffImage?.SetActive(!isOn);
    }

    public void OnFacebookPress()
    {
        if (FacebookManager.Instance is not { } social)
            return;
        if (social.currentState.IsLoggedIn)
            social.Logout();
        else
            social.Login();
    }

    public void OnContact() => ContactLinks.Open(ContactLinks.SupportMail(PlayerDataManager.Instance?.Player?.ID ?? 0));

    public void OnLanguageClick() =>
        EventsManager.Instance.Publish(new ShowDialogPayload(typeof(LanguageSettingsDialog)) { Data = new LanguageSettingsDialogData { IsClosable = true } });

    public override void Close()
    {
        // A repeated call ends here, so the closing is not logged again.
        if (IsCloseRequested)
            return;
        AnalyticsHelper.LogServer("SETTINGS_SCREEN_CLOSED");
        base.Close();
    }

    private void OnFacebookDataUpdate(FacebookDataUpdatePayload state)
    {
        if (FacebookStatusText is not null)
            FacebookStatusText.Content = state.IsLoggedIn ? "Log Out" : "Connect";
    }
}
