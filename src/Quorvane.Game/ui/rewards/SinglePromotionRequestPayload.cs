using Quorvane.Server.Base;

namespace Quorvane.Payloads;

/// <summary>
/// Asks for the single promotions of a placement, such as when the level-up notice closes; the promotions manager
/// answers it and shows what the backend offers there.
/// </summary>
public sealed class SinglePromotionRequestPayload
{
    public PromoPlacement Placement { get; set; }

    /// <summary>Run once the promotions have been shown or found empty.</summary>
    public Action? Callback { get; set; }
}
