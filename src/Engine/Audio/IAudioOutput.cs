namespace Quayforge.Engine;

// Where the audio service's decisions go: a sound device, a recording for tests, or nowhere.
// Cues are named by their index in the list handed to Load; voice is which of the cue's own voices
// plays, and a play on a voice still sounding cuts that one off. Music loops are named by their
// index in their own list.
public interface IAudioOutput
{
    void Load(IReadOnlyList<CueRecipe> cues, IReadOnlyList<MusicRecipe> music);
    void Play(int cue, int voice, float gain, float pitch);
    // The loop to hear, or NoMusic; a change from one loop to another crossfades.
    void PlayMusic(int loop);
    // Each bus's level, 0..1: the output eases towards them rather than jumping.
    void SetBusGains(float sound, float music);
}
