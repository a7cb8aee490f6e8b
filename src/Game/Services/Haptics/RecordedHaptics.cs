
namespace Glaceway.Game.Services.Haptics;

// Haptics that only remember what they were asked to play: for tests, and for a host without rumble.
public sealed class RecordedHaptics : IHapticsService
{
    public bool HapticsEnabled { get; set; } = true;

    public bool ShakeEnabled { get; set; } = true;

    // The latest calls, switched on or not: the switch silences the device, not the request. A
    // desktop without rumble plays through these for as long as it runs, so only the latest are kept.
    public const int Kept = 256;

    internal List<Haptics> Calls { get; } = new(Kept);

    public void PlayPreset(Haptics preset)
    {
        if (Calls.Count == Kept) Calls.RemoveAt(0);
        Calls.Add(preset);
    }
}
