using Glaceway.Game.Levels;
using Glaceway.Game.Machines;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Play;

// Reads a level scene's machines, walls and loose moulds into what a bot aims for and what it
// keeps clear of. Smart passes through every machine, keeps off the walls, takes the loose moulds
// that will come through and leaves the ones that would be lost; crash heads for the walls and the
// press and shuns every other machine.
public static class CourseReader
{
    public const float MouldHalfWidth = 0.4f;
    private const float MouldHalfLength = 0.58f;
    private const float InsideMargin = 0.15f;
    private const float TakeReach = 0.3f;

    internal static List<CourseFeature> Read(Scene scene, BotKind kind)
    {
        var machines = Machines(scene);
        var features = new List<CourseFeature>();
        foreach (var (z, type, lo, hi, halfDepth) in machines)
        {
            var inside = kind == BotKind.Smart || type == MachineType.UnMold;
            features.Add(inside
                ? new CourseFeature(z - halfDepth, z + halfDepth, lo + InsideMargin, hi - InsideMargin, true, true)
                : Shunned(z - halfDepth, z + halfDepth, lo, hi, MouldHalfWidth));
        }
        foreach (var wall in scene.FindObjectsOfType<ObstacleWall>())
        {
            var (z, lo, hi, halfDepth) = Span(wall.GameObject.GetComponent<BoxCollider>()!);
            features.Add(kind == BotKind.Smart
                ? Shunned(z - halfDepth, z + halfDepth, lo, hi, MouldHalfWidth)
                : new CourseFeature(z - halfDepth, z + halfDepth, lo + InsideMargin, hi - InsideMargin, true, true));
        }
        if (kind == BotKind.Smart) AddLooseMoulds(scene, machines, features);
        features.Sort((a, b) => a.ZMin.CompareTo(b.ZMin));
        return features;
    }

    private static void AddLooseMoulds(Scene scene, List<(float Z, MachineType Type, float Lo, float Hi, float HalfDepth)> machines, List<CourseFeature> features)
    {
        var ahead = machines.ConvertAll(m => (m.Z, m.Type));
        foreach (var mould in scene.FindObjectsOfType<PopsicleBase>())
        {
            if (mould.m_PopsicleState != PopsicleBase.PopsicleState.Free) continue;
            var p = mould.Transform.Position;
            var (zMin, zMax) = (p.Z - MouldHalfLength, p.Z + MouldHalfLength);
            features.Add(PressForecast.Survives(mould.m_LiquidIn, mould.m_Freezed, ahead, p.Z)
                ? new CourseFeature(zMin, zMax, p.X - TakeReach, p.X + TakeReach, true, false)
                : Shunned(zMin, zMax, p.X - MouldHalfWidth, p.X + MouldHalfWidth, MouldHalfWidth));
        }
    }

    // Where the lead's centre would bring the mould's side against the thing.
    private static CourseFeature Shunned(float zMin, float zMax, float lo, float hi, float halfWidth) =>
        new(zMin, zMax, lo - halfWidth, hi + halfWidth, false, true);

    public static List<(float Z, MachineType Type, float Lo, float Hi, float HalfDepth)> Machines(Scene scene)
    {
        var found = new List<(float, MachineType, float, float, float)>();
        foreach (var machine in scene.FindObjectsOfType<MachineBase>())
        {
            var volume = machine.GetComponentInChildren<MachineCollider>()!.GetComponent<BoxCollider>()!;
            var (z, lo, hi, halfDepth) = Span(volume);
            found.Add((z, TypeOf(machine), lo, hi, halfDepth));
        }
        found.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return found;
    }

    // A collider's span on the track: its middle along z, its sides across, its half depth.
    public static (float Z, float Lo, float Hi, float HalfDepth) Span(BoxCollider box)
    {
        var scale = box.Transform.LossyScale;
        var middle = box.Transform.Position + box.Center * scale;
        var half = box.Size * scale / 2f;
        return (middle.Z, middle.X - half.X, middle.X + half.X, half.Z);
    }

    private static MachineType TypeOf(MachineBase machine) => machine switch
    {
        WaterMachine => MachineType.Water,
        FruitMachine => MachineType.Fruit,
        FreezingMachine => MachineType.Freezing,
        UnmoldMachine => MachineType.UnMold,
        AddStickMachine => MachineType.AddStick,
        ChocolateMachine => MachineType.Chocolate,
        SprinkleMachine => MachineType.Sprinkle,
        _ => throw new InvalidOperationException($"Machine '{machine.GameObject.Name}' is a {machine.GetType().Name}, which the bots do not know."),
    };
}
