namespace Quayforge.Engine;

// A colour gradient or a size curve over a particle's life (0 born, 1 gone), sampled once into a
// table and read back with a blend between neighbouring samples: a gradient's key search or a
// curve's Hermite segment for every particle every frame was a fifth of a level's frame.
internal sealed class LifetimeTable
{
    private const int Samples = 256;

    private readonly Color[] _colors;
    private readonly float[] _values;

    private LifetimeTable(Color[] colors, float[] values)
    {
        _colors = colors;
        _values = values;
    }

    public static LifetimeTable Of(Gradient gradient)
    {
        var colors = new Color[Samples + 1];
        for (var i = 0; i <= Samples; i++) colors[i] = gradient.Evaluate(i / (float)Samples);
        return new LifetimeTable(colors, []);
    }

    public static LifetimeTable Of(AnimationCurve curve)
    {
        var values = new float[Samples + 1];
        for (var i = 0; i <= Samples; i++) values[i] = curve.Evaluate(i / (float)Samples);
        return new LifetimeTable([], values);
    }

    public Color ColorAt(float life)
    {
        var (index, blend) = Place(life);
        return blend == 0f ? _colors[index] : Color.Lerp(_colors[index], _colors[index + 1], blend);
    }

    public float ValueAt(float life)
    {
        var (index, blend) = Place(life);
        return blend == 0f ? _values[index] : _values[index] + (_values[index + 1] - _values[index]) * blend;
    }

    private static (int Index, float Blend) Place(float life)
    {
        var at = Math.Clamp(life, 0f, 1f) * Samples;
        var index = Math.Min((int)at, Samples - 1);
        return (index, at - index);
    }
}
