namespace Quorvane.Game.Tests.Backend;

/// <summary>The backend client keeps process-wide state (texts, flags, the report table); its tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BackendCollection
{
    public const string Name = "backend";
}
