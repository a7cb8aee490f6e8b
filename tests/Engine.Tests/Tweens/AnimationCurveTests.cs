/*
 * Pins down how AnimationCurve evaluates: smooth segments between keys, held values outside them,
 * and refusal of bad keys. Each test builds a curve from keyframes and samples it at chosen times.
 */
using Quayforge.Engine;

namespace Engine.Tests.Tweens;

public sealed class AnimationCurveTests
{
    [Fact]
    public void Flat_tangents_give_a_smooth_step_between_keys()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
        Assert.Equal(0.15625f, curve.Evaluate(0.25f), 5);   // 3t^2 - 2t^3
    }

    [Fact]
    public void Tangents_shape_the_segment()
    {
        // A bump: rises with slope 4 and comes back down to 0.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 4f, 4f), new Keyframe(1f, 0f, -4f, -4f));
        // With both values 0 the tangents alone make the height: at the midpoint their Hermite
        // weights are 0.125 and -0.125, so 4 * 0.125 + -4 * -0.125 = 1.
        Assert.Equal(1f, curve.Evaluate(0.5f), 5);
    }

    [Fact]
    public void Outside_its_keys_the_curve_holds_the_end_values_and_keys_are_sorted()
    {
        // The keys are given out of order on purpose; evaluation depends on them being sorted by
        // time.
        var curve = new AnimationCurve(new Keyframe(2f, 5f), new Keyframe(0f, 1f), new Keyframe(1f, 3f));
        Assert.Equal(1f, curve.Evaluate(-10f));
        Assert.Equal(5f, curve.Evaluate(10f));
        Assert.Equal(3f, curve.Evaluate(1f), 5);
        Assert.Equal(new[] { 0f, 1f, 2f }, curve.Keys.Select(k => k.Time));
    }

    [Fact]
    public void An_infinite_tangent_holds_the_value_until_the_next_key()
    {
        // The last argument is the slope leaving the key. Infinity there makes a step: still 2 at
        // 0.99, and 7 exactly at the next key.
        var curve = new AnimationCurve(new Keyframe(0f, 2f, 0f, float.PositiveInfinity), new Keyframe(1f, 7f));
        Assert.Equal(2f, curve.Evaluate(0.99f));
        Assert.Equal(7f, curve.Evaluate(1f));
    }

    [Fact]
    public void An_empty_curve_reads_zero_and_a_bad_key_is_refused()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
        var error = Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(float.NaN, 0f)));
        Assert.Contains("key 0", error.Message);
    }
}
