/*
 * Checks the customer line as a whole: where customers stand, which template each uses, and what
 * serving does to the served one and to those behind. Each test builds its own fixture with a
 * chosen number of moulds and names. Serving goes through the manager's ServeToCustomer, whose
 * last argument says whether the row is now empty, followed by half a second for the hand-over to
 * finish.
 */
using System.Numerics;
using Glaceway.Game.LevelEnd;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Services.Haptics;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.LevelEnd;

public sealed class CustomerLineTests
{
    /// <summary>
    /// Four moulds give five places, at 10 + 3i, shaded i / 4. With no moulds the final customer
    /// stands alone at 10 and takes the end shade 1, a case where dividing by the number of steps
    /// would be 0 / 0.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 10f, 13f, 16f, 19f, 22f }, new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })]
    [InlineData(0, new[] { 10f }, new[] { 1f })]
    public void One_customer_per_mould_stands_in_line_over_the_floor_gradient_and_the_final_one_last(int moulds, float[] z, float[] shade)
    {
        using var f = new CustomerLineFixture(moulds, "CustomerA", "CustomerB");

        Assert.Equal(z, f.Line.Select(c => c.Transform.LocalPosition.Z).ToArray());
        Assert.All(f.Line, c => Assert.Same(f.Manager.m_EndCustomerParent, c.Transform.Parent));
        // Rounded because the colour comes from float interpolation.
        Assert.Equal(shade, f.Line.Select(c => MathF.Round(c.m_FloorMesh.Material.Color.R, 3)).ToArray());
        Assert.Same(f.Manager.m_FinalCustomer, f.Line[^1]);
        Assert.Equal(CustomerTemplates.FinalName, f.Manager.m_FinalCustomer.GameObject.Name);
    }

    /// <summary>
    /// Seven moulds and three names: index 6 wraps to 6 % 3 = 0 and gets CustomerA again, and the
    /// final customer is outside the rotation.
    /// </summary>
    [Fact]
    public void Names_are_used_in_turn()
    {
        using var f = new CustomerLineFixture(7, "CustomerA", "CustomerB", "CustomerC");

        Assert.Equal(
            ["CustomerA", "CustomerB", "CustomerC", "CustomerA", "CustomerB", "CustomerC", "CustomerA", CustomerTemplates.FinalName],
            f.Line.Select(c => c.GameObject.Name).ToArray());
    }

    [Fact]
    public void A_line_of_popsicles_without_customer_names_is_refused_with_the_reason()
    {
        // The exception comes out of the fixture's constructor; Dispose is reached only if none is
        // thrown.
        var error = Assert.Throws<InvalidOperationException>(() => new CustomerLineFixture(2, []).Dispose());

        Assert.Contains("no customer names", error.Message);
    }

    [Fact]
    public void The_row_emptying_at_the_second_of_five_leaves_the_rest_and_the_final_customer_sad()
    {
        using var f = new CustomerLineFixture(5, "CustomerA");
        // Copied before serving, because served customers leave the live line and its indices
        // would shift.
        var line = f.Line.ToList();
        f.Manager.ServeToCustomer(f.Moulds[0], line[0], false);
        // True marks this as the last popsicle, which is what makes the customers still waiting
        // cry.
        f.Manager.ServeToCustomer(f.Moulds[1], line[1], true);
        f.Host.RunSeconds(0.5f);

        Assert.Same(line[1].m_HandTransform, f.Moulds[1].Transform.Parent);
        Assert.Equal(PopsicleBase.PopsicleState.Served, f.Moulds[1].m_PopsicleState);
        Assert.False(line[1].m_Tears.ActiveSelf);
        Assert.All(line.Skip(2), c => Assert.True(c.m_Tears.ActiveSelf));
        Assert.All(line.Skip(2), c => Assert.Equal(CustomerController.Sad, State(c)));
        // Rigid impacts are left out of the comparison; the remaining calls must be two light ones
        // and then a medium one, in that order.
        Assert.Equal([Haptics.LightImpact, Haptics.LightImpact, Haptics.MediumImpact], f.Runtime.RecordedHaptics().Calls.Where(h => h != Haptics.RigidImpact));
        // Both served customers are gone from the line, while the sad ones stay in it.
        Assert.Equal(line.Skip(2), f.Line);
    }

    // Headless nothing poses a customer's bones; a popsicle served still ends in the hand, at its
    // point, and stays there when a view poses the arm.
    [Fact]
    public void A_served_popsicle_ends_at_the_hand_whether_or_not_the_customer_is_posed()
    {
        using var f = new CustomerLineFixture(2, "CustomerA");
        var customer = f.Line[0];
        f.Manager.ServeToCustomer(f.Moulds[0], customer, false);
        f.Host.RunSeconds(0.5f);
        var mould = f.Moulds[0].Transform;

        Assert.Same(customer.m_HandTransform, mould.Parent);
        // A local position of zero under the hand is what lets the popsicle follow the hand later.
        Assert.Equal(Vector3.Zero, mould.LocalPosition);
        Assert.Equal(PopsicleBase.PopsicleState.Served, f.Moulds[0].m_PopsicleState);
        var unposed = customer.m_HandTransform.Position;
        customer.GetComponentInChildren<Animator>()!.Pose();
        // Posing has to move the hand, or the next check would pass even for a popsicle that
        // stayed behind.
        Assert.NotEqual(unposed, customer.m_HandTransform.Position);
        Assert.Equal(customer.m_HandTransform.Position, mould.Position);
    }

    private static string? State(CustomerController customer) => customer.GetComponentInChildren<Animator>()!.GetLayerInfo(0).State;
}
