using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Quorvane.LocalBackend.Rules;
using Quorvane.LocalBackend.Storage;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Hosting;

/// <summary>
/// Runs one API request: identifies the player by its "device-id" header, reads the body, takes the write
/// gate, loads the player's state in one transaction, applies the rule, saves and commits only when the rule
/// succeeded, and writes the reply envelope. Refusals of the rules are error envelopes with status 200; bodies
/// that are not what the route expects get status 400; nothing ever answers with a stack trace.
/// </summary>
internal sealed class ApiRunner(GameDatabase database, WriteGate gate, GameWorld world, LocalBackendOptions options, ILogger<ApiRunner> logger)
{
    public const string DeviceHeader = "device-id";
    public const string LanguageHeader = "system-language";
    public const int MaxBodyBytes = 1 << 20;
    private const int MaxDeviceIdLength = 128;

    /// <summary>Serves a route without a body record (a GET, or a POST whose body is the text "0").</summary>
    public Task Handle<TContent>(HttpContext http, Func<GameSession, TContent> rule) =>
        Run(http, createPlayer: false, rule);

    /// <summary>Serves the login route, which creates the player on first sight of its device.</summary>
    public Task HandleLogin<TContent>(HttpContext http, Func<GameSession, TContent> rule) =>
        Run(http, createPlayer: true, rule);

    /// <summary>Serves a route whose body is a JSON value of <typeparamref name="TBody"/>.</summary>
    /// <remarks>The device is checked before the body is read, and the body is read only up to its limit.</remarks>
    public async Task Handle<TBody, TContent>(HttpContext http, Func<GameSession, TBody, TContent> rule)
    {
        if (await RefuseUnidentifiedAsync(http).ConfigureAwait(false) is not { } deviceId)
        {
            return;
        }

        TBody body;
        try
        {
            body = await ReadBodyAsync<TBody>(http).ConfigureAwait(false);
        }
        catch (BadRequestException e)
        {
            await Envelopes.WriteErrorAsync(http, e.Status, e.Message).ConfigureAwait(false);
            return;
        }

        var (status, envelope) = await ServeAsync(http, deviceId, createPlayer: false, session => rule(session, body)).ConfigureAwait(false);
        await Envelopes.WriteAsync(http, status, envelope).ConfigureAwait(false);
    }

    /// <summary>Changes a stored player under the write gate, in one transaction, as a request would.</summary>
    public async Task EditAsync(string deviceId, Action<GameSession> edit)
    {
        using var device = await gate.EnterDeviceAsync(deviceId, CancellationToken.None).ConfigureAwait(false);
        using (await gate.EnterAsync(CancellationToken.None).ConfigureAwait(false))
        {
            using var tx = database.Begin();
            var session = LoadSession(tx, deviceId, createPlayer: false, "English")
                ?? throw new InvalidOperationException("No player has this device.");
            try
            {
                edit(session);
                world.Save(tx, session);
                tx.Commit();
            }
            catch
            {
                world.Forget(deviceId);
                throw;
            }
            world.Remember(deviceId, session);
        }
    }

    private async Task Run<TContent>(HttpContext http, bool createPlayer, Func<GameSession, TContent> rule)
    {
        if (await RefuseUnidentifiedAsync(http).ConfigureAwait(false) is not { } deviceId)
        {
            return;
        }

        using (await gate.EnterDeviceAsync(deviceId, http.RequestAborted).ConfigureAwait(false))
        {
            var (status, envelope) = await ServeAsync(http, deviceId, createPlayer, rule).ConfigureAwait(false);
            await Envelopes.WriteAsync(http, status, envelope).ConfigureAwait(false);
        }
    }

    /// <summary>The request's device id; without a usable one the refusal is written and the result is null.</summary>
    private async Task<string?> RefuseUnidentifiedAsync(HttpContext http)
    {
        var deviceId = http.Request.Headers[DeviceHeader].ToString().Trim();
        if (deviceId.Length > 0 && deviceId.Length <= MaxDeviceIdLength)
        {
            return deviceId;
        }

        var asked = http.Request.Headers[LanguageHeader].ToString().Trim();
        RequestBody.Refuse(http, StatusCodes.Status401Unauthorized, "no device id");
        await Envelopes.WriteErrorAsync(http, StatusCodes.Status401Unauthorized,
            world.Modes.Messages.Say(asked, "This device is not identified: the \"device-id\" header is missing.", [])).ConfigureAwait(false);
        return null;
    }

    /// <summary>Runs the rule under the write gate; the reply is written after the gate is released.</summary>
    private async Task<(int Status, BaseResponse Envelope)> ServeAsync<TContent>(
        HttpContext http, string deviceId, bool createPlayer, Func<GameSession, TContent> rule)
    {
        var language = http.Request.Headers[LanguageHeader].ToString().Trim();
        using (await gate.EnterAsync(http.RequestAborted).ConfigureAwait(false))
        {
            using var tx = database.Begin();
            var session = LoadSession(tx, deviceId, createPlayer, language.Length == 0 ? "English" : language);
            if (session is null)
            {
                return (StatusCodes.Status401Unauthorized, Envelopes.Error(world.Modes.Messages.Say(language, "This device is not known here: log in first.", [])));
            }

            var walletBefore = JsonSerializer.Serialize(session.Player.PlayerConsumables, WireJson.Options);
            TContent content;
            try
            {
                content = rule(session);
                world.Save(tx, session);
                tx.Commit();
            }
            catch (Exception e)
            {
                // The transaction rolls back; the state in memory may hold the rule's half-done changes.
                world.Forget(deviceId);
                if (e is GameRuleException refusal)
                    return (StatusCodes.Status200OK, Envelopes.Error(world.Modes.Messages.Say(session.Language, refusal)));
                if (e is BadRequestException bad)
                    return (bad.Status, Envelopes.Error(bad.Message));
                throw;
            }

            world.Remember(deviceId, session);
            var walletAfter = JsonSerializer.Serialize(session.Player.PlayerConsumables, WireJson.Options);
            return (StatusCodes.Status200OK, Success(session, content, !string.Equals(walletBefore, walletAfter, StringComparison.Ordinal)));
        }
    }

    private GameSession? LoadSession(GameDatabase.Transaction tx, string deviceId, bool createPlayer, string language)
    {
        if (world.Open(tx, deviceId, language) is { } session)
        {
            return session;
        }

        if (!createPlayer)
        {
            return null;
        }

        logger.LogInformation("New player created");
        return world.Create(tx, deviceId, language);
    }

    private static BaseResponse<TContent> Success<TContent>(GameSession session, TContent content, bool walletChanged)
    {
        var player = session.Player;
        return new BaseResponse<TContent>
        {
            ResponseCode = ResponseCode.Success,
            AddXpResult = session.XpResult,
            TotalXP = player.TotalXp,
            NextLevelXP = player.NextLevelXP,
            PreviousLevelXP = player.PreviousLevelXP,
            CurrentCampaignLevel = player.CurrentCampaignLevel,
            CurrentCampaignStage = player.CurrentCampaignStage,
            CurrentLevel = player.Level,
            Currencies = walletChanged || session.SendCurrencies ? player.PlayerConsumables : null,
            Content = content,
        };
    }

    private async Task<TBody> ReadBodyAsync<TBody>(HttpContext http)
    {
        var bytes = await RequestBody.ReadAsync(http, MaxBodyBytes, options.BodyTimeout).ConfigureAwait(false);
        var skip = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        var text = Encoding.UTF8.GetString(bytes.AsSpan(skip));
        if (string.IsNullOrWhiteSpace(text))
        {
            throw new BadRequestException("The request has no body.");
        }

        TBody? body;
        try
        {
            body = JsonSerializer.Deserialize<TBody>(text, WireJson.Options);
        }
        catch (JsonException e) when (!string.IsNullOrEmpty(e.Path) && e.Path != "$")
        {
            var at = e.Path.StartsWith("$.", StringComparison.Ordinal) ? e.Path[2..] : e.Path.TrimStart('$');
            throw new BadRequestException($"The request body is not what this operation expects (at {at}).");
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            throw new BadRequestException("The request body is not what this operation expects.");
        }

        if (body is null)
        {
            throw new BadRequestException("The request body is empty (null).");
        }

        if (EnumerationCheck.FindUnknown(body) is var (path, value))
        {
            throw new BadRequestException($"The request body's {path} is not a known value ({value}).");
        }

        return body;
    }
}
