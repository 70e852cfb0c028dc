using Quorvane.Server.Base;

namespace Quorvane.Hub;

/// <summary>How many heroes the player may hold: the base places and those bought.</summary>
public static class HeroCapacity
{
    public const int BaseCapacity = 60;

    public static int Of(PlayerModel? player) => BaseCapacity + (player?.Bonuses?.HeroesCapacity ?? 0);
}
