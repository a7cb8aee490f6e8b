/*
 * Drives moulds and a stray collider into machine triggers, one fixed step per move, and checks
 * what gets through. The buzz comes with the entering contact itself, while the mould's change
 * depends on the machine being set up and enabled. A RecordingMachine shows which calls arrive and
 * with which arguments, and the last test lets MachineManager do the set-up that the others do
 * through the fixture.
 */
using Glaceway.Game.Machines;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Recipes;
using Glaceway.Game.Services.Haptics;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Machines;

// The relay, the machine's hit and leave handling, and the manager's set-up, through the physics step.
public sealed class MachineFrameTests : IDisposable
{
    private const float MachineZ = 10f;

    private readonly MachineFixture _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void AMouldEnteringBeforeSetUpIsFeltAndNothingElse()
    {
        // SetUp is left out on purpose: the contact must buzz although the machine has no recipe
        // yet.
        _level.Machine<WaterMachine>(MachineType.Water, MachineZ);
        var mould = _level.Mould();

        _level.MoveTo(mould, MachineZ);

        Assert.Equal([Haptics.LightImpact], _level.Haptics.Calls);
        Assert.False(mould.m_LiquidIn);
    }

    [Fact]
    public void EveryEnterAndLeaveReachesTheMachineAndOnlyEnteringIsFelt()
    {
        var machine = _level.Framed<RecordingMachine>(MachineType.Water, MachineZ);
        _level.SetUp(machine);
        var mould = _level.Mould();

        // Two passes of one move in and one move out give four calls but two buzzes, and show that
        // a mould may enter the same machine again.
        for (var pass = 0; pass < 2; pass++)
        {
            _level.MoveTo(mould, MachineZ);
            _level.MoveTo(mould, MachineFixture.OutsideZ);
        }

        Assert.Equal(["hit", "exit", "hit", "exit"], machine.Calls.Select(c => c.Kind));
        Assert.All(machine.Calls, c =>
        {
            Assert.Same(mould, c.Popsicle);
            // The callback is checked by its target and method name, which ties it to this very
            // mould's AfterMachineDone.
            Assert.Same(mould, c.AfterDone.Target);
            Assert.Equal(nameof(PopsicleBase.AfterMachineDone), c.AfterDone.Method.Name);
        });
        Assert.Equal(2, _level.Buzzes);
        // RecordingMachine still runs the base reaction, so a plain MachineBase of type Water is
        // enough to fill the mould.
        Assert.True(mould.m_LiquidIn);
    }

    [Fact]
    public void TheStepComesFromTheMachinesTypeNotItsClass()
    {
        var filler = _level.Machine<WaterMachine>(MachineType.Water, MachineZ);
        var other = _level.Machine<WaterMachine>(MachineType.Water, 2 * MachineZ);
        // Changed before set-up, so this WaterMachine has to act as a fruit step: the mould gets
        // its fruit here and not at the filler.
        other.m_machineType = MachineType.Fruit;
        _level.SetUp(filler);
        _level.SetUp(other);
        var mould = _level.Mould();

        _level.MoveTo(mould, MachineZ);
        Assert.True(mould.m_LiquidIn);
        Assert.False(mould.m_FruitIn);

        _level.MoveTo(mould, 2 * MachineZ);
        Assert.True(mould.m_FruitIn);
    }

    [Fact]
    public void ADisabledMachineIsStillFeltButDoesNothing()
    {
        var machine = _level.Machine<WaterMachine>(MachineType.Water, MachineZ);
        _level.SetUp(machine);
        machine.Enabled = false;
        var mould = _level.Mould();

        _level.MoveTo(mould, MachineZ);

        Assert.Equal(1, _level.Buzzes);
        Assert.False(mould.m_LiquidIn);

        // Enabling does not bring back the set-up. The mould is moved out and in again because
        // only a fresh entry makes a new contact, and it still stays empty.
        machine.Enabled = true;
        _level.MoveTo(mould, MachineFixture.OutsideZ);
        _level.MoveTo(mould, MachineZ);
        Assert.False(mould.m_LiquidIn);
    }

    [Fact]
    public void AColliderOfNoPopsicleIsFeltAndIgnored()
    {
        var machine = _level.Framed<RecordingMachine>(MachineType.Water, MachineZ);
        _level.SetUp(machine);
        var stray = _level.Scene.CreateObject("Stray");
        // The stray is not part of the row's compound, so it carries a kinematic body of its own
        // to meet the trigger.
        stray.AddComponent<Rigidbody>().IsKinematic = true;
        stray.AddComponent<BoxCollider>();

        _level.MoveTo(stray.Transform, MachineZ);
        _level.MoveTo(stray.Transform, MachineFixture.OutsideZ);

        Assert.Equal(1, _level.Buzzes);
        Assert.Empty(machine.Calls);
    }

    [Fact]
    public void TheManagerSetsUpTheActiveMachinesWithTheLevelsRecipe()
    {
        var active = _level.Machine<WaterMachine>(MachineType.Water, MachineZ);
        var inactive = _level.Machine<WaterMachine>(MachineType.Water, 2 * MachineZ);
        // Must come before Initialize, which sets up active machines and drops the others from its
        // list.
        inactive.GameObject.SetActive(false);
        var manager = _level.Scene.CreateObject("Machines").AddComponent<MachineManager>();
        manager.m_machines.AddRange([active, inactive]);
        manager.m_CoverType = _level.Recipe.Cover;
        manager.m_FruitType = _level.Recipe.Fruit;
        manager.m_LiquidType = _level.Recipe.Liquid;
        manager.m_ToppingType = _level.Recipe.Topping;

        manager.Initialize();
        // Activated again so that the second mould meets a working trigger; what keeps it empty is
        // the missing set-up, not a missing contact.
        inactive.GameObject.SetActive(true);
        var first = _level.Mould();
        var second = _level.Mould();
        _level.MoveTo(first, MachineZ);
        _level.MoveTo(second, 2 * MachineZ);

        Assert.Equal([active], manager.m_machines);
        Assert.Same(_level.Recipe.Liquid, active.m_LiquidType);
        Assert.Same(_level.Recipe.Topping, active.m_ToppingType);
        Assert.True(first.m_LiquidIn);
        Assert.False(second.m_LiquidIn);
    }
}
