using Glaceway.Game.Scenery;
using Quayforge.Engine;

namespace Glaceway.Game.Levels;

// How a level looks around its track: the sky (its colour at the horizon, where the fog takes it,
// and overhead), how far off the fog begins and closes, the ground, the track, its edges, and the
// scenery scattered along both sides (close to the lane, further out, and big shapes on the skyline).
public sealed record LevelTheme
{
    public required string Name { get; init; }
    public Color Sky { get; init; } = new(0.72f, 0.86f, 0.97f);
    public Color? Zenith { get; init; }
    public float FogStart { get; init; } = 45f;
    public float FogEnd { get; init; } = 170f;
    public Color Ground { get; init; } = Color.FromHex("#bfe8d4");
    public Color Track { get; init; } = Color.FromHex("#dfe4f3");
    public Color Seam { get; init; } = Color.FromHex("#cdd4ea");
    public LaneEdge Edge { get; init; } = LaneEdge.Rail;
    public Color EdgeColor { get; init; } = Color.FromHex("#9fc9ff");
    public Color EdgeAccent { get; init; } = Color.White;
    internal IReadOnlyList<PropKind> NearProps { get; init; } = [];
    internal IReadOnlyList<PropKind> FarProps { get; init; } = [];
    internal IReadOnlyList<PropKind> DistantProps { get; init; } = [];
}
