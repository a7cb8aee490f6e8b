using Quayforge.Engine;
using Raylib_cs;
using Color = Quayforge.Engine.Color;

namespace Glaceway.Desktop;

// The camera's background as a sky: a touch deeper overhead, hazy towards the horizon, where the
// fog takes the same colour so far things melt into it.
internal static class Sky
{
    private const float HazeDepth = 0.4f;

    public static Color Zenith(Color background) => background * 0.9f;

    public static Color Horizon(Color background) => Color.Lerp(background, Color.White, 0.3f).WithAlpha(1f);

    public static void Draw(Color background, int width, int height)
    {
        var horizon = ColorConvert.ToRaylib(Horizon(background));
        Raylib.ClearBackground(horizon);
        Raylib.DrawRectangleGradientV(0, 0, width, (int)(height * HazeDepth), ColorConvert.ToRaylib(Zenith(background).WithAlpha(1f)), horizon);
    }
}
