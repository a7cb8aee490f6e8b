using System.Numerics;
using Quayforge.Engine;

// Where a point of the world shows on the interface canvas (canvas units from its bottom left).
internal static class CanvasPoint
{
    public static bool FromWorld(Canvas _Canvas, Vector3 _World, out Vector2 _Point)
    {
        _Point = default;
        var runtime = _Canvas.Runtime;
        var camera = runtime.Cameras.Output;
        var input = runtime.Input;
        if (camera is null || !camera.WorldToScreen(_World, new Vector2(input.ScreenWidth, input.ScreenHeight), out var screen)) return false;
        _Point = _Canvas.ScreenToCanvas(screen);
        return true;
    }
}
