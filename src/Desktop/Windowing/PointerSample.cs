using System.Numerics;
using Raylib_cs;

namespace Glaceway.Desktop;

// The left mouse button as this frame's poll left it, in window pixels. Pressed with Down false is
// a whole click between two frames.
internal readonly record struct PointerSample(Vector2 Position, bool Down, bool Pressed)
{
    // A press the window system reported ahead of raylib counts too: it may have been let go already.
    public static PointerSample FromMouse(bool capturedPress) =>
        new(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left), capturedPress || Raylib.IsMouseButtonPressed(MouseButton.Left));
}
