using Ostrevin.Workspace.ScreenSystem;

namespace Quorvane.Services;

/// <summary>The start-up screen's data: empty; a fresh one goes to the main screen.</summary>
public sealed class SplashScreenData : ScreenData
{
}
