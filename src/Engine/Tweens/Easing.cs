using System.Runtime.CompilerServices;

namespace Quayforge.Engine;

// The ease formulas, on normalised time. Both ends are pinned, so a finished tween lands
// exactly on its end value whatever the float error of the formula.
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float BackCubic = BackOvershoot + 1f;
    private const float HalfPi = MathF.PI / 2f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return (1f - MathF.Cos(MathF.PI * t)) / 2f;
            case Ease.InBack: return BackCubic * t * t * t - BackOvershoot * t * t;
            case Ease.OutBack:
                var u = t - 1f;
                return 1f + BackCubic * u * u * u + BackOvershoot * u * u;
            default:
                var r = 1f - t;
                return 1f - r * r;
        }
    }

    // An authored curve is read across its own keys: normalised time 0 is its first key, 1 its last.
    public static float Evaluate(AnimationCurve curve, float t)
    {
        var clamped = Math.Clamp(t, 0f, 1f);
        return curve.Evaluate(curve.StartTime + clamped * (curve.EndTime - curve.StartTime));
    }
}
