using System.Collections.Concurrent;
using System.Numerics;
using Quayforge.Engine;

namespace Quayforge.Glaceway;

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

    public static void Build(Scene _Scene, float _Length, float _LaneHalfWidth, LevelTheme _Theme)
    {
        var root = _Scene.CreateObject("Track");
        var length = _Length + Behind;
        var middle = (_Length - Behind) / 2f;
        Box(_Scene, root.Transform, "Ground", new Vector3(0f, GroundTop - 0.25f, middle), new Vector3(90f, 0.5f, length + 120f), _Theme.Ground);
        var width = _LaneHalfWidth * 2f + Rim * 2f;
        Box(_Scene, root.Transform, "Lane", new Vector3(0f, -0.25f, middle), new Vector3(width, 0.5f, length), _Theme.Track);
        for (var z = -Behind + 2f; z < _Length; z += 4f)
            Box(_Scene, root.Transform, "Seam", new Vector3(0f, 0.005f, z), new Vector3(width - 0.3f, 0.01f, 0.12f), _Theme.Seam);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (width / 2f + RailWidth / 2f);
            if (_Theme.Edge == LaneEdge.Rail) Box(_Scene, root.Transform, "Rail", new Vector3(x, 0.12f, middle), new Vector3(RailWidth, 0.24f, length), _Theme.EdgeColor);
            else LaySegments(_Scene, root.Transform, _Theme, x, _Length);
        }
    }

    private static void LaySegments(Scene _Scene, Transform _Parent, LevelTheme _Theme, float _X, float _Length)
    {
        var (mesh, size) = Segments.GetOrAdd(_Theme, EdgeSegment);
        for (var z = -Behind + SegmentLength / 2f; z - SegmentLength / 2f < _Length; z += SegmentLength)
            MeshParts.Add(_Scene, "Edge", _Parent, mesh, new Vector3(_X, GroundTop + size.Y / 2f, z), size, Material(_Theme)).GetComponent<MeshRenderer>()!.CastShadow = false;
    }

    // The colours are the mesh's own; one plain material a theme.
    private static Material Material(LevelTheme _Theme) => EdgeMaterials.GetOrAdd(_Theme, t => new Material($"{t.Name} edge", Color.White) { Gloss = 0.2f });

    // One length of the edge in metres, standing on y = 0, centred across and along.
    private static (Mesh, Vector3) EdgeSegment(LevelTheme _Theme)
    {
        var parts = new PropParts(PropDetail.Near);
        const float half = SegmentLength / 2f;
        switch (_Theme.Edge)
        {
            case LaneEdge.Kerb:
                for (var i = 0; i < 8; i++)
                    parts.Add(PropShape.Cylinder, new(0f, 0.1f, -half + 0.5f + i), new(0.34f, 0.2f, 1.02f), i % 2 == 0 ? _Theme.EdgeColor : _Theme.EdgeAccent);
                break;
            case LaneEdge.Bank:
                // Short round bumps of a few heights, so the bank reads as a hedge or a drift, not a rail.
                for (var i = 0; i < 8; i++)
                {
                    var height = 0.3f + 0.07f * (i * 5 % 3);
                    parts.Add(PropShape.Ball, new(0f, height / 2f - 0.05f, -half + 0.5f + i), new(0.6f, height, 1.25f), _Theme.EdgeColor);
                }
                break;
            default:
                for (var i = 0; i < 4; i++)
                {
                    var z = -half + 1f + i * 2f;
                    parts.Add(PropShape.Cylinder, new(0f, 0.3f, z), new(0.18f, 0.6f, 0.18f), _Theme.EdgeColor);
                    parts.Add(PropShape.Ball, new(0f, 0.62f, z), new(0.2f), _Theme.EdgeColor);
                }
                parts.Add(PropShape.Cylinder, new(0f, 0.42f, 0f), new(0.06f, SegmentLength, 0.06f), _Theme.EdgeAccent, tilt: 90f);
                break;
        }
        var unit = parts.Build().FittedToBounds(out _, out var size);
        return (new Mesh($"{_Theme.Name} edge", unit), size);
    }

    private static void Box(Scene _Scene, Transform _Parent, string _Name, Vector3 _Position, Vector3 _Scale, Color _Color) =>
        MeshParts.Add(_Scene, _Name, _Parent, Mesh.Cube, _Position, _Scale, _Color, 0.2f).CastShadow = false;
}
