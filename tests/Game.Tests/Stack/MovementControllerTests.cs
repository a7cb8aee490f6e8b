/*
 * Checks how the row's object advances along the track, how followers are pulled into line and how
 * a slide steers the lead. The constructor wires a three-mould row with a mould length of 1, a
 * lane limit of 2 and full correction, then lets it move. Tests displace moulds or call the slide
 * methods, run fixed steps and compare positions. Forward places are read relative to the row,
 * because the row object itself moves during the same steps.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Stack;

public sealed class MovementControllerTests : IDisposable
{
    private readonly RowFixture _row = new(3);

    public MovementControllerTests()
    {
        _row.Wire();
        _row.Movement.m_CanMove = true;
    }

    public void Dispose() => _row.Dispose();

    /// <summary>
    /// In play the row covers 10 units a second and at level end 8. With neither flag set it stands
    /// still.
    /// </summary>
    [Theory]
    [InlineData(true, false, 10f)]
    [InlineData(false, true, 8f)]
    [InlineData(false, false, 0f)]
    public void RowObjectAdvancesAlongTheTrackAtTheSpeedOfItsState(bool canMove, bool levelEnd, float speed)
    {
        _row.Movement.m_CanMove = canMove;
        _row.Movement.m_LevelEnd = levelEnd;

        _row.FixedSteps(5);

        Assert.Equal(speed * 5 * Clock.FixedStep, _row.Row.Transform.Position.Z, 4);
    }

    /// <summary>
    /// Sideways the followers copy the front's x within one step, right back to the rear mould.
    /// Forwards only half the error goes each step, so 0.8 too far becomes 0.4 and then 0.2.
    /// </summary>
    [Fact]
    public void FullCorrectionTakesTheFrontXAtOnceAndHalvesTheForwardOffset()
    {
        SetX(_row.Lead, 1.5f);
        var middle = _row.Popsicles[1].Transform;
        middle.LocalPosition += new Vector3(0f, 0f, 0.8f);

        _row.FixedSteps(1);
        Assert.Equal(1.5f, middle.Position.X, 5);
        Assert.Equal(1.5f, _row.Popsicles[0].Transform.Position.X, 5);
        Assert.Equal(1f + 0.4f, _row.LocalZ(_row.Popsicles[1]), 4);

        _row.FixedSteps(1);
        Assert.Equal(1f + 0.2f, _row.LocalZ(_row.Popsicles[1]), 4);
    }

    [Fact]
    public void NoCorrectionLeavesFollowersInPlaceWhileTheLeadMoves()
    {
        // Zero power switches off both pulls, so the middle mould keeps its 0.3 sideways and 0.8
        // forward error while the lead still obeys the slide.
        _row.Movement.m_CorrectionPower = 0f;
        var middle = _row.Popsicles[1].Transform;
        middle.LocalPosition += new Vector3(0.3f, 0f, 0.8f);
        _row.Movement.StartSliding();
        _row.Movement.MoveStackHorizontal(new Vector2(1f, 0f));

        _row.FixedSteps(10);

        Assert.Equal(1f, _row.Lead.Position.X, 5);
        Assert.Equal(new Vector3(0.3f, 0f, 1.8f), middle.LocalPosition);
        Assert.Equal(0f, _row.Popsicles[0].Transform.Position.X);
    }

    [Fact]
    public void FollowerHeightIsNeverChanged()
    {
        var middle = _row.Popsicles[1].Transform;
        middle.LocalPosition = new Vector3(0f, 0.7f, 3f);

        _row.FixedSteps(20);

        Assert.Equal(0.7f, middle.Position.Y);
    }

    [Fact]
    public void GapLeftByARemovalInTheMiddleClosesSmoothly()
    {
        var row = new RowFixture(4);
        try
        {
            row.Wire();
            row.Movement.m_CanMove = true;
            // The row is left at 0, 2 and 3. Each mould halves the distance to its own place
            // counted from the rear, not to its neighbour's current position: 2 goes to 1.5 on the
            // way to 1, and 3 goes to 2.5 on the way to 2.
            row.Stack.RemovePopsicle(row.Popsicles[1]);

            row.FixedSteps(1);
            Assert.Equal(new[] { 0f, 1.5f, 2.5f }, ZInRow(row));
            row.FixedSteps(1);
            Assert.Equal(new[] { 0f, 1.25f, 2.25f }, ZInRow(row));
            row.FixedSteps(30);
            Assert.Equal(new[] { 0f, 1f, 2f }, ZInRow(row));
        }
        finally
        {
            row.Dispose();
        }
    }

    [Theory]
    [InlineData(0.5f, 1.5f)]
    [InlineData(1.5f, 2f)]
    [InlineData(4f, 2f)]
    [InlineData(-9f, -2f)]
    public void SlideMovesTheLeadFromItsStartXAndClampsItToTheLane(float displacement, float expectedX)
    {
        SetX(_row.Lead, 1f);
        _row.Movement.StartSliding();
        // Moving the lead after StartSliding shows that the slide is measured from the recorded x
        // of 1, not from the current x. A displacement of 1.5 gives 2.5, clamped to 2, and -9
        // gives -8, clamped to -2. The displacement's y of 5 has no effect.
        SetX(_row.Lead, 0f);

        _row.Movement.MoveStackHorizontal(new Vector2(displacement, 5f));

        Assert.Equal(expectedX, _row.Lead.Position.X, 5);
        Assert.Equal(0f, _row.Lead.Position.Y);
    }

    [Fact]
    public void LeadAtTheEdgeStaysThereAsTheFingerGoesFurther()
    {
        _row.Movement.StartSliding();
        _row.Movement.MoveStackHorizontal(new Vector2(2f, 0f));
        _row.FixedSteps(3);
        _row.Movement.MoveStackHorizontal(new Vector2(3f, 0f));
        _row.FixedSteps(3);

        Assert.Equal(2f, _row.Lead.Position.X);
        Assert.All(_row.Popsicles, p => Assert.InRange(p.Transform.Position.X, -2f, 2f));
    }

    /// <summary>
    /// StartSliding records nothing while movement is off. The start therefore stays at 0, and once
    /// play begins a slide of 0.3 puts the lead at 0.3, not at 1.8.
    /// </summary>
    [Fact]
    public void TouchBeforePlayKeepsTheOldStartAndMovesNothing()
    {
        _row.Movement.m_CanMove = false;
        SetX(_row.Lead, 1.5f);
        _row.Movement.StartSliding();
        _row.Movement.MoveStackHorizontal(new Vector2(0.3f, 0f));
        Assert.Equal(1.5f, _row.Lead.Position.X);

        _row.Movement.m_CanMove = true;
        _row.Movement.MoveStackHorizontal(new Vector2(0.3f, 0f));

        Assert.Equal(0.3f, _row.Lead.Position.X, 5);
    }

    [Fact]
    public void LevelEndAnchorsTheFrontOnTheFollowPointAndClosesUpWhenTheLeadGoes()
    {
        var follow = _row.Stack.GetLevelEndFollowTarget();
        follow.LocalPosition = new Vector3(0f, 0f, 5f);
        _row.Movement.m_CanMove = false;
        _row.Movement.m_LevelEnd = true;
        // With a follow point the front mould is the anchor, so the row settles back from z 5 as
        // 5, 4 and 3. When the lead is removed, the next mould becomes the front and moves up to
        // 5.
        _row.Movement.SetLevelEndFollowTarget(follow);

        _row.FixedSteps(40);
        Assert.Equal(new[] { 3f, 4f, 5f }, ZInRow(_row));

        _row.Stack.RemovePopsicle(_row.InRow[^1]);
        _row.FixedSteps(40);
        Assert.Equal(new[] { 4f, 5f }, ZInRow(_row));
        // Both runs of 40 steps count, all at the level end speed of 8.
        Assert.Equal(40 * 2 * 8f * Clock.FixedStep, _row.Row.Transform.Position.Z, 3);
    }

    [Fact]
    public void LevelEndWithoutAFollowPointKeepsTheRearAnchor()
    {
        _row.Movement.m_CanMove = false;
        _row.Movement.m_LevelEnd = true;
        // Without a follow point the rear mould stays the anchor, so the displaced front mould
        // returns from 4 to 2.
        _row.Popsicles[2].Transform.LocalPosition = new Vector3(0f, 0f, 4f);

        _row.FixedSteps(40);

        Assert.Equal(new[] { 0f, 1f, 2f }, ZInRow(_row));
    }

    [Fact]
    public void EmptyRowStillAdvancesItsObject()
    {
        // Popsicles is the fixture's own list, so removing moulds from the stack doesn't disturb
        // this loop.
        foreach (var popsicle in _row.Popsicles) _row.Stack.RemovePopsicle(popsicle);

        _row.FixedSteps(2);

        Assert.Equal(2 * 10f * Clock.FixedStep, _row.Row.Transform.Position.Z, 4);
    }

    /// <summary>
    /// Position is a property holding a struct, so one coordinate is changed by writing back a
    /// modified copy; y and z stay as they were.
    /// </summary>
    private static void SetX(Transform transform, float x) => transform.Position = transform.Position with { X = x };

    /// <summary>
    /// Lists places from rear to front. Rounding to three decimals lets the halving pulls compare
    /// equal to their limits.
    /// </summary>
    private static float[] ZInRow(RowFixture row) =>
        row.InRow.Select(p => MathF.Round(row.LocalZ(p), 3)).ToArray();
}
