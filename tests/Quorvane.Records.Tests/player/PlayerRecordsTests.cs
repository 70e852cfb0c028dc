/*
 * Reads the player record with its nested bonuses and teams, and guards the spelling of its
 * experience key. Both tests use WireJson directly and keep no state between them.
 */
using Quorvane.Records;
using Quorvane.Server.Base;

namespace Quorvane.Records.Tests.Player;

public sealed class PlayerRecordsTests
{
    [Fact]
    public void A_player_reads_with_its_teams_bonuses_and_dates()
    {
        // The teams, bonuses and dates are present, while heroes and consumables are left out on
        // purpose for the null checks at the end.
        var player = WireJson.Deserialize<PlayerModel>("""
            {
              "ID": 77, "Username": "Tom", "CountryCode": "SE", "TotalXp": 0, "Level": 1, "AvatarType": "Hero", "AvatarName": "Knight",
              "Bonuses": {"HeroesCapacity": 10, "NextHeroCapacityPurchasePrice": 150},
              "LastFreeBasicSummon": "2025-06-01T08:00:00+02:00", "RegistrationDate": "2025-05-30T10:15:00Z",
              "NextLevelXP": 100, "PreviousLevelXP": 0, "HeroesCapacity": 70,
              "PlayerTeams": [{"ID": 5, "Entries": [{"HeroID": 900, "Position": 5}], "LeaderIndex": -1, "Type": 2}]
            }
            """);

        Assert.Equal("Tom", player.Username);
        Assert.Equal(AvatarType.Hero, player.AvatarType);
        Assert.Equal(150, player.Bonuses!.NextHeroCapacityPurchasePrice);
        // 08:00 at +02:00 is stored as 06:00 UTC.
        Assert.Equal(new DateTime(2025, 6, 1, 6, 0, 0, DateTimeKind.Utc), player.LastFreeBasicSummon);
        Assert.Equal(new DateTime(2025, 5, 30, 10, 15, 0, DateTimeKind.Utc), player.RegistrationDate);
        var team = Assert.Single(player.PlayerTeams!);
        Assert.Equal(TeamType.ArenaDefence, team.Type);
        // A leader index of -1 must pass through unchanged, so code that indexes Entries with it
        // has to check the range first.
        Assert.Equal(-1, team.LeaderIndex);
        Assert.Equal(5, Assert.Single(team.Entries!).Position);
        Assert.Null(player.Heroes);
        Assert.Null(player.PlayerConsumables);
    }

    [Fact]
    public void The_player_total_experience_key_differs_from_the_envelope_one_only_in_case()
    {
        var written = WireJson.Serialize(new PlayerModel { TotalXp = 5 });

        // The comparison is ordinal because letter case is the point: the player writes TotalXp,
        // the envelope TotalXP. Reading ignores case, so the other spelling still fills the
        // property.
        Assert.Contains("\"TotalXp\":5", written, StringComparison.Ordinal);
        Assert.Equal(5, WireJson.Deserialize<PlayerModel>("""{"TotalXP":5}""").TotalXp);
    }
}
