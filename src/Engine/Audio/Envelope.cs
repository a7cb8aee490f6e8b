namespace Quayforge.Engine;

// Attack, decay and release in seconds; Sustain is the level (0..1) held from the end of the decay
// until the layer's length, after which the release fades it to silence. Decay and release fall
// along a square curve, quick at first and soft at the end, as struck things do.
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    // A struck sound: instant attack, falling away over the decay while held and after.
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0f, decay);

    public float LevelAt(float time, float length)
    {
        if (time < 0f) return 0f;
        if (time < length) return HeldLevel(time);
        if (Release <= 0f) return 0f;
        var left = MathF.Max(0f, 1f - (time - length) / Release);
        return HeldLevel(length) * left * left;
    }

    private float HeldLevel(float time)
    {
        if (time < Attack) return time / Attack;
        var t = time - Attack;
        if (t >= Decay) return Sustain;
        var left = 1f - t / Decay;
        return Sustain + (1f - Sustain) * left * left;
    }
}
