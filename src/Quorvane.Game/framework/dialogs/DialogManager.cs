using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Screens;

namespace Ostrevin.Workspace.DialogSystem;

/// <summary>
/// Opens dialogs by class behind a tint, keeps them in a stack, closes them, and shows the loading indicator.
/// </summary>
/// <remarks>
/// The tint (the parent of every dialog), the loading indicator and the screen blocker live on one overlay that
/// survives scene loads: the manager builds it from the template at <see cref="OverlayTemplatePath"/> when it has
/// none, and the overlay's <c>DialogManagerClient</c> hands its three objects over. Dialogs close by identity: a
/// dialog's own <see cref="OstrelDialog.Close"/> closes that dialog, also while it is still opening. Requests to
/// show the loading indicator are counted; it goes when the last one has ended.
/// </remarks>
public sealed partial class DialogManager : OstrelBehaviourSingleton<DialogManager>
{
    /// <summary>The template of the persistent overlay.</summary>
    public const string OverlayTemplatePath = "UI/DialogOverlay";

    /// <summary>The folder of the dialog templates, each named exactly after its dialog class.</summary>
    public const string TemplateFolder = "Dialogs/";

    private readonly List<OstrelDialog> dialogs = [];
    private readonly List<OstrelDialog> _opening = [];
    private int _tintedOpens;

    /// <summary>While true, requests to show the loading indicator are ignored.</summary>
    public bool BlockLoadingDialog { get; set; }

    /// <summary>How long a loading request must stand before the indicator shows (scaled seconds).</summary>
    public float SecondsBeforeShowingLoading { get; set; } = 0.5f;

    /// <summary>The opacity of the tint behind open dialogs.</summary>
    public float TintAlpha { get; set; } = 0.6f;

    /// <summary>How long the tint takes to darken, in seconds; 0 sets it at once.</summary>
    public float TintFadeSeconds { get; set; } = 0.15f;

    /// <summary>The full-screen tint, parent of every dialog object.</summary>
    public Image? Tint { get; set; }

    /// <summary>The loading indicator's object.</summary>
    public SceneObject? LoadingDialog { get; set; }

    /// <summary>The full-screen input blocker that the tutorial switches.</summary>
    public SceneObject? ScreenBlocker { get; set; }

    /// <summary>Whether the loading indicator shows.</summary>
    public bool IsLoadingShowing => LoadingDialog is { IsAlive: true, ActiveSelf: true };

    /// <summary>Whether the loading indicator shows or a dialog is open.</summary>
    public bool IsDialogShowing => IsLoadingShowing || Tidy().Count > 0;

    /// <summary>The topmost open dialog, or none.</summary>
    public OstrelDialog? ActiveDialog => Tidy() is { Count: > 0 } stack ? stack[^1] : null;

    /// <summary>The open dialogs, bottom first.</summary>
    public IReadOnlyList<OstrelDialog> Dialogs => Tidy();

    /// <summary>Whether the screen blocker is on; setting it switches a set blocker.</summary>
    public bool IsScreenBlocked
    {
        get => ScreenBlocker is { IsAlive: true, ActiveInHierarchy: true };
        set
        {
            if (ScreenBlocker is { IsAlive: true })
                ScreenBlocker.SetActive(value);
        }
    }

    protected override void OnSingletonCreate()
    {
        // The input layers answer the block requests that the loading indicator sends.
        _ = ScreenChanger.Instance;
        EnsureOverlay();
        SubscribeToEvent<ShowDialogPayload>(OnShowDialogRequest);
        SubscribeToEvent<CloseDialogPayload>(OnCloseDialogRequest);
        SubscribeToEvent<LoadingDialogPayload>(OnLoadingDialogRequest);
    }

    /// <summary>Starts opening the requested dialog; nobody awaits the open.</summary>
    public void OnShowDialogRequest(ShowDialogPayload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        Open(payload).Forget("Opening the dialog " + payload.DialogName);
    }

    /// <summary>Closes the dialog the request names, or the topmost one.</summary>
    public void OnCloseDialogRequest(CloseDialogPayload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        var stack = Tidy();
        if (payload.Dialog is { } target)
        {
            // A dialog closed while it opens is dropped by its open flow.
            if (_opening.Contains(target))
                return;
            var index = stack.IndexOf(target);
            if (index >= 0)
                CloseAt(index);
            else if (!target.IsGone)
                target.SceneObject.Destroy();
            return;
        }
        if (stack.Count == 0)
        {
            LogWarning("Close dialog requested, but nothing to close");
            return;
        }
        CloseAt(stack.Count - 1);
    }

    private void CloseAt(int index)
    {
        var dialog = dialogs[index];
        dialogs.RemoveAt(index);
        dialog.SceneObject.Destroy();
        if (dialogs.Count == 0)
        {
            if (Tint == null)
                LogError("Can't find Tint in dialog manager while closing active dialog");
            else if (_tintedOpens == 0)
                HideTint();
        }
        else if (index == dialogs.Count)
        {
            dialogs[^1].SceneObject.SetActive(true);
        }
    }

    /// <summary>The stack without the entries whose dialog is gone (destroyed with its parent, for instance).</summary>
    private List<OstrelDialog> Tidy()
    {
        var removed = dialogs.RemoveAll(d => d.IsGone || d.SceneObject.IsDestroyRequested);
        if (removed > 0 && dialogs.Count == 0 && _tintedOpens == 0)
            HideTint();
        return dialogs;
    }

    private void EnsureOverlay()
    {
        if (Tint is { IsAlive: true })
            return;
        if (ResourceStore.For(Host).Load<Template>(OverlayTemplatePath) is not { } template)
            return;
        if (DiContainer.Current is { } container)
            container.InstantiateTemplate(template, SceneObject);
        else
            template.Instantiate(SceneObject);
    }

    private void ShowTint()
    {
        if (Tint is not { IsAlive: true } tint)
            return;
        // Over a dialog that is open already the tint stays as dark as it is.
        if (tint.Enabled && dialogs.Count > 0)
            return;
        tint.KillTweens();
        tint.Enabled = true;
        tint.Color = tint.Color.WithAlpha(0f);
    }

    private void DarkenTint()
    {
        if (Tint is not { IsAlive: true } tint)
            return;
        tint.KillTweens();
        if (TintFadeSeconds > 0f)
            tint.FadeTo(TintAlpha, TintFadeSeconds);
        else
            tint.Color = tint.Color.WithAlpha(TintAlpha);
    }

    private void HideTint()
    {
        if (Tint is not { IsAlive: true } tint)
            return;
        tint.KillTweens();
        tint.Enabled = false;
        tint.Color = tint.Color.WithAlpha(0f);
    }
}
