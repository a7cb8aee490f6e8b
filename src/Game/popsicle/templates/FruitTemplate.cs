using Quayforge.Engine;

namespace Quayforge.Glaceway;

// A whole fruit, the copy a fruit machine keeps in the pool.
internal static class FruitTemplate
{
    public static Template Create(FruitType _FruitType) => new($"Fruit{_FruitType.Name}", scene =>
    {
        var fruit = scene.CreateObject("Fruit");
        var renderer = fruit.AddComponent<MeshRenderer>();
        renderer.Mesh = _FruitType.m_ParticleMesh;
        renderer.SharedMaterial = _FruitType.m_ParticleMaterial;
        fruit.Transform.LocalScale = new System.Numerics.Vector3(_FruitType.m_FlowSize);
        return fruit;
    });
}
