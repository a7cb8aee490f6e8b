using Quayforge.Engine;

namespace Glaceway.Play;

// A finger that taps a button the way a player does: a moment after the button has popped in,
// down on its middle in one frame, up the next.
internal sealed class ButtonTap
{
    private const int Finger = 0;
    private const float SettledScale = 0.01f;
    private const double ReadTime = 0.5;

    private readonly Runtime _runtime;
    private bool _down;
    private LayoutRect? _watched;
    private double _upSince;

    public ButtonTap(Runtime runtime) => _runtime = runtime;

    // Lifts a finger put down last frame; true while that takes this frame.
    public bool FinishPending()
    {
        if (!_down) return false;
        _runtime.Input.Release(Finger);
        _down = false;
        return true;
    }

    // Taps the button once it is ready.
    public bool TryTap(LayoutRect button)
    {
        if (!IsReady(button)) return false;
        _runtime.Input.Press(Finger, button.ScreenRect.Center);
        _down = true;
        return true;
    }

    // Whether the button has been up a moment with nothing else over its middle; true once per
    // showing, as a player reads it and then presses.
    public bool IsReady(LayoutRect button)
    {
        var now = _runtime.Clock.TimeExact;
        if (!button.GameObject.ActiveInHierarchy || MathF.Abs(button.Transform.LocalScale.X - 1f) > SettledScale)
        {
            _watched = null;
            return false;
        }
        if (_watched != button)
        {
            _watched = button;
            _upSince = now;
        }
        if (now - _upSince < ReadTime) return false;
        var middle = button.ScreenRect.Center;
        if (_runtime.Widgets.Raycast(middle)?.GetComponentInParent<Button>()?.GameObject != button.GameObject) return false;
        _watched = null;
        return true;
    }
}
