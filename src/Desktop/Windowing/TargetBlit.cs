using Raylib_cs;

namespace Glaceway.Desktop;

// Shows the portrait target in the window. The target's alpha holds whatever see-through parts
// left there, so it is copied without blending: the window shows the picture, not the black behind it.
internal static class TargetBlit
{
    public static void Draw(RenderTexture2D target, Rectangle destination)
    {
        // Render textures are stored bottom-up: a negative source height turns the picture upright.
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(target.Texture, source, destination, System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
}
