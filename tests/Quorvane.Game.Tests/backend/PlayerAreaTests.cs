/*
 * Checks the player operations: how an avatar name is put into the address, and how replies change
 * the player data. The constructor sets a known player, and each test queues replies or a default
 * answer, runs operations and compares the fields that may or may not have changed.
 * RewardAdsToWatchLeft isn't set, so the tests start from 0.
 */
using Quorvane.Server.Base;

namespace Quorvane.Game.Tests.Backend;

[Collection(BackendCollection.Name)]
public sealed class PlayerAreaTests : IDisposable
{
    private readonly BackendFixture _fixture = new();

    public PlayerAreaTests() =>
        _fixture.Data.Player = new PlayerModel { ID = 5, Username = "Ada", AvatarName = "Old", HeroesCapacity = 20 };

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Reserved characters must be escaped, or the name would alter the address: a slash would add
    /// a segment, "?" would start a query and "#" a fragment. The dots are left as they are.
    /// </summary>
    [Theory]
    [InlineData("Knight", "Player/Avatar/Set/Knight")]
    [InlineData("Sir Knight", "Player/Avatar/Set/Sir%20Knight")]
    [InlineData("../Admin?x=1#y", "Player/Avatar/Set/..%2FAdmin%3Fx%3D1%23y")]
    public void The_avatar_name_is_sent_as_one_escaped_path_segment(string name, string path)
    {
        _fixture.Run(_fixture.Server.Player.SetAvatar(name));

        Assert.Equal("http://backend.test/api/v1/" + path, _fixture.Backend.Last.Url);
    }

    [Fact]
    public void A_new_avatar_reaches_the_player_and_the_players_own_ranking_row()
    {
        var other = new PlayerModel { ID = 9, AvatarName = "Elf" };
        var own = new PlayerModel { ID = 5, AvatarName = "Old" };
        // The ranking holds separate objects from the player. The row with the same ID 5 must
        // follow the new avatar, while the row with ID 9 keeps "Elf".
        _fixture.Data.DeepDungeonRanking = [other, own];
        _fixture.Backend.Reply("""{"ResponseCode":0,"Content":{"AvatarName":"Knight"}}""");

        _fixture.Run(_fixture.Server.Player.SetAvatar("Knight"));

        Assert.Equal(("Knight", "Elf", "Knight"), (_fixture.Data.Player!.AvatarName, other.AvatarName, own.AvatarName));
    }

    [Fact]
    public void Name_and_capacity_replies_are_merged()
    {
        // One reply per call, in this order. The capacity comes from NewHeroesCapacity, 25, and
        // not from the 5 inside Bonuses.
        _fixture.Backend
            .Reply("""{"ResponseCode":0,"Content":{"NewName":"Tom"}}""")
            .Reply("""{"ResponseCode":0,"Content":{"Bonuses":{"HeroesCapacity":5,"NextHeroCapacityPurchasePrice":300},"NewHeroesCapacity":25}}""");

        _fixture.Run(_fixture.Server.Player.ChangeName("Tom"));
        _fixture.Run(_fixture.Server.Player.PurchaseHeroesCapacity());

        var player = _fixture.Data.Player!;
        Assert.Equal(("Tom", 25, 300), (player.Username, player.HeroesCapacity, player.Bonuses!.NextHeroCapacityPurchasePrice));
    }

    [Fact]
    public void A_watched_video_lowers_the_videos_left_below_zero_and_names_the_reward_type()
    {
        _fixture.Backend.Reply("""{"ResponseCode":0,"Content":{"Type":0,"Reward":8,"Amount":20}}""");

        var reply = _fixture.Run(_fixture.Server.Player.GetWatchedAdReward());

        // The counter goes from 0 to -1, as it isn't stopped at zero.
        Assert.Equal(-1, _fixture.Data.RewardAdsToWatchLeft);
        Assert.Equal(RewardType.Diamond, reply.Content!.Type);
    }

    [Fact]
    public void Refused_replies_change_nothing()
    {
        // A default answer serves all four requests. It carries new values despite the refusal
        // code, so a merge that ignored the code would show up.
        _fixture.Backend.Default = (_, _) => Task.FromResult(FakeBackend.Json(System.Net.HttpStatusCode.OK,
            """{"ResponseCode":1,"Message":"No","Content":{"NewName":"Tom","AvatarName":"X","NewHeroesCapacity":99}}"""));

        _fixture.Run(_fixture.Server.Player.ChangeName("Tom"));
        _fixture.Run(_fixture.Server.Player.SetAvatar("X"));
        _fixture.Run(_fixture.Server.Player.PurchaseHeroesCapacity());
        _fixture.Run(_fixture.Server.Player.GetWatchedAdReward());

        var player = _fixture.Data.Player!;
        // The final 0 shows that a refused video reward doesn't lower the counter either.
        Assert.Equal(("Ada", "Old", 20, 0), (player.Username, player.AvatarName, player.HeroesCapacity, _fixture.Data.RewardAdsToWatchLeft));
    }
}
