using Microsoft.AspNetCore.Http;

namespace Quorvane.LocalBackend.Hosting;

/// <summary>
/// A request whose path or body is not what its route expects; answered with <see cref="Status"/> (400 unless said
/// otherwise: 413 for a body over its limit, 408 for one that does not arrive in time).
/// </summary>
internal sealed class BadRequestException(string message, int status = StatusCodes.Status400BadRequest) : Exception(message)
{
    public int Status { get; } = status;
}
