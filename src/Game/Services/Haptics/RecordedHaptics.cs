
namespace Glaceway.Game.Services.Haptics;

// Haptics that only remember what they were asked to play: for tests, and for a host without rumble.
public sealed class RecordedHaptics : IHapticsService
{
    public bool HapticsEnabled { get; set; } = true;

    public bool ShakeEnabled { get; set; } = true;

    // Every call, switched on or not: the switch silences the device, not the request.
    internal List<Haptics> Calls { get; } = new();

    public void PlayPreset(Haptics preset) => Calls.Add(preset);
}
