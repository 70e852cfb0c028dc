using System.Net;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;
using Quorvane.Game.Tests.Backend;
using Quorvane.Services;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Services;

/// <summary>
/// The backend fixture with the desktop stand-ins of the outside services bound; replies are chosen by the request's
/// path so that event reports never take a reply meant for a game request.
/// </summary>
internal sealed class ServicesFixture : IDisposable
{
    private readonly Dictionary<string, Queue<(HttpStatusCode Status, string Body)>> _replies = new(StringComparer.Ordinal);

    /// <param name="debug">Whether the debug switch is on.</param>
    public ServicesFixture(bool debug = false)
    {
        Backend = new BackendFixture(debug);
        LocalizationManager.LocalizationStrings = new Dictionary<string, string>
        {
            ["DialogsConnectionCantLoadAd"] = "The video could not be loaded.",
            ["DialogsConnectionButtonsUpdate"] = "Update",
            ["CommonTitleError"] = "Error",
            ["CommonButtonOkay"] = "Okay",
            ["CommonButtonCancel"] = "Cancel",
            ["CommonButtonNo"] = "No",
        };
        Backend.Backend.Default = (request, _) =>
        {
            var path = request.RequestUri!.AbsolutePath;
            foreach (var (suffix, queue) in _replies)
            {
                if (path.EndsWith(suffix, StringComparison.Ordinal) && queue.Count > 0)
                {
                    // The last reply stays in the queue. With A and B queued, the first request
                    // gets A, and the second and later ones get B.
                    var (status, body) = queue.Count > 1 ? queue.Dequeue() : queue.Peek();
                    return Task.FromResult(FakeBackend.Json(status, body));
                }
            }
            // A request without a queued reply succeeds with an empty result, so tests need to
            // queue just the replies they care about.
            return Task.FromResult(FakeBackend.Json(HttpStatusCode.OK, """{"ResponseCode":0}"""));
        };
        // The failure switch and the video length are passed as lambdas, so a test can change them
        // after construction and still affect the next load or window.
        Video = new RewardedVideoStandIn(() => FailAdLoads, Post, v => RewardedVideoWindow.Open(v, VideoSeconds));
        Social = new SocialLoginStandIn(Settings, Consent, Post);
        Engine.Bind<IRewardedVideoClient>(new RewardedVideoClientStandIn(Video))
            .Bind<IAttributionClient>(Attribution)
            .Bind<IPushMessagingClient>(Push)
            .Bind<IAdvertisingIdProvider>(new NoAdvertisingId())
            .Bind<ISocialLoginClient>(Social)
            .Bind<ILocalNotificationScheduler>(Scheduler)
            .Bind<IPushNotificationClient>(new PushNotificationStandIn(Settings));
    }

    public BackendFixture Backend { get; }

    public TestEngine Engine => Backend.Engine;

    public MemorySettingsStore Settings => Backend.Settings;

    public RecordingAttribution Attribution { get; } = new();

    public RewardedVideoStandIn Video { get; }

    public bool FailAdLoads { get; set; }

    public float VideoSeconds { get; set; } = 5f;

    /// <summary>
    /// Created on first use because a field initializer cannot refer to the instance method Post.
    /// Keeping the instance matters: rotating the token must reach the same client that was bound
    /// to the engine.
    /// </summary>
    public DesktopPushMessaging Push => _push ??= new DesktopPushMessaging(Post);

    public SocialConsentWindow Consent { get; } = new();

    public SocialLoginStandIn Social { get; }

    public DesktopNotificationScheduler Scheduler { get; } = new(new RecordingNotifier());

    private DesktopPushMessaging? _push;

    /// <summary>Answers requests whose path ends with <paramref name="pathEnd"/>; the last reply given repeats.</summary>
    public ServicesFixture Reply(string pathEnd, string body, HttpStatusCode status = HttpStatusCode.OK)
    {
        // The key is a path ending, and repeated calls with the same ending line up replies in the
        // order given.
        if (!_replies.TryGetValue(pathEnd, out var queue))
            _replies[pathEnd] = queue = new Queue<(HttpStatusCode, string)>();
        queue.Enqueue((status, body));
        return this;
    }

    /// <summary>The game requests (event reports left out) whose path ends with <paramref name="pathEnd"/>.</summary>
    public List<RecordedRequest> Requests(string pathEnd) =>
        Backend.Backend.Requests.Where(r => new Uri(r.Url).AbsolutePath.EndsWith(pathEnd, StringComparison.Ordinal)).ToList();

    /// <summary>Creates a component on a new object, injected from the engine's container before its creation hook.</summary>
    public T Spawn<T>()
        where T : Component, new()
    {
        var holder = Engine.CreateObject(typeof(T).Name);
        // The object is inactive while the component is added, which holds back its creation hook.
        // Activating it after the injection lets the hook use the injected services.
        holder.SetActive(false);
        var component = holder.AddComponent<T>();
        Engine.Container.Inject(component);
        holder.SetActive(true);
        return component;
    }

    public void Dispose()
    {
        // This comes before the backend is disposed, because the search goes through the engine
        // that the backend fixture holds.
        foreach (var singleton in Engine.Scenes.FindObjectsOfType<Ostrevin.Workspace.Base.OstrelBehaviourSingleton>())
            singleton.DestroySingelton();
        Backend.Dispose();
    }

    private void Post(Action action) => Engine.Host.Post(action);

    /// <summary>
    /// Discards notices, so nothing appears on the desktop. Tests look at the scheduler's plan
    /// instead.
    /// </summary>
    private sealed class RecordingNotifier : IDesktopNotifier
    {
        public void Show(string title, string message)
        {
        }
    }
}
