
namespace Glaceway.Game.Recipes;

// Names a fruit flavour; kept with the recipe assets though no mould reads it.
internal sealed class PopsicleTypes
{
    public string m_FruitName = "";
}
