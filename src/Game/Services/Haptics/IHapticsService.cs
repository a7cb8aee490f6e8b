
namespace Glaceway.Game.Services.Haptics;

// The device's vibration: preset patterns, and one switch that silences them all.
public interface IHapticsService
{
    bool HapticsEnabled { get; set; }

    void PlayPreset(Haptics preset);
}
