using Glaceway.Game.Recipes;

namespace Glaceway.Game.Sound;

// The names the game plays its sounds by (also the exported files' names).
public static class Cues
{
    public const string Pour = "pour";
    public const string Plop = "plop";
    public const string Freeze = "freeze";
    public const string Unmould = "unmould";
    public const string Stick = "stick";
    public const string Gloop = "gloop";
    public const string Rattle = "rattle";
    public const string Join = "join";
    public const string WallHit = "wall-hit";
    public const string MouldBreak = "mould-break";
    public const string MouldLost = "mould-lost";
    public const string Serve = "serve";
    public const string CustomerHappy = "customer-happy";
    public const string CustomerSad = "customer-sad";
    public const string Coin = "coin";
    public const string Win = "win";
    public const string Fail = "fail";
    public const string ButtonPress = "button-press";
    public const string ButtonRelease = "button-release";
    public const string Star = "star";
    public const string StarMissed = "star-missed";
    public const string StarsFull = "stars-full";
    public const string ShopBuy = "shop-buy";
    public const string ShopEquip = "shop-equip";
    public const string ShopDenied = "shop-denied";
    public const string Unlock = "unlock";

    // Steps up a major scale with each mould in the row, topping out two octaves up.
    private static readonly int[] JoinSteps = [0, 2, 4, 5, 7, 9, 11, 12, 14, 16, 17, 19, 21, 23, 24];

    internal static string ForMachine(MachineType type) => type switch
    {
        MachineType.Water => Pour,
        MachineType.Fruit => Plop,
        MachineType.Freezing => Freeze,
        MachineType.UnMold => Unmould,
        MachineType.AddStick => Stick,
        MachineType.Chocolate => Gloop,
        MachineType.Sprinkle => Rattle,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "a machine type with a sound"),
    };

    // The pitch of the join chime for a row of this many moulds.
    public static float JoinPitch(int rowLength) =>
        MathF.Pow(2f, JoinSteps[Math.Clamp(rowLength - 1, 0, JoinSteps.Length - 1)] / 12f);
}
