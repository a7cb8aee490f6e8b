using Glaceway.Game.Popsicle;
using Quayforge.Engine;

namespace Glaceway.Game.Machines;

// Sets the showcase's machines and moulds up once everything is in place, as a level's game manager would.
internal sealed class ShowcaseStart : Component
{
    protected override void Start()
    {
        var machines = GetComponent<MachineManager>()!;
        machines.Initialize();
        foreach (var mould in GameObject.Scene.FindObjectsOfType<PopsicleBase>())
        {
            mould.Initialize();
            mould.SetupCollectable(machines.m_CoverType, machines.m_FruitType, machines.m_LiquidType, machines.m_ToppingType);
        }
    }
}
