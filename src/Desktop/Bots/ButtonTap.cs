using Quayforge.Engine;

namespace Glaceway.Desktop;

// A finger that taps a button the way a player does: down on its middle in one frame, up the next.
internal sealed class ButtonTap
{
    private const int Finger = 0;
    private const float SettledScale = 0.01f;

    private readonly Runtime _runtime;
    private bool _down;

    public ButtonTap(Runtime runtime) => _runtime = runtime;

    // Lifts a finger put down last frame; true while that takes this frame.
    public bool FinishPending()
    {
        if (!_down) return false;
        _runtime.Input.Release(Finger);
        _down = false;
        return true;
    }

    // Taps the button once it has popped in and nothing else lies over its middle.
    public bool TryTap(LayoutRect button)
    {
        if (!button.GameObject.ActiveInHierarchy) return false;
        if (MathF.Abs(button.Transform.LocalScale.X - 1f) > SettledScale) return false;
        var middle = button.ScreenRect.Center;
        if (_runtime.Widgets.Raycast(middle)?.GetComponentInParent<Button>()?.GameObject != button.GameObject) return false;
        _runtime.Input.Press(Finger, middle);
        _down = true;
        return true;
    }
}
