namespace Quayforge.Engine;

// How a particle system picks each new particle's colour: one colour, or a random blend between two.
public readonly struct ParticleColor
{
    private readonly Color _min;
    private readonly Color _max;

    private ParticleColor(Color min, Color max)
    {
        _min = min;
        _max = max;
    }

    public static ParticleColor Between(Color a, Color b) => new(a, b);

    public static implicit operator ParticleColor(Color color) => new(color, color);

    internal Color Sample(RandomSource random) => _min == _max ? _min : Color.Lerp(_min, _max, random.Value);
}
