using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Quorvane.LocalBackend.Rules;
using Quorvane.LocalBackend.Storage;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Hosting;

/// <summary>
/// Runs one API request: identifies the player by its "device-id" header, reads the body, takes the device's
/// lock, opens the player's state, applies the rule, finds what changed, writes and commits that in one
/// transaction under the write gate only when the rule succeeded and something changed, and writes the reply
/// envelope. Refusals of the rules are error envelopes with status 200; bodies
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

        using (await gate.EnterDeviceAsync(deviceId, http.RequestAborted).ConfigureAwait(false))
        {
            var (status, envelope, stored) = await ServeAsync(http, deviceId, createPlayer: false, session => rule(session, body)).ConfigureAwait(false);
            await Envelopes.WriteAsync(http, status, envelope, stored).ConfigureAwait(false);
        }
    }

    /// <summary>Changes a stored player under the device's lock and saves it, as a request would.</summary>
    public async Task EditAsync(string deviceId, Action<GameSession> edit)
    {
        using var device = await gate.EnterDeviceAsync(deviceId, CancellationToken.None).ConfigureAwait(false);
        using var store = new RequestStore(database, gate);
        var session = await LoadSessionAsync(store, deviceId, createPlayer: false, "English").ConfigureAwait(false)
            ?? throw new InvalidOperationException("No player has this device.");
        try
        {
            edit(session);
            await SaveAsync(store, session).ConfigureAwait(false);
        }
        catch
        {
            world.Forget(deviceId);
            throw;
        }
        world.Remember(deviceId, session);
    }

    private async Task Run<TContent>(HttpContext http, bool createPlayer, Func<GameSession, TContent> rule)
    {
        if (await RefuseUnidentifiedAsync(http).ConfigureAwait(false) is not { } deviceId)
        {
            return;
        }

        using (await gate.EnterDeviceAsync(deviceId, http.RequestAborted).ConfigureAwait(false))
        {
            var (status, envelope, stored) = await ServeAsync(http, deviceId, createPlayer, rule).ConfigureAwait(false);
            await Envelopes.WriteAsync(http, status, envelope, stored).ConfigureAwait(false);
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

    /// <summary>
    /// Runs the rule for the device whose lock the caller holds; the write gate is held only for the request's
    /// transaction, when it needs one. The reply is written by the caller, still under the device's lock, with the parts of
    /// the state the save serialised.
    /// </summary>
    private async Task<(int Status, BaseResponse Envelope, StoredParts? Stored)> ServeAsync<TContent>(
        HttpContext http, string deviceId, bool createPlayer, Func<GameSession, TContent> rule)
    {
        var language = http.Request.Headers[LanguageHeader].ToString().Trim();
        using var store = new RequestStore(database, gate);
        var session = await LoadSessionAsync(store, deviceId, createPlayer, language.Length == 0 ? "English" : language).ConfigureAwait(false);
        if (session is null)
        {
            return (StatusCodes.Status401Unauthorized, Envelopes.Error(world.Modes.Messages.Say(language, "This device is not known here: log in first.", [])), null);
        }

        var walletBefore = JsonSerializer.Serialize(session.Player.PlayerConsumables, WireJson.Options);
        TContent content;
        try
        {
            content = rule(session);
            await SaveAsync(store, session).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            // The transaction rolls back; the state in memory may hold the rule's half-done changes.
            store.Dispose();
            world.Forget(deviceId);
            if (e is GameRuleException refusal)
                return (StatusCodes.Status200OK, Envelopes.Error(world.Modes.Messages.Say(session.Language, refusal)), null);
            if (e is BadRequestException bad)
                return (bad.Status, Envelopes.Error(bad.Message), null);
            throw;
        }

        world.Remember(deviceId, session);
        var walletAfter = JsonSerializer.Serialize(session.Player.PlayerConsumables, WireJson.Options);
        var saved = session.Saved;
        var stored = new StoredParts(session.Player.Heroes, saved?.Heroes, session.Player.Items, saved?.Items);
        return (StatusCodes.Status200OK, Success(session, content, !string.Equals(walletBefore, walletAfter, StringComparison.Ordinal)), stored);
    }

    /// <summary>
    /// Finds what the request changed (outside the write gate) and, when anything did or the request has begun its
    /// transaction, writes it and commits under the gate. The wait for the gate is not cancelled with the request:
    /// the rule has run, and what it did is either stored whole or dropped whole.
    /// </summary>
    private async Task SaveAsync(RequestStore store, GameSession session)
    {
        var save = world.Prepare(session);
        if (!save.HasChanges && !store.HasTransaction)
            return;
        var tx = await store.BeginAsync(CancellationToken.None).ConfigureAwait(false);
        world.Write(tx, save);
        store.Commit();
    }

    private async Task<GameSession?> LoadSessionAsync(RequestStore store, string deviceId, bool createPlayer, string language)
    {
        if (world.Open(store, deviceId, language) is { } session)
        {
            return session;
        }

        if (!createPlayer)
        {
            return null;
        }

        logger.LogInformation("New player created");
        await store.BeginAsync(CancellationToken.None).ConfigureAwait(false);
        return world.Create(store, deviceId, language);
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
