using System.Numerics;
using Glaceway.Game.LevelEnd;
using Glaceway.Game.Machines;
using Glaceway.Game.Machines.Templates;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Recipes;
using Glaceway.Game.Services.Haptics;
using Glaceway.Game.Stack;
using Glaceway.Game.Tests.Popsicle;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Machines;

// The mould fixture's level with machines and walls placed along the track. The row is one
// kinematic body whose compound is its moulds, as in a level, so moulds reach trigger volumes
// through the physics step; haptics are recorded.
internal sealed class MachineFixture : IDisposable
{
    public const float OutsideZ = -20f;
    private const float EndZ = 100f;


    public MachineFixture()
    {
        Moulds = new MouldFixture();
        Moulds.Row.AddComponent<Rigidbody>().IsKinematic = true;
        Moulds.Mould.Transform.Position = new Vector3(0f, 0f, OutsideZ);
    }

    public MouldFixture Moulds { get; }
    public RecordedHaptics Haptics => Runtime.RecordedHaptics();
    public Runtime Runtime => Moulds.Runtime;
    public Scene Scene => Runtime.Scene;
    public RecipeSet Recipe => Moulds.Recipe;
    public int Buzzes => Haptics.Calls.Count(c => c == Game.Services.Haptics.Haptics.LightImpact);

    public void Dispose()
    {
        Moulds.Dispose();
    }

    public T Machine<T>(MachineType type, float z, float width = MachineTemplates.DefaultWidth) where T : MachineBase
    {
        var machine = (T)MachineTemplates.Create(Scene, type, width);
        machine.Transform.Position = new Vector3(0f, 0f, z);
        return machine;
    }

    // A machine of the test's own class in the standard frame.
    public T Framed<T>(MachineType type, float z) where T : MachineBase, new()
    {
        var root = Scene.Instantiate(new Template(typeof(T).Name, scene => MachineFrame.Build<T>(scene, type, MachineTemplates.DefaultWidth, Color.White).GameObject));
        root.Transform.Position = new Vector3(0f, 0f, z);
        return root.GetComponent<T>()!;
    }

    public void SetUp(MachineBase machine)
    {
        machine.SetProperties(Recipe.Cover, Recipe.Fruit, Recipe.Liquid, Recipe.Topping);
        machine.Initialize();
    }

    public Popsticle1 Mould() => Moulds.Spawn(z: OutsideZ);

    // Each move is followed by one frame holding exactly one fixed step, where the contact is found.
    public void MoveTo(Component mould, float z) => MoveTo(mould.Transform, z);

    public void MoveTo(Transform mould, float z)
    {
        mould.Position = new Vector3(0f, 0f, z);
        FixedStep();
    }

    public void FixedStep() => Runtime.Frame(Clock.FixedStep);

    // What the press and the stick placer listen for: the row reaching the end, or the row gone.
    public void Raise(LineEnd end)
    {
        if (end == LineEnd.LevelEnd)
        {
            var entrance = Scene.CreateObject("EndEntrance");
            entrance.Transform.Position = new Vector3(0f, 0f, EndZ);
            entrance.AddComponent<BoxCollider>().IsTrigger = true;
            entrance.AddComponent<EndLevelEnterance>();
            MoveTo(Mould(), EndZ);
        }
        else
        {
            Scene.CreateObject("Row").AddComponent<StackController>().RemovePopsicle(Moulds.Mould);
        }
    }

    public void FixedSteps(int count)
    {
        for (var i = 0; i < count; i++) FixedStep();
    }
}

public enum LineEnd
{
    LevelEnd,
    RowLost,
}
