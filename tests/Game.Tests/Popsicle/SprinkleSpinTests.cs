/*
 * Checks the sprinkle machine: the popsicle turns into position, spins while sprinkles stick to
 * it, and stands up again on leaving. Each test makes its own fixture, as some need a different
 * rate or maximum, and compares sprinkle counts before and after a stretch of time. Several also
 * leave the machine or switch the mould off before the spin begins, and then require that no
 * routine is left running.
 */
using System.Numerics;
using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Popsicle;

public sealed class SprinkleSpinTests
{
    // Maximum, rate, frame time, the count the spin ends with. Sprinkles follow the ceiling of the
    // amount owed, checked before each batch, so the last batch may go past the maximum.
    [Theory]
    [InlineData(70, 10f, 1f / 60f, 70)]
    [InlineData(68, 23.7f, 0.1f, 69)]
    [InlineData(0, 10f, 1f / 60f, 0)]
    [InlineData(400, 300f, 0.1f, 420)]
    public void SprinklesFollowTheCeilingRuleUpToTheMaximum(int max, float rate, float frameTime, int expected)
    {
        // At 23.7 a second and 0.1 s frames, 2.37 more are owed each frame. After 28 frames that
        // is 66.36, so 67 are on; 67 is below 68, so one more batch is allowed, and 68.73 rounds
        // up to 69. At 30 a frame the count goes from 390, still under 400, to 420.
        using var world = new MouldFixture(new PopsicleParameters { m_MaxToppingAmount = max, m_ToppingStickRate = rate });
        world.Hit(MachineType.Sprinkle);
        for (var t = 0f; t < 12f; t += frameTime) world.Runtime.Frame(frameTime);
        var turning = world.Body.LocalRotation;

        world.Runtime.Frame(frameTime);

        Assert.Equal(expected, world.Sprinkles);
        // The spin goes on after the last sprinkle, and even with a maximum of 0, so one more
        // frame must still turn the body.
        Assert.NotEqual(turning, world.Body.LocalRotation);
    }

    [Fact]
    public void EverySprinkleOwedInALongFrameComesInOneBatch()
    {
        using var world = new MouldFixture(new PopsicleParameters { m_ToppingStickRate = 40f });
        world.Hit(MachineType.Sprinkle);
        // Goes past the turn into position, so the spin is already under way and the long frame
        // measures nothing but sprinkles: 40 a second for 0.1 s makes 4.
        world.Run(world.Parameters.m_ToppingTransformDuration + 0.1f);
        var before = world.Sprinkles;

        world.Runtime.Frame(0.1f);

        Assert.Equal(4, world.Sprinkles - before);
    }

    [Fact]
    public void LeavingTheMachineStopsTheSpinAndStandsThePopsicleUpright()
    {
        using var world = new MouldFixture();
        world.Hit(MachineType.Sprinkle);
        world.Run(1f);
        world.Mould.ExitFromMachine(MachineType.Sprinkle);
        world.Run(0.5f);
        // Counted after leaving, so any sprinkle added during the next second shows up as a
        // difference.
        var count = world.Sprinkles;

        world.Run(1f);

        Assert.True(count > 0);
        Assert.Equal(count, world.Sprinkles);
        AssertAt(world, world.Mould.m_VerticalPopsiclePosition);
    }

    [Fact]
    public void LeavingBeforeTheSpinStartsMeansNoSpinAtAll()
    {
        using var world = new MouldFixture();
        world.Hit(MachineType.Sprinkle);
        // Leaves while the body is still turning into position. The two seconds that follow would
        // be ample for a spin that had not been called off.
        world.Run(0.1f);

        world.Mould.ExitFromMachine(MachineType.Sprinkle);
        world.Run(2f);

        Assert.Equal(0, world.Sprinkles);
        Assert.Equal(0, world.Runtime.RunningRoutineCount);
        AssertAt(world, world.Mould.m_VerticalPopsiclePosition);
    }

    [Fact]
    public void APopsicleAlreadySprinkledStillStandsUpOnLeaving()
    {
        using var world = new MouldFixture();
        // The flag has to be set before Initialize, hence the switches callback. SetUp then gives
        // this mould its full toppings, so the machine has nothing to add, yet leaving must still
        // stand the body up.
        var sprinkled = world.Spawn(m => m.m_ToppingCollectable = true, z: 2f);
        world.SetUp(sprinkled);
        world.Hit(MachineType.Sprinkle, sprinkled);
        world.Run(0.5f);

        sprinkled.ExitFromMachine(MachineType.Sprinkle);
        world.Run(0.5f);

        Assert.Equal(world.Parameters.m_MaxToppingAmount, sprinkled.m_Toppings.ParticleCount);
        var body = sprinkled.m_popsicle.Transform;
        Assert.Equal(sprinkled.m_VerticalPopsiclePosition.LocalPosition, body.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMouldSwitchedOffWhileTurningNeverSpins(bool switchOffTheRow)
    {
        using var world = new MouldFixture();
        world.Hit(MachineType.Sprinkle);
        // Switching off must cancel the pending spin for good: nothing may resume once the object
        // is on again. Switching off the row reaches the mould only through its parent.
        world.Run(0.1f);

        (switchOffTheRow ? world.Row : world.Mould.GameObject).SetActive(false);
        world.Run(1f);
        (switchOffTheRow ? world.Row : world.Mould.GameObject).SetActive(true);
        world.Run(1f);

        Assert.Equal(0, world.Runtime.RunningRoutineCount);
        Assert.Equal(0, world.Sprinkles);
    }

    /// <summary>
    /// Compares local poses, so it holds wherever the row or mould stands. The absolute dot product
    /// accepts either sign of the same rotation.
    /// </summary>
    private static void AssertAt(MouldFixture world, Transform marker)
    {
        var body = world.Body;
        Assert.True(Vector3.Distance(marker.LocalPosition, body.LocalPosition) < 1e-3f, $"body at {body.LocalPosition}, marker at {marker.LocalPosition}");
        Assert.True(MathF.Abs(Quaternion.Dot(marker.LocalRotation, body.LocalRotation)) > 0.9999f, "the body is not turned like the marker");
    }
}
