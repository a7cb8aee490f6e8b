/*
 * Checks the press's piston motion by sampling local Y at chosen moments. Press builds an
 * UnmoldMachine with as many pistons as asked for but leaves SetUp to the test, since that call
 * starts the strokes. A stroke takes 0.1 s, so samples at odd multiples of 0.05 s catch a moving
 * piston between its two ends.
 */
using System.Numerics;
using Glaceway.Game.Machines;
using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Machines;

// The press's pistons: neighbours in opposite phase while moulds may come, at rest once none will.
public sealed class UnmoldMachineTests : IDisposable
{
    private const float MachineZ = 10f;
    private const float RestY = 2f;
    private const float StrokeY = 1f;

    private readonly MachineFixture _level = new();

    public void Dispose() => _level.Dispose();

    [Theory]
    [InlineData(1, new[] { true }, new[] { true })]
    [InlineData(4, new[] { true, false, true, false }, new[] { true, true, true, true })]
    public void EverySecondPistonStartsOneStrokeLater(int count, bool[] movingAtHalfAStroke, bool[] movingAfterOneAndAHalf)
    {
        var press = Press(count);
        _level.SetUp(press);

        // At 0.05 s the even pistons are half-way out and the odd ones still wait; at 0.15 s the
        // even ones are half-way back and the odd ones half-way out, so all are off rest.
        _level.Moulds.Run(0.05f);
        Assert.Equal(movingAtHalfAStroke, press.m_Pistons.Select(Moving));
        _level.Moulds.Run(0.1f);
        Assert.Equal(movingAfterOneAndAHalf, press.m_Pistons.Select(Moving));
    }

    [Fact]
    public void NeighboursMoveInOppositePhase()
    {
        var press = Press(2);
        // Set up inside a frame so that the strokes are timed from it and end right at the sampled
        // 0.1 s and 0.2 s.
        _level.Moulds.InFrame(() => _level.SetUp(press));

        _level.Moulds.Run(0.1f);
        Assert.Equal([StrokeY, RestY], press.m_Pistons.Select(p => MathF.Round(p.LocalPosition.Y, 3)));
        _level.Moulds.Run(0.1f);
        Assert.Equal([RestY, StrokeY], press.m_Pistons.Select(p => MathF.Round(p.LocalPosition.Y, 3)));
    }

    [Fact]
    public void APressWithoutPistonsStillUnmoulds()
    {
        var press = Press(0);
        _level.SetUp(press);
        var mould = _level.Mould();

        _level.MoveTo(mould, MachineZ);

        Assert.False(mould.m_mold.ActiveSelf);
        Assert.True(mould.m_moldDestruct.ActiveSelf);
    }

    [Theory]
    [InlineData(LineEnd.LevelEnd)]
    [InlineData(LineEnd.RowLost)]
    public void WhenNoMoreMouldsCanComeThePistonsSettleAtRest(LineEnd end)
    {
        var press = Press(4);
        _level.SetUp(press);
        // Leaves the pistons in mid-stroke, so the end has to bring them back from there.
        _level.Moulds.Run(0.15f);

        _level.Raise(end);
        _level.Moulds.Run(0.2f);
        var settled = press.m_Pistons.Select(p => p.LocalPosition.Y).ToList();
        _level.Moulds.Run(0.3f);

        Assert.All(settled, y => Assert.Equal(RestY, y, 4));
        // Reading the heights again after 0.3 s tells a real rest from a piston merely passing
        // RestY.
        Assert.Equal(settled, press.m_Pistons.Select(p => p.LocalPosition.Y));
    }

    [Fact]
    public void ADisabledPressNoLongerHearsTheLevelEnd()
    {
        var press = Press(1);
        _level.SetUp(press);
        press.Enabled = false;

        _level.Raise(LineEnd.LevelEnd);
        // With the 0.02 s step spent in Raise this makes 0.37 s, inside the return stroke from 0.3
        // to 0.4 s, so a piston that still runs is off rest.
        _level.Moulds.Run(0.35f);

        Assert.True(Moving(press.m_Pistons[0]));
    }

    private static bool Moving(Transform piston) => MathF.Abs(piston.LocalPosition.Y - RestY) > 1e-4f;

    private UnmoldMachine Press(int pistons)
    {
        var press = _level.Framed<UnmoldMachine>(MachineType.UnMold, MachineZ);
        press.m_UpY = StrokeY;
        for (var i = 0; i < pistons; i++)
        {
            var piston = _level.Scene.CreateObject($"Piston {i}", press.Transform);
            // RestY reaches the press only through the pistons' own starting height, so they must
            // be placed and listed before SetUp.
            piston.Transform.LocalPosition = new Vector3(i, RestY, 0f);
            press.m_Pistons.Add(piston.Transform);
        }
        return press;
    }
}
