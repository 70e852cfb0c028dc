namespace Quorvane.LocalBackend.Hosting;

/// <summary>What a fault switch does to the replies it matches.</summary>
public enum FaultBody
{
    /// <summary>The route runs and its reply is sent unchanged (only the delay and status apply).</summary>
    Pass,

    /// <summary>An error envelope with the rule's message is sent instead of running the route.</summary>
    ErrorEnvelope,

    /// <summary>A text that is not JSON (an HTML page) is sent instead of running the route.</summary>
    Unreadable,

    /// <summary>An empty body is sent instead of running the route.</summary>
    Empty,

    /// <summary>The rule's <see cref="FaultRule.Text"/> is sent as it stands (JSON that is not an envelope, a cut-off document...).</summary>
    Text,
}

/// <summary>A fault a test switches on for one route or for every route: a delay, an HTTP status, a body.</summary>
public sealed record FaultRule
{
    /// <summary>How long the reply is held back before anything else happens.</summary>
    public TimeSpan Delay { get; init; }

    /// <summary>The HTTP status of the reply; null keeps the route's own.</summary>
    public int? StatusCode { get; init; }

    /// <summary>What body the reply carries.</summary>
    public FaultBody Body { get; init; } = FaultBody.Pass;

    /// <summary>The message of an error envelope.</summary>
    public string Message { get; init; } = "The server is not available right now.";

    /// <summary>The body sent by <see cref="FaultBody.Text"/>.</summary>
    public string Text { get; init; } = string.Empty;

    /// <summary>How many requests the rule still applies to; null for every request until cleared.</summary>
    public int? Times { get; init; }

    /// <summary>Creates a rule that holds every reply back by <paramref name="delay"/>.</summary>
    public static FaultRule Delayed(TimeSpan delay) => new() { Delay = delay };

    /// <summary>Creates a rule that answers with <paramref name="status"/> and an unreadable page instead of running the route.</summary>
    public static FaultRule Status(int status, FaultBody body = FaultBody.Unreadable) => new() { StatusCode = status, Body = body };

    /// <summary>Creates a rule that answers 200 with a text that is not JSON.</summary>
    public static FaultRule Unreadable() => new() { Body = FaultBody.Unreadable };

    /// <summary>Creates a rule that answers <paramref name="status"/> with <paramref name="text"/> as the body.</summary>
    public static FaultRule Reply(string text, int status = 200) => new() { Body = FaultBody.Text, Text = text, StatusCode = status };

    /// <summary>Creates a rule that answers 200 with an error envelope carrying <paramref name="message"/>.</summary>
    public static FaultRule ErrorEnvelope(string message) => new() { Body = FaultBody.ErrorEnvelope, Message = message };
}
