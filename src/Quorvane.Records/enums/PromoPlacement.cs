namespace Quorvane.Server.Base;

/// <summary>The moment at which single promotions are asked for; the name is the last segment of the promotions path.</summary>
public enum PromoPlacement
{
    BattleFailed = 0,
    DiamondsStoreClosedWithoutPurchase = 1,
    PlayerLevelUpClosed = 2,
    BattleWon = 3,
}
