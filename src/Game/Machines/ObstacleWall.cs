using Glaceway.Game.Popsicle;
using Quayforge.Engine;

namespace Glaceway.Game.Machines;

// A barrier on the track: a mould running into it is knocked out of the row. After each accepted
// hit the wall ignores contacts for a short while, so one bump never costs two moulds.
public sealed class ObstacleWall : Component
{
    // Step times are multiples of a float step kept in double, the window is a float: they differ
    // in their last bits, and a contact exactly one window later must still count.
    private const double BoundaryTolerance = 1e-6;

    // Double: a float of game time loses the 0.2 s window's precision in a long session.
    private double m_InitialHitTime;
    internal float m_HitRecoveryDuration = 0.2f;

    // Every accepted hit, after the mould has been knocked out.
    internal event Action? OnHit;

    protected override void OnTriggerEnter(Collider other)
    {
        var time = Time.TimeExact;
        if (time + BoundaryTolerance < m_InitialHitTime + m_HitRecoveryDuration) return;
        if (other.GetComponentInParent<PopsicleBase>() is not { } popsicle) return;
        m_InitialHitTime = time;
        popsicle.HitToWall();
        OnHit?.Invoke();
    }
}
