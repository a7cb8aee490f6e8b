using System.Numerics;
using Raylib_cs;

namespace Glaceway.Desktop;

// The left mouse button as this frame's poll left it, in window pixels.
internal readonly record struct PointerSample(Vector2 Position, bool Down, bool Pressed)
{
    public static PointerSample FromMouse() =>
        new(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsMouseButtonPressed(MouseButton.Left));
}
