namespace Quayforge.Engine;

// No device, or none wanted: every call is dropped.
public sealed class SilentAudioOutput : IAudioOutput
{
    public void Load(IReadOnlyList<CueRecipe> cues, IReadOnlyList<MusicRecipe> music) { }
    public void Play(int cue, int voice, float gain, float pitch) { }
    public void PlayMusic(int loop) { }
    public void SetBusGains(float sound, float music) { }
}
