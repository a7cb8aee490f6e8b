using Glaceway.Game.Save;
using Quayforge.Engine;

namespace Glaceway.Game.Sound;

// The sound and music switches, as every screen that shows them reads and flips them (the settings
// panel, the desktop's pause menu): the state is the audio service's, each flip is saved at once
// beside the progress. A save without the keys (every save before sound) reads as on. Mute (M,
// --mute) is for this run only and is not saved.
public static class SoundSettings
{
    public const string SoundKey = "sound";
    public const string MusicKey = "music";

    public static void Load(Runtime runtime)
    {
        runtime.Audio.SoundOn = runtime.Saves.Load(SoundKey, true, SaveLoadManager.FileName);
        runtime.Audio.MusicOn = runtime.Saves.Load(MusicKey, true, SaveLoadManager.FileName);
    }

    public static bool SoundOn(Runtime runtime) => runtime.Audio.SoundOn;

    public static bool MusicOn(Runtime runtime) => runtime.Audio.MusicOn;

    public static void SetSound(Runtime runtime, bool on)
    {
        runtime.Audio.SoundOn = on;
        runtime.Saves.Save(SoundKey, on, SaveLoadManager.FileName);
    }

    public static void SetMusic(Runtime runtime, bool on)
    {
        runtime.Audio.MusicOn = on;
        runtime.Saves.Save(MusicKey, on, SaveLoadManager.FileName);
    }

    public static void ToggleMute(Runtime runtime) => runtime.Audio.Muted = !runtime.Audio.Muted;
}
