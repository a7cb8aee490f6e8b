
namespace Glaceway.Game.Services.Haptics;

// The device's vibration: preset patterns, and one switch that silences them all. Where a host
// also shakes the view for a preset (a desktop has no motor of its own), that has a switch of its own.
public interface IHapticsService
{
    bool HapticsEnabled { get; set; }

    bool ShakeEnabled { get; set; }

    void PlayPreset(Haptics preset);
}
