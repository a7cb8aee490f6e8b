/*
 * Maps a time to a value through keys that the constructor checks, copies and sorts once. Evaluate
 * handles the ends itself, finds the surrounding pair with FirstKeyAfter and blends their values
 * and tangents.
 */
namespace Quayforge.Engine;

// An authored curve: cubic Hermite segments between keys sorted by time. Outside the keys
// it holds the first or last value.
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        // The copy keeps the sort from reordering the caller's array, and later changes to that
        // array from reaching the curve.
        _keys = (Keyframe[])keys.Clone();
        for (var i = 0; i < _keys.Length; i++)
        {
            var k = _keys[i];
            // Tangents are not checked, since an infinite one has a meaning in Evaluate.
            if (!float.IsFinite(k.Time) || !float.IsFinite(k.Value))
                throw new ArgumentException($"Curve key {i} has time {k.Time} and value {k.Value}; both must be finite.", nameof(keys));
        }
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<Keyframe> Keys => _keys;
    public float StartTime => _keys.Length == 0 ? 0f : _keys[0].Time;
    public float EndTime => _keys.Length == 0 ? 0f : _keys[^1].Time;

    // A straight line between two points, with matching tangents so it stays straight.
    public static AnimationCurve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        // Equal times would divide by zero, so the slope falls back to 0.
        var slope = endTime == startTime ? 0f : (endValue - startValue) / (endTime - startTime);
        return new AnimationCurve(new Keyframe(startTime, startValue, slope, slope), new Keyframe(endTime, endValue, slope, slope));
    }

    public float Evaluate(float time)
    {
        if (_keys.Length == 0) return 0f;
        if (time <= _keys[0].Time) return _keys[0].Value;
        if (time >= _keys[^1].Time) return _keys[^1].Value;

        var next = FirstKeyAfter(time);
        var a = _keys[next - 1];
        var b = _keys[next];
        var span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        // An infinite tangent on either side makes a step: the left value holds until the next
        // key.
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;

        // Tangents are per unit of time, so span scales them to the 0..1 segment. Linear from (0,
        // 0) to (2, 10) has slope 5; at time 0.5, s is 0.25 and the terms sum to 2.5.
        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    /// <summary>
    /// Binary search for the first key strictly later than time. Starting at 1 guarantees a key
    /// before it; where keys share a time, the last of them becomes the left end.
    /// </summary>
    private int FirstKeyAfter(float time)
    {
        int lo = 1, hi = _keys.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (_keys[mid].Time > time) hi = mid;
            else lo = mid + 1;
        }
        return lo;
    }
}
