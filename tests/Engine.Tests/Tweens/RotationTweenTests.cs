/*
 * Tests rotation tweens on a transform, comparing the angles or the quaternion after a set number
 * of frames. Both tests set a starting rotation first, since the tween reads its start from the
 * transform when it begins.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Engine.Tests.Tweens;

public sealed class RotationTweenTests
{
    [Theory]
    [InlineData(350f, 10f, 0f)]      // across 0, not the long way through 180
    [InlineData(10f, 350f, 0f)]
    [InlineData(0f, 270f, 315f)]     // 270 is 90 the other way round
    [InlineData(30f, 90f, 60f)]
    public void Turning_to_euler_angles_takes_the_shortest_way(float fromYaw, float toYaw, float halfwayYaw)
    {
        using var f = new TweenFixture();
        f.Transform.LocalEulerAngles = new Vector3(0f, fromYaw, 0f);
        f.Transform.TweenLocalRotation(new Vector3(0f, toYaw, 0f), 1f).SetEase(Ease.Linear);

        f.Begin(0.5f);
        Assert.Equal(halfwayYaw, f.Transform.LocalEulerAngles.Y, 1);
        f.Run(0.5f);
        Assert.Equal(EulerAngles.Wrap(toYaw), f.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void Rotation_to_zero_lands_on_the_identity_from_a_compound_angle()
    {
        using var f = new TweenFixture();
        f.Transform.LocalEulerAngles = new Vector3(40f, 200f, -30f);
        f.Transform.TweenLocalRotation(Vector3.Zero, 0.2f);

        f.Begin(0.2f);

        var q = f.Transform.LocalRotation;
        // q and -q are the same rotation, hence the absolute value. A dot of 0.99999 allows about
        // half a degree of error.
        Assert.True(MathF.Abs(Quaternion.Dot(q, Quaternion.Identity)) > 0.99999f, $"expected identity, got {q}");
    }
}
