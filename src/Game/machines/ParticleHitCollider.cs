using System.Numerics;
using Quayforge.Engine;

// A collider that can ride a liquid's surface: its top at the surface, tilted at random while the
// liquid is full.
public sealed class ParticleHitCollider : Component
{
    private const float MaxTilt = 15f;

    internal Rigidbody m_rigidbody = null!;

    public void HitToMovePosition(LiquidVolume _Liquid)
    {
        var position = Transform.Position;
        var height = Transform.LocalScale.Y;
        m_rigidbody.Position = new Vector3(position.X, _Liquid.SurfaceHeight - 0.5f * height, position.Z);
    }

    public void HitToMoveRotation(LiquidVolume _Liquid)
    {
        if (_Liquid.Level < 1f)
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

    private static float Tilt(RandomSource _Random) => _Random.Range(0f, 1f) * 2f * MaxTilt - MaxTilt;
}
