using System.Text;

namespace Quorvane.Payloads;

/// <summary>The raw outcome of one backend request, success or failure.</summary>
public sealed class NetResultPayload
{
    private string? _result;
    private byte[]? _utf8;

    /// <summary>The full address of the request.</summary>
    public string RequestRoute { get; set; } = string.Empty;

    /// <summary>Whether the request failed in transport or with an error status.</summary>
    public bool IsError { get; set; }

    /// <summary>The reply text, or the error text of a failed request.</summary>
    /// <remarks>A reply handed on as bytes is decoded on the first read, so that no one pays for text nobody reads.</remarks>
    public string Result
    {
        get => _result ??= _utf8 is null ? string.Empty : Encoding.UTF8.GetString(_utf8);
        set
        {
            _result = value;
            _utf8 = null;
        }
    }

    /// <summary>Sets the reply as UTF-8 bytes, decoded only when <see cref="Result"/> is read.</summary>
    public void SetResult(byte[] utf8)
    {
        _utf8 = utf8;
        _result = null;
    }
}
