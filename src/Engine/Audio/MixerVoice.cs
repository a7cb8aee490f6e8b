namespace Quayforge.Engine;

// One sounding play: where it has got to in its cue's samples and how fast it moves through them.
internal struct MixerVoice
{
    public bool Active;
    public int Cue;
    public int CueVoice;
    public double Position;
    public float Step;
    public float Gain;
    public long Started;
}
