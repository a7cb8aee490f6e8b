using Glaceway.Game.Recipes;

namespace Glaceway.TestSupport;

// The recipe assets the game ships, read once for the tests that need real recipes.
public static class ShippedRecipes
{
    public static RecipeLibrary Library { get; } = RecipeLibrary.Load(ShippedContent.Folder);
}
