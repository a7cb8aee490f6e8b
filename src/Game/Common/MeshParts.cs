using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Game.Common;

// A visible leaf part of a built object: a scaled primitive under its parent. Every look in the
// game (moulds, machines, track, customers) is built of these.
internal static class MeshParts
{
    public static GameObject Add(Scene scene, string name, Transform? parent, Mesh mesh, Vector3 position, Vector3 scale, Material material)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return go;
    }

    // In a plain material of its own.
    public static MeshRenderer Add(Scene scene, string name, Transform parent, Mesh mesh, Vector3 position, Vector3 scale, Color color, float gloss) =>
        Add(scene, name, parent, mesh, position, scale, new Material(name, color) { Gloss = gloss }).GetComponent<MeshRenderer>()!;
}
