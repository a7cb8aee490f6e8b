/*
 * Plays presets on a RumbleHaptics that has two outputs, a camera shake callback and a gamepad
 * motor, both replaced by recorders. PlayPreset looks up the preset's feel and sends it to each
 * output that is switched on, and to the motor only while a gamepad is connected. The tests
 * compare the two recordings to see that the outputs share a length, keep their own strengths and
 * can be silenced separately.
 */
using Glaceway.Game.Services.Haptics;

namespace Glaceway.Desktop.Tests.Services;

public class RumbleHapticsTests
{
    private readonly List<(float Strength, float Seconds)> _shakes = new();
    /// <summary>
    /// The same pad instance is handed to the RumbleHaptics under test, so a test can change its
    /// connection and read its rumbles afterwards.
    /// </summary>
    private readonly StubPad _pad = new();

    private sealed class StubPad : IGamepadMotor
    {
        /// <summary>
        /// Connected by default, so a test that expects no buzz has to state its own reason for it.
        /// </summary>
        public bool IsConnected { get; set; } = true;
        public List<(float Strength, float Seconds)> Rumbles { get; } = new();

        public void Rumble(float strength, float seconds) => Rumbles.Add((strength, seconds));

        public void Dispose() { }
    }

    private RumbleHaptics Rumble() => new((strength, seconds) => _shakes.Add((strength, seconds)), _pad);

    /// <summary>
    /// The rows fix the motor strength and the length as numbers, so retuning a preset means
    /// changing its row here too.
    /// </summary>
    [Theory]
    [InlineData(Haptics.LightImpact, 0.25f, 0.1f)]
    [InlineData(Haptics.MediumImpact, 0.45f, 0.14f)]
    [InlineData(Haptics.HeavyImpact, 1f, 0.2f)]
    [InlineData(Haptics.RigidImpact, 0.6f, 0.08f)]
    [InlineData(Haptics.Success, 0.35f, 0.2f)]
    [InlineData(Haptics.Warning, 0.5f, 0.22f)]
    public void A_preset_is_one_camera_rumble_and_one_gamepad_buzz_of_its_own_strength_and_length(Haptics preset, float motor, float seconds)
    {
        Rumble().PlayPreset(preset);
        Assert.Equal((motor, seconds), Assert.Single(_pad.Rumbles));
        // The shake strength is read from Feel instead of being fixed in the rows, but its length
        // must equal the motor's.
        Assert.Equal((RumbleHaptics.Feel(preset).Shake, seconds), Assert.Single(_shakes));
    }

    [Fact]
    public void Heavier_impacts_rumble_harder_on_the_camera_and_the_gamepad()
    {
        var light = RumbleHaptics.Feel(Haptics.LightImpact);
        var medium = RumbleHaptics.Feel(Haptics.MediumImpact);
        var heavy = RumbleHaptics.Feel(Haptics.HeavyImpact);
        Assert.True(light.Shake < medium.Shake && medium.Shake < heavy.Shake);
        Assert.True(light.Motor < medium.Motor && medium.Motor < heavy.Motor);
    }

    /// <summary>
    /// With both switches on, None and the unnamed value 42 must still be silent; the heavy row
    /// shows that the switches alone are enough to silence a real preset.
    /// </summary>
    [Theory]
    [InlineData(Haptics.None, true)]
    [InlineData((Haptics)42, true)]
    [InlineData(Haptics.HeavyImpact, false)]
    public void Nothing_rumbles_for_no_preset_or_while_both_switches_are_off(Haptics preset, bool enabled)
    {
        var rumble = Rumble();
        rumble.HapticsEnabled = enabled;
        rumble.ShakeEnabled = enabled;
        rumble.PlayPreset(preset);
        Assert.Empty(_shakes);
        Assert.Empty(_pad.Rumbles);
    }

    // The haptics switch is the gamepad's rumble; the screen shake has a switch of its own.
    [Theory]
    [InlineData(false, true, 0, 1)]
    [InlineData(true, false, 1, 0)]
    public void Each_switch_silences_only_its_own_rumble(bool haptics, bool shake, int buzzes, int shakes)
    {
        var rumble = Rumble();
        rumble.HapticsEnabled = haptics;
        rumble.ShakeEnabled = shake;
        rumble.PlayPreset(Haptics.HeavyImpact);
        // Comparing both counts at once shows that the switched-off output is silent and that the
        // other one still fires exactly once.
        Assert.Equal((buzzes, shakes), (_pad.Rumbles.Count, _shakes.Count));
    }

    [Fact]
    public void Without_a_gamepad_only_the_camera_rumbles()
    {
        _pad.IsConnected = false;
        Rumble().PlayPreset(Haptics.HeavyImpact);
        Assert.Single(_shakes);
        Assert.Empty(_pad.Rumbles);
    }
}
