using System.Numerics;
using Glaceway.Game.Content;
using Glaceway.Game.Popsicle.Templates;
using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Game.Popsicle;

// The mould at every stage of the recipe, side by side, so a look at one frame shows them all:
// --scene Moulds --screenshot FILE. Front row in the mould: empty, filled, with fruit, frozen;
// back row out of it: on its stick, coated, sprinkled.
internal static class MouldShowcase
{
    public const string SceneName = "Moulds";
    public const string RecipeName = "Strawberry";
    private const float Spacing = 1.15f;
    private const float RowGap = 2.6f;

    public static void Register(Runtime runtime, ContentFolder content) =>
        runtime.Scenes.Register(SceneName, scene => Build(scene, RecipeLibrary.Load(content).Set(RecipeName)));

    private static void Build(Scene scene, RecipeSet recipe)
    {
        var camera = scene.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0f, 5.2f, -6.2f);
        camera.Transform.LookAt(new Vector3(0f, 0.6f, 1.6f));
        camera.AddComponent<Camera>().FieldOfView = 50f;
        var track = scene.CreateObject("Track");
        track.Transform.Position = new Vector3(0f, -0.25f, 5f);
        track.Transform.LocalScale = new Vector3(6f, 0.5f, 30f);
        track.AddComponent<MeshRenderer>().SharedMaterial = new Material("Track", Color.FromHex("#f4efe8"));

        for (var stage = 0; stage < 7; stage++)
        {
            var back = stage >= 4;
            var column = back ? stage - 5f : stage - 1.5f;
            var root = scene.Instantiate(scene.Runtime.Templates.Get(PopsicleTemplate.Name));
            root.Transform.Position = new Vector3(column * Spacing, 0f, back ? RowGap : 0f);
            var mould = root.GetComponent<Popsticle1>()!;
            mould.m_FilledCollectable = stage >= 1;
            mould.m_FruitCollectable = stage >= 2;
            mould.m_FrozenCollectable = stage >= 3;
            mould.m_UnmoldedCollectable = stage >= 4;
            mould.m_CoveredCollectable = stage >= 5;
            mould.m_ToppingCollectable = stage >= 6;
            mould.Initialize();
            mould.SetupCollectable(recipe.Cover, recipe.Fruit, recipe.Liquid, recipe.Topping);
        }
    }
}
