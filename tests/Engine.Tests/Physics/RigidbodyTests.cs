/*
 * Checks how rigid bodies move: dynamic ones under gravity, forces and contacts, kinematic ones by
 * command or with their parent. Tests set up the ground or gravity first, run frames so that the
 * body settles or is known to physics, then act on it and read its position or velocity after more
 * frames. Several put the body under a moving parent, where transform and simulation would
 * otherwise disagree.
 */
using System.Numerics;
using Quayforge.Engine;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private Scene Scene => _world.Scene;

    /// <summary>
    /// The box is 0.2 high, so on ground at y 0 it rests with its centre at 0.1, the height the
    /// tests below start from or expect.
    /// </summary>
    private Rigidbody Half(Vector3 position, Transform? parent = null)
    {
        var go = Box(Scene, "Half", position, new Vector3(0.5f, 0.2f, 1), parent: parent);
        return go.AddComponent<Rigidbody>();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_given_an_impulse_flies_lands_on_the_ground_slides_and_comes_to_rest(bool groundHeight)
    {
        // Both grounds have their surface at y 0, one as a plain height and one as a box of height
        // 1 centred at -0.5, so the same limits judge both.
        if (groundHeight) _world.Runtime.Physics.GroundHeight = 0;
        else Box(Scene, "Track", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 200));
        var body = Half(new Vector3(0, 1, 0));
        _world.Host.RunFrames(1);

        body.AddForce(new Vector3(5, 3, 0), ForceMode.Impulse);
        _world.Host.RunFrames(10);
        Assert.True(body.Position.Y > 1, "it rises first");

        _world.Host.RunSeconds(4);
        var rest = body.Position;
        Assert.Equal(0.1f, rest.Y, 0.01f);
        Assert.InRange(rest.X, 1f, 8f);
        Assert.Equal(Vector3.Zero, body.Velocity);

        _world.Host.RunSeconds(1);
        Assert.Equal(rest, body.Position);
        Assert.Equal(rest, body.Transform.Position);
    }

    [Fact]
    public void A_continuous_force_is_spread_over_one_step_and_an_impulse_is_not()
    {
        _world.Runtime.Physics.Gravity = Vector3.Zero;
        var pushed = Half(new Vector3(-5, 5, 0));
        var kicked = Half(new Vector3(5, 5, 0));
        kicked.Mass = 2;
        _world.Host.RunFrames(1);

        // Force 10 over a 0.02 s step adds 0.2 to the speed; impulse 10 on mass 2 adds 5, with no
        // step time in it. Two frames can hold more than one step, so a force kept past its step
        // would show as extra speed.
        pushed.AddForce(new Vector3(0, 0, 10));
        kicked.AddForce(new Vector3(0, 0, 10), ForceMode.Impulse);
        _world.Host.RunFrames(2);
        Assert.Equal(10 * 0.02f, pushed.Velocity.Z, 1e-4f);
        Assert.Equal(5, kicked.Velocity.Z, 1e-4f);
    }

    [Fact]
    public void A_dynamic_body_keeps_its_place_in_the_world_when_its_parent_moves_but_follows_a_teleport()
    {
        _world.Runtime.Physics.GroundHeight = 0;
        var row = Scene.CreateObject("Row");
        var body = Half(new Vector3(0, 0.1f, 0), row.Transform);
        _world.Host.RunSeconds(0.5f);

        // An ordinary child would be carried to z 10. A dynamic body holds its world position, and
        // only a write to its own transform moves it.
        row.Transform.Position = new Vector3(0, 0, 10);
        _world.Host.RunFrames(3);
        Assert.Equal(0, body.Position.Z, 1e-4f);

        body.Transform.Position = new Vector3(2, 0.1f, 3);
        _world.Host.RunFrames(3);
        Assert.Equal(new Vector3(2, 0.1f, 3), body.Position);
    }

    private sealed class Runner : Component
    {
        protected internal override void Update() => Transform.Position += new Vector3(0, 0, 0.1f);
    }

    [Fact]
    public void A_dynamic_body_is_put_back_after_its_parent_moves_between_steps()
    {
        _world.Runtime.Physics.GroundHeight = 0;
        var row = Scene.CreateObject("Row");
        var body = Half(new Vector3(0, 0.1f, 0), row.Transform);
        _world.Host.RunSeconds(0.5f);
        row.AddComponent<Runner>();

        // Checked after each frame, because Runner moves the parent every frame and a frame can
        // end without a physics step; the body must be back in place even then.
        for (var i = 0; i < 5; i++)
        {
            _world.Host.Step();
            Assert.Equal(0, body.Transform.Position.Z, 1e-4f);
        }
    }

    [Fact]
    public void A_kinematic_body_made_dynamic_starts_from_where_its_parent_has_carried_it()
    {
        _world.Runtime.Physics.GroundHeight = 0;
        var row = Scene.CreateObject("Row");
        var body = Half(new Vector3(0, 0.1f, 0), row.Transform);
        body.IsKinematic = true;
        _world.Host.RunFrames(3);
        row.Transform.Position = new Vector3(0, 0, 10);
        _world.Host.RunFrames(3);

        // The body must go on from z 10, where the parent carried it while it was kinematic, not
        // from where it last stood on its own.
        body.IsKinematic = false;
        _world.Host.RunSeconds(0.5f);
        Assert.Equal(10, body.Position.Z, 1e-4f);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_moves_where_it_is_told_at_the_next_step()
    {
        var body = Kinematic(Box(Scene, "Float", new Vector3(0, 3, 0), Vector3.One));
        body.MovePosition(new Vector3(1, 2, 3));
        Assert.Equal(new Vector3(0, 3, 0), body.Transform.Position);

        _world.Host.RunFrames(3);
        Assert.Equal(new Vector3(1, 2, 3), body.Transform.Position);
        body.AddForce(Vector3.One, ForceMode.Impulse);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void A_dynamic_body_is_pushed_off_a_kinematic_one_that_does_not_move()
    {
        _world.Runtime.Physics.Gravity = Vector3.Zero;
        var wall = Kinematic(Box(Scene, "Wall", new Vector3(0, 0, 2), new Vector3(4, 4, 1)));
        var ball = Scene.CreateObject("Ball");
        ball.AddComponent<SphereCollider>();
        var body = ball.AddComponent<Rigidbody>();
        _world.Host.RunFrames(1);

        body.AddForce(new Vector3(0, 0, 4), ForceMode.Impulse);
        _world.Host.RunSeconds(1);
        // Unhindered, 4 units a second would take the ball to z 4. The wall's face is at 1.5 and
        // the ball's radius is 0.5, so they touch with its centre near 1.
        Assert.InRange(body.Position.Z, 0.9f, 1.5f);
        Assert.Equal(new Vector3(0, 0, 2), wall.Transform.Position);
    }

    /// <summary>
    /// NaN needs its own case because it compares false with every number, so a plain test for zero
    /// or less would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_mass_that_is_not_positive_and_finite_is_refused(float mass)
    {
        var body = Half(Vector3.Zero);
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = mass);
        Assert.Contains("'Half'", error.Message);
    }
}
