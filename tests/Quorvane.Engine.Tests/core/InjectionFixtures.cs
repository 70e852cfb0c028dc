using Quorvane.Engine.Core;

namespace Quorvane.Engine.Tests.Core;

/// <summary>Services and components shared by the template and installer tests.</summary>
internal interface IGreeter
{
    string Greet();
}

internal sealed class Greeter : IGreeter
{
    public string Greet() => "hello";
}

/// <summary>Writes what it saw at each hook to the shared journal.</summary>
internal sealed class Journal
{
    public List<string> Lines { get; } = [];
}

/// <summary>A component with an injected field that notes at its creation hook whether the field was filled.</summary>
internal sealed class NeedsGreeter : Component
{
    [Inject] private IGreeter _greeter = null!;

    public Journal? Journal { get; set; }

    public IGreeter Greeter => _greeter;

    public bool SawGreeterAtCreation { get; private set; }

    protected override void OnCreate()
    {
        SawGreeterAtCreation = _greeter is not null;
        Journal?.Lines.Add($"create {SceneObject.Name} greeter={SawGreeterAtCreation}");
    }
}
