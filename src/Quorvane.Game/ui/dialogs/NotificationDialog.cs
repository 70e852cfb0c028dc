using System.Collections;
using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.Base;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.UI;

/// <summary>
/// A short notice that fades in, stays a moment and fades out, then removes itself. While a notice shows, a second
/// one with the same text is dropped.
/// </summary>
public sealed class NotificationDialog : OstrelDialog<NotificationDialog.NotificationDialogData>
{
    private static readonly PerEngine<string> ShownText = new(string.Empty);
    private string? _ownText;

    /// <summary>The text of the notice on screen, or empty when none shows.</summary>
    public static string NotificationText
    {
        get => ShownText.Value ?? string.Empty;
        set => ShownText.Value = value;
    }

    /// <summary>The label of the notice.</summary>
    public Text? textMesh { get; set; }

    /// <summary>How long the notice fades in, in seconds.</summary>
    public float FadeInSeconds { get; set; } = 0.2f;

    /// <summary>How long the notice stays fully shown, in seconds.</summary>
    public float HoldSeconds { get; set; } = 1.8f;

    /// <summary>How long the notice fades out, in seconds.</summary>
    public float FadeOutSeconds { get; set; } = 0.4f;

    public override void Init()
    {
        var text = Data?.Text ?? string.Empty;
        if (NotificationText.Length > 0 && NotificationText == text)
        {
            SceneObject.Destroy();
            return;
        }
        NotificationText = text;
        _ownText = text;
        if (textMesh != null)
            textMesh.Content = text;
    }

    public override void PostInit() => StartRoutine(Animate());

    /// <summary>Invoked when the notice's animation ends: forgets the shown text and removes the notice.</summary>
    public void OnAnimationEnd()
    {
        NotificationText = string.Empty;
        SceneObject.Destroy();
    }

    /// <summary>A notice removed before its animation ended (with its overlay, on a restart) frees its text as well.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_ownText != null && NotificationText == _ownText)
            NotificationText = string.Empty;
    }

    private IEnumerator Animate()
    {
        var graphics = SceneObject.GetComponentsInChildren<Graphic>();
        var alphas = graphics.Select(g => g.Color.A).ToArray();
        for (var i = 0; i < graphics.Count; i++)
        {
            graphics[i].Color = graphics[i].Color.WithAlpha(0f);
            graphics[i].FadeTo(alphas[i], FadeInSeconds);
        }
        yield return new WaitForSeconds(FadeInSeconds + HoldSeconds);
        foreach (var graphic in graphics)
            graphic.FadeTo(0f, FadeOutSeconds, Ease.InQuad);
        yield return new WaitForSeconds(FadeOutSeconds);
        OnAnimationEnd();
    }

    /// <summary>The notice's text.</summary>
    public sealed class NotificationDialogData : DialogData
    {
        public string? Text { get; set; }
    }
}
