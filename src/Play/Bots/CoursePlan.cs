namespace Glaceway.Play;

// Where the lead should be along the track: a list of gates, each an x to hold over a stretch of
// z. Built once when the level starts; looking up the aim allocates nothing.
public sealed class CoursePlan
{
    // How far the rows' followers cut inside the lead's path per mould, and how much they scatter
    // about that: each follower eases towards the one in front, so it turns a little early.
    private const float CutPerMould = 0.78f;
    private const float ScatterPerRootMould = 0.6f;
    private const float LeadReach = 1.2f;
    private const float TrailMargin = 0.6f;
    private const float ClusterDepth = 2f;
    private const float Clearance = 0.3f;

    private readonly Gate[] _gates;
    private int _next;

    private CoursePlan(Gate[] gates) => _gates = gates;

    // runPerMetreAcross: how far along the track the lead runs while it moves one metre across.
    public static CoursePlan Build(IReadOnlyList<CourseFeature> features, int rowCount, float maxX, float runPerMetreAcross)
    {
        var gates = new List<Gate>();
        var aim = 0f;
        var row = rowCount;
        for (var i = 0; i < features.Count;)
        {
            var first = i;
            while (i < features.Count && features[i].ZMin - features[first].ZMin < ClusterDepth) i++;
            var gate = GateFor(features, first, i, row, maxX, aim);
            aim = gate.Aim;
            gates.Add(gate);
            for (var k = first; k < i; k++)
                if (features[k] is { Inside: true, WholeRow: false }) row++;
        }
        // Where gates crowd each other the lead leaves one early enough to be at the next in time.
        for (var g = 0; g + 1 < gates.Count; g++)
        {
            var leave = gates[g + 1].From - MathF.Abs(gates[g + 1].Aim - gates[g].Aim) * runPerMetreAcross;
            if (gates[g].To > leave) gates[g] = gates[g] with { To = MathF.Max(leave, gates[g].ZMax) };
        }
        return new CoursePlan(gates.ToArray());
    }

    // The aim for a lead at this z; the lead keeps heading for the next gate once it is past one.
    public float AimAt(float leadZ)
    {
        while (_next < _gates.Length && _gates[_next].To < leadZ) _next++;
        if (_next < _gates.Length) return _gates[_next].Aim;
        return _gates.Length > 0 ? _gates[^1].Aim : 0f;
    }

    private static Gate GateFor(IReadOnlyList<CourseFeature> features, int first, int end, int row, float maxX, float lastAim)
    {
        var free = new LaneSpans(-maxX, maxX);
        float? wanted = null;
        var (zMin, zMax, trail) = Extent(features, first, end, row);
        for (var k = first; k < end; k++)
            if (features[k] is { Inside: true } f && free.Intersect(f.Lo, f.Hi)) wanted ??= f.Middle;
        var open = free.Without(features, first, end, Clearance) ?? free.Without(features, first, end, 0f) ?? free;
        return new Gate(zMin - LeadReach, zMax + trail + TrailMargin, zMax, open.Nearest(wanted ?? lastAim));
    }

    private static (float ZMin, float ZMax, float Trail) Extent(IReadOnlyList<CourseFeature> features, int first, int end, int row)
    {
        var zMin = float.MaxValue;
        var zMax = float.MinValue;
        var trail = 0f;
        for (var k = first; k < end; k++)
        {
            var f = features[k];
            zMin = MathF.Min(zMin, f.ZMin);
            zMax = MathF.Max(zMax, f.ZMax);
            if (f.WholeRow) trail = MathF.Max(trail, Trail(row));
        }
        return (zMin, zMax, trail);
    }

    private static float Trail(int row) => CutPerMould * (row - 1) + ScatterPerRootMould * MathF.Sqrt(row - 1);
}
