using System.Numerics;
using Quayforge.Engine;

namespace Quayforge.Glaceway;

// A visible leaf part of a built object: a scaled primitive under its parent. Every look in the
// game (moulds, machines, track, customers) is built of these.
internal static class MeshParts
{
    public static GameObject Add(Scene _Scene, string _Name, Transform? _Parent, Mesh _Mesh, Vector3 _Position, Vector3 _Scale, Material _Material)
    {
        var go = _Scene.CreateObject(_Name, _Parent);
        go.Transform.LocalPosition = _Position;
        go.Transform.LocalScale = _Scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = _Mesh;
        renderer.SharedMaterial = _Material;
        return go;
    }

    // In a plain material of its own.
    public static MeshRenderer Add(Scene _Scene, string _Name, Transform _Parent, Mesh _Mesh, Vector3 _Position, Vector3 _Scale, Color _Color, float _Gloss) =>
        Add(_Scene, _Name, _Parent, _Mesh, _Position, _Scale, new Material(_Name, _Color) { Gloss = _Gloss }).GetComponent<MeshRenderer>()!;
}
