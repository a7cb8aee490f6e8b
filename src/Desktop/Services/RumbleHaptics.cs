using Glaceway.Game.Services.Haptics;

namespace Glaceway.Desktop;

// A desktop has no vibration motor of its own: each preset becomes a short camera rumble of its
// strength and, with a gamepad connected, a buzz of the gamepad's motors. The haptics switch
// silences the gamepad, the screen-shake switch the camera.
internal sealed class RumbleHaptics : IHapticsService
{
    private readonly Action<float, float> _shake;
    private readonly IGamepadMotor _pad;

    // Given the camera rig's Shake(strength in world units, seconds) and the gamepad's motors.
    public RumbleHaptics(Action<float, float> shake, IGamepadMotor pad)
    {
        _shake = shake;
        _pad = pad;
    }

    public bool HapticsEnabled { get; set; } = true;

    public bool ShakeEnabled { get; set; } = true;

    public void PlayPreset(Haptics preset)
    {
        var feel = Feel(preset);
        if (feel.Seconds <= 0f) return;
        if (ShakeEnabled) _shake(feel.Shake, feel.Seconds);
        if (HapticsEnabled && _pad.IsConnected) _pad.Rumble(feel.Motor, feel.Seconds);
    }

    public static RumbleFeel Feel(Haptics preset) => preset switch
    {
        Haptics.Selection => new(0.02f, 0.15f, 0.06f),
        Haptics.SoftImpact => new(0.03f, 0.2f, 0.1f),
        Haptics.LightImpact => new(0.04f, 0.25f, 0.1f),
        Haptics.Success => new(0.05f, 0.35f, 0.2f),
        Haptics.MediumImpact => new(0.07f, 0.45f, 0.14f),
        Haptics.Warning => new(0.08f, 0.5f, 0.22f),
        Haptics.RigidImpact => new(0.09f, 0.6f, 0.08f),
        Haptics.Failure => new(0.11f, 0.8f, 0.3f),
        Haptics.HeavyImpact => new(0.14f, 1f, 0.2f),
        _ => default,
    };
}
