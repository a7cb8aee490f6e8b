/*
 * Builds a demonstration scene in which a few moulds drive past one machine of each type and then
 * a wall. Register only stores the build callback under the scene's name. Build places the objects
 * and hands the recipe to a MachineManager, but sets nothing up itself. ShowcaseStart later
 * initialises the machines first, then the moulds, from that manager's recipe.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Quayforge.Glaceway;

// Every machine and a wall along a track, set up with one recipe, and a short row of real moulds
// driving through them with the camera behind it: --scene Machines --screenshot-at T picks which
// machines are in view and how far the moulds have got.
public static class MachineShowcase
{
    public const string SceneName = "Machines";
    public const string RecipeName = "Strawberry";
    private const float Spacing = 9f;
    private const int RowLength = 4;
    private const float MouldGap = 1.3f;
    private static readonly Vector3 RowStart = new(0f, 0f, -6f);
    private static readonly Vector3 CameraOffset = new(0f, 7f, -8f);

    public static void Register(Runtime _Runtime, ContentFolder _Content) =>
        _Runtime.Scenes.Register(SceneName, scene => Build(scene, _Content));

    private static void Build(Scene _Scene, ContentFolder _Content)
    {
        var runtime = _Scene.Runtime;
        runtime.Physics.GroundHeight = 0f;
        var recipe = RecipeLibrary.Load(_Content).Set(RecipeName);

        var camera = _Scene.CreateObject("Camera");
        camera.Transform.Position = RowStart + CameraOffset;
        camera.Transform.LookAt(RowStart + new Vector3(0f, 0f, 4f));
        camera.AddComponent<Camera>().FieldOfView = 55f;
        // The row carries the same dolly, so both advance at one speed and the camera keeps its
        // offset from the row.
        camera.AddComponent<ShowcaseDolly>();

        var types = Enum.GetValues<MachineType>();
        // With seven types this is 81: the machines stand at z = 0 to 54, the wall at 63, and the
        // track box runs from -20 to 81, its top at the ground height of 0.
        var length = Spacing * (types.Length + 2);
        var track = MachineParts.Box(_Scene, "Track", null, new Vector3(0f, -0.25f, length / 2f - 10f), new Vector3(7f, 0.5f, length + 20f), MachineParts.Paint("Track", Color.FromHex("#f4efe8")));
        track.GetComponent<MeshRenderer>()!.CastShadow = false;
        for (var i = 0; i < types.Length; i++)
            MachineTemplates.Create(_Scene, types[i]).Transform.Position = Slot(i);
        WallTemplate.Create(_Scene, 1.8f).Transform.Position = Slot(types.Length) + new Vector3(-1.6f, 0f, 0f);

        var pool = _Scene.CreateObject("Pool").AddComponent<PoolScript>();
        // One instance of each burst per mould in the row.
        foreach (var burst in Bursts.All)
            pool.SpawnDetailsList.Add(new PoolScript.SpawnDetails { Prefab = runtime.Templates.Get(burst), Count = RowLength, Parent = pool.Transform });

        var row = _Scene.CreateObject("Row");
        row.Transform.Position = RowStart;
        row.AddComponent<Rigidbody>().IsKinematic = true;
        row.AddComponent<ShowcaseDolly>();
        for (var i = 0; i < RowLength; i++)
            _Scene.Instantiate(runtime.Templates.Get(PopsicleTemplate.Name), row.Transform).Transform.LocalPosition = new Vector3(0f, 0f, i * MouldGap);

        var manager = _Scene.CreateObject("Machines").AddComponent<MachineManager>();
        manager.m_CoverType = recipe.Cover;
        manager.m_FruitType = recipe.Fruit;
        manager.m_LiquidType = recipe.Liquid;
        manager.m_ToppingType = recipe.Topping;
        // It looks the manager up on its own object, so it must be added here, beside it.
        manager.GameObject.AddComponent<ShowcaseStart>();
    }

    private static Vector3 Slot(int _Index) => new(0f, 0f, Spacing * _Index);
}
