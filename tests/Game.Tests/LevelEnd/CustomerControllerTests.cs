/*
 * Checks how a single customer reacts to popsicles and to being served or left out. The fixture
 * supplies two moulds and a line of customers, and Touch carries a mould into one of them so that
 * physics raises the contact. Contacts are collected from the level end events, while the other
 * tests call the customer's methods directly and look at its body after some frames.
 */
using System.Numerics;
using Glaceway.Game.LevelEnd;
using Glaceway.Game.Popsicle;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.LevelEnd;

public sealed class CustomerControllerTests : IDisposable
{
    private readonly CustomerLineFixture _f = new(2, "CustomerA");
    private readonly List<(PopsicleBase Popsicle, CustomerController Customer)> _contacts = new();
    /// <summary>
    /// Kept in a field so that Dispose removes the very delegate that was added.
    /// </summary>
    private readonly Action<PopsicleBase, CustomerController> _heard;

    public CustomerControllerTests()
    {
        _heard = (p, c) => _contacts.Add((p, c));
        _f.Runtime.LevelEndEvents.OnCustomerContact += _heard;
    }

    /// <summary>
    /// Unsubscribes while the runtime's scene is still loaded, then lets the fixture unload it.
    /// </summary>
    public void Dispose()
    {
        _f.Runtime.LevelEndEvents.OnCustomerContact -= _heard;
        _f.Dispose();
    }

    /// <summary>
    /// The first in line, a regular customer; the final one stands last.
    /// </summary>
    private CustomerController First => _f.Line[0];

    [Fact]
    public void A_popsicle_not_yet_at_the_level_end_is_ignored_and_the_customer_stays_available()
    {
        // The state is set before the touch, because the customer judges it when the contact
        // comes.
        _f.Moulds[0].m_PopsicleState = PopsicleBase.PopsicleState.InStack;
        _f.Touch(First, _f.Moulds[0]);
        Assert.Empty(_contacts);

        // Moves the first mould away and runs frames so that its touch is over; the contact that
        // follows can then only come from the second mould.
        _f.Moulds[0].Transform.LocalPosition = new Vector3(0f, 0f, -30f);
        _f.Host.RunFrames(3);
        _f.Moulds[1].m_PopsicleState = PopsicleBase.PopsicleState.LevelEnd;
        _f.Touch(First, _f.Moulds[1]);

        Assert.Equal([(_f.Moulds[1], First)], _contacts.Select(c => ((Popsticle1)c.Popsicle, c.Customer)));
    }

    [Fact]
    public void A_second_popsicle_reaching_a_contacted_customer_is_ignored()
    {
        // Both moulds are fit to be served, so only the customer's earlier contact can explain why
        // the second is ignored.
        foreach (var mould in _f.Moulds) mould.m_PopsicleState = PopsicleBase.PopsicleState.LevelEnd;
        _f.Touch(First, _f.Moulds[0]);
        _f.Touch(First, _f.Moulds[1]);

        Assert.Single(_contacts);
    }

    [Fact]
    public void A_served_customer_walks_off_turned_to_270_degrees_in_its_disappear_time()
    {
        First.m_DisappearXPos = 10f;
        First.ServingCompleted(1);
        // By 1.05 seconds the walk must be complete, with the body at local X 10 and turned to 270
        // degrees.
        _f.Host.RunSeconds(1.05f);

        Assert.Equal(10f, First.m_MeshTransform.LocalPosition.X, 3);
        Assert.Equal(270f, First.m_MeshTransform.LocalEulerAngles.Y, 1);
        Assert.Equal(CustomerController.Happy, First.GetComponentInChildren<Animator>()!.GetLayerInfo(0).State);
    }

    [Fact]
    public void The_final_customer_keeps_facing_the_camera_while_it_moves()
    {
        First.ServingCompletedFinalCustomer(_f.Camera.Transform);
        // The camera jumps to both sides, so a customer that turned only once at the start would
        // fail.
        foreach (var cameraX in new[] { 6f, -8f, 0.5f })
        {
            // Moved before the step, so the customer has to turn to the new position within that
            // same frame.
            _f.Camera.Transform.Position = new Vector3(cameraX, 5f, 30f);
            _f.Host.Step();

            var body = First.m_MeshTransform;
            var toCamera = _f.Camera.Transform.Position - body.Position;
            // Height is dropped because the customer turns on the spot without tilting; the camera
            // at Y 5 would otherwise pull the direction upwards.
            var flat = Vector3.Normalize(new Vector3(toCamera.X, 0f, toCamera.Z));
            var forward = Vector3.Transform(Vector3.UnitZ, body.Rotation);
            Assert.Equal(0f, forward.Y, 4);
            // A dot product of 0.9999 allows less than one degree between the two directions.
            Assert.True(Vector3.Dot(forward, flat) > 0.9999f, $"not facing a camera at x {cameraX}");
            // Unlike a regular customer, the final one must not walk off once served.
            Assert.Equal(Vector3.Zero, body.LocalPosition);
        }
    }

    [Fact]
    public void A_customer_left_without_a_popsicle_cries_where_it_stands()
    {
        // Taken before the call, so that any walking off in the second that follows is noticed.
        var place = First.m_MeshTransform.Position;

        First.NotServed();
        _f.Host.RunSeconds(1f);

        Assert.True(First.m_Tears.ActiveSelf);
        Assert.Equal(CustomerController.Sad, First.GetComponentInChildren<Animator>()!.GetLayerInfo(0).State);
        Assert.Equal(place, First.m_MeshTransform.Position);
    }
}
