namespace Glaceway.Game.Shop;

// What an item of the shop dresses: the moulds' trays, their sticks, a trail behind the lead
// mould, or the customers' hats.
public enum ShopKind
{
    Tray,
    Stick,
    Trail,
    Hat,
}
