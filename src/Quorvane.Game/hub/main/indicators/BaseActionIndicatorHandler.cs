using Ostrevin.Workspace.Base;
using Quorvane.Backend;
using Quorvane.Managers;

namespace Quorvane.Hub;

/// <summary>
/// Decides when an action indicator shows: never below <see cref="MinLevelToDisplay"/>, not again this session once
/// followed when <see cref="DisplayOncePerSession"/>, otherwise as the handler's own test says.
/// </summary>
public abstract class BaseActionIndicatorHandler : OstrelBehaviour
{
    private string? _className;

    public int MinLevelToDisplay { get; set; }

    public bool DisplayOncePerSession { get; set; } = true;

    /// <summary>The handler's class name; it keys the session flag, shared by every badge of the same class.</summary>
    public string ClassName => _className ??= GetType().Name;

    public bool IsVisible()
    {
        if (PlayerDataManager.Instance?.Player is { } player)
        {
            if (player.Level < MinLevelToDisplay)
                return false;
            if (DisplayOncePerSession && IsIndicatorAlreadyDisplayedInSession())
                return false;
        }
        return IsIndicatorVisible();
    }

    public void ToggleIndicator()
    {
        if (DisplayOncePerSession)
            GameManager.Instance?.SetSessionBool(ClassName, true);
    }

    public bool IsIndicatorAlreadyDisplayedInSession() => GameManager.Instance?.GetSessionBool(ClassName) ?? false;

    public abstract bool IsIndicatorVisible();
}
