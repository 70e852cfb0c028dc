using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Services;

namespace Ostrevin.Workspace.ScreenSystem;

/// <summary>The root component of a screen's scene; the screen loader hands it its data and runs its hooks.</summary>
/// <remarks>
/// Load order: <see cref="Init"/>, await <see cref="InitAsync"/> (still hidden), shown, <see cref="PostInit"/>, await
/// <see cref="PostInitAsync"/>. The loader closes only the dialogs that were open when the load began, so a dialog
/// the screen opens from any of its hooks, <see cref="Init"/> and <see cref="InitAsync"/> included, stays. Meant for
/// subclassing through <see cref="OstrelScreen{T}"/>.
/// </remarks>
public abstract class OstrelScreen : OstrelBehaviour
{
    /// <summary>The data the screen was loaded with, or none.</summary>
    public ScreenData? RawData { get; set; }

    /// <summary>The music of the screen.</summary>
    public virtual SoundManager.MusicSound ScreenSound => SoundManager.MusicSound.MainScreen;

    /// <summary>Starts the screen's music, looping.</summary>
    protected override void OnStart() =>
        EventsManager.Instance.Publish(new PlayMusicPayload { Sound = ScreenSound, Loop = true });

    /// <summary>Invoked first, once the data is set, while the screen is hidden.</summary>
    public virtual void Init()
    {
    }

    /// <summary>Invoked after <see cref="Init"/> while the screen is hidden; the load waits for it.</summary>
    public virtual Task InitAsync() => Task.CompletedTask;

    /// <summary>Invoked once the screen shows and the previous one is gone.</summary>
    public virtual void PostInit()
    {
    }

    /// <summary>Invoked after <see cref="PostInit"/>; the load ends when it completes.</summary>
    public virtual Task PostInitAsync() => Task.CompletedTask;

    /// <summary>Goes back, closing the top dialog first when one shows.</summary>
    public virtual async Task GoBack()
    {
        if (ScreenManager.Instance is { } manager)
            await manager.GoBack(false);
    }
}
