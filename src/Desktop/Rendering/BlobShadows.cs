using System.Numerics;
using Quayforge.Engine;
using Raylib_cs;

namespace Glaceway.Desktop;

// A soft dark disc on the ground under each shadow caster, fading as the caster rises. The ground
// is the physics ground when the level sets one, else y = 0. All discs share one batch and texture.
internal sealed class BlobShadows : IDisposable
{
    private const float Lift = 0.015f;
    private const float FadeHeight = 3f;
    private const float Spread = 1.25f;

    private readonly Texture2D _texture;

    public BlobShadows()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        _texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
    }

    public void Draw(List<MeshRenderer> renderers, float ground)
    {
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.CastShadow) Disc(r.Transform, ground);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadTexture(_texture);

    private static void Disc(Quayforge.Engine.Transform t, float ground)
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
        Rlgl.Color4ub(0, 0, 0, (byte)(alpha * 255));
        Corner(0, 0, centre.X - hx, y, centre.Z - hz);
        Corner(0, 1, centre.X - hx, y, centre.Z + hz);
        Corner(1, 1, centre.X + hx, y, centre.Z + hz);
        Corner(1, 0, centre.X + hx, y, centre.Z - hz);
    }

    private static void Corner(float u, float v, float x, float y, float z)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(x, y, z);
    }
}
