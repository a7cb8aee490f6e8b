namespace Quayforge.Engine;

public readonly record struct GradientColorKey(Color Color, float Time);

public readonly record struct GradientAlphaKey(float Alpha, float Time);

// Colour keys and alpha keys, each blended linearly between neighbours and held flat beyond the
// first and last key. No colour keys means white, no alpha keys means opaque.
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = [];
    private GradientAlphaKey[] _alphaKeys = [];

    public Gradient()
    {
    }

    public Gradient(Color from, Color to)
    {
        SetKeys([new GradientColorKey(from, 0f), new GradientColorKey(to, 1f)], [new GradientAlphaKey(from.A, 0f), new GradientAlphaKey(to.A, 1f)]);
    }

    // Grows with every SetKeys, so a table sampled from the gradient knows to sample it again.
    internal int Version { get; private set; }

    public void SetKeys(IEnumerable<GradientColorKey> colorKeys, IEnumerable<GradientAlphaKey> alphaKeys)
    {
        Version++;
        var colors = colorKeys.ToArray();
        var alphas = alphaKeys.ToArray();
        for (var i = 0; i < colors.Length; i++) CheckTime(colors[i].Time, "colour", i);
        for (var i = 0; i < alphas.Length; i++) CheckTime(alphas[i].Time, "alpha", i);
        // Stable, so keys sharing a time keep their given order: a hard step.
        _colorKeys = colors.OrderBy(k => k.Time).ToArray();
        _alphaKeys = alphas.OrderBy(k => k.Time).ToArray();
    }

    public Color Evaluate(float time)
    {
        var rgb = EvaluateColor(time);
        return new Color(rgb.R, rgb.G, rgb.B, EvaluateAlpha(time));
    }

    private Color EvaluateColor(float time)
    {
        var keys = _colorKeys;
        if (keys.Length == 0) return Color.White;
        // At a time shared by several keys the first of them wins; just past it, blending starts
        // from the last.
        if (time <= keys[0].Time) return keys[0].Color;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            var span = keys[i].Time - keys[i - 1].Time;
            return span <= 0f ? keys[i].Color : Color.Lerp(keys[i - 1].Color, keys[i].Color, (time - keys[i - 1].Time) / span);
        }
        return keys[^1].Color;
    }

    private float EvaluateAlpha(float time)
    {
        var keys = _alphaKeys;
        if (keys.Length == 0) return 1f;
        if (time <= keys[0].Time) return keys[0].Alpha;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            var span = keys[i].Time - keys[i - 1].Time;
            // With alpha 0 at 0.2 and 1 at 0.6, time 0.3 gives 0 + 1 * 0.1 / 0.4 = 0.25.
            return span <= 0f ? keys[i].Alpha : keys[i - 1].Alpha + (keys[i].Alpha - keys[i - 1].Alpha) * (time - keys[i - 1].Time) / span;
        }
        return keys[^1].Alpha;
    }

    private static void CheckTime(float time, string kind, int index)
    {
        // NaN would pass both range comparisons, so finiteness is tested as well.
        if (!float.IsFinite(time) || time < 0f || time > 1f)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Gradient {kind} key {index} has time {time}; expected a value in 0..1.");
    }
}
