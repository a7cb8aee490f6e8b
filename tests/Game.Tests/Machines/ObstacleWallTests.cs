/*
 * Checks which moulds a wall knocks out, counting time in fixed steps. The constructor subscribes
 * to OnPopsicleDead, collects the lost moulds in _lost and runs the clock to just before
 * ReadyStep; each test then places its wall and moves moulds into it, where every MoveTo costs one
 * fixed step.
 */
using System.Numerics;
using Glaceway.Game.Machines.Templates;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Services.Haptics;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Machines;

// The wall's recovery window, with moulds entering at chosen fixed steps: step times are kept in
// double, so "exactly 0.2 s later" is ten steps of 0.02 s.
public sealed class ObstacleWallTests : IDisposable
{
    private const float WallZ = 10f;
    private const int ReadyStep = 20;

    private readonly MachineFixture _level = new();
    private readonly List<PopsicleBase> _lost = new();
    private readonly Action<PopsicleBase> _onLost;

    public ObstacleWallTests()
    {
        _onLost = _lost.Add;
        _level.Runtime.PopsicleEvents.OnPopsicleDead += _onLost;
        // Stops at step 19, so that the first MoveTo lands on step 20. If 1 step has already run,
        // this adds 20 - 1 - 1 = 18.
        _level.FixedSteps(ReadyStep - _level.Runtime.Clock.FixedStepCount - 1);
    }

    public void Dispose()
    {
        // The handler is removed before the fixture and its runtime are disposed.
        _level.Runtime.PopsicleEvents.OnPopsicleDead -= _onLost;
        _level.Dispose();
    }

    /// <summary>
    /// Step distances are between neighbouring moulds, the first entering at step 20. For { 5, 5 }
    /// the hits fall on steps 20, 25 and 30: 25 is ignored and 30 is accepted, so an ignored
    /// contact does not restart the window. Nine steps are too few, and ten are just enough.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5 }, new[] { true, false })]
    [InlineData(new[] { 5, 5 }, new[] { true, false, true })]
    [InlineData(new[] { 9 }, new[] { true, false })]
    [InlineData(new[] { 10 }, new[] { true, true })]
    [InlineData(new[] { 10, 10, 10 }, new[] { true, true, true, true })]
    public void AfterEachAcceptedHitTheWallIgnoresContactsForItsRecoveryTime(int[] stepsApart, bool[] knockedOut)
    {
        WallTemplate.Create(_level.Scene, 2f).Transform.Position = new Vector3(0f, 0f, WallZ);
        var moulds = Enumerable.Range(0, knockedOut.Length).Select(_ => _level.Mould()).ToList();

        _level.MoveTo(moulds[0], WallZ);
        for (var i = 1; i < moulds.Count; i++)
        {
            // MoveTo runs the last step of the gap itself.
            _level.FixedSteps(stepsApart[i - 1] - 1);
            _level.MoveTo(moulds[i], WallZ);
        }

        Assert.Equal(knockedOut, moulds.Select(m => _lost.Contains(m)));
        Assert.All(moulds, m => Assert.Equal(!_lost.Contains(m), m.GameObject.ActiveSelf));
    }

    [Fact]
    public void AMouldWithTwoCollidersIsKnockedOutOnce()
    {
        WallTemplate.Create(_level.Scene, 2f).Transform.Position = new Vector3(0f, 0f, WallZ);
        var mould = _level.Mould();
        // The child collider makes the mould touch the wall twice, yet one loss and one heavy buzz
        // must result.
        _level.Scene.CreateObject("Handle", mould.Transform).AddComponent<BoxCollider>();

        _level.MoveTo(mould, WallZ);

        Assert.Equal([mould], _lost);
        Assert.Equal(1, _level.Haptics.Calls.Count(c => c == Haptics.HeavyImpact));
    }

    [Fact]
    public void AColliderOfNoPopsicleDoesNotStartTheRecoveryTime()
    {
        WallTemplate.Create(_level.Scene, 2f).Transform.Position = new Vector3(0f, 0f, WallZ);
        var stray = _level.Scene.CreateObject("Stray");
        stray.AddComponent<Rigidbody>().IsKinematic = true;
        stray.AddComponent<BoxCollider>();
        var mould = _level.Mould();

        _level.MoveTo(stray.Transform, WallZ);
        // Comes one step after the stray, well inside a window had the stray opened one.
        _level.MoveTo(mould, WallZ);

        Assert.Equal([mould], _lost);
    }

    [Fact]
    public void EachWallKeepsItsOwnWindow()
    {
        WallTemplate.Create(_level.Scene, 2f).Transform.Position = new Vector3(-2f, 0f, WallZ);
        WallTemplate.Create(_level.Scene, 2f).Transform.Position = new Vector3(2f, 0f, WallZ);
        var left = _level.Mould();
        var right = _level.Mould();

        // Positions are set directly because MoveTo would put X at 0 and spend a step on each
        // mould. Here both contacts fall in the same step, where a window shared by the walls
        // would spare one mould.
        left.Transform.Position = new Vector3(-2f, 0f, WallZ);
        right.Transform.Position = new Vector3(2f, 0f, WallZ);
        _level.FixedStep();

        Assert.Equal(2, _lost.Count);
    }
}
