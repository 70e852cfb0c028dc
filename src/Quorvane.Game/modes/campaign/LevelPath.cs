using Ostrevin.Workspace.Base;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Modes;

/// <summary>The piece of path that leads to a level cell from the one before it: bright, grey, or not shown.</summary>
public sealed class LevelPath : OstrelBehaviour
{
    public enum PathState
    {
        ACTIVE = 0,
        INACTIVE = 1,
        HIDDEN = 2,
    }

    public Image? pathImage { get; set; }

    public Sprite? pathActive { get; set; }

    public Sprite? pathInactive { get; set; }

    public PathState currentState { get; private set; } = PathState.ACTIVE;

    public void SetState(PathState state)
    {
        currentState = state;
        if (pathImage is null)
            return;
        pathImage.Enabled = state != PathState.HIDDEN;
        if (state != PathState.HIDDEN)
            pathImage.Sprite = state == PathState.ACTIVE ? pathActive : pathInactive;
    }
}
