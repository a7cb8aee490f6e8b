using System.Numerics;
using Quayforge.Engine;
using Quayforge.Glaceway;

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

        if (loseTheJoinedMould) loose.Lose();
        _row.Host.RunSeconds(2f);

        Assert.Equal(0, _row.Runtime.RunningRoutineCount);
    }

    [Fact]
    public void RunEndsWhenTheWholeRowIsLostMidPulse()
    {
        _row.Stack.AddPopsicle(_row.Loose[0]);
        _row.Host.RunFrames(5);

        foreach (var popsicle in _row.InRow.ToArray()) ((TestPopsicle)popsicle).Lose();
        _row.Host.Step();

        Assert.Equal(0, _row.Runtime.RunningRoutineCount);
    }

    [Fact]
    public void FourMouldPulseEndsAfterTheRearmostWindow()
    {
        using var row = new RowFixture(3, new Vector3(0f, 0f, 10f));
        row.Wire();
        row.Host.Step();
        row.Stack.AddPopsicle(row.Loose[0]);

        row.Host.RunFrames(97);
        Assert.Equal(1, row.Runtime.RunningRoutineCount);
        row.Host.Step();
        Assert.Equal(0, row.Runtime.RunningRoutineCount);
    }
}
