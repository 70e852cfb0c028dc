/*
 * Simulates a social network login on the local machine. The action that Init defers has to run
 * first: it marks the client initialised and, if the settings hold a user identifier, restores
 * that login. LogInWithReadPermissions then asks for consent and reuses or creates the identifier,
 * while LogOut drops both token and identifier. IsLoggedIn follows CurrentAccessToken, so setting
 * or clearing the token is the whole change of state.
 */
using System.Globalization;
using System.Security.Cryptography;
using Quorvane.Engine.Platform;

namespace Quorvane.Services;

/// <summary>
/// The desktop's social login: our own consent window hands out an identifier and a fresh random token. A login is
/// remembered across runs by its identifier alone; the token is never stored, a remembered login gets a new one.
/// </summary>
public sealed class SocialLoginStandIn : ISocialLoginClient
{
    public const string RememberedUserSetting = "Services.SocialUserId";

    private readonly ISettingsStore _settings;
    private readonly ISocialConsentWindow _consent;
    private readonly Action<Action> _nextFrame;

    public SocialLoginStandIn(ISettingsStore settings, ISocialConsentWindow consent, Action<Action> nextFrame)
    {
        _settings = settings;
        _consent = consent;
        _nextFrame = nextFrame;
    }

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => CurrentAccessToken is not null;

    public SocialAccessToken? CurrentAccessToken { get; private set; }

    public void Init(Action onInitComplete, Action<bool> onHideUnity)
    {
        ArgumentNullException.ThrowIfNull(onInitComplete);
        _nextFrame(() =>
        {
            // The flag and any restored token are set before onInitComplete, so the callback
            // already reads the finished state.
            IsInitialized = true;
            var remembered = _settings.GetString(RememberedUserSetting);
            if (remembered.Length > 0)
                CurrentAccessToken = new SocialAccessToken(NewToken(), remembered);
            onInitComplete();
        });
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!IsInitialized)
        {
            callback(new SocialLoginResult("The social login is not initialised yet.", false, string.Empty));
            return;
        }
        _consent.Ask(permissions, accepted =>
        {
            if (!accepted)
            {
                callback(new SocialLoginResult(null, true, string.Empty));
                return;
            }
            var userId = _settings.GetString(RememberedUserSetting);
            if (userId.Length == 0)
            {
                // The lower bound is inclusive and the upper exclusive, so an identifier runs from
                // 100000000 to 2147483646, which is nine or ten digits.
                userId = RandomNumberGenerator.GetInt32(100_000_000, int.MaxValue).ToString(CultureInfo.InvariantCulture);
                _settings.SetString(RememberedUserSetting, userId);
            }
            CurrentAccessToken = new SocialAccessToken(NewToken(), userId);
            // The raw text is never empty, even with no permissions, and FacebookManager relies on
            // that: it takes an empty RawResult as no success.
            callback(new SocialLoginResult(null, false, "{\"granted_permissions\":\"" + string.Join(",", permissions) + "\"}"));
        });
    }

    public void LogOut()
    {
        CurrentAccessToken = null;
        _settings.DeleteKey(RememberedUserSetting);
    }

    /// <summary>
    /// 48 random bytes become 64 Base64 characters without padding.
    /// </summary>
    private static string NewToken() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(48));
}
