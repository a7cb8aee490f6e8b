/*
 * Checks the routine that AddPopsicle starts to pulse the scale of the moulds in the row. Each
 * test adds the fixture's loose mould, advances frames through the host, then reads either the
 * running routine count or a mould's scale. The shared _row has m_CollectSizeTime set to 0.5,
 * while the frame-exact tests build their own four-mould row and leave that field alone.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Stack;

public sealed class CollectPulseTests : IDisposable
{
    private readonly RowFixture _row = new(2, new Vector3(0f, 0f, 10f));

    public CollectPulseTests()
    {
        _row.Wire();
        _row.Stack.m_CollectSizeTime = 0.5f;
    }

    public void Dispose() => _row.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RunEndsOnceNoneOfItsPopsiclesIsInTheRow(bool loseTheJoinedMould)
    {
        var loose = _row.Loose[0];
        _row.Stack.AddPopsicle(loose);
        _row.Host.Step();
        Assert.Equal(1, _row.Runtime.RunningRoutineCount);

        // Losing the joined mould still leaves the two original ones in the row, so in both cases
        // the routine has to finish with moulds present.
        if (loseTheJoinedMould) loose.Lose();
        _row.Host.RunSeconds(2f);

        Assert.Equal(0, _row.Runtime.RunningRoutineCount);
    }

    [Fact]
    public void RunEndsWhenTheWholeRowIsLostMidPulse()
    {
        _row.Stack.AddPopsicle(_row.Loose[0]);
        _row.Host.RunFrames(5);

        // InRow is the stack's live list and Lose takes the mould out of it, so the loop walks a
        // copy.
        foreach (var popsicle in _row.InRow.ToArray()) ((TestPopsicle)popsicle).Lose();
        _row.Host.Step();

        Assert.Equal(0, _row.Runtime.RunningRoutineCount);
    }

    // Four moulds at 60 frames a second: the run's clock gains 4/60 a pass, one frame per mould
    // visited, so the lead's window of 5 spans 75 passes and each place behind starts 0.5 later.
    [Theory]
    [InlineData(1, 0, 1f + 1f * (4f / 60f) / 5f)]
    [InlineData(74, 0, 1f + 1f * (296f / 60f) / 5f)]
    [InlineData(76, 0, 1f)]
    [InlineData(7, 1, 1f)]
    [InlineData(8, 1, 1f + 0.9f * (33f / 60f - 0.5f) / 5f)]
    [InlineData(21, 3, 1f)]
    [InlineData(22, 3, 1f + 0.7f * (91f / 60f - 1.5f) / 5f)]
    [InlineData(96, 3, 1f + 0.7f * (387f / 60f - 1.5f) / 5f)]
    [InlineData(97, 3, 1f)]
    public void PulseRunsFromTheLeadRearwardsLaterAndWeaker(int pass, int placeBehindLead, float expectedScale)
    {
        using var row = new RowFixture(3, new Vector3(0f, 0f, 10f));
        // A unit ratio and a linear curve make the scale 1 plus weight times progress. Place 3 in
        // pass 22 has the clock (4 * 22 + 3) / 60 and the weight 0.7.
        row.Parameters.m_ScaleRatio = Vector3.One;
        row.Parameters.m_ScaleUpCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        row.Wire();
        row.Host.Step();

        row.Stack.AddPopsicle(row.Loose[0]);
        row.Host.RunFrames(pass);

        var popsicle = row.InRow[row.InRow.Count - 1 - placeBehindLead];
        Assert.Equal(expectedScale, popsicle.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void FourMouldPulseEndsAfterTheRearmostWindow()
    {
        using var row = new RowFixture(3, new Vector3(0f, 0f, 10f));
        row.Wire();
        row.Host.Step();
        row.Stack.AddPopsicle(row.Loose[0]);

        // In pass 97 the rearmost mould is 391/60 - 1.5 = 5.017 into its window of 5, so it is
        // back at scale 1, but the routine only ends on the next step.
        row.Host.RunFrames(97);
        Assert.Equal(1, row.Runtime.RunningRoutineCount);
        row.Host.Step();
        Assert.Equal(0, row.Runtime.RunningRoutineCount);
    }
}
