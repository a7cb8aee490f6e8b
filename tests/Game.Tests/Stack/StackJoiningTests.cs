/*
 * Lets collisions, not direct calls, add loose moulds to the row. Each test builds its own
 * fixture, calls Wire to lay the row out, adds colliders, and then runs fixed steps. Results are
 * read from the stack and from the recorded haptics, where one entry stands for one join.
 */
using System.Numerics;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Services.Haptics;
using Quayforge.Engine;
using static Glaceway.Game.Popsicle.PopsicleBase;

namespace Glaceway.Game.Tests.Stack;

// Loose moulds meet the row through the physics step, as in play.
public sealed class StackJoiningTests
{

    [Fact]
    public void LooseMouldTouchedByTheLeadJoinsInLineOneMouldLengthAhead()
    {
        using var row = new RowFixture(3, new Vector3(0.6f, 0f, 6f));
        row.Wire();
        row.AddColliders();
        // Shifts the lead sideways so that lining up with it, x -0.2, differs from both the lane
        // centre and the loose mould's own 0.6.
        row.Lead.LocalPosition = row.Lead.LocalPosition with { X = -0.2f };
        row.Manager.LevelStart();
        var loose = row.Loose[0];

        var joined = RunUntil(row, () => loose.m_PopsicleState == PopsicleState.InStack, 60);

        Assert.True(joined);
        Assert.Same(loose.Transform, row.Stack.GetLeadPopsicle());
        Assert.Equal(new Vector3(-0.2f, 0f, 3f), loose.Transform.LocalPosition);
        Assert.Equal(new[] { Haptics.RigidImpact }, row.Runtime.RecordedHaptics().Calls);
    }

    [Fact]
    public void MouldTouchingTwoOfTheRowAtOnceJoinsOnce()
    {
        using var row = new RowFixture(3, new Vector3(0.8f, 0f, 1.6f));
        row.Wire();
        row.AddColliders();
        var loose = row.Loose[0];
        // Lengthened to 2 around z 1.6, the box reaches from 0.6 to 2.6 and meets the moulds at z
        // 1 and 2 in the same step.
        loose.GetComponent<BoxCollider>()!.Size = new Vector3(1f, 1f, 2f);

        row.FixedSteps(1);

        Assert.Equal(4, row.Stack.GetPopsicleAmount());
        Assert.Single(row.InRow, p => p == loose);
        Assert.Single(row.Runtime.RecordedHaptics().Calls);
    }

    [Theory]
    [InlineData(PopsicleBase.PopsicleTag, PopsicleState.InStack)]
    [InlineData(PopsicleBase.PopsicleTag, PopsicleState.LevelEnd)]
    [InlineData(PopsicleBase.PopsicleTag, PopsicleState.Served)]
    [InlineData("Untagged", PopsicleState.Free)]
    public void OnlyFreeTaggedMouldsJoin(string tag, PopsicleState state)
    {
        // At z 1.2 the loose mould already overlaps the lead at z 1, so only its tag or state can
        // keep it out.
        using var row = new RowFixture(2, new Vector3(0f, 0f, 1.2f));
        row.Wire();
        row.AddColliders();
        row.Loose[0].GameObject.Tag = tag;
        row.Loose[0].m_PopsicleState = state;

        row.FixedSteps(3);

        Assert.Equal(2, row.Stack.GetPopsicleAmount());
        Assert.Empty(row.Runtime.RecordedHaptics().Calls);
    }

    private static bool RunUntil(RowFixture row, Func<bool> condition, int maxSteps)
    {
        for (var i = 0; i < maxSteps && !condition(); i++) row.FixedSteps(1);
        // Checked again after the loop, so a condition met by the last allowed step still counts.
        return condition();
    }
}
