using Quorvane.Backend;
using Quorvane.Game.Tests.Backend;
using Quorvane.Hub;
using Quorvane.Payloads;
using Quorvane.Server.Base;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Hub.Heroes;

/// <summary>The equipment slots and the item picker of the hero information screen, driven through the real pointer routing.</summary>
[Collection(BackendCollection.Name)]
public sealed class EquipmentTests : IDisposable
{
    private readonly HeroesFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private TestEngine Engine => _fixture.Engine;

    private (HeroInfoScreen Screen, PlayerModel Player) Open(Action<PlayerModel>? edit = null)
    {
        var player = HeroesFixture.NewPlayer([HeroesFixture.Hero(7, 1, level: 20, stars: 5), HeroesFixture.Hero(8, 2, level: 15, stars: 4)]);
        edit?.Invoke(player);
        return (_fixture.OpenInfo(player, 7), player);
    }

    private static void Wear(PlayerModel player, long heroId, ItemModel item)
    {
        item.IsEquipped = true;
        item.HeroID = heroId;
        player.Heroes!.First(h => h.ID == heroId).Items!.Add(new ItemModel { ID = item.ID, BaseItemID = item.BaseItemID, IsEquipped = true, HeroID = heroId });
    }

    private static ItemCell Slot(HeroInfoScreen screen, ItemType type) => screen.itemCells.Single(c => c.Type == type);

    private ItemsBox Picker() => Engine.Scenes.FindObjectsOfType<ItemsBox>().Single();

    [Fact]
    public void Each_slot_shows_the_item_the_player_data_says_the_hero_wears_and_the_others_their_outline()
    {
        var (screen, _) = Open(p => Wear(p, 7, p.Items!.First(i => i.BaseItemID == HeroesFixture.ItemId(ItemType.Weapon, 2))));
        Engine.Step(2);

        Assert.Equal(6, screen.itemCells.Count);
        var weapon = Slot(screen, ItemType.Weapon);
        Assert.Equal(HeroesFixture.ItemId(ItemType.Weapon, 2), weapon.Item?.BaseItemID);
        Assert.True(weapon.ItemImage!.SceneObject.ActiveSelf);
        Assert.Equal("Icons/Items/Weapon/2", weapon.ItemImage.Sprite!.Name);
        Assert.False(weapon.EmptyMark!.ActiveSelf);
        var helmet = Slot(screen, ItemType.Helmet);
        Assert.Null(helmet.Item);
        Assert.True(helmet.EmptyMark!.ActiveSelf);
        Assert.True(helmet.Glow!.SceneObject.ActiveSelf);
    }
}
