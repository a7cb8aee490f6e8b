using Quayforge.Core;

namespace Glaceway.Desktop;

// A desktop has no vibration motor: each preset becomes a short camera rumble of its strength.
// The switch silences it, as it does the device's motor.
internal sealed class RumbleHaptics : IHapticsService
{
    private readonly Action<float, float> _shake;

    // Given the camera rig's Shake(strength in world units, seconds).
    public RumbleHaptics(Action<float, float> shake) => _shake = shake;

    public bool HapticsEnabled { get; set; } = true;

    public void PlayPreset(Haptics preset)
    {
        if (!HapticsEnabled) return;
        var (strength, seconds) = Rumble(preset);
        if (strength > 0f) _shake(strength, seconds);
    }

    public static (float Strength, float Seconds) Rumble(Haptics preset) => preset switch
    {
        Haptics.Selection => (0.02f, 0.06f),
        Haptics.SoftImpact => (0.03f, 0.1f),
        Haptics.LightImpact => (0.04f, 0.1f),
        Haptics.Success => (0.05f, 0.2f),
        Haptics.MediumImpact => (0.07f, 0.14f),
        Haptics.Warning => (0.08f, 0.22f),
        Haptics.RigidImpact => (0.09f, 0.08f),
        Haptics.Failure => (0.11f, 0.3f),
        Haptics.HeavyImpact => (0.14f, 0.2f),
        _ => (0f, 0f),
    };
}
