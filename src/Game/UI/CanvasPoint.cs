using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Game.UI;

// Where a point of the world shows on the interface canvas (canvas units from its bottom left).
internal static class CanvasPoint
{
    public static bool FromWorld(Canvas canvas, Vector3 world, out Vector2 point)
    {
        point = default;
        var runtime = canvas.Runtime;
        var camera = runtime.Cameras.Output;
        var input = runtime.Input;
        if (camera is null || !camera.WorldToScreen(world, new Vector2(input.ScreenWidth, input.ScreenHeight), out var screen)) return false;
        point = canvas.ScreenToCanvas(screen);
        return true;
    }
}
