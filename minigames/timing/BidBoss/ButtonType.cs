/*
 * Gives two trade buttons and three bid amounts explicit numeric values.
 */
namespace MiniGames.BidBoss_Minigame.BidBossScripts;

public enum ButtonType
{
    BuyButton = 0,
    SellButton = 1,
    BidAmountLow = 2,
    BidAmountMedium = 3,
    BidAmountAll = 4,
}
