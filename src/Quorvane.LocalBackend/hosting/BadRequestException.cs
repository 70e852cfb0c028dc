namespace Quorvane.LocalBackend.Hosting;

/// <summary>A request whose path or body is not what its route expects; answered with status 400.</summary>
internal sealed class BadRequestException(string message) : Exception(message);
