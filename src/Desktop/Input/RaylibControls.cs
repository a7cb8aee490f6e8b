using Raylib_cs;

namespace Glaceway.Desktop;

// The keyboard and the first gamepad through raylib. Besides the held state, keys come from
// raylib's queue of presses, so a key pressed and released between two frames still counts.
internal sealed class RaylibControls : IControlDevices
{
    private const int Pad = 0;
    private readonly bool[] _tapped = new bool[(int)KeyboardKey.KeyboardMenu + 1];
    private bool _padWasThere;

    // The gamepad went away since the last frame (unplugged, its battery out).
    public bool PadUnplugged { get; private set; }

    // Once a frame, after raylib's poll and before anything asks.
    public void Poll()
    {
        var padThere = Raylib.IsGamepadAvailable(Pad);
        PadUnplugged = _padWasThere && !padThere;
        _padWasThere = padThere;
        Array.Clear(_tapped);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (key > 0 && key < _tapped.Length) _tapped[key] = true;
    }

    public bool IsDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool WasTapped(KeyboardKey key) => _tapped[(int)key] || Raylib.IsKeyPressed(key);

    public bool IsDown(GamepadButton button) => Raylib.IsGamepadAvailable(Pad) && Raylib.IsGamepadButtonDown(Pad, button);

    public bool WasTapped(GamepadButton button) => Raylib.IsGamepadAvailable(Pad) && Raylib.IsGamepadButtonPressed(Pad, button);

    public float Axis(GamepadAxis axis) => Raylib.IsGamepadAvailable(Pad) ? Raylib.GetGamepadAxisMovement(Pad, axis) : 0f;
}
