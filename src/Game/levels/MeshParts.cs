using System.Numerics;
using Quayforge.Engine;

namespace Quayforge.Glaceway;

// A visible leaf part of a built object: a scaled primitive in its own plain material.
internal static class MeshParts
{
    public static MeshRenderer Add(Scene _Scene, string _Name, Transform _Parent, Mesh _Mesh, Vector3 _Position, Vector3 _Scale, Color _Color, float _Gloss)
    {
        var go = _Scene.CreateObject(_Name, _Parent);
        go.Transform.LocalPosition = _Position;
        go.Transform.LocalScale = _Scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = _Mesh;
        renderer.SharedMaterial = new Material(_Name, _Color) { Gloss = _Gloss };
        return renderer;
    }
}
