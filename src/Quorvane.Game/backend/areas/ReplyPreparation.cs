using Quorvane.Engine.Core;
using Quorvane.Scenes;
using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>
/// Work that a reply read away from the main thread can have done on a worker beside its merge: the login's hero
/// definitions get their rigs made, so that registering them on the main thread stalls no frame.
/// </summary>
internal static class ReplyPreparation
{
    /// <summary>
    /// Begins the preparation of a reply of type <typeparamref name="T"/> on the main thread, or null when that type needs
    /// none; the action returned runs on a worker with the reply read and throws nothing. The merge does not wait for it:
    /// what it has not finished by then the merge makes itself.
    /// </summary>
    public static Action<BaseResponse<T>>? Begin<T>()
    {
        if (typeof(T) != typeof(LoginResponse) || MetadataManager.Instance is not { } definitions)
            return null;
        var heroes = HeroPreparation.Begin(ResourceStore.For(definitions.Host));
        return reply => heroes.Make((reply as BaseResponse<LoginResponse>)?.Content?.Metadata?.Heroes);
    }
}
