/*
 * Runs both motors of one XInput controller at equal strength for a given time. Rumble sets the
 * strength and arms a one-shot timer, whose callback sets it back to zero.
 */
using System.Runtime.InteropServices;

namespace Glaceway.Desktop;

// Windows: the first XInput controller's motors, switched off again by a timer, since XInput
// holds a strength until told otherwise.
internal sealed class XInputRumble : IGamepadMotor
{
    private const int FirstPad = 0;
    private readonly Func<bool> _padAvailable;
    private readonly Timer _stop;

    public XInputRumble(Func<bool> padAvailable)
    {
        _padAvailable = padAvailable;
        _stop = new Timer(_ => Set(0));
    }

    public bool IsConnected => _padAvailable();

    public void Rumble(float strength, float seconds)
    {
        // Strength 0.5 becomes 32767 of 65535. When the call fails, no stop is scheduled.
        if (!Set((ushort)(Math.Clamp(strength, 0f, 1f) * ushort.MaxValue))) return;
        // Re-arming replaces a pending stop, so an older rumble's deadline does not cut this one
        // short.
        _stop.Change(TimeSpan.FromSeconds(seconds), Timeout.InfiniteTimeSpan);
    }

    public void Dispose()
    {
        // Disposing the timer drops a pending stop, hence the explicit zero after it.
        _stop.Dispose();
        Set(0);
    }

    private static bool Set(ushort magnitude)
    {
        var vibration = new Vibration { Left = magnitude, Right = magnitude };
        try
        {
            return XInput.XInputSetState(FirstPad, ref vibration) == 0;
        }
        catch (DllNotFoundException)
        {
            // A missing library reads as a failed call, so Rumble simply does nothing.
            return false;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Vibration
    {
        public ushort Left;
        public ushort Right;
    }

    private static class XInput
    {
        [DllImport("xinput1_4.dll")]
        public static extern int XInputSetState(int userIndex, ref Vibration vibration);
    }
}
