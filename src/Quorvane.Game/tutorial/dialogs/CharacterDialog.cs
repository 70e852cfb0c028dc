using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.Helpers;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.UI;

namespace Quorvane.Tutorial;

/// <summary>The guide's speech: one text per page, the next page on each tap, closed after the last.</summary>
/// <remarks>Earlier pages keep the template's button text; the last shows <see cref="CharacterDialogData.EndButtonText"/>. It closes once.</remarks>
public sealed class CharacterDialog : OstrelDialog<CharacterDialog.CharacterDialogData>
{
    public Text? dialogText;
    public Text? buttonText;
    public Button? NextButton;

    /// <summary>Where the guide stands; the guide's standing avatar is placed below it.</summary>
    public SceneObject? GuideHolder;

    /// <summary>The guide's name on the panel.</summary>
    public Text? GuideName;

    /// <summary>One dot per page, lit up to the page shown.</summary>
    public List<Image> PageDots = [];

    /// <summary>The page shown, from 0.</summary>
    public int dataIndex;

    public override void Init()
    {
        NextButton?.OnClick.AddListener(OnNext);
        if (Data is not { CharacterText.Count: > 0 })
            LogHelper.Warning("A character dialog without texts shows its end button only", TutorialManager.LogSender);
        ShowDots();
        DisplayData(dataIndex);
    }

    public override async Task InitAsync()
    {
        if (GuideHolder is not { IsAlive: true } holder)
            return;
        if (GuideName is not null)
            GuideName.Content = Host.Scenes.FindObjectOfType<MetadataManager>()?.GetHeroByID(TutorialLayout.GuideHeroId)?.Name ?? string.Empty;
        var template = await ResourceHelper.GetHeroAvatarTemplateAsync(TutorialLayout.GuideHeroId);
        if (template is null)
        {
            LogHelper.Warning($"The guide (hero {TutorialLayout.GuideHeroId}) has no standing avatar", TutorialManager.LogSender);
            return;
        }
        if (holder.IsAlive)
            template.Instantiate(holder);
    }

    /// <summary>Shows page <paramref name="index"/>; the last page also takes the end button's text.</summary>
    public void DisplayData(int index)
    {
        var texts = Data?.CharacterText ?? [];
        if (dialogText is not null)
            dialogText.Content = index >= 0 && index < texts.Count ? LocalizationManager.GetLocalizedString(texts[index]) : string.Empty;
        if (index >= texts.Count - 1 && buttonText is not null)
            buttonText.Content = LocalizationManager.GetLocalizedString(Data?.EndButtonText);
        for (var i = 0; i < PageDots.Count; i++)
            PageDots[i].Color = i <= index ? Art.UI.UiColors.GoldLight : Art.UI.UiColors.GoldDark.WithAlpha(0.55f);
    }

    /// <summary>The next page, or the close after the last.</summary>
    public void OnNext()
    {
        if (IsCloseRequested)
            return;
        dataIndex++;
        if (dataIndex < (Data?.CharacterText.Count ?? 0))
            DisplayData(dataIndex);
        else
            Close();
    }

    /// <summary>Closes the dialog; a second call does nothing, so a double tap never closes the dialog below.</summary>
    public override void Close()
    {
        if (IsCloseRequested)
            return;
        base.Close();
    }

    private void ShowDots()
    {
        var pages = Data?.CharacterText.Count ?? 0;
        for (var i = 0; i < PageDots.Count; i++)
            PageDots[i].SceneObject.SetActive(pages > 1 && i < pages);
    }

    public sealed class CharacterDialogData : DialogData
    {
        /// <summary>The text keys, one per page.</summary>
        public List<string> CharacterText { get; set; } = [];

        /// <summary>The text key of the button on the last page.</summary>
        public string EndButtonText { get; set; } = "CommonButtonGotIt";
    }
}
