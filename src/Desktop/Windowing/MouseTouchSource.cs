using Quayforge.Engine;

namespace Glaceway.Desktop;

// The left mouse button is finger 0. On the desktop, touch screens reach us as this same pointer
// (the window system turns touches into mouse events), so this also carries real touches.
internal sealed class MouseTouchSource
{
    private const int Finger = 0;
    private bool _ignoring;

    public void Feed(TouchInput input, Letterbox box, PointerSample pointer)
    {
        if (_ignoring)
        {
            _ignoring = pointer.Down;
            return;
        }
        var position = box.ToTouch(pointer.Position);
        if (pointer.Pressed || (pointer.Down && !input.IsDown(Finger)))
            input.Press(Finger, position);
        else if (pointer.Down)
            input.Move(Finger, position);
        if (!pointer.Down && input.IsDown(Finger))
            input.Release(Finger);
    }

    // A press that went to the window's own overlay (Resume) must not reach the game as a tap.
    public void IgnoreUntilReleased() => _ignoring = true;

    // Losing the pointer mid-drag (pause, focus loss) ends the touch as canceled, not as a tap.
    public void Cancel(TouchInput input)
    {
        if (input.IsDown(Finger)) input.Release(Finger, canceled: true);
    }
}
