namespace Glaceway.Desktop;

// The open stretches of the lane's width at one place on the track, as the lead's x.
internal sealed class LaneSpans
{
    private const float Inset = 0.3f;

    private readonly List<(float Lo, float Hi)> _spans = new();

    public LaneSpans(float lo, float hi) => _spans.Add((lo, hi));

    // Narrows every span to lo..hi; refused (false, nothing changed) when nothing would be left.
    public bool Intersect(float lo, float hi)
    {
        var kept = new List<(float, float)>();
        foreach (var (a, b) in _spans)
            if (MathF.Max(a, lo) <= MathF.Min(b, hi)) kept.Add((MathF.Max(a, lo), MathF.Min(b, hi)));
        if (kept.Count == 0) return false;
        _spans.Clear();
        _spans.AddRange(kept);
        return true;
    }

    // Cuts lo..hi out; a cut that would close the lane entirely is refused.
    public void Remove(float lo, float hi)
    {
        var kept = new List<(float, float)>();
        foreach (var (a, b) in _spans)
        {
            if (a < lo) kept.Add((a, MathF.Min(b, lo)));
            if (b > hi) kept.Add((MathF.Max(a, hi), b));
        }
        if (kept.Count == 0) return;
        _spans.Clear();
        _spans.AddRange(kept);
    }

    // The point nearest x in the nearest span, kept off the span's edges where there is room.
    public float Nearest(float x)
    {
        var best = x;
        var bestDistance = float.MaxValue;
        foreach (var (lo, hi) in _spans)
        {
            var inset = MathF.Min(Inset, (hi - lo) / 2f);
            var point = Math.Clamp(x, lo + inset, hi - inset);
            var distance = MathF.Abs(point - x);
            if (distance < bestDistance) (best, bestDistance) = (point, distance);
        }
        return best;
    }
}
