using Raylib_cs;

namespace Glaceway.Desktop;

// Which keys and gamepad buttons mean what: Left/Right or A/D and the left stick or d-pad steer,
// Enter, Space or the south button press the screen's main button, Esc or start pause, Up/Down
// or W/S and the d-pad move through a menu and Left/Right or A/D and the d-pad move its slider,
// Esc or the east button back out of it.
internal static class ControlMap
{
    private const float StickDeadZone = 0.2f;

    public static ControlSample Read(IControlDevices d)
    {
        var keys = Held(d, KeyboardKey.Right, KeyboardKey.D) - Held(d, KeyboardKey.Left, KeyboardKey.A);
        var pad = (d.IsDown(GamepadButton.LeftFaceRight) ? 1f : 0f) - (d.IsDown(GamepadButton.LeftFaceLeft) ? 1f : 0f);
        var steer = keys != 0f ? keys : pad != 0f ? pad : StickSteer(d.Axis(GamepadAxis.LeftX));
        var confirm = d.WasTapped(KeyboardKey.Enter) || d.WasTapped(KeyboardKey.KpEnter) || d.WasTapped(KeyboardKey.Space) || d.WasTapped(GamepadButton.RightFaceDown);
        var pause = d.WasTapped(KeyboardKey.Escape) || d.WasTapped(GamepadButton.MiddleRight);
        var down = d.WasTapped(KeyboardKey.Down) || d.WasTapped(KeyboardKey.S) || d.WasTapped(GamepadButton.LeftFaceDown);
        var up = d.WasTapped(KeyboardKey.Up) || d.WasTapped(KeyboardKey.W) || d.WasTapped(GamepadButton.LeftFaceUp);
        var back = d.WasTapped(KeyboardKey.Escape) || d.WasTapped(GamepadButton.RightFaceRight);
        var right = d.WasTapped(KeyboardKey.Right) || d.WasTapped(KeyboardKey.D) || d.WasTapped(GamepadButton.LeftFaceRight);
        var left = d.WasTapped(KeyboardKey.Left) || d.WasTapped(KeyboardKey.A) || d.WasTapped(GamepadButton.LeftFaceLeft);
        return new ControlSample(steer, confirm, pause, (down ? 1 : 0) - (up ? 1 : 0), back, (right ? 1 : 0) - (left ? 1 : 0));
    }

    // Past the dead zone the lean maps onto the whole range, so a light lean steers gently.
    private static float StickSteer(float axis)
    {
        var lean = MathF.Abs(axis);
        if (float.IsNaN(axis) || lean <= StickDeadZone) return 0f;
        return MathF.Sign(axis) * MathF.Min(1f, (lean - StickDeadZone) / (1f - StickDeadZone));
    }

    // A tap between two frames steers for one frame.
    private static float Held(IControlDevices d, KeyboardKey key, KeyboardKey other) =>
        d.IsDown(key) || d.IsDown(other) || d.WasTapped(key) || d.WasTapped(other) ? 1f : 0f;
}
