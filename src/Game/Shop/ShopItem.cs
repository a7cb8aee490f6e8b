namespace Glaceway.Game.Shop;

// One look the shop sells: its id (what the save keeps), kind, name on the card, price in coins,
// and the looks of its kind (TrayLooks, StickLooks, TrailLooks or HatLooks).
public sealed record ShopItem(string Id, ShopKind Kind, string Name, int Price, object Looks)
{
    public string KindName => ShopCatalog.KindName(Kind);
}
