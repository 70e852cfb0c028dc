using Assets.Ostrevin.Workspace.DialogSystem;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.UI;

/// <summary>The message box: a title, a message, and one or two buttons that close it and then run their actions.</summary>
public sealed class DefaultDialog : OstrelDialog<DefaultDialog.DefaultDialogData>
{
    public Button? ExitButton { get; set; }

    public Button? SinglePositiveButton { get; set; }

    public Button? DoublePositiveButton { get; set; }

    public Button? NegativeButton { get; set; }

    public Text? Title { get; set; }

    public Text? Text { get; set; }

    public SceneObject? SingleParent { get; set; }

    public SceneObject? DoubleParent { get; set; }

    /// <summary>How many buttons the box shows.</summary>
    public enum DialogMode
    {
        /// <summary>One positive button.</summary>
        Single = 0,

        /// <summary>A positive and a negative button.</summary>
        Double = 1,
    }

    public override void Init()
    {
        var data = Data ?? new DefaultDialogData();
        var isDouble = data.Mode == DialogMode.Double;
        SingleParent?.SetActive(!isDouble);
        DoubleParent?.SetActive(isDouble);
        if (Title != null)
        {
            Title.SceneObject.SetActive(!string.IsNullOrEmpty(data.Title));
            Title.Content = data.Title ?? string.Empty;
        }
        if (Text != null)
            Text.Content = data.Text ?? string.Empty;
        SetCaption(SinglePositiveButton, data.PositiveButtonText);
        SetCaption(DoublePositiveButton, data.PositiveButtonText);
        SetCaption(NegativeButton, data.NegativeButtonText);
        SinglePositiveButton?.OnClick.AddListener(OnPositiveClick);
        DoublePositiveButton?.OnClick.AddListener(OnPositiveClick);
        NegativeButton?.OnClick.AddListener(OnNegativeClick);
        if (ExitButton != null)
        {
            ExitButton.SceneObject.SetActive(data.IsClosable);
            if (data.IsClosable)
                ExitButton.OnClick.AddListener(Close);
        }
    }

    /// <summary>Closes the box, then runs the positive action.</summary>
    public void OnPositiveClick()
    {
        Close();
        Data?.PositiveButtonAction?.Invoke();
    }

    /// <summary>Closes the box, then runs the negative action.</summary>
    public void OnNegativeClick()
    {
        Close();
        Data?.NegativeButtonAction?.Invoke();
    }

    private static void SetCaption(Button? button, string? caption)
    {
        if (button?.SceneObject.GetComponentInChildren<Text>(includeInactive: true) is { } label)
            label.Content = caption ?? string.Empty;
    }

    /// <summary>What the message box shows and what its buttons do.</summary>
    public sealed class DefaultDialogData : DialogData
    {
        public DialogMode Mode { get; set; } = DialogMode.Single;

        /// <summary>The title line; empty or missing hides it.</summary>
        public string? Title { get; set; }

        public string? Text { get; set; }

        public string PositiveButtonText { get; set; } = "Okay";

        public string NegativeButtonText { get; set; } = "Cancel";

        /// <summary>Run after the positive button closed the box.</summary>
        public Action? PositiveButtonAction { get; set; }

        /// <summary>Run after the negative button closed the box.</summary>
        public Action? NegativeButtonAction { get; set; }
    }
}
