using Glaceway.Game.Machines;
using Quayforge.Engine;

namespace Glaceway.Game.UI;

// The colours a level's recipe shows in the interface, taken from its four assets.
internal readonly record struct RecipeColors(Color Liquid, Color Fruit, Color Cover, Color Topping)
{
    public static RecipeColors Of(MachineManager machines) => new(
        machines.m_LiquidType.m_FillColor1.WithAlpha(1f),
        machines.m_FruitType.m_ParticleMaterial.Color.WithAlpha(1f),
        machines.m_CoverType.m_FillColor1.WithAlpha(1f),
        machines.m_ToppingType.m_ToppingMaterial.Color.WithAlpha(1f));
}
