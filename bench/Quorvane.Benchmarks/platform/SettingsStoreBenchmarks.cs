using BenchmarkDotNet.Attributes;
using Quorvane.Engine.Platform;

namespace Quorvane.Benchmarks.Platform;

/// <summary>
/// One change to a settings file of 30 keys: written through atomically (temporary file, flush to the disk,
/// rename), as every change is.
/// </summary>
[MemoryDiagnoser]
public class SettingsStoreBenchmarks
{
    private string _folder = null!;
    private JsonSettingsStore _store = null!;
    private int _value;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "quorvane-bench", Guid.NewGuid().ToString("N"));
        _store = new JsonSettingsStore(Path.Combine(_folder, JsonSettingsStore.DefaultFileName));
        for (var i = 0; i < 30; i++)
            _store.SetString($"Key{i}", $"value {i}");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public void SetIntWrittenThrough() => _store.SetInt("TutorialStage", ++_value);
}
