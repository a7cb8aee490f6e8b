/*
 * Gives each interface role its own colour, set once when the type initialises; roles that share a
 * hex value hold it separately, so changing one leaves its twins as they were.
 */
using Quayforge.Engine;

namespace Glaceway.Game.UI;

// The interface's colours: candy pastels on a soft ink.
internal static class UIPalette
{
    public static readonly Color Ink = Color.FromHex("#4a3f6b");
    /// <summary>
    /// The last two of eight digits are alpha: ee is 238 of 255, about 93% opaque.
    /// </summary>
    public static readonly Color Panel = Color.FromHex("#ffffffee");
    public static readonly Color Shade = Color.FromHex("#2a234066");
    public static readonly Color Play = Color.FromHex("#5fd38d");
    public static readonly Color Continue = Color.FromHex("#ff8fb8");
    public static readonly Color Restart = Color.FromHex("#ffb347");
    public static readonly Color Coin = Color.FromHex("#ffd23f");
    public static readonly Color Win = Color.FromHex("#ffe066");
    public static readonly Color Fail = Color.FromHex("#ff6b6b");
    /// <summary>
    /// Same green as Play and Progress; to keep them matching, change all three.
    /// </summary>
    public static readonly Color SwitchOn = Color.FromHex("#5fd38d");
    public static readonly Color SwitchOff = Color.FromHex("#c9c3d9");
    public static readonly Color Knob = Color.White;
    public static readonly Color Progress = Color.FromHex("#5fd38d");
    // Bosses own this colour: their badge, their level pill and their bonus.
    public static readonly Color Boss = Color.FromHex("#8e3ccb");
    public static readonly Color StarMissed = Color.FromHex("#c9c3d9");
    public static readonly Color Tab = Color.FromHex("#ff8fb8");
    public static readonly Color TabIdle = Color.FromHex("#b7aed0");
    /// <summary>
    /// Shade's red, green and blue with a higher alpha, e0 (about 88%) against 66 (40%), so less
    /// shows through.
    /// </summary>
    public static readonly Color ShopShade = Color.FromHex("#2a2340e0");
    public static readonly Color Stage = Color.FromHex("#fff4fa");
    public static readonly Color PreviewIce = Color.FromHex("#ff9ec4");
}
