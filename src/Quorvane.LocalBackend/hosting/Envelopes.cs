using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Hosting;

/// <summary>Writes reply envelopes with the one JSON convention of the wire records.</summary>
internal static class Envelopes
{
    public const string JsonType = "application/json; charset=utf-8";

    public static BaseResponse Error(string message) => new() { ResponseCode = ResponseCode.Error, Message = message };

    /// <summary>Writes <paramref name="envelope"/>; <paramref name="stored"/> are the player's parts its save serialised, when any.</summary>
    public static async Task WriteAsync<T>(HttpContext http, int status, T envelope, StoredParts? stored = null)
        where T : BaseResponse
    {
        http.Response.StatusCode = status;
        http.Response.ContentType = JsonType;
        // Written as its runtime type, so a typed envelope keeps its content.
        if (stored is null)
        {
            await JsonSerializer.SerializeAsync(http.Response.Body, envelope, envelope.GetType(), WireJson.Options, http.RequestAborted).ConfigureAwait(false);
            return;
        }

        using (StoredParts.Use(stored))
            await JsonSerializer.SerializeAsync(http.Response.Body, envelope, envelope.GetType(), StoredParts.ReplyOptions, http.RequestAborted).ConfigureAwait(false);
    }

    public static Task WriteErrorAsync(HttpContext http, int status, string message) =>
        WriteAsync(http, status, Error(message));
}
