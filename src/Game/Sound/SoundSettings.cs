using Glaceway.Game.Save;
using Quayforge.Engine;

namespace Glaceway.Game.Sound;

// The sound and music switches and volumes, as every screen that shows them reads and sets them
// (the settings panel, the desktop's pause menu): the state is the audio service's, each change is
// saved at once beside the progress. A save without the keys (every save before them) reads as on,
// at full volume. Mute (M, --mute) is for this run only and is not saved; the switches stay as
// they were under it.
public static class SoundSettings
{
    public const string SoundKey = "sound";
    public const string MusicKey = "music";
    public const string SoundVolumeKey = "soundVolume";
    public const string MusicVolumeKey = "musicVolume";

    internal static void Load(Runtime runtime)
    {
        runtime.Audio.SoundOn = runtime.Saves.Load(SoundKey, true, SaveLoadManager.FileName);
        runtime.Audio.MusicOn = runtime.Saves.Load(MusicKey, true, SaveLoadManager.FileName);
        runtime.Audio.SoundVolume = Volume(runtime, SoundVolumeKey);
        runtime.Audio.MusicVolume = Volume(runtime, MusicVolumeKey);
    }

    public static float SoundVolume(Runtime runtime) => runtime.Audio.SoundVolume;

    public static float MusicVolume(Runtime runtime) => runtime.Audio.MusicVolume;

    public static bool Muted(Runtime runtime) => runtime.Audio.Muted;

    // While a slider is dragged: heard at once, saved when it is let go.
    public static void PreviewSoundVolume(Runtime runtime, float volume) => runtime.Audio.SoundVolume = volume;

    public static void PreviewMusicVolume(Runtime runtime, float volume) => runtime.Audio.MusicVolume = volume;

    public static void SetSoundVolume(Runtime runtime, float volume)
    {
        runtime.Audio.SoundVolume = volume;
        runtime.Saves.Save(SoundVolumeKey, runtime.Audio.SoundVolume, SaveLoadManager.FileName);
    }

    public static void SetMusicVolume(Runtime runtime, float volume)
    {
        runtime.Audio.MusicVolume = volume;
        runtime.Saves.Save(MusicVolumeKey, runtime.Audio.MusicVolume, SaveLoadManager.FileName);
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

    // What the settings panel's switches show: on only while heard, so a mute (M) reads as off;
    // switching one on lifts the mute, as the player means to hear it.
    internal static bool SoundHeard(Runtime runtime) => runtime.Audio.SoundOn && !runtime.Audio.Muted;

    internal static bool MusicHeard(Runtime runtime) => runtime.Audio.MusicOn && !runtime.Audio.Muted;

    internal static void HearSound(Runtime runtime, bool on)
    {
        if (on) runtime.Audio.Muted = false;
        SetSound(runtime, on);
    }

    internal static void HearMusic(Runtime runtime, bool on)
    {
        if (on) runtime.Audio.Muted = false;
        SetMusic(runtime, on);
    }

    public static void ToggleMute(Runtime runtime) => runtime.Audio.Muted = !runtime.Audio.Muted;

    // A hand-edited volume outside 0..1 (or not a number) is brought back into it, not refused.
    private static float Volume(Runtime runtime, string key)
    {
        var volume = runtime.Saves.Load(key, 1f, SaveLoadManager.FileName);
        return float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;
    }
}
