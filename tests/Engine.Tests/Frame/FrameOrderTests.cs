/*
 * Tests the order of work within a frame, the fixed-step clock and the seeded random source. The
 * world's host advances frames of 1/60 s, and fixed steps of 0.02 s run whenever enough game time
 * has built up, so a frame may hold none, one or several. Small components record what they are
 * called with, and the tests compare that record with the expected order or times.
 */
using Quayforge.Engine;

namespace Engine.Tests.Frame;

public class FrameOrderTests
{
    /// <summary>
    /// Writes one word to the journal for each stage that reaches it. Both routines yield before
    /// they write, so their first entry comes only when the wait is over.
    /// </summary>
    private sealed class Stages : Component
    {
        public List<string> Journal { get; } = new();
        public Action? OnUpdate { get; set; }

        protected internal override void Start()
        {
            StartRoutine(EveryFrame());
            StartRoutine(EveryEndOfFrame());
        }

        protected internal override void FixedUpdate() => Journal.Add("fixed");
        protected internal override void Update()
        {
            Journal.Add("update");
            OnUpdate?.Invoke();
        }

        protected internal override void LateUpdate() => Journal.Add("late");

        private IEnumerator<Wait> EveryFrame()
        {
            while (true)
            {
                yield return Wait.NextFrame;
                Journal.Add("routine");
            }
        }

        private IEnumerator<Wait> EveryEndOfFrame()
        {
            while (true)
            {
                yield return Wait.EndOfFrame;
                Journal.Add("endOfFrame");
            }
        }
    }

    [Fact]
    public void A_frame_runs_fixed_steps_then_update_routines_late_update_and_end_of_frame()
    {
        using var world = new TestWorld();
        var stages = world.Scene.CreateObject("stages").AddComponent<Stages>();
        // Two frames get Start out of the way and leave both routines waiting, so the third shows
        // a settled frame.
        world.Host.RunFrames(2);
        stages.Journal.Clear();

        // Frame 3 ends at 0.05 s: the fixed step due at 0.04 s runs first.
        world.Host.Step();

        Assert.Equal(new[] { "fixed", "update", "routine", "late", "endOfFrame" }, stages.Journal);
    }

    [Theory]
    [InlineData(60, 50)]
    [InlineData(6, 5)]
    [InlineData(1, 0)]
    public void Fixed_steps_keep_pace_with_game_time(int frames, int expectedSteps)
    {
        using var world = new TestWorld();
        world.Host.RunFrames(frames);
        // 60 frames are 1 s, or 50 steps of 0.02 s; one frame is only 0.0167 s, too short for a
        // step.
        Assert.Equal(expectedSteps, world.Runtime.Clock.FixedStepCount);
    }

    [Fact]
    public void A_long_frame_is_clamped_so_no_burst_of_fixed_steps_follows()
    {
        using var world = new TestWorld();
        world.Runtime.Frame(5f);
        Assert.Equal(Clock.MaxFrameTime, world.Runtime.Clock.FrameDeltaTime);
        // Five steps cover 0.1 s; without the clamp, 5 s would call for 250.
        Assert.Equal(5, world.Runtime.Clock.FixedStepCount);
    }

    [Fact]
    public void In_a_fixed_step_the_clock_reads_the_fixed_step()
    {
        using var world = new TestWorld();
        var seen = new List<(float Time, float Delta)>();
        world.Scene.CreateObject("probe").AddComponent(new FixedProbe(c => seen.Add((c.Time, c.DeltaTime))));
        world.Host.RunFrames(3);

        // Three frames reach 0.05 s, which covers the steps at 0.02 and 0.04. The delta must be
        // the step's 0.02, not the frame's 0.0167.
        Assert.Equal(new[] { (0.02f, 0.02f), (0.04f, 0.02f) }, seen);
    }

    [Fact]
    public void Same_seed_gives_the_same_random_numbers()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var c = new RandomSource(43);
        // ToArray draws the numbers now; the lazy query would draw new ones from a at each
        // comparison.
        var first = Enumerable.Range(0, 8).Select(_ => a.NextUInt()).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 8).Select(_ => b.NextUInt()).ToArray());
        Assert.NotEqual(first, Enumerable.Range(0, 8).Select(_ => c.NextUInt()).ToArray());
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(-3, 3)]
    [InlineData(5, 6)]
    public void Integer_range_stays_within_bounds_and_reaches_both_ends(int min, int max)
    {
        var random = new RandomSource(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var v = random.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // The upper bound is exclusive, so -3 to 3 has six values, and 2000 draws must hit each
        // one.
        Assert.Equal(max - min, seen.Count);
    }

    private sealed class FixedProbe : Component
    {
        private readonly Action<Clock> _seen;

        public FixedProbe(Action<Clock> seen) => _seen = seen;

        protected internal override void FixedUpdate() => _seen(Time);
    }
}
