using Quorvane.Engine.Core;
using Quorvane.Scenes;
using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>
/// Work that a reply read away from the main thread can have started on workers before its merge: the login's hero
/// definitions get their rigs made side by side, so that registering them on the main thread is short.
/// </summary>
internal static class ReplyPreparation
{
    /// <summary>
    /// Begins the preparation of a reply of type <typeparamref name="T"/> on the main thread, or null when that type needs
    /// none; the action returned runs on the reader's thread with the reply read, starts work on workers and throws
    /// nothing. The reply does not wait for that work; its merge does.
    /// </summary>
    public static Action<BaseResponse<T>>? Begin<T>()
    {
        if (typeof(T) != typeof(LoginResponse) || MetadataManager.Instance is not { } definitions)
            return null;
        var heroes = HeroPreparation.Begin(ResourceStore.For(definitions.Host));
        return reply => heroes.Start((reply as BaseResponse<LoginResponse>)?.Content?.Metadata?.Heroes);
    }
}
