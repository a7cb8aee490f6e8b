using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Game.UI;

// Makes an element breathe, growing and shrinking without end, until it is pressed or disabled.
internal sealed class UIPulseAnimation : Component
{
    private const float PulseScale = 1.15f;

    public float m_PulseTime = 1f;
    // Set in Awake, which runs before anything here reads it.
    private LayoutRect m_RectTransform = null!;
    private Sequence m_PulseSequence;

    protected override void Awake() => m_RectTransform = GetComponent<LayoutRect>()!;

    protected override void OnEnable() => InitiatePulse();

    protected override void OnDisable() => StopPulse();

    // A paused pulse never reaches its destroyed target, so it would hold the element for good.
    protected override void OnDestroy() => m_PulseSequence.Kill();

    // A fresh sequence each time; the one paused by an earlier disable would otherwise wait
    // forever in the tween service.
    public void InitiatePulse()
    {
        m_PulseSequence.Kill();
        m_PulseSequence = Runtime.Tweens.Sequence()
            .Append(m_RectTransform.Transform.TweenLocalScale(Vector3.One * PulseScale, m_PulseTime).SetEase(Ease.InOutSine))
            .SetLoops(-1, LoopType.Yoyo);
    }

    public void StopPulse() => m_PulseSequence.Pause();

    public void ResumePulse() => m_PulseSequence.Play();
}
