/*
 * Registers a demonstration scene whose callback, Build, lays out the camera, track, machines,
 * wall, burst pool and mould row. Build only places and wires things. The setup happens in
 * ShowcaseStart.Start, which initialises the manager's machines first and the moulds after them,
 * so the manager's list and recipe must be filled by then. Camera and row each carry a
 * ShowcaseDolly, which moves them at one speed and keeps their distance constant.
 */
using System.Numerics;
using Glaceway.Game.Content;
using Glaceway.Game.Machines.Templates;
using Glaceway.Game.Pool;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Popsicle.Templates;
using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Game.Machines;

// Every machine and a wall along a track, set up with one recipe, and a short row of real moulds
// driving through them with the camera behind it: --scene Machines --screenshot-at T picks which
// machines are in view and how far the moulds have got.
internal static class MachineShowcase
{
    public const string SceneName = "Machines";
    public const string RecipeName = "Strawberry";
    private const float Spacing = 9f;
    private const int RowLength = 4;
    private const float MouldGap = 1.3f;
    private static readonly Vector3 RowStart = new(0f, 0f, -6f);
    private static readonly Vector3 CameraOffset = new(0f, 7f, -8f);

    public static void Register(Runtime runtime, ContentFolder content) =>
        runtime.Scenes.Register(SceneName, scene => Build(scene, content));

    private static void Build(Scene scene, ContentFolder content)
    {
        var runtime = scene.Runtime;
        runtime.Physics.GroundHeight = 0f;
        var recipe = RecipeLibrary.Load(content).Set(RecipeName);

        // Made before the machines because MachineFade looks for the scene's camera only once, in
        // Awake, and does nothing without one.
        var camera = scene.CreateObject("Camera");
        camera.Transform.Position = RowStart + CameraOffset;
        camera.Transform.LookAt(RowStart + new Vector3(0f, 0f, 4f));
        camera.AddComponent<Camera>().FieldOfView = 55f;
        camera.AddComponent<ShowcaseDolly>();

        var types = Enum.GetValues<MachineType>();
        var length = Spacing * (types.Length + 2);
        // The box is centred, so it runs from z = -20 to z = length, and its top lies at y = 0,
        // level with GroundHeight.
        var track = MachineParts.Box(scene, "Track", null, new Vector3(0f, -0.25f, length / 2f - 10f), new Vector3(7f, 0.5f, length + 20f), MachineParts.Paint("Track", Color.FromHex("#f4efe8")));
        track.GetComponent<MeshRenderer>()!.CastShadow = false;
        var machines = new List<MachineBase>();
        for (var i = 0; i < types.Length; i++)
        {
            machines.Add(MachineTemplates.Create(scene, types[i]));
            machines[i].Transform.Position = Slot(i);
        }
        // One slot past the last machine, shifted 1.6 to the left so that it bars only part of the
        // track.
        WallTemplate.Create(scene, 1.8f).Transform.Position = Slot(types.Length) + new Vector3(-1.6f, 0f, 0f);

        var pool = scene.CreateObject("Pool").AddComponent<PoolScript>();
        foreach (var burst in Bursts.All)
            pool.SpawnDetailsList.Add(new PoolScript.SpawnDetails { Prefab = runtime.Templates.Get(burst), Count = RowLength, Parent = pool.Transform });

        var row = scene.CreateObject("Row");
        row.Transform.Position = RowStart;
        row.AddComponent<Rigidbody>().IsKinematic = true;
        row.AddComponent<ShowcaseDolly>();
        // Moulds stand at local z 0, 1.3, 2.6 and 3.9, so the front one starts at world z = -2.1,
        // short of the first machine at 0.
        for (var i = 0; i < RowLength; i++)
            scene.Instantiate(runtime.Templates.Get(PopsicleTemplate.Name), row.Transform).Transform.LocalPosition = new Vector3(0f, 0f, i * MouldGap);

        var manager = scene.CreateObject("Machines").AddComponent<MachineManager>();
        manager.m_machines.AddRange(machines);
        manager.m_CoverType = recipe.Cover;
        manager.m_FruitType = recipe.Fruit;
        manager.m_LiquidType = recipe.Liquid;
        manager.m_ToppingType = recipe.Topping;
        // Must share the manager's object, since ShowcaseStart finds the manager with
        // GetComponent.
        manager.GameObject.AddComponent<ShowcaseStart>();
    }

    private static Vector3 Slot(int index) => new(0f, 0f, Spacing * index);
}
