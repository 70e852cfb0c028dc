namespace Quorvane.Backend;

/// <summary>The text a request hands on, and whether the exchange itself failed (no reply, or an error status).</summary>
internal readonly record struct TransportReply(string Text, bool Failed);
