using Ostrevin.Workspace.Base;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.UI;

/// <summary>
/// The base of panels that live inside a scene rather than being opened by the dialog system: shown with
/// <see cref="Display"/>, hidden with <see cref="Hide"/>. Every reference but <see cref="Content"/> is optional.
/// </summary>
/// <remarks>Meant for subclassing.</remarks>
public abstract class GenericDialog : OstrelBehaviour
{
    /// <summary>The child object that holds the whole panel.</summary>
    public SceneObject? Content { get; set; }

    public Text? TitelText { get; set; }

    public Button? PositiveButton { get; set; }

    public Button? NegativeButton { get; set; }

    public Button? ExitButton { get; set; }

    public Text? PositiveButtonText { get; set; }

    public Text? NegativeButtonText { get; set; }

    /// <summary>The title label's text, or empty without a label.</summary>
    public virtual string Title
    {
        get => TitelText?.Content ?? string.Empty;
        set
        {
            if (TitelText != null)
                TitelText.Content = value;
        }
    }

    /// <summary>The positive caption, or empty without a label.</summary>
    public virtual string PositiveButtonTitle
    {
        get => PositiveButtonText?.Content ?? string.Empty;
        set
        {
            if (PositiveButtonText != null)
                PositiveButtonText.Content = value;
        }
    }

    /// <summary>The negative caption, or empty without a label.</summary>
    public virtual string NegativeButtonTitle
    {
        get => NegativeButtonText?.Content ?? string.Empty;
        set
        {
            if (NegativeButtonText != null)
                NegativeButtonText.Content = value;
        }
    }

    protected override void OnCreate()
    {
        Content?.SetActive(false);
        PositiveButton?.OnClick.AddListener(OnPositiveButtonClick);
        NegativeButton?.OnClick.AddListener(OnNegativeButtonClick);
        ExitButton?.OnClick.AddListener(OnExitClicked);
    }

    /// <summary>Shows the panel with its title and captions.</summary>
    public virtual void Display(string title, string positiveTitle, string negativeTitle)
    {
        Content?.SetActive(true);
        Title = title;
        PositiveButtonTitle = positiveTitle;
        NegativeButtonTitle = negativeTitle;
        OnContentDisplayed();
    }

    /// <summary>Hides the panel.</summary>
    public virtual void Hide()
    {
        Content?.SetActive(false);
        OnContentHidden();
    }

    /// <summary>Invoked when the negative button is clicked.</summary>
    protected abstract void OnNegativeButtonClick();

    /// <summary>Invoked when the positive button is clicked.</summary>
    protected abstract void OnPositiveButtonClick();

    /// <summary>Invoked once the panel shows.</summary>
    protected virtual void OnContentDisplayed()
    {
    }

    /// <summary>Invoked once the panel is hidden.</summary>
    protected virtual void OnContentHidden()
    {
    }

    /// <summary>Invoked when the exit button is clicked: hides the panel.</summary>
    protected virtual void OnExitClicked() => Hide();
}
