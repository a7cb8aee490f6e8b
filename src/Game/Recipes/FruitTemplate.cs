using Quayforge.Engine;

namespace Glaceway.Game.Recipes;

// A whole fruit, the copy a fruit machine keeps in the pool.
internal static class FruitTemplate
{
    public static Template Create(FruitType fruitType) => new($"Fruit{fruitType.Name}", scene =>
    {
        var fruit = scene.CreateObject("Fruit");
        var renderer = fruit.AddComponent<MeshRenderer>();
        renderer.Mesh = fruitType.m_ParticleMesh;
        renderer.SharedMaterial = fruitType.m_ParticleMaterial;
        fruit.Transform.LocalScale = new System.Numerics.Vector3(fruitType.m_FlowSize);
        return fruit;
    });
}
