using System.Numerics;
using Raylib_cs;
using Camera = Quayforge.Engine.Camera;
using Color = Quayforge.Engine.Color;

namespace Glaceway.Desktop;

// The camera's background as a sky: hazy at the horizon, where the fog takes the same colour so far
// things melt into it, and a touch deeper overhead. The frame is cleared to the horizon colour; the
// deeper part is a strip across the top of the view at the far end of the depth range, drawn after
// the opaque parts, so it fills only what they left empty.
internal static class Sky
{
    private const float StripDepth = 0.9999f;

    // The strip fades from the top of the view down to this height (clip space, 1 is the top).
    private const float HazeLine = 0.2f;

    public static Color Zenith(Camera camera) => (camera.Zenith ?? camera.Background * 0.9f).WithAlpha(1f);

    public static Color Horizon(Color background) => Color.Lerp(background, Color.White, 0.3f).WithAlpha(1f);

    public static void Clear(Color background) => Raylib.ClearBackground(ColorConvert.ToRaylib(Horizon(background)));

    // Into the current quad batch; the texture coordinate must sample solid white.
    public static void AddStrip(in Matrix4x4 viewProjection, Camera camera, Vector2 solidTexcoord)
    {
        if (!Matrix4x4.Invert(viewProjection, out var toWorld)) return;
        var zenith = ColorConvert.ToRaylib(Zenith(camera));
        var horizon = ColorConvert.ToRaylib(Horizon(camera.Background));
        Rlgl.TexCoord2f(solidTexcoord.X, solidTexcoord.Y);
        Corner(toWorld, -1, 1, zenith);
        Corner(toWorld, -1, HazeLine, horizon);
        Corner(toWorld, 1, HazeLine, horizon);
        Corner(toWorld, 1, 1, zenith);
    }

    private static void Corner(in Matrix4x4 toWorld, float x, float y, Raylib_cs.Color color)
    {
        var p = Vector4.Transform(new Vector4(x, y, StripDepth, 1f), toWorld);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(p.X / p.W, p.Y / p.W, p.Z / p.W);
    }
}
