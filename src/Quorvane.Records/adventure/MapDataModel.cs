namespace Quorvane.Server.Base;

/// <summary>The adventure map. The tile arrays hold one value per tile, row after row: column x of row y is at index x + y * MapSizeX.</summary>
public sealed class MapDataModel
{
    public long ID { get; set; }
    public int PlayerPositionX { get; set; }
    public int PlayerPositionY { get; set; }
    public int MovesLeft { get; set; }
    public int MapSizeX { get; set; }
    public int MapSizeY { get; set; }

    /// <summary>-1 for a tile that cannot be entered, else the tile's weight.</summary>
    public int[]? NavigationMap { get; set; }

    public int[]? GraphicMap { get; set; }

    /// <summary>-1 for no object.</summary>
    public int[]? InteractablesMap { get; set; }

    /// <summary>1 revealed, 0 under fog.</summary>
    public byte[]? FogMap { get; set; }

    public List<CampaignRewardModel>? AdventureRewardedItems { get; set; }
    public List<AdventureInteractablesModel>? InteractablesStatus { get; set; }
    public AdventureMapStatus AdventureMapStatus { get; set; }
    public long RemainingTimeToMapResetInSeconds { get; set; }
    public List<AdventureFightLeaderModel>? EnemyLeaders { get; set; }
}
