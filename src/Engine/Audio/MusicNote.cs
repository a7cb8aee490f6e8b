namespace Quayforge.Engine;

// A note of a music part: when (in beats from the loop's start), how long (beats) and which pitch
// (MIDI note number; 0 plays the instrument at its own frequency, for drums).
public readonly record struct MusicNote(float Beat, float Beats, int Pitch)
{
    public float Frequency(float ownFrequency) =>
        Pitch == 0 ? ownFrequency : 440f * MathF.Pow(2f, (Pitch - 69) / 12f);
}
