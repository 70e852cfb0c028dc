/*
 * Checks the language dialog: which rows it lists, which one starts switched on, and when a choice
 * is stored. Open prepares the saved setting, the system language and the backend's list, and then
 * shows the dialog, which reads them on opening. Confirming a changed language leads to a question
 * dialog, and pressing that dialog's button stores the choice and restarts at scene 0.
 */
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Framework;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.UI.Settings;

[Collection(BackendCollection.Name)]
public sealed class LanguageSettingsDialogTests : IDisposable
{
    private const string Saved = LanguageSettingsDialog._savedLanguage;
    /// <summary>
    /// Listed in another order than the rows appear: the dialog puts French before German.
    /// </summary>
    private static readonly string[] Offered = ["English", "German", "French"];

    private readonly HubDialogFixture _ui = new();

    public LanguageSettingsDialogTests() => _ui.Player();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// A null stored language leaves the setting untouched rather than clearing it, so a value from
    /// an earlier call in the same test would remain. A null offered list is passed on as null,
    /// distinct from an empty one.
    /// </summary>
    private LanguageSettingsDialog Open(string? stored, string system, string[]? offered)
    {
        if (stored is not null)
            _ui.Settings.SetString(Saved, stored);
        _ui.Device.SystemLanguage = system;
        _ui.Data.AvailableLanguages = offered is null ? null : [.. offered];
        return _ui.Open<LanguageSettingsDialog>(new LanguageSettingsDialogData());
    }

    /// <summary>The stored language (or none), the system's, what the backend offers: the rows in their own names, the one on.</summary>
    public static TheoryData<string?, string, string[]?, string[], string?> Starts => new()
    {
        { "German", "French", Offered, ["English", "Français", "Deutsch"], "Deutsch" },
        { null, "German", Offered, ["English", "Français", "Deutsch"], "Deutsch" },
        { null, "Chinese", Offered, ["English", "Français", "Deutsch"], "English" },
        { null, "Unknown", Offered, ["English", "Français", "Deutsch"], "English" },
        { "Italian", "French", Offered, ["English", "Français", "Deutsch"], null },
        { null, "French", null, ["Français"], "Français" },
        { null, "Chinese", [], ["English"], "English" },
    };

    /// <summary>
    /// A stored language beats the system's, and a system language not on offer gives English. A
    /// stored one not on offer, such as Italian, switches no row on. With a null list, the system
    /// language French is the one row; with an empty list and Chinese, the one row is English.
    /// </summary>
    [Theory]
    [MemberData(nameof(Starts))]
    public void The_list_shows_the_offered_languages_with_the_starting_one_on_and_opening_stores_nothing(string? stored, string system,
        string[]? offered, string[] rows, string? on)
    {
        var dialog = Open(stored, system, offered);

        Assert.Equal(rows, dialog.Rows.Select(r => r.langVisual!.Content));
        // SingleOrDefault throws if two rows are on, and gives null if none is, as in the Italian
        // case.
        Assert.Equal(on, dialog.Rows.SingleOrDefault(r => r.Toggle!.IsOn)?.langVisual!.Content);
        // Picking a starting language must not save it: a key that was absent has to stay absent.
        Assert.Equal(stored, _ui.Settings.HasKey(Saved) ? _ui.Settings.GetString(Saved) : null);
    }

    [Fact]
    public void Confirming_an_unchanged_language_closes_the_list_and_one_not_offered_waits_for_a_pick()
    {
        var unchanged = Open(null, "German", Offered);
        unchanged.ConfirmLanguageChange();
        _ui.Engine.Settle();
        Assert.False(unchanged.IsAlive);

        // Italian is stored but not offered, so no row is on. Confirming then has nothing to
        // apply, and the list stays open instead of falling back to the system's German.
        var waiting = Open("Italian", "German", Offered);
        waiting.ConfirmLanguageChange();
        _ui.Engine.Settle();
        Assert.Same(waiting, HubDialogFixture.Dialogs.ActiveDialog);
        Assert.Equal("Italian", _ui.Settings.GetString(Saved));
    }

    [Fact]
    public void A_second_click_on_the_picked_row_keeps_it_picked_and_a_click_on_another_switches_the_first_off()
    {
        var dialog = Open(null, "German", Offered);
        // Rows are found by the English name in Language, although they display the language's own
        // name.
        var german = dialog.Rows.Single(r => r.Language == "German").Toggle!;
        var french = dialog.Rows.Single(r => r.Language == "French").Toggle!;

        // German is on from the start, so this click is already the second pick. An ordinary
        // toggle would go off here.
        _ui.Engine.Click(german);
        Assert.True(german.IsOn);
        _ui.Engine.Click(french);

        Assert.Equal((false, true, "French"), (german.IsOn, french.IsOn, dialog.SelectedLanguage));
    }

    [Theory]
    [InlineData(true, "French")]
    [InlineData(false, null)]
    public void A_changed_language_asks_first_and_only_its_button_stores_it_and_restarts(bool confirm, string? stored)
    {
        // Registers an empty scene at index 0, so the restart has something to load.
        _ui.Engine.Scene(0, "Start", _ => { });
        var dialog = Open(null, "German", Offered);
        _ui.Engine.Click(dialog.Rows.Single(r => r.Language == "French").Toggle!);
        Assert.Equal("French", dialog.SelectedLanguage);

        dialog.ConfirmLanguageChange();
        _ui.Engine.Settle();
        var question = Assert.IsType<DefaultDialog>(HubDialogFixture.Dialogs.ActiveDialog);
        Assert.True(dialog.SceneObject.ActiveSelf);
        // Asking alone must not save anything, or a refusal would come too late.
        Assert.False(_ui.Settings.HasKey(LanguageSettingsDialog._savedLanguage));
        if (confirm)
        {
            _ui.Engine.Click(question.SinglePositiveButton!);
            _ui.Engine.StepUntil("restarted", () => _ui.Engine.Scenes.LoadedScenes.Any(s => s.BuildIndex == 0), 30);
        }
        else
        {
            // Closing the question without its button counts as a no.
            question.Close();
            _ui.Engine.Settle();
        }

        Assert.Equal(stored, _ui.Settings.HasKey(Saved) ? _ui.Settings.GetString(Saved) : null);
        // The restart takes the dialog down with it; after a refusal the list is still there for
        // another pick.
        Assert.Equal(!confirm, dialog.IsAlive);
    }
}
