/*
 * Runs presets through a RumbleHaptics whose shake callback only records what it is given, so the
 * tests see strength and seconds without a camera. The played result is compared with the static
 * Rumble table, and that table is checked for its order of strengths.
 */
using Glaceway.Desktop;
using Quayforge.Core;

namespace Glaceway.Desktop.Tests;

public class RumbleHapticsTests
{
    private readonly List<(float Strength, float Seconds)> _shakes = new();

    private RumbleHaptics Rumble() => new((strength, seconds) => _shakes.Add((strength, seconds)));

    [Theory]
    [InlineData(Haptics.LightImpact)]
    [InlineData(Haptics.MediumImpact)]
    [InlineData(Haptics.HeavyImpact)]
    [InlineData(Haptics.RigidImpact)]
    [InlineData(Haptics.Success)]
    public void A_preset_is_one_short_rumble_of_its_own_strength(Haptics preset)
    {
        Rumble().PlayPreset(preset);
        // Single fails on no shake as well as on two, so a preset that fired twice would be caught
        // here.
        var shake = Assert.Single(_shakes);
        Assert.Equal(RumbleHaptics.Rumble(preset), shake);
        Assert.InRange(shake.Seconds, 0.05f, 0.3f);
    }

    [Fact]
    public void Heavier_impacts_rumble_harder()
    {
        var light = RumbleHaptics.Rumble(Haptics.LightImpact).Strength;
        var medium = RumbleHaptics.Rumble(Haptics.MediumImpact).Strength;
        var heavy = RumbleHaptics.Rumble(Haptics.HeavyImpact).Strength;
        Assert.True(light < medium && medium < heavy);
    }

    /// <summary>
    /// The value 42 has no named preset, so it checks that an unmapped number is ignored.
    /// </summary>
    [Theory]
    [InlineData(Haptics.None, true)]
    [InlineData((Haptics)42, true)]
    [InlineData(Haptics.HeavyImpact, false)]
    public void Nothing_rumbles_for_no_preset_or_while_switched_off(Haptics preset, bool enabled)
    {
        var rumble = Rumble();
        rumble.HapticsEnabled = enabled;
        rumble.PlayPreset(preset);
        Assert.Empty(_shakes);
    }
}
