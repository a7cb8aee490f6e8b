using System.Numerics;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Recipes;
using Glaceway.Game.Stack;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Stack;

// A level in miniature: the touch input, the popsicle manager, the row's object carrying the
// movement and the stack with rowCount moulds under it, and loose moulds lying on the track.
internal sealed class RowFixture : IDisposable
{
    public const float MoldLength = 1f;

    private readonly int _rowCount;
    private readonly Vector3[] _loosePositions;

    public RowFixture(int rowCount, params Vector3[] loosePositions)
    {
        _rowCount = rowCount;
        _loosePositions = loosePositions;
        Runtime = new Runtime();
        Runtime.Scenes.Register("Row", Build);
        Host = new HeadlessHost(Runtime);
        Host.Start("Row");
    }

    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }
    public GameObject Row { get; private set; } = null!;
    public MovementController Movement { get; private set; } = null!;
    public StackController Stack { get; private set; } = null!;
    public PopsicleManager Manager { get; private set; } = null!;
    public List<TestPopsicle> Popsicles { get; } = new();
    public List<TestPopsicle> Loose { get; } = new();
    public PopsicleParameters Parameters { get; } = new() { m_MoldLength = MoldLength };

    public List<PopsicleBase> InRow => Stack.GetPopsicleReferences();
    public Transform Lead => InRow[^1].Transform;

    public void Dispose() => Runtime.UnloadScene();

    public void Wire() => Manager.Initialize();

    // The row is one kinematic body whose compound is its moulds, as the level builds it.
    public void AddColliders()
    {
        Row.AddComponent<Rigidbody>().IsKinematic = true;
        foreach (var popsicle in Popsicles.Concat(Loose)) popsicle.GameObject.AddComponent<BoxCollider>();
    }

    public void FixedSteps(int count)
    {
        for (var i = 0; i < count; i++) Runtime.Frame(Clock.FixedStep);
    }

    // Row-relative z: what the pulls act on once the row's own advance is taken out.
    public float LocalZ(PopsicleBase popsicle) => popsicle.Transform.Position.Z - Row.Transform.Position.Z;

    private void Build(Scene scene)
    {
        scene.CreateObject("Input").AddComponent<SlideController>();
        Manager = scene.CreateObject("Popsicles").AddComponent<PopsicleManager>();
        Row = scene.CreateObject("Row");
        Movement = Row.AddComponent<MovementController>();
        Movement.m_MaxX = 2f;
        Movement.m_CorrectionPower = 1f;
        Stack = Row.AddComponent<StackController>();
        for (var i = 0; i < _rowCount; i++)
            Popsicles.Add(Popsicle(scene, $"Mould {i}", Row.Transform, Vector3.Zero));
        for (var i = 0; i < _loosePositions.Length; i++)
            Loose.Add(Popsicle(scene, $"Loose {i}", null, _loosePositions[i]));
    }

    private TestPopsicle Popsicle(Scene scene, string name, Transform? parent, Vector3 position)
    {
        var root = scene.CreateObject(name, parent);
        root.Tag = PopsicleBase.PopsicleTag;
        root.Transform.LocalPosition = position;
        var popsicle = root.AddComponent<TestPopsicle>();
        popsicle.m_PopsicleParameter = Parameters;
        return popsicle;
    }
}
