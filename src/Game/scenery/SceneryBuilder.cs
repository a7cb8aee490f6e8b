using System.Numerics;
using Quayforge.Engine;

namespace Quayforge.Glaceway;

// Puts a level's props into its scene. Each prop draws its near or far mesh by its distance from
// the camera along the track, and nothing past the last bound (LODSystem), so only the stretch
// around the row costs anything; props of a kind share their meshes and one material, so the
// renderer draws each kind at each detail in one batch.
internal static class SceneryBuilder
{
    // Vertex colours carry the props' colours; the material only adds a little sheen.
    private static readonly Material Shared = new("Scenery", Color.White) { Gloss = 0.15f };

    public static void Build(Scene _Scene, IReadOnlyList<PropPlacement> _Props, float _GroundY)
    {
        if (_Props.Count == 0) return;
        var root = _Scene.CreateObject("Scenery");
        foreach (var prop in _Props)
        {
            var size = prop.Kind.Size * prop.Scale;
            var go = _Scene.CreateObject(prop.Kind.Name, root.Transform);
            go.Transform.LocalPosition = prop.Ground + new Vector3(0f, _GroundY + size.Y / 2f, 0f);
            go.Transform.LocalEulerAngles = new Vector3(0f, prop.Turn, 0f);
            go.Transform.LocalScale = size;
            // The skyline is seen from everywhere; its few big shapes are drawn coarse and always.
            if (prop.Distant)
            {
                Level(_Scene, go.Transform, "Far", prop.Kind.Far);
                continue;
            }
            Level(_Scene, go.Transform, "Near", prop.Kind.Near);
            Level(_Scene, go.Transform, "Far", prop.Kind.Far);
            // Switching at once: during an overlap both meshes would fight over the same depth.
            go.AddComponent<LODSystem>().m_UseFade = false;
        }
    }

    private static void Level(Scene _Scene, Transform _Prop, string _Name, Mesh _Mesh)
    {
        var renderer = _Scene.CreateObject(_Name, _Prop).AddComponent<SkinnedMeshRenderer>();
        renderer.Mesh = _Mesh;
        renderer.SharedMaterial = Shared;
        renderer.CastShadow = false;
    }
}
