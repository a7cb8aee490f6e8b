using System.Numerics;
using System.Reflection;
using BenchmarkDotNet.Attributes;
using Quayforge.Engine;

namespace Glaceway.Bench.Physics;

// One physics step over a track laid out like a level, at a level's density (a collider every
// half metre): machine and wall volumes, loose moulds, mould halves resting on the ground, and a
// row of 20 moulds on a kinematic body running up and down the track. Goals: 0 bytes per step;
// 1,600 colliders at most 10× the time of 200; at 800, the sweep at least 5× faster than testing
// every pair. Setup checks that both find the same pairs.
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const int RowLength = 20;
    private Runtime _runtime = null!;
    private Action<float> _step = null!;
    private Action<bool> _testEveryPair = null!;
    private Action<List<(Collider A, Collider B)>> _copyContacts = null!;
    private Transform _row = null!;
    private float _trackLength;
    private float _direction = 1;

    [Params(200, 500, 800, 1_600, 5_000)]
    public int Colliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create();
        _trackLength = Colliders * 0.5f;
        _runtime.Scenes.Register("Track", Build);
        _runtime.Scenes.LoadNow("Track");
        _runtime.Physics.GroundHeight = 0;
        BindInternals(_runtime.Physics);
        for (var i = 0; i < 200; i++) Step();
        CheckSamePairs();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchRuntime.Remove(_runtime);
    }

    [Benchmark(Baseline = true)]
    public void SortAndSweep()
    {
        _testEveryPair(false);
        Step();
    }

    [Benchmark]
    public void EveryPair()
    {
        _testEveryPair(true);
        Step();
    }

    private void Step()
    {
        var z = _row.Position.Z + _direction * 0.2f;
        if (z > _trackLength - RowLength || z < 0) _direction = -_direction;
        _row.Position = new Vector3(0, 0.5f, z);
        _step(0.02f);
    }

    // The step, the every-pair switch and the contact list are engine internals; opening the engine's internals to this
    // assembly would clash with the protected internal callbacks its components override.
    private void BindInternals(PhysicsWorld physics)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic;
        var step = typeof(PhysicsWorld).GetMethod("Step", flags) ?? throw new MissingMethodException(nameof(PhysicsWorld), "Step");
        var everyPair = typeof(PhysicsWorld).GetProperty("TestEveryPair", flags)?.SetMethod ?? throw new MissingMethodException(nameof(PhysicsWorld), "TestEveryPair");
        _step = step.CreateDelegate<Action<float>>(physics);
        var copy = typeof(PhysicsWorld).GetMethod("CopyContacts", flags) ?? throw new MissingMethodException(nameof(PhysicsWorld), "CopyContacts");
        _testEveryPair = everyPair.CreateDelegate<Action<bool>>(physics);
        _copyContacts = copy.CreateDelegate<Action<List<(Collider A, Collider B)>>>(physics);
    }

    private void Build(Scene scene)
    {
        var random = new Random(7);
        var row = scene.CreateObject("Row");
        row.AddComponent(new Rigidbody { IsKinematic = true });
        _row = row.Transform;
        for (var i = 0; i < RowLength; i++)
        {
            var mould = scene.CreateObject("Mould", _row);
            mould.Transform.LocalPosition = new Vector3(0, 0, i);
            mould.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 1, 0.8f) });
        }

        for (var i = RowLength; i < Colliders; i++)
        {
            var z = (float)random.NextDouble() * _trackLength;
            var x = (float)random.NextDouble() * 6 - 3;
            var go = scene.CreateObject("Thing");
            switch (i % 10)
            {
                case 0:
                    go.Transform.Position = new Vector3(x, 0.5f, z);
                    go.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.2f, 1) });
                    go.AddComponent<Rigidbody>();
                    break;
                case 1 or 2 or 3:
                    go.Transform.Position = new Vector3(x, 0.5f, z);
                    go.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 1, 0.8f) });
                    break;
                case 4:
                    go.Transform.Position = new Vector3(x, 0.5f, z);
                    go.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = true });
                    break;
                default:
                    go.Transform.Position = new Vector3(0, 1, z);
                    go.AddComponent(new BoxCollider { Size = new Vector3(6, 2, 1.5f), IsTrigger = true });
                    break;
            }
        }
    }

    private void CheckSamePairs()
    {
        var swept = new List<(Collider A, Collider B)>();
        var everyPair = new List<(Collider A, Collider B)>();
        var row = _row.Position;
        _testEveryPair(false);
        _step(0.02f);
        _copyContacts(swept);
        _row.Position = row;
        _testEveryPair(true);
        _step(0.02f);
        _copyContacts(everyPair);
        if (swept.Count == 0 || !swept.SequenceEqual(everyPair))
            throw new InvalidOperationException($"The sweep found {swept.Count} pairs, testing every pair {everyPair.Count}; they should be the same, and some.");
    }
}
