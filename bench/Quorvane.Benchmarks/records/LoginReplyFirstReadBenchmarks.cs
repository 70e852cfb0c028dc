using System.Text.Json;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Quorvane.Records;
using Quorvane.Server.Base;

namespace Quorvane.Benchmarks.Records;

/// <summary>
/// The first read of a login reply in a fresh process, where building the serializer's metadata
/// dominates: the cost the start-up screen hides behind its loading bar.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 10, warmupCount: 0, iterationCount: 1)]
public class LoginReplyFirstReadBenchmarks
{
    private byte[] _utf8 = [];

    [GlobalSetup]
    public void Setup()
    {
        // A copy of the options has its own metadata cache, so the reads below start cold.
        var writer = new JsonSerializerOptions(WireJson.Options);
        _utf8 = JsonSerializer.SerializeToUtf8Bytes(LoginReplyFixture.Create(300, 1000, 150, 400, 2000), writer);
    }

    [Benchmark(Baseline = true)]
    public LoginResponse? FirstRead() => WireJson.Deserialize<BaseResponse<LoginResponse>>(_utf8).Content;

    [Benchmark]
    public LoginResponse? FirstReadSourceGenerated() =>
        JsonSerializer.Deserialize<BaseResponse<LoginResponse>>(_utf8, new JsonSerializerOptions(WireJson.Options) { TypeInfoResolver = LoginReplyContext.Default })!.Content;
}
