using Raylib_cs;

namespace Glaceway.Desktop;

// The keyboard and the first gamepad as one frame left them.
internal interface IControlDevices
{
    bool IsDown(KeyboardKey key);

    // Pressed since the last frame, even if already let go.
    bool WasTapped(KeyboardKey key);

    bool IsDown(GamepadButton button);

    bool WasTapped(GamepadButton button);

    // -1 .. 1; 0 with no gamepad.
    float Axis(GamepadAxis axis);
}
