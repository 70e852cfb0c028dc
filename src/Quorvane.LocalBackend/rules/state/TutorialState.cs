namespace Quorvane.LocalBackend.Rules.State;

/// <summary>Which of the tutorial's fixed operations the player has used, and what each gave.</summary>
internal sealed class TutorialState
{
    public bool HeroicSummonDone { get; set; }

    public bool BasicSummonDone { get; set; }

    /// <summary>The hero the tutorial's heroic summon gave, so a repeated call answers with it again.</summary>
    public long? HeroicSummonHeroId { get; set; }

    /// <summary>The hero the tutorial's basic summon gave.</summary>
    public long? BasicSummonHeroId { get; set; }

    /// <summary>The owned hero the tutorial lent the player, until the tutorial takes it back.</summary>
    public long? LentHeroId { get; set; }

    /// <summary>The lent hero the tutorial's removal took back, so a repeated removal answers as the first.</summary>
    public long? RemovedHeroId { get; set; }

    public bool Finished { get; set; }
}
