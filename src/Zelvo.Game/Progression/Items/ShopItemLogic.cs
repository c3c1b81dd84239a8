namespace Zelvo.Game.Progression;

/// <summary>Rules over the rows of the item catalogue.</summary>
public static class ShopItemLogic
{
    public static bool isRareItem(int rare) => rare == 1;
}
