namespace Quorvane.Backend;

/// <summary>What one HTTP exchange gave: the reply text, the status, how it failed and how long it took.</summary>
internal sealed record Exchange(string Text, int Status, bool NetworkError, bool HttpError, string Description, double Milliseconds);
