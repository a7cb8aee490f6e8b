using System.Numerics;
using Quayforge.Engine;


namespace Glaceway.Game.Popsicle;

// The mould's own squash-and-stretch: flattened and widened as a machine's step lands, then
// stretched and settled; a joining mould hops in and lands the same way.
internal sealed class MouldSquash : Component
{
    private const float SquashTime = 0.07f;
    private const float StretchTime = 0.09f;
    private const float SettleTime = 0.16f;
    private const float HopHeight = 0.55f;
    private const float HopTime = 0.13f;
    private static readonly Vector3 Squashed = new(1.22f, 0.72f, 1.22f);
    private static readonly Vector3 Stretched = new(0.9f, 1.16f, 0.9f);

    // Wired by whoever builds the object (its template or the scene builder) before it wakes.
    public Transform Body = null!;
    private Sequence _running;

    public bool IsPlaying => _running.IsActive;

    public void Squash() => Play(Runtime.Tweens.Sequence(), 0f);

    public void BounceIn()
    {
        var sequence = Runtime.Tweens.Sequence()
            .Insert(0f, Body.TweenLocalPositionY(HopHeight, HopTime).SetEase(Ease.OutSine))
            .Insert(HopTime, Body.TweenLocalPositionY(0f, HopTime).SetEase(Ease.InSine));
        Play(sequence, 2f * HopTime);
    }

    // A new one starts from rest, so two in a row never leave the mould out of shape.
    private void Play(Sequence sequence, float landAt)
    {
        _running.Kill();
        Body.LocalScale = Vector3.One;
        Body.LocalPosition = Vector3.Zero;
        _running = sequence
            .Insert(landAt, Body.TweenLocalScale(Squashed, SquashTime).SetEase(Ease.OutSine))
            .Insert(landAt + SquashTime, Body.TweenLocalScale(Stretched, StretchTime).SetEase(Ease.InOutSine))
            .Insert(landAt + SquashTime + StretchTime, Body.TweenLocalScale(Vector3.One, SettleTime).SetEase(Ease.OutBack));
    }
}
