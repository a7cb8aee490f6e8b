/*
 * Holds the demo's colours as shared constants parsed once from hex strings, so that DemoScene can
 * give its shapes, liquid and particles colours by name.
 */
using Quayforge.Engine;

namespace Glaceway.WindowDemo;

internal static class DemoPalette
{
    public static readonly Color Track = Color.FromHex("#f4efe8");
    public static readonly Color Rail = Color.FromHex("#b9c7e6");
    public static readonly Color Pink = Color.FromHex("#ff8fb1");
    public static readonly Color Mint = Color.FromHex("#7fdcc0");
    public static readonly Color Yellow = Color.FromHex("#ffd66b");
    public static readonly Color Lilac = Color.FromHex("#b8a4f0");
    public static readonly Color Orange = Color.FromHex("#ffa45c");
    public static readonly Color Chocolate = Color.FromHex("#6b3e26");
    public static readonly Color Strawberry = Color.FromHex("#ff4f7a");
    public static readonly Color Ink = Color.FromHex("#4a3f6b");
    /// <summary>
    /// Has eight hex digits where the others have six; DemoScene pairs it with Transparent on the
    /// mould's material.
    /// </summary>
    public static readonly Color Glass = Color.FromHex("#dff3ff66");
}
