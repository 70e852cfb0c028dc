namespace Quorvane.Services;

/// <summary>The login flow's progress: step <see cref="CurrentStep"/> of <see cref="TotalSteps"/>, 0 after a failed login.</summary>
public sealed class SplashLoadingPayload
{
    public int CurrentStep { get; set; }

    public int TotalSteps { get; set; }
}
