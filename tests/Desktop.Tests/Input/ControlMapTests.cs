/*
 * Checks how ControlMap turns raw device state into one frame's steering and buttons. Each test
 * fills a fake Devices with held keys, tapped keys, gamepad buttons or a stick position, reads it
 * once, and compares the sample. Held and tapped are kept apart because steering answers to both,
 * while the buttons answer only to a tap.
 */
using Raylib_cs;

namespace Glaceway.Desktop.Tests.Input;

public class ControlMapTests
{
    private sealed class Devices : IControlDevices
    {
        /// <summary>
        /// Held and tapped are independent sets: a key added here does not count as tapped, which
        /// lets a test show either state alone.
        /// </summary>
        public HashSet<KeyboardKey> Keys { get; } = new();
        public HashSet<KeyboardKey> TappedKeys { get; } = new();
        public HashSet<GamepadButton> Buttons { get; } = new();
        public HashSet<GamepadButton> TappedButtons { get; } = new();
        public float Stick { get; set; }

        public bool IsDown(KeyboardKey key) => Keys.Contains(key);
        public bool WasTapped(KeyboardKey key) => TappedKeys.Contains(key);
        public bool IsDown(GamepadButton button) => Buttons.Contains(button);
        public bool WasTapped(GamepadButton button) => TappedButtons.Contains(button);
        /// <summary>
        /// Only the left stick's horizontal axis can move; the other axes rest at 0.
        /// </summary>
        public float Axis(GamepadAxis axis) => axis == GamepadAxis.LeftX ? Stick : 0f;
    }

    /// <summary>
    /// The stick rows fit a dead zone of 0.2 with the rest stretched to full range: -0.6 gives
    /// -(0.6 - 0.2) / 0.8 = -0.5, and 0.15 falls inside and gives 0. NaN must read as no steering.
    /// In the last row the key wins over a stick pushed the other way.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Right, 0f, 1f)]
    [InlineData(KeyboardKey.D, 0f, 1f)]
    [InlineData(KeyboardKey.Left, 0f, -1f)]
    [InlineData(KeyboardKey.A, 0f, -1f)]
    [InlineData(KeyboardKey.Null, 1f, 1f)]
    [InlineData(KeyboardKey.Null, -0.6f, -0.5f)]
    [InlineData(KeyboardKey.Null, 0.15f, 0f)]
    [InlineData(KeyboardKey.Null, float.NaN, 0f)]
    [InlineData(KeyboardKey.Left, 1f, -1f)]
    public void Keys_and_the_stick_steer_the_keys_first_the_stick_past_its_dead_zone_in_proportion(KeyboardKey key, float stick, float expected)
    {
        var devices = new Devices { Stick = stick };
        devices.Keys.Add(key);
        // Compared to four decimals, as the scaled stick value need not be exactly -0.5 in
        // floating point.
        Assert.Equal(expected, ControlMap.Read(devices).Steer, 4);
    }

    [Theory]
    [InlineData(GamepadButton.LeftFaceRight, 1f)]
    [InlineData(GamepadButton.LeftFaceLeft, -1f)]
    public void The_d_pad_steers_fully(GamepadButton button, float expected)
    {
        // The stick is past its dead zone and worth 0.125 by itself, so the left row would read
        // -0.875 if the two were added.
        var devices = new Devices { Stick = 0.3f };
        devices.Buttons.Add(button);
        Assert.Equal(expected, ControlMap.Read(devices).Steer);
    }

    [Fact]
    public void A_key_tapped_and_let_go_between_frames_still_steers_for_a_frame()
    {
        var devices = new Devices();
        // Only the tap is set, with nothing held, as when a press and release both fall between
        // two frames.
        devices.TappedKeys.Add(KeyboardKey.A);
        Assert.Equal(-1f, ControlMap.Read(devices).Steer);
    }

    /// <summary>
    /// Escape is both pause and back, which the gamepad splits over two buttons. Down and right
    /// count as +1, up and left as -1.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Enter, true, false, false, 0, 0)]
    [InlineData(KeyboardKey.Space, true, false, false, 0, 0)]
    [InlineData(KeyboardKey.KpEnter, true, false, false, 0, 0)]
    [InlineData(KeyboardKey.Escape, false, true, true, 0, 0)]
    [InlineData(KeyboardKey.Down, false, false, false, 1, 0)]
    [InlineData(KeyboardKey.W, false, false, false, -1, 0)]
    [InlineData(KeyboardKey.Right, false, false, false, 0, 1)]
    [InlineData(KeyboardKey.A, false, false, false, 0, -1)]
    public void Tapped_keys_are_the_buttons(KeyboardKey key, bool confirm, bool pause, bool back, int menuStep, int menuSlide)
    {
        var devices = new Devices();
        devices.TappedKeys.Add(key);
        var read = ControlMap.Read(devices);
        // Comparing the whole tuple also checks that a key sets none of the other buttons.
        Assert.Equal((confirm, pause, back, menuStep, menuSlide), (read.Confirm, read.Pause, read.Back, read.MenuStep, read.MenuSlide));
    }

    [Theory]
    [InlineData(GamepadButton.RightFaceDown, true, false, false, 0, 0)]
    [InlineData(GamepadButton.MiddleRight, false, true, false, 0, 0)]
    [InlineData(GamepadButton.RightFaceRight, false, false, true, 0, 0)]
    [InlineData(GamepadButton.LeftFaceUp, false, false, false, -1, 0)]
    [InlineData(GamepadButton.LeftFaceLeft, false, false, false, 0, -1)]
    public void Gamepad_buttons_are_the_same_buttons(GamepadButton button, bool confirm, bool pause, bool back, int menuStep, int menuSlide)
    {
        var devices = new Devices();
        devices.TappedButtons.Add(button);
        var read = ControlMap.Read(devices);
        Assert.Equal((confirm, pause, back, menuStep, menuSlide), (read.Confirm, read.Pause, read.Back, read.MenuStep, read.MenuSlide));
    }

    [Fact]
    public void Keys_only_held_do_not_press_buttons_again_each_frame()
    {
        var devices = new Devices();
        // Neither key steers, so the sample must equal None in full; a held arrow key would leave
        // Steer set.
        devices.Keys.Add(KeyboardKey.Enter);
        devices.Keys.Add(KeyboardKey.Escape);
        Assert.Equal(ControlSample.None, ControlMap.Read(devices));
    }
}
