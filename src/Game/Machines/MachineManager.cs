using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Game.Machines;

// One per level: hands the level's recipe to every machine of the scene and sets each up.
internal sealed class MachineManager : Component
{
    // Handed every machine by whoever builds the scene, as it places them: no search of the scene.
    public List<MachineBase> m_machines = new();

    // Wired by whoever builds the object (its template or the scene builder) before it wakes.
    public CoverType m_CoverType = null!;
    public FruitType m_FruitType = null!;
    public LiquidType m_LiquidType = null!;
    public ToppingType m_ToppingType = null!;

    // Machines on inactive objects at this moment are never set up, nor kept.
    public void Initialize()
    {
        m_machines.RemoveAll(static machine => !machine.GameObject.ActiveInHierarchy);
        foreach (var machine in m_machines)
        {
            machine.SetProperties(m_CoverType, m_FruitType, m_LiquidType, m_ToppingType);
            machine.Initialize();
        }
    }
}
