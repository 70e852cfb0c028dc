namespace Quorvane.LocalBackend.Tests;

/// <summary>One debug-mode backend shared by the tests of a class; each test uses devices of its own.</summary>
public sealed class SharedBackend : IAsyncLifetime
{
    internal BackendFixture Backend { get; private set; } = null!;

    public async Task InitializeAsync() => Backend = await BackendFixture.StartAsync(debug: true);

    public async Task DisposeAsync() => await Backend.DisposeAsync();
}
