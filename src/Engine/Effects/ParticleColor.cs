namespace Quayforge.Engine;

// How a particle system picks each new particle's colour: one colour, a random blend between two,
// or a random point on a gradient.
public readonly struct ParticleColor
{
    private readonly Color _min;
    private readonly Color _max;
    private readonly Gradient? _gradient;

    private ParticleColor(Color min, Color max, Gradient? gradient)
    {
        _min = min;
        _max = max;
        _gradient = gradient;
    }

    public static ParticleColor Between(Color a, Color b) => new(a, b, null);

    public static ParticleColor FromGradient(Gradient gradient) => new(Color.White, Color.White, gradient);

    public static implicit operator ParticleColor(Color color) => new(color, color, null);

    internal Color Sample(RandomSource random)
    {
        if (_gradient is not null) return _gradient.Evaluate(random.Value);
        return _min == _max ? _min : Color.Lerp(_min, _max, random.Value);
    }
}
