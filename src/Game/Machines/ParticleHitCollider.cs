using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Game.Machines;

// A collider that can ride a liquid's surface: its top at the surface, tilted at random while the
// liquid is full.
internal sealed class ParticleHitCollider : Component
{
    private const float MaxTilt = 15f;

    // Wired by whoever builds the object (its template or the scene builder) before it wakes.
    internal Rigidbody m_rigidbody = null!;

    public void HitToMovePosition(LiquidVolume liquid)
    {
        var position = Transform.Position;
        var height = Transform.LocalScale.Y;
        m_rigidbody.Position = new Vector3(position.X, liquid.SurfaceHeight - 0.5f * height, position.Z);
    }

    public void HitToMoveRotation(LiquidVolume liquid)
    {
        if (liquid.Level < 1f)
        {
            Transform.LocalEulerAngles = Vector3.Zero;
            return;
        }
        var random = Runtime.Random;
        var x = Tilt(random);
        var y = Tilt(random);
        var z = Tilt(random);
        Transform.LocalEulerAngles = new Vector3(x, y, z);
    }

    private static float Tilt(RandomSource random) => random.Range(0f, 1f) * 2f * MaxTilt - MaxTilt;
}
