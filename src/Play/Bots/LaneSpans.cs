namespace Glaceway.Play;

// The open stretches of the lane's width at one place on the track, as the lead's x.
internal sealed class LaneSpans
{
    private const float Inset = 0.3f;

    private readonly List<(float Lo, float Hi)> _spans;

    public LaneSpans(float lo, float hi) => _spans = [(lo, hi)];

    private LaneSpans(List<(float, float)> spans) => _spans = spans;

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

    // The spans left once every keep-out feature of first..end, widened by the clearance, is cut
    // out; null when nothing is left.
    public LaneSpans? Without(IReadOnlyList<CourseFeature> features, int first, int end, float clearance)
    {
        var spans = new List<(float Lo, float Hi)>(_spans);
        for (var k = first; k < end; k++)
        {
            if (features[k].Inside) continue;
            var (lo, hi) = (features[k].Lo - clearance, features[k].Hi + clearance);
            var kept = new List<(float, float)>();
            foreach (var (a, b) in spans)
            {
                if (a < lo) kept.Add((a, MathF.Min(b, lo)));
                if (b > hi) kept.Add((MathF.Max(a, hi), b));
            }
            spans = kept;
        }
        return spans.Count > 0 ? new LaneSpans(spans) : null;
    }

    // The point nearest x in the nearest span, kept off the span's edges where there is room.
    public float Nearest(float x)
    {
        var best = x;
        var bestDistance = float.MaxValue;
        foreach (var (lo, hi) in _spans)
        {
            var point = hi - lo <= 2f * Inset ? (lo + hi) / 2f : Math.Clamp(x, lo + Inset, hi - Inset);
            var distance = MathF.Abs(point - x);
            if (distance < bestDistance) (best, bestDistance) = (point, distance);
        }
        return best;
    }
}
