using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;

namespace Quorvane.Services;

/// <summary>
/// Binds the desktop's stand-ins of the outside services (store, rewarded videos, attribution, push, social login,
/// notifications) and the stored settings they keep their state in, unless the host bound its own.
/// </summary>
/// <remarks>Place it before the backend's installer, which then uses the same settings.</remarks>
public sealed class ServicesInstaller : Installer
{
    public override void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var host = Host;
        if (!container.HasBinding<ISettingsStore>())
            container.BindInstance<ISettingsStore>(JsonSettingsStore.OpenUserFile());
        // Resolved from the container so that a store the host bound earlier is used as well; the
        // step above makes sure that a binding exists.
        var settings = container.TryResolve<ISettingsStore>()!;
        void NextFrame(Action action) => host.Post(action);

        if (!container.HasBinding<IStoreClient>())
            container.BindInstance<IStoreClient>(new DesktopStore(settings, new PurchaseConfirmationWindow(), NextFrame));
        if (!container.HasBinding<IRewardedVideoClient>())
        {
            // The length is read once, here, with 15 as the default, so a later change has no
            // effect on this client. The load-failure switch is passed as a lambda and is read
            // whenever the video calls it.
            var seconds = settings.GetFloat(ServiceSettings.AdsVideoSeconds, 15f);
            var video = new RewardedVideoStandIn(() => settings.GetInt(ServiceSettings.AdsFailLoad) == 1, NextFrame, v => RewardedVideoWindow.Open(v, seconds));
            container.BindInstance<IRewardedVideoClient>(new RewardedVideoClientStandIn(video));
        }
        if (!container.HasBinding<IAttributionClient>())
            container.BindInstance<IAttributionClient>(new AttributionLogStandIn(settings, AttributionLogStandIn.DefaultLogPath()));
        if (!container.HasBinding<IPushMessagingClient>())
            container.BindInstance<IPushMessagingClient>(new DesktopPushMessaging(NextFrame));
        if (!container.HasBinding<IAdvertisingIdProvider>())
            container.BindInstance<IAdvertisingIdProvider>(new NoAdvertisingId());
        if (!container.HasBinding<ISocialLoginClient>())
            container.BindInstance<ISocialLoginClient>(new SocialLoginStandIn(settings, new SocialConsentWindow(), NextFrame));
        if (!container.HasBinding<IPushNotificationClient>())
            container.BindInstance<IPushNotificationClient>(new PushNotificationStandIn(settings));
        if (!container.HasBinding<ILocalNotificationScheduler>())
        {
            // A scheduler that the host already has is reused, and a new one is added to the host,
            // so host and container share one instance.
            var scheduler = host.GetSystem<DesktopNotificationScheduler>();
            if (scheduler is null)
            {
                scheduler = new DesktopNotificationScheduler(new NotifySendNotifier());
                host.AddSystem(scheduler);
            }
            container.BindInstance<ILocalNotificationScheduler>(scheduler);
        }
        // MixerOf prefers a mixer the host already has; otherwise it builds one over the resolved
        // audio output, or over a silent output when there is none.
        if (!container.HasBinding<AudioMixer>())
            container.BindInstance(SoundData.MixerOf(host, container.TryResolve<IAudioOutput>()));
    }
}
