/*
 * Covers the stack's bookkeeping by calling StackController directly, without physics: filling the
 * row, spacing it, joining, removal and the transforms it hands to the cameras. Index 0 of the
 * list is the rear mould and the last index is the lead. The row is empty until Initialize runs,
 * either directly or through the fixture's Wire, and a counter subscribed in the constructor
 * records the consumed event.
 */
using System.Numerics;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Recipes;
using Glaceway.Game.Stack;
using static Glaceway.Game.Popsicle.PopsicleBase;

namespace Glaceway.Game.Tests.Stack;

public sealed class StackControllerTests : IDisposable
{
    private readonly RowFixture _row = new(3, new Vector3(1.3f, 0f, 20f), new Vector3(-0.4f, 0f, 30f));
    private int _consumed;

    public StackControllerTests()
    {
        _row.Runtime.StackEvents.OnPopsiclesConsumed += Consumed;
    }

    public void Dispose()
    {
        _row.Runtime.StackEvents.OnPopsiclesConsumed -= Consumed;
        _row.Dispose();
    }

    [Fact]
    public void InitializeTakesActiveMouldsInHierarchyOrderAndLaysThemOut()
    {
        // Mould 2 becomes a child of mould 0 and mould 1 is switched off, so the search has to go
        // below direct children and skip inactive objects. The skipped mould stays Free, and the
        // nested one takes the second place, at z 1.
        var nested = _row.Popsicles[2];
        nested.Transform.SetParent(_row.Popsicles[0].Transform, false);
        _row.Popsicles[1].GameObject.SetActive(false);

        _row.Stack.Initialize();

        Assert.Equal(new PopsicleBase[] { _row.Popsicles[0], nested }, _row.InRow);
        Assert.All(_row.InRow, p => Assert.Equal(PopsicleState.InStack, p.m_PopsicleState));
        Assert.All(_row.InRow, p => Assert.Equal(1, ((TestPopsicle)p).InitializeCalls));
        Assert.Equal(RowFixture.MoldLength, nested.Transform.LocalPosition.Z);
        Assert.Equal(PopsicleState.Free, _row.Popsicles[1].m_PopsicleState);
    }

    [Fact]
    public void LayoutSpacesEachMouldByItsOwnLengthAndKeepsTheLastLengthAsTheGap()
    {
        _row.Popsicles[2].m_PopsicleParameter = new PopsicleParameters { m_MoldLength = 2.5f };
        _row.Popsicles[1].Transform.LocalPosition = new Vector3(0.6f, 0.2f, 9f);

        _row.Stack.Initialize();

        Assert.Equal(new Vector3(0.6f, 0.2f, 1f), _row.Popsicles[1].Transform.LocalPosition);
        // A mould's z is its index times its own length, here 2 * 2.5 = 5, not a running sum of
        // the lengths before it. Only z is rewritten; mould 1 keeps its x and y.
        Assert.Equal(5f, _row.Popsicles[2].Transform.LocalPosition.Z);
        Assert.Equal(2.5f, _row.Stack.m_MoldGap);
    }

    [Fact]
    public void InitializeKeepsTheListThatWasHandedOut()
    {
        // The movement works on this same list, so refilling must reuse the instance; a new list
        // would leave holders with a stale row.
        var shared = _row.Stack.GetPopsicleReferences();
        _row.Stack.Initialize();
        Assert.Same(shared, _row.Stack.GetPopsicleReferences());
        Assert.Equal(3, shared.Count);
    }

    [Fact]
    public void JoiningMouldLinesUpWithTheLeadOneMouldLengthAhead()
    {
        _row.Wire();
        _row.Lead.LocalPosition = new Vector3(0.5f, 0f, 2f);
        var loose = _row.Loose[0];

        _row.Stack.AddPopsicle(loose);
        // The second call must do nothing, or the amount would be 5. The joining mould gives up
        // its own x of 1.3 for the lead's 0.5 and lands at z 2 + 1 = 3.
        _row.Stack.AddPopsicle(loose);

        Assert.Equal(4, _row.Stack.GetPopsicleAmount());
        Assert.Same(loose.Transform, _row.Stack.GetLeadPopsicle());
        Assert.Same(_row.Row.Transform, loose.Transform.Parent);
        Assert.Equal(new Vector3(0.5f, 0f, 3f), loose.Transform.LocalPosition);
        Assert.Equal(PopsicleState.InStack, loose.m_PopsicleState);
    }

    [Fact]
    public void RemovalsFromAnEmptyRowRaiseConsumedEachTime()
    {
        _row.Wire();
        _row.Stack.RemovePopsicle(_row.Popsicles[0]);
        // Removing a mould that has already left is ignored while others remain, so nothing is
        // counted yet.
        _row.Stack.RemovePopsicle(_row.Popsicles[0]);
        _row.Stack.RemovePopsicle(_row.Popsicles[1]);
        Assert.Equal(0, _consumed);

        _row.Stack.RemovePopsicle(_row.Popsicles[2]);
        Assert.Equal(1, _consumed);
        _row.Stack.RemovePopsicle(_row.Popsicles[2]);
        // Once the row is empty, a removal raises the event even for a mould that was never in it,
        // so listeners must expect more than one call.
        _row.Stack.RemovePopsicle(_row.Loose[0]);
        Assert.Equal(3, _consumed);
    }

    [Fact]
    public void RearmostPopsicleIsNoneOnceTheRowIsEmpty()
    {
        _row.Wire();
        Assert.Same(_row.Popsicles[0].Transform, _row.Stack.GetInitialPopsicle());
        _row.Stack.RemovePopsicle(_row.Popsicles[0]);
        Assert.Same(_row.Popsicles[1].Transform, _row.Stack.GetInitialPopsicle());

        _row.Stack.RemovePopsicle(_row.Popsicles[1]);
        _row.Stack.RemovePopsicle(_row.Popsicles[2]);

        // An empty row gives null here, whereas asking for the lead throws.
        Assert.Null(_row.Stack.GetInitialPopsicle());
        Assert.Equal(0, _row.Stack.GetPopsicleAmount());
    }

    [Fact]
    public void LeadOfAnEmptyRowIsAClearError()
    {
        // Wire is not called, so the list is still empty. The message must contain "Row", the name
        // the fixture gives the stack's object.
        var error = Assert.Throws<InvalidOperationException>(() => _row.Stack.GetLeadPopsicle());
        Assert.Contains("Row", error.Message);
    }

    [Fact]
    public void GlobalStateChangeTouchesOnlyTheRow()
    {
        _row.Wire();
        _row.Stack.ChangeGlobalPopsicleState(PopsicleState.LevelEnd);

        Assert.All(_row.Popsicles, p => Assert.Equal(PopsicleState.LevelEnd, p.m_PopsicleState));
        Assert.All(_row.Loose, p => Assert.Equal(PopsicleState.Free, p.m_PopsicleState));
    }

    [Fact]
    public void FollowPointIsMadeOnceAtTheLeadAndTravelsWithTheRow()
    {
        _row.Wire();
        _row.Lead.LocalPosition = new Vector3(0.7f, 0f, 2f);

        var follow = _row.Stack.GetLevelEndFollowTarget();
        // With the old lead gone, the new one sits at z 1, so a follow point made afresh or tied
        // to the lead would no longer be at (0.7, 0, 2).
        _row.Stack.RemovePopsicle(_row.InRow[^1]);

        Assert.Same(follow, _row.Stack.GetLevelEndFollowTarget());
        Assert.Equal(StackController.LevelEndFollowName, follow.GameObject.Name);
        Assert.Same(_row.Row.Transform, follow.Parent);
        Assert.Equal(new Vector3(0.7f, 0f, 2f), follow.LocalPosition);
    }

    private void Consumed() => _consumed++;
}
