namespace Quorvane.Server.Base;

/// <summary>Reply of collecting the moves gathered over time.</summary>
public sealed class AdventureMapStepsCollectResponse
{
    public int MovesLeft { get; set; }
    public int AmountOfCollectedMoves { get; set; }
    public long RemainingTimeToStepsCollectionInSeconds { get; set; }
    public AdventureMapStatus AdventureMapStatus { get; set; }
}
