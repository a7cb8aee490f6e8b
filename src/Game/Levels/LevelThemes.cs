/*
 * Holds the fixed set of level themes and finds them by exact, case-sensitive name. Each is built
 * once and shared by the levels that use it, and LevelTrack caches edge meshes and materials
 * against it. Properties a theme leaves out keep LevelTheme's defaults. Find searches only the All
 * list, so a new theme cannot be found until it is added there.
 */
using Glaceway.Game.Scenery;
using Quayforge.Engine;

namespace Glaceway.Game.Levels;

// The themes a level file may name. Classic, the look of a level that names none, has no scenery.
internal static class LevelThemes
{
    public static LevelTheme Classic { get; } = new() { Name = "classic" };

    /// <summary>
    /// SceneryScatter picks from each list at random, so repeating a kind gives it weight: Bush
    /// holds two of the three near places and is twice as likely as RoundTree.
    /// </summary>
    public static LevelTheme Meadow { get; } = new()
    {
        Name = "meadow",
        Sky = Color.FromHex("#9fdcff"),
        Zenith = Color.FromHex("#5fb6f2"),
        Ground = Color.FromHex("#a6dc8c"),
        Track = Color.FromHex("#f4ecdc"),
        Seam = Color.FromHex("#e4d8c0"),
        Edge = LaneEdge.Bank,
        EdgeColor = Color.FromHex("#73c463"),
        NearProps = [PropKinds.Bush, PropKinds.Bush, PropKinds.RoundTree],
        FarProps = [PropKinds.RoundTree, PropKinds.PineTree, PropKinds.RoundTree],
        DistantProps = [PropKinds.Hill],
    };

    /// <summary>
    /// With this edge the posts take EdgeColor and the bar running along them takes EdgeAccent.
    /// </summary>
    public static LevelTheme Beach { get; } = new()
    {
        Name = "beach",
        Sky = Color.FromHex("#8fe3ff"),
        Zenith = Color.FromHex("#35b0ee"),
        Ground = Color.FromHex("#f7e2a8"),
        Track = Color.FromHex("#fff8e8"),
        Seam = Color.FromHex("#f0e2c0"),
        Edge = LaneEdge.Posts,
        EdgeColor = Color.FromHex("#c98f55"),
        EdgeAccent = Color.FromHex("#f4f0e6"),
        NearProps = [PropKinds.CoralUmbrella, PropKinds.SandCastle, PropKinds.TealUmbrella],
        FarProps = [PropKinds.PalmTree, PropKinds.PalmTree, PropKinds.CoralUmbrella],
        DistantProps = [PropKinds.Dune],
    };

    /// <summary>
    /// The fog begins and closes nearer than the default 45 and 170.
    /// </summary>
    public static LevelTheme Arctic { get; } = new()
    {
        Name = "arctic",
        Sky = Color.FromHex("#d2ecff"),
        Zenith = Color.FromHex("#8cc4ef"),
        FogStart = 35f,
        FogEnd = 140f,
        Ground = Color.FromHex("#f2f9ff"),
        Track = Color.FromHex("#cfe7f8"),
        Seam = Color.FromHex("#b9d8ef"),
        Edge = LaneEdge.Bank,
        EdgeColor = Color.White,
        NearProps = [PropKinds.Snowman, PropKinds.IceFloe, PropKinds.IceFloe],
        FarProps = [PropKinds.SnowyPine, PropKinds.SnowyPine, PropKinds.IceFloe],
        DistantProps = [PropKinds.Iceberg],
    };

    /// <summary>
    /// The kerb's pieces alternate between EdgeColor and EdgeAccent.
    /// </summary>
    public static LevelTheme Candy { get; } = new()
    {
        Name = "candy",
        Sky = Color.FromHex("#ffd6ee"),
        Zenith = Color.FromHex("#c9a6ff"),
        Ground = Color.FromHex("#ffc7e0"),
        Track = Color.FromHex("#fff1f8"),
        Seam = Color.FromHex("#f6d6e8"),
        Edge = LaneEdge.Kerb,
        EdgeColor = Color.FromHex("#ff4d6d"),
        EdgeAccent = Color.White,
        NearProps = [PropKinds.Gumdrops, PropKinds.PinkLollipop, PropKinds.MintLollipop],
        FarProps = [PropKinds.CandyCane, PropKinds.PinkLollipop, PropKinds.MintLollipop],
        DistantProps = [PropKinds.FrostedHill],
    };

    /// <summary>
    /// Has to stay below the themes: static initializers run in the order written, so above them it
    /// would be filled with nulls.
    /// </summary>
    public static IReadOnlyList<LevelTheme> All { get; } = [Classic, Meadow, Beach, Arctic, Candy];

    // Null when no theme has the name.
    public static LevelTheme? Find(string name) => All.FirstOrDefault(t => t.Name == name);
}
