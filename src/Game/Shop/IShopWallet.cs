namespace Glaceway.Game.Shop;

// What the shop asks of the level it opens in: the coins and the closet, whether the level has yet
// to start (the only time the shop opens), and the changes, each saved in one write with the rest
// of the player's record.
public interface IShopWallet
{
    int Coin { get; }
    ShopCloset Closet { get; }
    bool BeforeStart { get; }

    bool Buy(ShopItem item);
    void Equip(ShopItem item);
    void Unequip(ShopKind kind);
}
