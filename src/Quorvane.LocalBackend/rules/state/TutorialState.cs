namespace Quorvane.LocalBackend.Rules.State;

/// <summary>Which of the tutorial's fixed operations the player has used.</summary>
internal sealed class TutorialState
{
    public bool HeroicSummonDone { get; set; }

    public bool BasicSummonDone { get; set; }

    /// <summary>The owned hero the tutorial lent the player, removed again by the tutorial.</summary>
    public long? LentHeroId { get; set; }

    public bool Finished { get; set; }
}
