/*
 * Filters a stream of samples one at a time. Set computes the coefficients and Process applies
 * them to the last two inputs and outputs, so Set must run before the first Process.
 */
namespace Quayforge.Engine;

// A two-pole filter (the usual cookbook low-, high- and band-pass forms), its cutoff settable
// while it runs.
internal struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public void Set(FilterKind kind, float cutoff, float resonance, int sampleRate)
    {
        // Keeps the angle below half a turn, where the forms hold: at 44100 Hz the cutoff stops at
        // 19845.
        var w0 = 2f * MathF.PI * Math.Clamp(cutoff, 20f, 0.45f * sampleRate) / sampleRate;
        var cos = MathF.Cos(w0);
        var alpha = MathF.Sin(w0) / (2f * MathF.Max(resonance, 0.1f));
        float b0, b1, b2;
        switch (kind)
        {
            case FilterKind.LowPass:
                b0 = (1f - cos) / 2f; b1 = 1f - cos; b2 = b0;
                break;
            case FilterKind.HighPass:
                b0 = (1f + cos) / 2f; b1 = -(1f + cos); b2 = b0;
                break;
            case FilterKind.BandPass:
                b0 = alpha; b1 = 0f; b2 = -alpha;
                break;
            // The numerator equals the denominator, so from a cleared history the output equals
            // the input.
            default:
                b0 = 1f + alpha; b1 = -2f * cos; b2 = 1f - alpha;
                break;
        }
        var a0 = 1f + alpha;
        // Only coefficients change here; the kept history lets a gliding cutoff continue without a
        // restart.
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0;
        _a1 = -2f * cos / a0; _a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1; _x1 = x;
        _y2 = _y1; _y1 = y;
        return y;
    }
}
