using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;
using Quorvane.Engine.UI;

namespace Quorvane.UI;

/// <summary>
/// The languages the backend offers, each in its own name; a confirmed change is stored and restarts the game, whose
/// next login brings the texts of that language.
/// </summary>
/// <remarks>
/// Only a confirmed change writes the stored language. A starting language outside the table shows English as current;
/// without the backend's list the current language is the only row.
/// </remarks>
public sealed class LanguageSettingsDialog : OstrelDialog<LanguageSettingsDialogData>
{
    public const string _savedLanguage = "SavedLanguage";

    [Inject] private ISettingsStore _settings = null!;
    [Inject] private IDeviceInfo _device = null!;

    private readonly List<LanguageSlab> _rows = [];
    private string? _selectedLanguage;
    private string _initLanguage = LanguageTable.English;

    /// <summary>The template of one row, carrying a <see cref="LanguageSlab"/> and its toggle.</summary>
    public Template? _languageSlab { get; set; }

    /// <summary>The parent of the rows, carrying the toggle group.</summary>
    public SceneObject? _content { get; set; }

    /// <summary>The language the dialog started with.</summary>
    public string InitLanguage => _initLanguage;

    /// <summary>The row picked last, or none.</summary>
    public string? SelectedLanguage => _selectedLanguage;

    public IReadOnlyList<LanguageSlab> Rows => _rows;

    public override void Init()
    {
        _initLanguage = StartingLanguage();
        var offered = PlayerDataManager.Instance?.AvailableLanguages is { Count: > 0 } languages ? languages : [_initLanguage];
        var group = _content?.GetComponent<ToggleGroup>();
        LanguageSlab? current = null;
        foreach (var (key, shown) in LanguageTable.Entries)
        {
            if (!offered.Contains(key, StringComparer.Ordinal) || _languageSlab is null || _content is null)
                continue;
            var row = _languageSlab.Instantiate(_content).GetComponent<LanguageSlab>();
            if (row?.Toggle is not { } toggle)
                continue;
            row.SetLanguage(key, shown);
            toggle.Group = group;
            toggle.OnValueChanged.AddListener(on =>
            {
                if (on)
                    OnLanguageChange(row);
                else if (row.Language == _selectedLanguage)
                    Host.Post(() => KeepPicked(row, group));
            });
            _rows.Add(row);
            if (key == _initLanguage)
                current = row;
        }
        if (current?.Toggle is { } on)
            on.IsOn = true;
    }

    // A second click on the picked row switches it off; it stays picked. A pick of another row switches it off too,
    // before the other comes on, so this is decided once the group has settled.
    private void KeepPicked(LanguageSlab row, ToggleGroup? group)
    {
        if (!IsGone && row.Language == _selectedLanguage && group is { AnyTogglesOn: false })
            row.Toggle?.SetIsOnWithoutNotify(true);
    }

    public void OnLanguageChange(LanguageSlab slab)
    {
        ArgumentNullException.ThrowIfNull(slab);
        _selectedLanguage = slab.Language;
    }

    /// <summary>The confirm button: nothing without a pick, a close when unchanged, else the question before the restart.</summary>
    public void ConfirmLanguageChange()
    {
        if (_selectedLanguage is null)
            return;
        if (_selectedLanguage == _initLanguage)
        {
            Close();
            return;
        }
        DisplayMessage(LocalizationManager.GetLocalizedString("DialogsSettingsLanguageChange"), hideDialogStack: false,
            buttonText: LocalizationManager.GetLocalizedString("CommonButtonConfirm"), buttonCallback: SavePickedLanguageAndRestart);
    }

    public void SavePickedLanguageAndRestart()
    {
        if (_selectedLanguage is null)
            return;
        _settings.SetString(_savedLanguage, _selectedLanguage);
        ScreenManager.Instance?.RestartApplication();
    }

    private string StartingLanguage()
    {
        var language = _settings.HasKey(_savedLanguage) ? _settings.GetString(_savedLanguage) : _device.SystemLanguage;
        if (string.IsNullOrEmpty(language) || language == "Unknown")
            language = LanguageTable.English;
        return LanguageTable.Contains(language) ? language : LanguageTable.English;
    }
}
