/*
 * Measures what a frame costs when many components do very little each. Setup builds the scene on
 * a throw-away runtime and runs 120 frames, so that start-up callbacks and the first routine steps
 * are over before Frame times single steps of the same host.
 */
using BenchmarkDotNet.Attributes;
using Quayforge.Engine;

namespace Glaceway.Bench.Engine;

// One frame of a scene of 1,000 objects with update callbacks and a few routines, in steady state.
// Goal: 0 bytes allocated per frame.
[MemoryDiagnoser]
public class FrameBenchmark
{
    private HeadlessHost _host = null!;

    private sealed class Spinner : Component
    {
        private float _angle;

        protected override void Update()
        {
            _angle += Time.DeltaTime;
            Transform.LocalPosition = new System.Numerics.Vector3(_angle, 0, 0);
        }
    }

    private sealed class Pulser : Component
    {
        protected override void Start() => StartRoutine(Pulse());

        /// <summary>
        /// Never ends, so a routine stays live for the whole run; each pass goes through a timed
        /// wait, a next-frame wait and an end-of-frame wait.
        /// </summary>
        private IEnumerator<Wait> Pulse()
        {
            while (true)
            {
                Transform.LocalScale = System.Numerics.Vector3.One * 1.1f;
                yield return Wait.Seconds(0.1f);
                Transform.LocalScale = System.Numerics.Vector3.One;
                yield return Wait.NextFrame;
                yield return Wait.EndOfFrame;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        var runtime = BenchRuntime.Create();
        runtime.Scenes.Register("Bench", scene =>
        {
            for (var i = 0; i < 1000; i++)
            {
                var go = scene.CreateObject("o" + i);
                go.AddComponent<Spinner>();
                // True for 0, 100, up to 900: ten objects carry a routine besides their spinner.
                if (i % 100 == 0) go.AddComponent<Pulser>();
            }
        });
        _host = new HeadlessHost(runtime);
        _host.Start("Bench");
        _host.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchRuntime.Remove(_host.Runtime);
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
