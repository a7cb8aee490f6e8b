using Raylib_cs;

namespace Glaceway.Desktop;

// The gamepad motors this system can drive. macOS offers no plain way in, so there the presets
// stay on the camera alone.
internal static class GamepadMotors
{
    private const int FirstPad = 0;

    // No motors: the presets stay on the camera (a replay shaking the view as its window did).
    public static readonly IGamepadMotor None = new NoGamepadMotor();

    public static IGamepadMotor ForThisSystem()
    {
        static bool Available() => Raylib.IsGamepadAvailable(FirstPad);
        if (OperatingSystem.IsLinux()) return new EvdevRumble(Available);
        if (OperatingSystem.IsWindows()) return new XInputRumble(Available);
        return None;
    }

    private sealed class NoGamepadMotor : IGamepadMotor
    {
        public bool IsConnected => false;

        public void Rumble(float strength, float seconds) { }

        public void Dispose() { }
    }
}
