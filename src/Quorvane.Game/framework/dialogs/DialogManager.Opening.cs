/*
 * Opens one dialog from a request: loads its template, runs its hooks while it is parked off
 * screen, then puts it in place and on the stack. A loading request covers the time until the
 * dialog is ready. Opens are asynchronous and may overlap, so the tint is guarded by a count of
 * tinted opens and unfinished dialogs are kept in _opening. Early returns and failures pass
 * through the same finally block, which undoes what the open had begun.
 */
using System.Numerics;
using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Services;

namespace Ostrevin.Workspace.DialogSystem;

public sealed partial class DialogManager
{
    // Far off screen: where a dialog waits, invisible, while its hooks run.
    private static readonly Vector2 Parked = new(-999999f, -999999f);

    private async Task Open(ShowDialogPayload request)
    {
        var name = request.DialogName;
        // Returning before the tint and loading requests are made leaves nothing to undo.
        if (ActiveDialog is { } top && top.DialogName == name)
            return;
        EnsureOverlay();
        var tinted = request.UseTint;
        if (tinted)
        {
            _tintedOpens++;
            ShowTint();
        }
        var bus = EventsManager.Instance;
        bus.Publish(new LoadingDialogPayload { Show = true });
        var loadingReleased = false;
        // Runs on success and again in the finally block; the flag keeps it to one end per
        // request, since a second would lower DialogManager's count for someone else's loading.
        void ReleaseLoading()
        {
            if (loadingReleased)
                return;
            loadingReleased = true;
            bus.Publish(new LoadingDialogPayload { Show = false });
        }

        OstrelDialog? dialog = null;
        SceneObject? instance = null;
        var opened = false;
        try
        {
            var template = await ResourceStore.For(Host).LoadAsync<Template>(TemplateFolder + name);
            if (template == null)
            {
                LogError("Can't find a dialog with name: " + name);
                return;
            }
            var parent = Tint is { IsAlive: true } tint ? tint.SceneObject : null;
            if (parent == null)
                LogWarning("No tint to open the dialog " + name + " under: is the template " + OverlayTemplatePath + " registered?");
            instance = DiContainer.Current is { } container
                ? container.InstantiateTemplate(template, parent)
                : template.Instantiate(parent);
            dialog = instance.GetComponent<OstrelDialog>();
            if (dialog == null)
            {
                instance.Destroy();
                LogError("The resource '" + name + "' does not appear to be a valid dialog");
                return;
            }
            // The template's own position is read before parking, so it can be restored once the
            // dialog is ready.
            var home = instance.Transform.LocalPosition;
            instance.Transform.LocalPosition = Parked;
            _opening.Add(dialog);

            // The data goes in before Init, so the hooks can read it.
            dialog.RawData = request.Data;
            dialog.Init();
            if (!StillOpening(dialog))
                return;
            // A hook can close its own dialog, and others may do so during the await, hence the
            // check after each step.
            await dialog.InitAsync();
            if (!StillOpening(dialog))
                return;

            bus.Publish(new PlaySoundPayload { Sound = SoundManager.EffectsSound.DialogOpened });
            Tidy();
            // The stack is hidden only now, so an Init that fails or closes the dialog leaves the
            // dialogs below visible.
            if (request.HideDialogStack)
            {
                foreach (var below in dialogs)
                    below.SceneObject.SetActive(false);
            }
            _opening.Remove(dialog);
            if (request.AddToStack)
                dialogs.Add(dialog);
            // From here the finally block leaves the tint alone, unless a throw in the later hooks
            // resets this.
            opened = true;
            ReleaseLoading();
            bus.Publish(new OpenedDialogPayload(request.Dialog));
            DarkenTint();
            instance.Transform.LocalPosition = home;
            PopIn(instance);

            dialog.PostInit();
            await dialog.PostInitAsync();
        }
        catch (Exception e)
        {
            LogError($"Opening the dialog {name} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            // Remove succeeds only if the dialog had reached the stack; then the one below,
            // possibly hidden for it, is shown again.
            if (dialog != null && dialogs.Remove(dialog) && dialogs.Count > 0)
                dialogs[^1].SceneObject.SetActive(true);
            opened = false;
            if (instance is { IsAlive: true })
                instance.Destroy();
        }
        finally
        {
            // Still being in _opening means the open stopped before completion, so the parked
            // object is destroyed.
            if (dialog != null && _opening.Remove(dialog) && dialog.IsAlive)
                dialog.SceneObject.Destroy();
            ReleaseLoading();
            if (tinted)
                _tintedOpens--;
            // A failed or dropped open leaves no tint behind when nothing else is open.
            if (!opened && Tidy().Count == 0 && _tintedOpens == 0)
                HideTint();
        }
    }

    private static bool StillOpening(OstrelDialog dialog) =>
        !dialog.IsGone && !dialog.SceneObject.IsDestroyRequested && !dialog.IsCloseRequested;

    private static void PopIn(SceneObject dialog)
    {
        // Starts at 94 percent and ends at scale 1, replacing whatever scale the template had;
        // OutBack overshoots slightly before settling.
        dialog.Transform.LocalScale = new Vector2(0.94f);
        dialog.Transform.ScaleTo(1f, 0.16f, Ease.OutBack);
    }
}
