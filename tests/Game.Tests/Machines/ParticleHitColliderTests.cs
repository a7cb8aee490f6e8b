/*
 * Checks the tilt and the height that a ParticleHitCollider takes from a LiquidVolume. Build makes
 * a tank and a kinematic floater while TestScene is constructed, and the tests set the liquid's
 * level and call the two move methods directly. Random tilts are predicted by a second
 * RandomSource with the same seed.
 */
using System.Numerics;
using Glaceway.Game.Machines;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Machines;

public sealed class ParticleHitColliderTests : IDisposable
{
    private readonly TestScene _world;
    /// <summary>
    /// Filled in by Build, which runs inside the TestScene constructor, before a test can read it.
    /// </summary>
    private LiquidVolume _liquid = null!;
    private ParticleHitCollider _collider = null!;

    public ParticleHitColliderTests() => _world = new TestScene((scene, _) => Build(scene));

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.999f, false)]
    public void ItTiltsOnlyOnAFullLiquid(float level, bool tilted)
    {
        // Starts tilted, so the 0.999 case proves that the rotation is reset to zero and not
        // merely left alone.
        _collider.Transform.LocalEulerAngles = new Vector3(5f, 5f, 5f);
        _liquid.Level = level;
        _world.Runtime.Random.Reseed(7);
        // Same seed, same draws: the three Tilt calls below run left to right and so must match
        // the collider's order of X, Y, Z.
        var draws = new RandomSource(7);

        _collider.HitToMoveRotation(_liquid);

        var expected = tilted ? new Vector3(Tilt(draws), Tilt(draws), Tilt(draws)) : Vector3.Zero;
        // A quaternion and its negative are the same rotation, so a dot product of 1 or -1 counts
        // as a match.
        var angle = Quaternion.Dot(EulerAngles.ToQuaternion(expected), _collider.Transform.LocalRotation);
        Assert.Equal(1f, MathF.Abs(angle), 5);
    }

    [Fact]
    public void EachTiltIsDrawnAfresh()
    {
        _liquid.Level = 1f;

        _collider.HitToMoveRotation(_liquid);
        var first = _collider.Transform.LocalRotation;
        _collider.HitToMoveRotation(_liquid);

        Assert.NotEqual(first, _collider.Transform.LocalRotation);
    }

    [Fact]
    public void ItsTopSitsAtTheLiquidsSurface()
    {
        _liquid.Level = 0.75f;
        // Y 9 must be replaced by the surface height, while X and Z must be kept.
        _collider.Transform.Position = new Vector3(0.3f, 9f, -0.2f);

        _collider.HitToMovePosition(_liquid);

        var position = _collider.GetComponent<Rigidbody>()!.Position;
        Assert.Equal(0.3f, position.X, 5);
        Assert.Equal(-0.2f, position.Z, 5);
        // The floater is 0.4 high, so its centre lies 0.2 below the surface when its top is level
        // with it.
        Assert.Equal(_liquid.SurfaceHeight - 0.5f * 0.4f, position.Y, 5);
    }

    // Up to 15 degrees either way, from one uniform draw in [0, 1].
    private static float Tilt(RandomSource draws) => draws.Range(0f, 1f) * 30f - 15f;

    private void Build(Scene scene)
    {
        var tank = scene.CreateObject("Tank");
        tank.Transform.Position = new Vector3(0f, 1f, 0f);
        tank.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        _liquid = tank.AddComponent<LiquidVolume>();

        var floater = scene.CreateObject("Floater");
        // The 0.4 here is the height used in the surface test; change both together.
        floater.Transform.LocalScale = new Vector3(0.5f, 0.4f, 0.5f);
        var body = floater.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        floater.AddComponent<SphereCollider>();
        _collider = floater.AddComponent<ParticleHitCollider>();
        _collider.m_rigidbody = body;
    }
}
