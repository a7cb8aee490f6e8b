namespace Glaceway.Play;

// What the keys or a gamepad asked for in one frame: how hard to steer (-1 full left to 1 full
// right, 0 hands off) and the buttons tapped since the frame before. MenuStep moves a menu's
// highlight: -1 up, 1 down; MenuSlide moves the lit slider: -1 left, 1 right. Back closes the
// open menu or panel, one level at a time.
public readonly record struct ControlSample(float Steer, bool Confirm, bool Pause, int MenuStep, bool Back = false, int MenuSlide = 0)
{
    public static ControlSample None => default;
}
