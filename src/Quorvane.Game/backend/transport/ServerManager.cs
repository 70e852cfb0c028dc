using Ostrevin.Workspace.Base;
using Quorvane.Engine.Platform;

namespace Quorvane.Backend;

/// <summary>The backend environment and its base address.</summary>
public sealed class ServerManager : OstrelBehaviourSingleton<ServerManager>
{
    private const string LoginTypeSetting = "LoginType";

    public enum ServerEnvironment
    {
        Local = 0,
        Staging = 1,
        Production = 2,
        Testing = 3,
    }

    public enum UserType
    {
        Normal = 0,
        Random = 1,
        Daily = 2,
        Custom = 3,
    }

    /// <summary>The environment; the client always talks to production, whose address the start-up configures.</summary>
    public ServerEnvironment Environment { get; set; } = ServerEnvironment.Production;

    /// <summary>The base address of the backend: the configured one, which every environment but the local one uses.</summary>
    public string BaseUrl => Environment == ServerEnvironment.Local
        ? BackendConnection.DefaultBaseAddress.AbsoluteUri
        : (GlobalInstaller.DiContainer?.TryResolve<BackendConnection>()?.BaseAddress ?? BackendConnection.DefaultBaseAddress).AbsoluteUri;

    /// <summary>The stored login type; nothing in the client writes it.</summary>
    public UserType LoginType =>
        (UserType)(GlobalInstaller.DiContainer?.TryResolve<ISettingsStore>()?.GetInt(LoginTypeSetting) ?? 0);

    protected override void OnStart() => Environment = ServerEnvironment.Production;
}
