namespace Glaceway.Game.Common;

// Physics layers of the game's objects; the level sets which pairs touch.
internal static class Layers
{
    public const int Default = 0;
    public const int Moulds = 9;
    public const int MouldHalves = 10;
    public const int Machines = 11;
    public const int Walls = 12;
    public const int Customers = 13;
    public const int EndEntrance = 14;
}
