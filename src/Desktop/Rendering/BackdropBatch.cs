using System.Numerics;
using Quayforge.Engine;
using Raylib_cs;

namespace Glaceway.Desktop;

// What lies behind and under the parts, after the opaque ones: the sky where nothing was drawn and
// the blob shadows on the ground, in one rlgl batch with one texture, so one draw call.
internal sealed class BackdropBatch : IDisposable
{
    private const int DiscSize = 64;
    private const int SolidRows = 8;

    private readonly Texture2D _texture;

    // The texture is the soft disc above a strip of solid white for the sky to sample.
    public BackdropBatch()
    {
        var image = Raylib.GenImageGradientRadial(DiscSize, DiscSize, 0f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        Raylib.ImageResizeCanvas(ref image, DiscSize, DiscSize + SolidRows, 0, 0, Raylib_cs.Color.White);
        _texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        // Repeating would blend the disc's top edge with the solid strip at the bottom.
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
    }

    public void Draw(List<MeshRenderer> renderers, float ground, in Matrix4x4 viewProjection, Camera camera, in ViewFrustum frustum)
    {
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Sky.AddStrip(viewProjection, camera, new Vector2(0.5f, (DiscSize + SolidRows * 0.5f) / (DiscSize + SolidRows)));
        // A pixel short of the solid strip, or filtering would draw its edge as a dark line.
        var discV = (DiscSize - 1) / (float)(DiscSize + SolidRows);
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.CastShadow) BlobShadow.Add(r.Transform, ground, discV, frustum);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadTexture(_texture);
}
