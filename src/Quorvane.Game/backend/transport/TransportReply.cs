using System.Text;

namespace Quorvane.Backend;

/// <summary>The reply a request hands on, as UTF-8 bytes, and whether the exchange itself failed (no reply, or an error status).</summary>
/// <remarks>Replies stay bytes up to the JSON reader: a large reply is never held as text as well.</remarks>
internal readonly record struct TransportReply(byte[] Body, bool Failed)
{
    /// <summary>A reply made of text (the failure envelopes).</summary>
    public static TransportReply FromText(string text, bool failed) => new(Encoding.UTF8.GetBytes(text), failed);

    /// <summary>The reply decoded as text.</summary>
    public string Text => Encoding.UTF8.GetString(Body);
}
