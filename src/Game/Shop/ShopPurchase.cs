namespace Glaceway.Game.Shop;

// A purchase in memory: the coins go down, the item is owned and worn, or nothing changes. The
// caller saves the three together in one write.
public static class ShopPurchase
{
    public static bool TryBuy(ref int coin, ShopCloset closet, ShopItem item)
    {
        if (closet.Owns(item) || coin < item.Price) return false;
        coin -= item.Price;
        closet.Own(item);
        closet.Equip(item);
        return true;
    }
}
