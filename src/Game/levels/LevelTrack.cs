using System.Numerics;
using Quayforge.Engine;

namespace Quayforge.Glaceway;

// The light track with its rails, laid on a pastel ground that fills the view to the fog.
internal static class LevelTrack
{
    private const float Rim = 0.5f;
    private const float RailWidth = 0.22f;

    private static readonly Color Ground = Color.FromHex("#bfe8d4");
    private static readonly Color Track = Color.FromHex("#dfe4f3");
    private static readonly Color Seam = Color.FromHex("#cdd4ea");
    private static readonly Color Rail = Color.FromHex("#9fc9ff");

    public static void Build(Scene _Scene, float _Length, float _LaneHalfWidth)
    {
        var root = _Scene.CreateObject("Track");
        const float behind = 15f;
        var length = _Length + behind;
        var middle = (_Length - behind) / 2f;
        Box(_Scene, root.Transform, "Ground", new Vector3(0f, -0.32f, middle), new Vector3(90f, 0.5f, length + 120f), Ground);
        var width = _LaneHalfWidth * 2f + Rim * 2f;
        Box(_Scene, root.Transform, "Lane", new Vector3(0f, -0.25f, middle), new Vector3(width, 0.5f, length), Track);
        for (var z = -behind + 2f; z < _Length; z += 4f)
            Box(_Scene, root.Transform, "Seam", new Vector3(0f, 0.005f, z), new Vector3(width - 0.3f, 0.01f, 0.12f), Seam);
        foreach (var side in new[] { -1f, 1f })
            Box(_Scene, root.Transform, "Rail", new Vector3(side * (width / 2f + RailWidth / 2f), 0.12f, middle), new Vector3(RailWidth, 0.24f, length), Rail);
    }

    private static void Box(Scene _Scene, Transform _Parent, string _Name, Vector3 _Position, Vector3 _Scale, Color _Color) =>
        MeshParts.Add(_Scene, _Name, _Parent, Mesh.Cube, _Position, _Scale, _Color, 0.2f).CastShadow = false;
}
