/*
 * Tests PopsicleManager on a small level with three moulds in the row and one loose mould far
 * ahead. The constructor calls Wire, which initialises the manager, so the tests start with a
 * filled stack but before LevelStart. From there they set up recipes, send touches through the
 * runtime's input, lose a mould or unload the scene, and read the outcome from the row's
 * transforms and list.
 */
using System.Numerics;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Recipes;
using Quayforge.Engine;
using static Glaceway.Game.Popsicle.PopsicleBase;

namespace Glaceway.Game.Tests.Stack;

public sealed class PopsicleManagerTests : IDisposable
{
    private readonly RowFixture _row = new(3, new Vector3(1f, 0f, 25f));

    public PopsicleManagerTests() => _row.Wire();

    public void Dispose() => _row.Dispose();

    private TouchInput Input => _row.Runtime.Input;

    [Fact]
    public void SetUpInitialisesEveryMouldAndPutsOnlyTheRowInTheStack()
    {
        var cover = new CoverType();
        var fruit = new FruitType();
        var liquid = new LiquidType();
        var topping = new ToppingType();

        _row.Manager.SetupCollectables(cover, fruit, liquid, topping);

        // Row moulds are initialised twice, once as the stack takes them in and once along with
        // the loose ones, so a mould's Initialize has to bear repetition.
        Assert.All(_row.Popsicles, p => Assert.Equal(2, p.InitializeCalls));
        Assert.Equal(1, _row.Loose[0].InitializeCalls);
        Assert.All(_row.Popsicles.Concat(_row.Loose), p => Assert.Equal(new object[] { cover, fruit, liquid, topping }, p.SetUpWith));
        Assert.All(_row.Popsicles, p => Assert.Equal(PopsicleState.InStack, p.m_PopsicleState));
        Assert.Equal(PopsicleState.Free, _row.Loose[0].m_PopsicleState);
    }

    [Fact]
    public void MovementWorksOnTheStacksOwnList()
    {
        _row.Manager.LevelStart();
        _row.Stack.AddPopsicle(_row.Loose[0]);
        // The joined mould's place is local z 3. Set 0.6 too far ahead, it is pulled halfway back
        // to 3.3 in one step, which needs the movement to see the list that AddPopsicle changed.
        _row.Loose[0].Transform.LocalPosition = new Vector3(0f, 0f, 3.6f);

        _row.FixedSteps(1);

        Assert.Equal(3.3f, _row.LocalZ(_row.Loose[0]), 4);
    }

    [Fact]
    public void TouchesBeforePlayChangeNothingAndDuringPlaySteerTheLead()
    {
        Swipe(fromX: 540f, toX: 900f);
        Assert.Equal(0f, _row.Lead.Position.X);
        Assert.Equal(0f, _row.Row.Transform.Position.Z);

        _row.Manager.LevelStart();
        Swipe(fromX: 540f, toX: 720f);

        // 180 pixels at 3/1080 of a unit give 0.5.
        Assert.Equal(0.5f, _row.Lead.Position.X, 4);
        Assert.True(_row.Row.Transform.Position.Z > 0f);
    }

    [Fact]
    public void LevelEndIgnoresTouchesCentresTheLeadAndAnchorsOnTheFollowPoint()
    {
        _row.Manager.LevelStart();
        Swipe(fromX: 540f, toX: 720f);
        // Taken before LevelEnd, so the later checks show that ending the level reuses this point
        // instead of making another.
        var followAtStart = _row.Stack.GetLevelEndFollowTarget();

        _row.Manager.LevelEnd();
        Swipe(fromX: 540f, toX: 900f);
        _row.Host.RunSeconds(1f);

        Assert.False(_row.Movement.m_CanMove);
        Assert.Equal(0f, _row.Lead.Position.X, 4);
        Assert.Equal(_row.Lead.Position.Z, followAtStart.Position.Z, 3);
        Assert.Same(followAtStart, _row.Stack.GetLevelEndFollowTarget());
    }

    [Fact]
    public void LostMouldLeavesTheRow()
    {
        var lost = _row.Popsicles[1];
        lost.Lose();

        Assert.Equal(new PopsicleBase[] { _row.Popsicles[0], _row.Popsicles[2] }, _row.InRow);
    }

    [Fact]
    public void UnloadedLevelNoLongerHearsTouches()
    {
        _row.Manager.LevelStart();
        // The test's own Dispose unloads this scene a second time afterwards, so unloading must
        // tolerate being repeated.
        _row.Dispose();
        var oldLead = _row.Lead;

        using var next = new RowFixture(2);
        next.Wire();
        next.Host.Step();
        next.Runtime.Input.Press(0, new Vector2(540f, 500f));
        next.Host.Step();
        // A 360 pixel swipe would shift the old lead by a whole unit if its handlers still
        // reacted.
        next.Runtime.Input.Move(0, new Vector2(900f, 500f));
        next.Host.Step();

        Assert.Equal(0f, oldLead.Position.X);
    }

    // Each pixel is 3/1080 of a lane unit with the default multiplier.
    private void Swipe(float fromX, float toX)
    {
        // The host steps after press, move and release in turn, so the controller sees them in
        // separate frames.
        Input.Press(0, new Vector2(fromX, 500f));
        _row.Host.Step();
        Input.Move(0, new Vector2(toX, 500f));
        _row.Host.Step();
        Input.Release(0);
        _row.Host.Step();
    }
}
