using System.Numerics;
using Quayforge.Engine;

namespace Quayforge.Glaceway;

// Every machine and a wall along a track, set up with one recipe, with a camera gliding past them
// as the row's camera would: --scene Machines --screenshot-at T picks which ones are in view.
public static class MachineShowcase
{
    public const string SceneName = "Machines";
    public const string RecipeName = "Strawberry";
    private const float Spacing = 9f;

    public static void Register(Runtime _Runtime, ContentFolder _Content) =>
        _Runtime.Scenes.Register(SceneName, scene => Build(scene, _Content));

    private static void Build(Scene _Scene, ContentFolder _Content)
    {
        var recipe = RecipeLibrary.Load(_Content).Set(RecipeName);
        var camera = _Scene.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0f, 7f, -14f);
        camera.Transform.LookAt(new Vector3(0f, 0f, -3f));
        camera.AddComponent<Camera>().FieldOfView = 55f;
        camera.AddComponent<ShowcaseDolly>();

        var types = Enum.GetValues<MachineType>();
        var length = Spacing * (types.Length + 2);
        var track = MachineParts.Box(_Scene, "Track", null, new Vector3(0f, -0.25f, length / 2f - 10f), new Vector3(7f, 0.5f, length + 20f), MachineParts.Paint("Track", Color.FromHex("#f4efe8")));
        track.GetComponent<MeshRenderer>()!.CastShadow = false;

        for (var i = 0; i < types.Length; i++)
            MachineTemplates.Create(_Scene, types[i]).Transform.Position = Slot(i);
        WallTemplate.Create(_Scene, 2.5f).Transform.Position = Slot(types.Length) + new Vector3(-1.25f, 0f, 0f);

        var manager = _Scene.CreateObject("Machines").AddComponent<MachineManager>();
        manager.m_CoverType = recipe.Cover;
        manager.m_FruitType = recipe.Fruit;
        manager.m_LiquidType = recipe.Liquid;
        manager.m_ToppingType = recipe.Topping;
        manager.GameObject.AddComponent<ShowcaseStart>();
    }

    private static Vector3 Slot(int _Index) => new(0f, 0f, Spacing * _Index);
}
