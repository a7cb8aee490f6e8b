using System.Numerics;
using Raylib_cs;

namespace Glaceway.Desktop;

// A soft dark disc on the ground under a shadow caster, fading as the caster rises. The ground is
// the physics ground when the level sets one, else y = 0.
internal static class BlobShadow
{
    private const float Lift = 0.015f;
    private const float FadeHeight = 3f;
    private const float Spread = 1.25f;

    // The disc fills texture coordinates u 0..1, v 0..discV.
    public static void Add(Quayforge.Engine.Transform t, float ground, float discV, in ViewFrustum frustum)
    {
        var centre = t.Position;
        var scale = t.LossyScale;
        var height = centre.Y - scale.Y * 0.5f - ground;
        // Below the ground is the ground itself (the track) or something sinking out of sight.
        if (height < -0.1f || height > FadeHeight) return;
        var alpha = LightingStyle.ShadowAlpha * (1f - Math.Max(height, 0f) / FadeHeight);
        var hx = MathF.Abs(scale.X) * 0.5f * Spread;
        var hz = MathF.Abs(scale.Z) * 0.5f * Spread;
        var y = ground + Lift;
        if (!frustum.Sees(new BoundingSphere(new Vector3(centre.X, y, centre.Z), MathF.Max(hx, hz) * MathF.Sqrt(2f)))) return;
        Rlgl.Color4ub(0, 0, 0, (byte)(alpha * 255));
        Corner(0, 0, centre.X - hx, y, centre.Z - hz);
        Corner(0, discV, centre.X - hx, y, centre.Z + hz);
        Corner(1, discV, centre.X + hx, y, centre.Z + hz);
        Corner(1, 0, centre.X + hx, y, centre.Z - hz);
    }

    private static void Corner(float u, float v, float x, float y, float z)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(x, y, z);
    }
}
