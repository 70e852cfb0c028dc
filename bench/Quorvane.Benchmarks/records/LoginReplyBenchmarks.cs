using System.Text.Json;
using System.Text.Json.Serialization;
using BenchmarkDotNet.Attributes;
using Quorvane.Records;
using Quorvane.Server.Base;

namespace Quorvane.Benchmarks.Records;

/// <summary>
/// Reading (and, for the local backend, writing) the login reply of a long-played account:
/// 300 heroes, 1,000 items, 150 hero definitions, 400 item definitions and 2,000 texts at scale 1.
/// </summary>
[MemoryDiagnoser]
public class LoginReplyBenchmarks
{
    private static readonly JsonSerializerOptions Generated = new(WireJson.Options) { TypeInfoResolver = LoginReplyContext.Default };

    private string _text = string.Empty;
    private byte[] _utf8 = [];
    private BaseResponse<LoginResponse> _reply = null!;

    [Params(1, 2)]
    public int Scale { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _reply = LoginReplyFixture.Create(300 * Scale, 1000 * Scale, 150 * Scale, 400 * Scale, 2000 * Scale);
        _text = WireJson.Serialize(_reply);
        _utf8 = WireJson.SerializeToUtf8Bytes(_reply);
        Console.WriteLine($"// login reply: {_utf8.Length / 1024} KB");
    }

    [Benchmark(Baseline = true)]
    public LoginResponse? ReadText() => WireJson.Deserialize<BaseResponse<LoginResponse>>(_text).Content;

    [Benchmark]
    public LoginResponse? ReadUtf8() => WireJson.Deserialize<BaseResponse<LoginResponse>>(_utf8).Content;

    [Benchmark]
    public LoginResponse? ReadUtf8SourceGenerated() => JsonSerializer.Deserialize<BaseResponse<LoginResponse>>(_utf8, Generated)!.Content;

    [Benchmark]
    public byte[] WriteUtf8() => WireJson.SerializeToUtf8Bytes(_reply);
}

/// <summary>Source-generated metadata of the login reply, measured against the reflection-based convention.</summary>
[JsonSerializable(typeof(BaseResponse<LoginResponse>))]
internal sealed partial class LoginReplyContext : JsonSerializerContext;
