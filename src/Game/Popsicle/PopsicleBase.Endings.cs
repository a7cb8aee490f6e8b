using System.Numerics;
using Glaceway.Game.Services.Haptics;
using Glaceway.Game.Sound;
using Quayforge.Engine;

namespace Glaceway.Game.Popsicle;

// How a mould leaves the level: served into a customer's hand, knocked out by a wall, or broken.
public abstract partial class PopsicleBase
{
    private const float ServeDuration = 0.2f;

    private Action? _serveArrived;

    internal void ServePopsicle(Transform target)
    {
        m_PopsicleState = PopsicleState.Served;
        Transform.SetParent(target, worldPositionStays: true);
        Transform.TweenLocalRotation(Vector3.Zero, ServeDuration);
        Transform.TweenLocalPosition(Vector3.Zero, ServeDuration).OnComplete(_serveArrived ??= ServeArrived);
    }

    internal void HitToWall()
    {
        BurstAtBody();
        HapticManager.SetVibration(Runtime, Haptics.HeavyImpact);
        Runtime.Audio.Play(Cues.WallHit);
        GameObject.SetActive(false);
        RaisePopsicleDead(LossCause.Wall);
    }

    // An unfrozen body that was stood up falls apart.
    private void Break()
    {
        BurstAtBody();
        Runtime.Audio.Play(Cues.MouldBreak);
        GameObject.SetActive(false);
        RaisePopsicleDead(LossCause.UnfrozenPress);
    }

    // The burst stays where the body was; it does not follow the mould.
    private void BurstAtBody() => Bursts.Take(Runtime, Bursts.Obstacle).Transform.Position = m_popsicle.Transform.Position;

    private void ServeArrived() => OnServeComplete?.Invoke();
}
