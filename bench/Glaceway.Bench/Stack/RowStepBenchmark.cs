using System.Numerics;
using BenchmarkDotNet.Attributes;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Recipes;
using Glaceway.Game.Stack;
using Quayforge.Engine;

namespace Glaceway.Bench.Stack;

// One physics step of the row while it plays: the row's object advances and every mould is
// pulled towards its place. Goal: 0 bytes per step, cost linear in the row's length.
[MemoryDiagnoser]
public class RowStepBenchmark
{
    private Runtime _runtime = null!;

    [Params(10, 100, 1_000, 10_000)]
    public int Moulds { get; set; }

    // A mould without parts: the motion needs only its transform.
    private sealed class BareMould : PopsicleBase
    {
        public override void Initialize()
        {
        }

        public override void SetupCollectable(CoverType _CoverType, FruitType _FruitType, LiquidType _LiquidType, ToppingType _ToppingType)
        {
        }

        public override void AfterMachineDone()
        {
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create();
        var parameters = new PopsicleParameters { m_MoldLength = 1.2f };
        MovementController movement = null!;
        StackController stack = null!;
        _runtime.Scenes.Register("Row", scene =>
        {
            var row = scene.CreateObject("Row");
            movement = row.AddComponent<MovementController>();
            movement.m_MaxX = 2f;
            movement.m_CorrectionPower = 0.3f;
            stack = row.AddComponent<StackController>();
            for (var i = 0; i < Moulds; i++)
            {
                var mould = scene.CreateObject("Mould " + i, row.Transform);
                mould.Transform.LocalPosition = new Vector3(MathF.Sin(i), 0f, 0f);
                mould.AddComponent<BareMould>().m_PopsicleParameter = parameters;
            }
        });
        _runtime.Scenes.LoadNow("Row");
        stack.Initialize();
        movement.PassPopsiclesReference(stack.GetPopsicleReferences());
        movement.SetZGap(stack.m_MoldGap);
        movement.m_CanMove = true;
        for (var i = 0; i < 50; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchRuntime.Remove(_runtime);
    }

    // A frame exactly one fixed step long runs exactly one physics step.
    [Benchmark]
    public void Step() => _runtime.Frame(Clock.FixedStep);
}
