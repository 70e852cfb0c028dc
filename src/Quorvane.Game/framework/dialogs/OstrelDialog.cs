using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Services;

namespace Assets.Ostrevin.Workspace.DialogSystem;

/// <summary>The root component of a dialog's template; the dialog manager runs its hooks while it opens.</summary>
/// <remarks>
/// Open order: <see cref="Init"/>, await <see cref="InitAsync"/>, shown, <see cref="PostInit"/>, await
/// <see cref="PostInitAsync"/>. An override of <see cref="Close"/> runs the base before it awaits anything. Meant for
/// subclassing through <see cref="OstrelDialog{T}"/>.
/// </remarks>
public abstract class OstrelDialog : OstrelBehaviour
{
    /// <summary>The record the dialog was opened with, or none.</summary>
    public DialogData? RawData { get; set; }

    /// <summary>The dialog's class name without namespace.</summary>
    public string DialogName => GetType().Name;

    /// <summary>Whether <see cref="Close"/> has been called; a dialog closed while it opens is never shown.</summary>
    public bool IsCloseRequested { get; private set; }

    /// <summary>Plays the closing sound and closes this dialog.</summary>
    public virtual void Close()
    {
        IsCloseRequested = true;
        var bus = EventsManager.Instance;
        bus.Publish(new PlaySoundPayload { Sound = SoundManager.EffectsSound.DialogClosed });
        bus.Publish(new CloseDialogPayload { Dialog = this });
    }

    /// <summary>Invoked after <see cref="Init"/> while the dialog is still hidden; the open waits for it.</summary>
    public virtual Task InitAsync() => Task.CompletedTask;

    /// <summary>Invoked first, once the data is set, while the dialog is still hidden.</summary>
    public virtual void Init()
    {
    }

    /// <summary>Invoked after <see cref="PostInit"/>, once the dialog shows.</summary>
    public virtual Task PostInitAsync() => Task.CompletedTask;

    /// <summary>Invoked once the dialog shows.</summary>
    public virtual void PostInit()
    {
    }
}
