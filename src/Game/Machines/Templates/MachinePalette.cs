/*
 * Fixed colours, parsed from hex when the class is first used, that the machine builders and the
 * wall template pass on to their materials.
 */
using Quayforge.Engine;

namespace Glaceway.Game.Machines.Templates;

// Chunky pastel bodies, one hue per step, so a player reads a machine before the row reaches it.
internal static class MachinePalette
{
    /// <summary>
    /// MachineFrame also multiplies a body colour by 0.3 for the housing's glow, so a brighter
    /// shade here glows more too.
    /// </summary>
    public static readonly Color Water = Color.FromHex("#8fd3ff");
    public static readonly Color Fruit = Color.FromHex("#ffd36e");
    public static readonly Color Freezer = Color.FromHex("#bfeeff");
    public static readonly Color Press = Color.FromHex("#ffb38a");
    public static readonly Color Stick = Color.FromHex("#9ee6c4");
    public static readonly Color Chocolate = Color.FromHex("#ffb3c9");
    public static readonly Color Sprinkle = Color.FromHex("#c9b3ff");

    public static readonly Color Trim = Color.FromHex("#fff7ee");
    public static readonly Color Steel = Color.FromHex("#d5dbe6");
    /// <summary>
    /// Has eight hex digits, unlike the rest; MachineParts.Glass pairs it with a transparent
    /// material.
    /// </summary>
    public static readonly Color Glass = Color.FromHex("#e8f7ff55");
    public static readonly Color Frost = Color.FromHex("#f4fdff");
    public static readonly Color Wood = Color.FromHex("#f1cf95");
    public static readonly Color Gripper = Color.FromHex("#ff9f43");
    public static readonly Color WallRed = Color.FromHex("#ff4d5e");
    public static readonly Color WallWhite = Color.FromHex("#fffaf5");
}
