/*
 * Holds a player's account data, progress, owned heroes and items, formations and currencies as
 * plain settable values. Nothing here is computed: level, experience bounds and capacity are
 * stored side by side, and changing one leaves the others as they were. Nullable parts have to be
 * checked before use.
 */
namespace Quorvane.Server.Base;

/// <summary>The logged-in player as the backend describes it; also the shape of other players in rankings and the arena history.</summary>
public sealed class PlayerModel
{
    public long ID { get; set; }
    public string? Username { get; set; }
    public string? CountryCode { get; set; }
    public string? Email { get; set; }
    public string? DeviceID { get; set; }
    public long TotalXp { get; set; }
    public int Level { get; set; }
    public bool IsLeveledUp { get; set; }
    public long CampaignLevelPassed { get; set; }
    public long CampaignStagePassed { get; set; }
    public long CurrentCampaignStage { get; set; }
    public long CurrentCampaignLevel { get; set; }
    public long CurrentDungeonLevel { get; set; }
    public long CurrentChromaAdventureLevel { get; set; }
    public AvatarType AvatarType { get; set; }
    public string? AvatarName { get; set; }
    public PlayerBonusesModel? Bonuses { get; set; }
    /// <summary>
    /// Not nullable, so an unset date is the year 1 rather than null, unlike RegistrationDate.
    /// </summary>
    public DateTime LastFreeBasicSummon { get; set; }
    public DateTime LastFreeHeroicSummon { get; set; }
    public DateTime? RegistrationDate { get; set; }
    public bool IsDailyChallengeAvailable { get; set; }
    public long? NextLevelXP { get; set; }
    public long? PreviousLevelXP { get; set; }
    /// <summary>
    /// Stored apart from the HeroesCapacity in Bonuses, which counts the extra places bought;
    /// setting one does not change the other.
    /// </summary>
    public int HeroesCapacity { get; set; }
    public List<HeroModel>? Heroes { get; set; }

    /// <summary>Owned items, equipped or not.</summary>
    public List<ItemModel>? Items { get; set; }

    public List<PlayerTeamModel>? PlayerTeams { get; set; }
    public PlayerConsumablesModel? PlayerConsumables { get; set; }
}
