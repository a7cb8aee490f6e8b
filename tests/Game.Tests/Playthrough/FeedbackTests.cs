/*
 * Plays levels until a chosen event of the row happens, then checks that its effect runs and that
 * unloading the scene ends it. The event names in Events steer the main test: they pick the level,
 * the handler that may record a popsicle, and the branches of Happened and EffectRunning. A new
 * name therefore needs a look at all of these. Two further tests cover the reporting of every
 * machine step and the bump of the coin counter.
 */
using Glaceway.Game.LevelEnd;
using Glaceway.Game.Levels;
using Glaceway.Game.Machines;
using Glaceway.Game.Pool;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Popsicle.Templates;
using Glaceway.Game.Recipes;
using Glaceway.Game.Stack;
using Glaceway.Game.UI;

namespace Glaceway.Game.Tests.Playthrough;

// Each of the row's events starts its effect, and every effect ends with its scene.
public sealed class FeedbackTests
{
    /// <summary>
    /// The loose mould lies straight ahead with no machine or wall set before it, so the row joins
    /// it without any steering.
    /// </summary>
    private static readonly LevelDefinition LooseAhead = new()
    {
        LooseMoulds = [new(0f, 12f)],
        EndEntranceZ = 40f,
        TrackLength = 60f,
    };

    /// <summary>
    /// The wall spans the lane, so the row hits it without steering.
    /// </summary>
    private static readonly LevelDefinition WallAcross = new()
    {
        Walls = [new(0f, 12f, 6f, 0f)],
        EndEntranceZ = 40f,
        TrackLength = 60f,
    };

    public static TheoryData<string> Events() => new() { "recipe step", "join", "wall hit", "serve" };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_starts_its_effect_and_nothing_of_it_outlives_the_scene(string _Event)
    {
        using var f = new LevelFixture(level: _Event switch
        {
            "join" => LooseAhead,
            "wall hit" => WallAcross,
            _ => FixtureLevel.Definition,
        });
        PopsicleBase? touched = null;
        // Each handler keeps the first popsicle of the event under test; for any other event it
        // assigns null, which leaves the variable empty. The delegates are held in variables so
        // that the finally block removes the very ones that were added.
        Action<PopsicleBase, MachineType> stepped = (p, _) => touched ??= _Event == "recipe step" ? p : null;
        Action<PopsicleBase> joined = p => touched ??= _Event == "join" ? p : null;
        Action<PopsicleBase, CustomerController> served = (p, _) => touched ??= _Event == "serve" ? p : null;
        f.Runtime.PopsicleEvents.OnRecipeStep += stepped;
        f.Runtime.StackEvents.OnPopsicleJoined += joined;
        f.Runtime.LevelEndEvents.OnCustomerContact += served;
        try
        {
            f.PressPlay();
            Assert.True(f.RunUntil(() => Happened(f, _Event, touched), 25f), $"no {_Event} happened");
            // One more step gives whatever the event set off a frame to show itself.
            f.Host.Step();
            Assert.True(EffectRunning(f, _Event, touched), $"the {_Event} started no effect");
        }
        finally
        {
            f.Runtime.PopsicleEvents.OnRecipeStep -= stepped;
            f.Runtime.StackEvents.OnPopsicleJoined -= joined;
            f.Runtime.LevelEndEvents.OnCustomerContact -= served;
        }

        // The scene is unloaded while the effect has just been seen running, so the zero counts
        // below come from the unload and not from effects that had run out.
        f.Runtime.UnloadScene();
        f.Host.Step();
        Assert.Equal(0, f.Runtime.Tweens.ActiveCount);
        Assert.Equal(0, f.Runtime.RunningRoutineCount);
    }

    // The stick machine does its step itself, past the general machine entry: it must still be told.
    [Fact]
    public void Every_machine_on_the_track_tells_its_step_the_stick_included()
    {
        using var f = new LevelFixture(level: FixtureLevel.Definition);
        // A set counts a step once however many moulds take it. The wait compares it with the
        // number of MachineType values, so a new value needs a machine in the fixture level, or
        // this test runs its 25 seconds and fails with the list of steps that were told.
        var steps = new HashSet<MachineType>();
        Action<PopsicleBase, MachineType> stepped = (_, step) => steps.Add(step);
        f.Runtime.PopsicleEvents.OnRecipeStep += stepped;
        try
        {
            f.PressPlay();
            Assert.True(f.RunUntil(() => steps.Count == Enum.GetValues<MachineType>().Length, 25f), $"only these steps were told: {string.Join(", ", steps)}");
        }
        finally
        {
            f.Runtime.PopsicleEvents.OnRecipeStep -= stepped;
        }
    }

    [Fact]
    public void A_serve_bumps_the_coin_counter_when_its_coins_land()
    {
        using var f = new LevelFixture();
        f.PressPlay();
        var money = f.UI.m_Money.Transform;
        // The bump is looked for during the wait, since the scale may have settled again by any
        // later check.
        Assert.True(f.RunUntil(() => money.LocalScale.X > 1.05f, 25f), "the counter never bumped");
    }

    /// <summary>
    /// A wall hit has no handler in the test, so it is read from the row's size: the row starts
    /// with three moulds, and fewer means a wall took one.
    /// </summary>
    private static bool Happened(LevelFixture _F, string _Event, PopsicleBase? _Touched) => _Event switch
    {
        "wall hit" => _F.Stack.GetPopsicleAmount() < 3,
        _ => _Touched is not null,
    };

    /// <summary>
    /// The popsicle is read only for "recipe step" and "join", where Happened has already made sure
    /// it is set; for "wall hit" it is null.
    /// </summary>
    private static bool EffectRunning(LevelFixture _F, string _Event, PopsicleBase? _Touched) => _Event switch
    {
        "recipe step" => _Touched!.GetComponent<MouldSquash>()!.IsPlaying && _F.Find<StepPops>().Showing > 0,
        "join" => _Touched!.GetComponent<MouldSquash>()!.IsPlaying && Active(_F, Bursts.Sparkle),
        "wall hit" => _F.Scene.FindObjectsOfType<WallWobble>().Any(w => w.IsWobbling) && Active(_F, FeedbackTemplates.Tumble),
        "serve" => _F.Find<CoinFlights>().InFlight > 0,
        _ => false,
    };

    /// <summary>
    /// Pooled copies stay in the list when they are not in use, so finding one is not enough: it
    /// must be active in the hierarchy.
    /// </summary>
    private static bool Active(LevelFixture _F, string _Name) =>
        _F.Runtime.Pool.SpawnDetailsList.Any(d => d.Prefab.Name == _Name && d.PooledObjects.Any(copy => copy.ActiveInHierarchy));
}
