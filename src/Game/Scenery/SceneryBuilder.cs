using System.Numerics;
using Glaceway.Game.Common;
using Quayforge.Engine;

namespace Glaceway.Game.Scenery;

// Puts a level's props into its scene. Each prop draws its near or far mesh by its distance from
// the camera along the track, and nothing past the last bound (LODSystem, all chosen in one sweep
// a frame by PropSweep), so only the stretch around the row costs anything; props of a kind share their meshes and one material, so the
// renderer draws each kind at each detail in one batch.
internal static class SceneryBuilder
{
    // Vertex colours carry the props' colours; the material only adds a little sheen.
    private static readonly Material Shared = new("Scenery", Color.White) { Gloss = 0.15f };

    public static void Build(Scene scene, IReadOnlyList<PropPlacement> props, float groundY)
    {
        if (props.Count == 0) return;
        var root = scene.CreateObject("Scenery");
        root.AddComponent<PropSweep>();
        foreach (var prop in props)
        {
            var size = prop.Kind.Size * prop.Scale;
            var go = scene.CreateObject(prop.Kind.Name, root.Transform);
            go.Transform.LocalPosition = prop.Ground + new Vector3(0f, groundY + size.Y / 2f, 0f);
            go.Transform.LocalEulerAngles = new Vector3(0f, prop.Turn, 0f);
            go.Transform.LocalScale = size;
            // The skyline is seen from everywhere; its few big shapes are drawn coarse and always.
            if (prop.Distant)
            {
                Level(scene, go.Transform, "Far", prop.Kind.Far);
                continue;
            }
            Level(scene, go.Transform, "Near", prop.Kind.Near);
            Level(scene, go.Transform, "Far", prop.Kind.Far);
            // Switching at once: during an overlap both meshes would fight over the same depth.
            go.AddComponent<LODSystem>().m_UseFade = false;
        }
    }

    private static void Level(Scene scene, Transform prop, string name, Mesh mesh)
    {
        var renderer = scene.CreateObject(name, prop).AddComponent<SkinnedMeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = Shared;
        renderer.CastShadow = false;
    }
}
