namespace Quorvane.Server.Base;

/// <summary>The mountain-king ladder.</summary>
public sealed class MountainKingInfoResponse
{
    public List<MountainKingLevelData>? Levels { get; set; }

    /// <summary>The last level the player has reached; the next opponent is the level numbered one more.</summary>
    public int CurrentLevel { get; set; }

    /// <summary>The end of the event, in UTC.</summary>
    public DateTime EventEnding { get; set; }

    public List<HeroHealth>? HeroesHealth { get; set; }

    /// <summary>The health one of the player's heroes keeps between ladder fights.</summary>
    public sealed class HeroHealth
    {
        public long HeroID { get; set; }
        public float MaxHealth { get; set; }

        /// <summary>Remaining health; 0 or less shows the hero as dead.</summary>
        public float CurrentHealth { get; set; }
    }
}
