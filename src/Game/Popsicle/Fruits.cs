using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Game.Popsicle;

// The fruit inside a mould: one particle per slot, emitted one after another, so any fruit asset
// can be shown by the same display.
public sealed class Fruits : Component
{
    private const float ShowInterval = 0.05f;

    private readonly List<Transform> m_fruits = new();
    private ParticleSystemRenderer? m_FruitRenderer;

    // Wired by whoever builds the object (its template or the scene builder) before it wakes.
    public ParticleSystem m_FruitParticles = null!;

    internal void AddSlot(Transform slot) => m_fruits.Add(slot);

    public void Initialize()
    {
        GameObject.SetActive(true);
        m_FruitParticles = GetComponent<ParticleSystem>()
            ?? throw new InvalidOperationException($"Fruit display '{GameObject.Name}' has no particle system on its object.");
    }

    public void Show(FruitType fruitType) => StartRoutine(SetFruits(fruitType, ShowInterval));

    public void ShowInstant(FruitType fruitType) => StartRoutine(SetFruits(fruitType, 0f));

    private IEnumerator<Wait> SetFruits(FruitType fruitType, float wait)
    {
        m_FruitRenderer ??= m_FruitParticles.GetComponent<ParticleSystemRenderer>()
            ?? throw new InvalidOperationException($"Fruit display '{GameObject.Name}' has no particle renderer.");
        for (var i = 0; i < m_fruits.Count; i++)
        {
            m_FruitRenderer.Mesh = fruitType.m_ParticleMesh;
            m_FruitRenderer.SharedMaterial = fruitType.m_ParticleMaterial;
            m_FruitParticles.StartSize = fruitType.m_FlowSize;
            m_FruitParticles.Emit(m_fruits[i].LocalPosition);
            yield return Wait.Seconds(wait);
        }
    }
}
