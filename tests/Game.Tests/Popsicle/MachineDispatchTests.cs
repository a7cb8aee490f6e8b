/*
 * Checks what each machine does to a mould, given which recipe steps it already carries. The table
 * test sets the step flags, sends the mould to one machine, samples the pulse early and asks Acted
 * for the visible result after a second. The other tests cover repeat passes, leaving a machine,
 * and the timing and look of filling, the stick and the chocolate shell. Durations come from the
 * fixture's parameters, so they follow a change of defaults.
 */
using Glaceway.Game.Recipes;

namespace Glaceway.Game.Tests.Popsicle;

public sealed class MachineDispatchTests : IDisposable
{
    /// <summary>
    /// Flags, so that one table row can mark several steps as done, such as Liquid | Frozen for a
    /// mould ready to leave its form.
    /// </summary>
    [Flags]
    public enum Done
    {
        Nothing = 0,
        Liquid = 1,
        Fruit = 2,
        Frozen = 4,
        Cover = 8,
        Topping = 16,
    }

    private readonly MouldFixture _world = new();

    public void Dispose() => _world.Dispose();

    // Machine, the recipe flags already set, whether the pulse plays, whether the step acts.
    public static TheoryData<MachineType, Done, bool, bool> Table => new()
    {
        { MachineType.Water, Done.Nothing, true, true },
        { MachineType.Water, Done.Liquid, false, false },
        { MachineType.Fruit, Done.Nothing, true, true },
        { MachineType.Fruit, Done.Fruit, false, false },
        { MachineType.Freezing, Done.Nothing, true, false },
        { MachineType.Freezing, Done.Liquid, true, true },
        { MachineType.Freezing, Done.Liquid | Done.Frozen, true, false },
        { MachineType.UnMold, Done.Liquid | Done.Frozen, true, true },
        { MachineType.AddStick, Done.Nothing, true, true },
        { MachineType.Chocolate, Done.Nothing, true, true },
        { MachineType.Chocolate, Done.Cover, false, false },
        { MachineType.Sprinkle, Done.Nothing, false, true },
        { MachineType.Sprinkle, Done.Topping, false, false },
        { (MachineType)7, Done.Nothing, false, false },
    };

    /// <summary>
    /// Pulse and action are judged apart because they can differ: freezing an empty mould pulses
    /// yet does nothing, while a first pass under the sprinkles acts without a pulse. The row with
    /// value 7 covers a machine outside the handled ones.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void EachMachineActsOnlyWhenItsStepIsStillToDo(MachineType machine, Done done, bool pulses, bool acts)
    {
        var mould = _world.Mould;
        // The flags are set by hand, without the looks that go with them, so whatever Acted finds
        // later was done by the machine under test.
        mould.m_LiquidIn = done.HasFlag(Done.Liquid);
        mould.m_FruitIn = done.HasFlag(Done.Fruit);
        mould.m_Freezed = done.HasFlag(Done.Frozen);
        mould.m_CoverIn = done.HasFlag(Done.Cover);
        mould.m_ToppingIn = done.HasFlag(Done.Topping);

        _world.Hit(machine);
        _world.Host.RunFrames(6);
        // Pulsing reads the pivot's scale at this instant, so it is sampled six frames in, before
        // the longer run that gives slow steps time to finish.
        var pulsed = _world.Pulsing;
        _world.Run(1f);

        Assert.Equal(pulses, pulsed);
        Assert.Equal(acts, Acted(machine));
    }

    [Theory]
    [InlineData(MachineType.UnMold)]
    [InlineData(MachineType.AddStick)]
    public void UnmouldAndStickActOnEveryPass(MachineType machine)
    {
        var mould = _world.Mould;
        // Filled and frozen, so that unmoulding keeps the popsicle instead of losing it on the
        // first pass.
        mould.m_LiquidIn = true;
        mould.m_Freezed = true;
        _world.Hit(machine);
        _world.Run(1f);
        // Puts the looks back as they were before the first pass; otherwise Acted would pass on
        // what that pass left behind.
        mould.m_stick.SetActive(false);
        mould.m_mold.SetActive(true);
        mould.m_moldDestruct.SetActive(false);

        _world.Hit(machine);
        _world.Host.RunFrames(6);
        var pulsed = _world.Pulsing;
        _world.Run(1f);

        Assert.True(pulsed);
        Assert.True(Acted(machine));
    }

    [Fact]
    public void AnEmptyMouldFrozenIsFrozenLaterOnceFilled()
    {
        // This pass must not set m_Freezed, because a mould already marked frozen is refused and
        // the second freezing below would then do nothing.
        _world.Hit(MachineType.Freezing);
        _world.Hit(MachineType.Water);
        _world.Run(1f);
        _world.Hit(MachineType.Freezing);
        _world.Run(1f);

        Assert.True(_world.Mould.m_Freezed);
        Assert.False(_world.Mould.m_liquidVolume.Enabled);
    }

    [Fact]
    public void ExitOnlyMattersForTheSprinkleMachine()
    {
        var body = _world.Body;
        var pose = (body.LocalPosition, body.LocalRotation);
        foreach (var machine in Enum.GetValues<MachineType>())
            if (machine != MachineType.Sprinkle) _world.Mould.ExitFromMachine(machine);
        _world.Run(0.5f);

        Assert.Equal(pose, (body.LocalPosition, body.LocalRotation));
        // The pose alone could hide a tween that ends where it began, so none may be left running
        // either.
        Assert.Equal(0, _world.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void FillingStartsOnlyFromAnEmptyMould()
    {
        var liquid = _world.Mould.m_liquidVolume;
        // Any level above zero counts as already filled. The colour is compared as well, since a
        // refused fill must not repaint the liquid.
        liquid.Level = 0.1f;
        var colour = liquid.LiquidColor;

        _world.Mould.HitToWaterMachine(_world.Recipe.Liquid);
        _world.Run(1f);

        Assert.Equal(0.1f, liquid.Level);
        Assert.Equal(colour, liquid.LiquidColor);
    }

    [Fact]
    public void FillingRisesToTheFillAmountInTheLevelsColour()
    {
        _world.InFrame(() => _world.Hit(MachineType.Water));
        _world.Run(_world.Parameters.m_LiquidFillDuration);

        var liquid = _world.Mould.m_liquidVolume;
        Assert.Equal(_world.Parameters.m_LiquidFillAmount, liquid.Level, 3);
        Assert.Equal(_world.Recipe.Liquid.m_FillColor1, liquid.LiquidColor);
        Assert.Equal(_world.Recipe.Liquid.m_FillAlpha, liquid.Alpha);
    }

    [Fact]
    public void TheStickPushesThePopsicleAsideAndItSlidesBack()
    {
        var pivot = _world.Mould.m_PopsiclePivot;
        // Starting away from zero tells a relative push from an absolute one: 0.2 - 0.5 gives
        // -0.3, and the slide back must end at 0.2, not at 0.
        pivot.LocalPosition = new System.Numerics.Vector3(0.2f, 0f, 0f);

        _world.InFrame(() => _world.Mould.HitToAddStickMachine());
        // Late enough for the push to be complete, early enough that the wait before the slide
        // back is still on.
        _world.Run(0.1f);
        var pushed = pivot.LocalPosition.X;
        _world.Run(_world.Parameters.m_StickWaitDuration + _world.Parameters.m_StickMoveResetDuration);

        Assert.Equal(0.2f - 0.5f, pushed, 4);
        Assert.Equal(0.2f, pivot.LocalPosition.X, 4);
        Assert.True(_world.Mould.m_stick.ActiveSelf);
    }

    [Fact]
    public void TheChocolateShellGrowsToFullSizeInTheLevelsChocolate()
    {
        var shell = _world.Mould.m_Covered;

        _world.InFrame(() => _world.Hit(MachineType.Chocolate));
        _world.Run(_world.Parameters.m_ChocolateScaleDuration / 2f);
        var growing = shell.LocalScale.X;
        _world.Run(_world.Parameters.m_ChocolateScaleDuration / 2f);

        // Halfway through, a range is checked instead of one value: the shell must be visibly on
        // its way but not yet at full size.
        Assert.InRange(growing, 0.86f, 0.999f);
        Assert.Equal(System.Numerics.Vector3.One, shell.LocalScale);
        Assert.Same(_world.Recipe.Cover.m_CoverMaterial, _world.Mould.m_CoveredMesh.SharedMaterial);
    }


    /// <summary>
    /// Judges by the mould's visible parts, not by its step flags, so a flag set without its effect
    /// does not pass. Freezing needs both the hidden liquid and the frozen material; a machine
    /// outside the list reports false.
    /// </summary>
    private bool Acted(MachineType machine)
    {
        var mould = _world.Mould;
        return machine switch
        {
            MachineType.Water => mould.m_liquidVolume.Level > 0f,
            MachineType.Fruit => mould.m_Fruits.m_FruitParticles.ParticleCount > 0,
            MachineType.Freezing => !mould.m_liquidVolume.Enabled && mould.m_PopsicleMesh.SharedMaterial == _world.Recipe.Liquid.m_FrozenMaterial,
            MachineType.UnMold => !mould.m_mold.ActiveSelf && mould.m_moldDestruct.ActiveSelf,
            MachineType.AddStick => mould.m_stick.ActiveSelf,
            MachineType.Chocolate => mould.m_Covered.GameObject.ActiveSelf,
            MachineType.Sprinkle => _world.Sprinkles > 0,
            _ => false,
        };
    }
}
