using System.Text;

namespace Quorvane.Backend;

/// <summary>What one HTTP exchange gave: the reply's UTF-8 bytes, the status, how it failed and how long it took.</summary>
internal sealed record Exchange(byte[] Body, int Status, bool NetworkError, bool HttpError, string Description, double Milliseconds)
{
    /// <summary>The reply decoded as text; made on each read, for the failure path and the string requests.</summary>
    public string Text => Encoding.UTF8.GetString(Body);
}
