namespace Quorvane.Server.Base;

/// <summary>
/// The envelope of every backend reply: success or error, the text for the player, the progress
/// values the client copies into the player record, and the currencies when they changed.
/// </summary>
public class BaseResponse
{
    public ResponseCode ResponseCode { get; set; }
    public AddXpResult? AddXpResult { get; set; }
    public long? TotalXP { get; set; }
    public long? NextLevelXP { get; set; }
    public long? PreviousLevelXP { get; set; }
    public long? CurrentCampaignLevel { get; set; }
    public long? CurrentCampaignStage { get; set; }

    /// <summary>The player's level; copied into <see cref="PlayerModel.Level"/> when present.</summary>
    public int? CurrentLevel { get; set; }

    /// <summary>The backend's text for the player; shown when <see cref="ResponseCode"/> is an error.</summary>
    public string? Message { get; set; }

    /// <summary>All currencies and shards after the operation; when present they replace the player's whole.</summary>
    public PlayerConsumablesModel? Currencies { get; set; }
}
