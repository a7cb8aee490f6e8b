/*
 * Runs one mould through a machine of each type and checks the finished popsicle at the end. The
 * machines stand along Z in the order of the enum, and the test moves the row, not the mould, by
 * one frame's distance before each host step, so contacts and timed moves play out as the row
 * travels.
 */
using System.Numerics;
using Glaceway.Game.Machines;
using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Machines;

// A mould driven through every machine in recipe order, through the physics step, as a row carries it.
public sealed class MachineLineTests : IDisposable
{
    private const float Spacing = 6f;
    private const float Speed = 4f;

    private readonly MachineFixture _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void AMouldThatPassesEveryMachineComesOutAFinishedPopsicle()
    {
        var types = Enum.GetValues<MachineType>();
        // The first machine stands at Z 6, the second at 12 and so on, which leaves the start at 0
        // clear.
        for (var i = 0; i < types.Length; i++)
            _level.SetUp(_level.Machine<MachineBase>(types[i], Spacing * (i + 1)));
        // The fixture's own mould would ride along and add buzzes; without it there is one per
        // machine.
        _level.Moulds.Mould.GameObject.SetActive(false);
        var mould = _level.Mould();
        mould.Transform.LocalPosition = Vector3.Zero;
        var row = _level.Moulds.Row.Transform;
        row.Position = Vector3.Zero;

        // Two spacings past the last machine: 12 units at speed 4 leave 3 s for its work to
        // finish.
        var end = Spacing * (types.Length + 2);
        while (row.Position.Z < end)
        {
            row.Position += new Vector3(0f, 0f, Speed * HeadlessHost.FrameTime);
            _level.Moulds.Host.Step();
        }

        Assert.True(mould.GameObject.ActiveSelf, "the popsicle was lost on the way");
        Assert.Equal([true, true, true, true, true], new[] { mould.m_LiquidIn, mould.m_FruitIn, mould.m_Freezed, mould.m_CoverIn, mould.m_ToppingIn });
        Assert.False(mould.m_mold.ActiveSelf);
        Assert.True(mould.m_stick.ActiveSelf);
        Assert.True(mould.m_Covered.GameObject.ActiveSelf);
        Assert.True(mould.m_Toppings.ParticleCount > 0);
        Assert.Equal(types.Length, _level.Buzzes);
    }
}
