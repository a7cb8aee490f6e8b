using System.Collections.Concurrent;
using System.Numerics;
using Glaceway.Game.Common;
using Glaceway.Game.Scenery;
using Quayforge.Engine;

namespace Glaceway.Game.Levels;

// The track in its theme's colours with its edges, laid on a ground that fills the view to the fog.
internal static class LevelTrack
{
    // The ground's top, a little below the lane's.
    public const float GroundTop = -0.07f;

    private const float Rim = 0.5f;
    private const float RailWidth = 0.22f;
    private const float Behind = 15f;

    // Edges other than the rail are laid in lengths of this many metres, one shared mesh a theme.
    private const float SegmentLength = 8f;
    private static readonly ConcurrentDictionary<LevelTheme, (Mesh Mesh, Vector3 Size)> Segments = new();
    private static readonly ConcurrentDictionary<LevelTheme, Material> EdgeMaterials = new();

    public static void Build(Scene scene, float trackLength, float laneHalfWidth, LevelTheme theme)
    {
        var root = scene.CreateObject("Track");
        var length = trackLength + Behind;
        var middle = (trackLength - Behind) / 2f;
        Box(scene, root.Transform, "Ground", new Vector3(0f, GroundTop - 0.25f, middle), new Vector3(90f, 0.5f, length + 120f), theme.Ground);
        var width = laneHalfWidth * 2f + Rim * 2f;
        Box(scene, root.Transform, "Lane", new Vector3(0f, -0.25f, middle), new Vector3(width, 0.5f, length), theme.Track);
        for (var z = -Behind + 2f; z < trackLength; z += 4f)
            Box(scene, root.Transform, "Seam", new Vector3(0f, 0.005f, z), new Vector3(width - 0.3f, 0.01f, 0.12f), theme.Seam);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (width / 2f + RailWidth / 2f);
            if (theme.Edge == LaneEdge.Rail) Box(scene, root.Transform, "Rail", new Vector3(x, 0.12f, middle), new Vector3(RailWidth, 0.24f, length), theme.EdgeColor);
            else LaySegments(scene, root.Transform, theme, x, trackLength);
        }
    }

    private static void LaySegments(Scene scene, Transform parent, LevelTheme theme, float x, float length)
    {
        var (mesh, size) = Segments.GetOrAdd(theme, EdgeSegment);
        for (var z = -Behind + SegmentLength / 2f; z - SegmentLength / 2f < length; z += SegmentLength)
            MeshParts.Add(scene, "Edge", parent, mesh, new Vector3(x, GroundTop + size.Y / 2f, z), size, Material(theme)).GetComponent<MeshRenderer>()!.CastShadow = false;
    }

    // The colours are the mesh's own; one plain material a theme.
    private static Material Material(LevelTheme theme) => EdgeMaterials.GetOrAdd(theme, t => new Material($"{t.Name} edge", Color.White) { Gloss = 0.2f });

    // One length of the edge in metres, standing on y = 0, centred across and along.
    private static (Mesh, Vector3) EdgeSegment(LevelTheme theme)
    {
        var parts = new PropParts(PropDetail.Near);
        const float half = SegmentLength / 2f;
        switch (theme.Edge)
        {
            case LaneEdge.Kerb:
                for (var i = 0; i < 8; i++)
                    parts.Add(PropShape.Cylinder, new(0f, 0.1f, -half + 0.5f + i), new(0.34f, 0.2f, 1.02f), i % 2 == 0 ? theme.EdgeColor : theme.EdgeAccent);
                break;
            case LaneEdge.Bank:
                // Short round bumps of a few heights, so the bank reads as a hedge or a drift, not a rail.
                for (var i = 0; i < 8; i++)
                {
                    var height = 0.3f + 0.07f * (i * 5 % 3);
                    parts.Add(PropShape.Ball, new(0f, height / 2f - 0.05f, -half + 0.5f + i), new(0.6f, height, 1.25f), theme.EdgeColor);
                }
                break;
            default:
                for (var i = 0; i < 4; i++)
                {
                    var z = -half + 1f + i * 2f;
                    parts.Add(PropShape.Cylinder, new(0f, 0.3f, z), new(0.18f, 0.6f, 0.18f), theme.EdgeColor);
                    parts.Add(PropShape.Ball, new(0f, 0.62f, z), new(0.2f), theme.EdgeColor);
                }
                parts.Add(PropShape.Cylinder, new(0f, 0.42f, 0f), new(0.06f, SegmentLength, 0.06f), theme.EdgeAccent, tilt: 90f);
                break;
        }
        var unit = parts.Build().FittedToBounds(out _, out var size);
        return (new Mesh($"{theme.Name} edge", unit), size);
    }

    private static void Box(Scene scene, Transform parent, string name, Vector3 position, Vector3 scale, Color color) =>
        MeshParts.Add(scene, name, parent, Mesh.Cube, position, scale, color, 0.2f).CastShadow = false;
}
