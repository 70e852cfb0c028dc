using System.Security.Cryptography;

namespace Quorvane.Services;

/// <summary>The desktop's push-messaging client: always available, it hands out one random token on the next frame.</summary>
public sealed class DesktopPushMessaging(Action<Action> nextFrame) : IPushMessagingClient
{
    private Action<string>? _tokenReceived;

    public object? DefaultApp { get; private set; }

    public event Action<string>? TokenReceived
    {
        add
        {
            _tokenReceived += value;
            nextFrame(() => value?.Invoke(Convert.ToHexString(RandomNumberGenerator.GetBytes(32))));
        }
        remove => _tokenReceived -= value;
    }

    public Task<PushDependencyStatus> CheckAndFixDependenciesAsync()
    {
        DefaultApp ??= new object();
        return Task.FromResult(PushDependencyStatus.Available);
    }

    /// <summary>Hands a new token to every listener, as the service does when it rotates one.</summary>
    public void RotateToken() => _tokenReceived?.Invoke(Convert.ToHexString(RandomNumberGenerator.GetBytes(32)));
}
