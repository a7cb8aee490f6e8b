/*
 * Checks the easing functions by number, first directly through Easing.Evaluate and then through
 * running tweens. Named eases are compared with their formulas and at both ends, and a curve used
 * as an ease is read across its own time span. The last test runs two tweens side by side to show
 * which ease applies when none is set.
 */
using Quayforge.Engine;

namespace Engine.Tests.Tweens;

public sealed class EasingTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]      // 1 - cos(pi/4)
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]     // sin(pi/4)
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]  // (1 - cos(pi/4)) / 2
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.75f, 0.8535534f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.9f, 0.99f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]     // 2.70158 t^3 - 1.70158 t^2: dips below 0
    [InlineData(Ease.InBack, 0.2f, -0.0464513f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]     // overshoots 1 before settling
    [InlineData(Ease.OutBack, 0.8f, 1.0464513f)]
    public void Ease_matches_its_formula(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InSine)]
    [InlineData(Ease.OutSine)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutQuad)]
    public void Every_ease_starts_at_zero_and_lands_exactly_on_one(Ease ease)
    {
        // Compared without a tolerance, because a tween that ends on a nearly-one ease would miss
        // its end value.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Fact]
    public void A_curve_ease_reads_the_curve_from_its_first_key_to_its_last()
    {
        var curve = AnimationCurve.Linear(2f, 10f, 4f, 20f);
        Assert.Equal(10f, Easing.Evaluate(curve, 0f), 5);
        // Progress 0.5 maps to time 3, midway between the keys at 2 and 4, and reads 15. The
        // curve's values are not scaled to 0..1.
        Assert.Equal(15f, Easing.Evaluate(curve, 0.5f), 5);
        Assert.Equal(20f, Easing.Evaluate(curve, 1f), 5);
    }

    [Fact]
    public void A_tween_uses_out_quad_unless_told_otherwise()
    {
        using var f = new TweenFixture();
        var plain = new Holder();
        var sine = new Holder();
        f.FloatTween(plain, 1f, 1f);
        f.FloatTween(sine, 1f, 1f).SetEase(Ease.InSine);

        f.Begin(0.5f);

        Assert.Equal(0.75f, plain.Value, 4);
        Assert.Equal(0.2928932f, sine.Value, 4);
    }
}
