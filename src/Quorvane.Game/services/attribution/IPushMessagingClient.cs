namespace Quorvane.Services;

/// <summary>The push-messaging client whose token the attribution service uses to track uninstalls.</summary>
public interface IPushMessagingClient
{
    Task<PushDependencyStatus> CheckAndFixDependenciesAsync();

    event Action<string>? TokenReceived;

    /// <summary>The client's default application object, once available.</summary>
    object? DefaultApp { get; }
}
