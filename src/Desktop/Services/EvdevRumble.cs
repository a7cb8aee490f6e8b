using System.Runtime.InteropServices;

namespace Glaceway.Desktop;

// Linux: the gamepad's force-feedback device (the input event device that is also a joystick and
// has force feedback, USB or Bluetooth alike), one rumble effect uploaded and replayed. raylib's own gamepad vibration does nothing on the desktop. A pad
// whose device cannot be opened (no permission) simply does not rumble.
internal sealed class EvdevRumble : IGamepadMotor
{
    private const string InputClass = "/sys/class/input";
    private const int ReadWrite = 2;
    private const ushort ForceFeedbackEvent = 0x15;
    private const ushort RumbleEffect = 0x50;
    // _IOW('E', 0x80, struct ff_effect) with the 48-byte struct of 64-bit Linux.
    private const ulong UploadEffect = 0x40304580;

    private readonly Func<bool> _padAvailable;
    private int _device = -1;
    private short _effect = -1;

    // Given whether raylib sees a gamepad, so the folder is searched only when one is plugged in.
    public EvdevRumble(Func<bool> padAvailable) => _padAvailable = padAvailable;

    public bool IsConnected => _padAvailable() && (_device >= 0 || Open());

    public void Rumble(float strength, float seconds)
    {
        var magnitude = (ushort)(Math.Clamp(strength, 0f, 1f) * ushort.MaxValue);
        var effect = new ForceEffect
        {
            Type = RumbleEffect,
            Id = _effect,
            Length = (ushort)Math.Clamp(seconds * 1000f, 1f, ushort.MaxValue),
            Strong = magnitude,
            Weak = magnitude,
        };
        if (Libc.ioctl(_device, UploadEffect, ref effect) < 0)
        {
            // Unplugged: look again next time.
            Close();
            return;
        }
        _effect = effect.Id;
        var play = new InputEvent { Type = ForceFeedbackEvent, Code = (ushort)_effect, Value = 1 };
        if (Libc.write(_device, ref play, Marshal.SizeOf<InputEvent>()) < 0) Close();
    }

    public void Dispose() => Close();

    private bool Open()
    {
        if (!Directory.Exists(InputClass)) return false;
        foreach (var node in Directory.EnumerateDirectories(InputClass, "event*"))
        {
            if (!IsRumblingJoystick(node)) continue;
            var device = Libc.open("/dev/input/" + Path.GetFileName(node), ReadWrite);
            if (device < 0) continue;
            _device = device;
            _effect = -1;
            return true;
        }
        return false;
    }

    private static bool IsRumblingJoystick(string node)
    {
        var device = Path.Combine(node, "device");
        var forceFeedback = Path.Combine(device, "capabilities", "ff");
        try
        {
            return Directory.EnumerateDirectories(device, "js*").Any() && File.Exists(forceFeedback) && File.ReadAllText(forceFeedback).Trim() != "0";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void Close()
    {
        if (_device >= 0) Libc.close(_device);
        _device = -1;
        _effect = -1;
    }

    [StructLayout(LayoutKind.Explicit, Size = 48)]
    private struct ForceEffect
    {
        [FieldOffset(0)] public ushort Type;
        [FieldOffset(2)] public short Id;
        [FieldOffset(10)] public ushort Length;
        [FieldOffset(16)] public ushort Strong;
        [FieldOffset(18)] public ushort Weak;
    }

    [StructLayout(LayoutKind.Explicit, Size = 24)]
    private struct InputEvent
    {
        [FieldOffset(16)] public ushort Type;
        [FieldOffset(18)] public ushort Code;
        [FieldOffset(20)] public int Value;
    }

    private static class Libc
    {
        [DllImport("libc.so.6", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc.so.6", SetLastError = true)]
        public static extern int close(int fd);

        [DllImport("libc.so.6", SetLastError = true)]
        public static extern int ioctl(int fd, ulong request, ref ForceEffect effect);

        [DllImport("libc.so.6", SetLastError = true)]
        public static extern nint write(int fd, ref InputEvent data, nint count);
    }
}
