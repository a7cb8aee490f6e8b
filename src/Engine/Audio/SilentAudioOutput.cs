namespace Quayforge.Engine;

// No device, or none wanted: every call is dropped.
public sealed class SilentAudioOutput : IAudioOutput
{
    public void Load(IReadOnlyList<CueRecipe> cues, MusicRecipe? music) { }
    public void Play(int cue, int voice, float gain, float pitch) { }
    public void SetMusicPlaying(bool playing) { }
    public void SetBusGains(float sound, float music) { }
}
