namespace Glaceway.Game.Save;

// The saved progress, as one record in memory.
public sealed class GameData
{
    public int level;
    public int attemptNumber;
    public int coin;
    public bool haptics;

    // Beside the four: the best grade of every level (StarBook) and the shop's closet (ShopCloset).
    // A save from before them reads as no stars and nothing owned.
    public string Stars = "";
    public string ShopOwned = "";
    public string ShopEquipped = "";
}
