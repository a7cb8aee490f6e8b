using System.Numerics;
using Quayforge.Engine;

namespace Quayforge.Glaceway;

// The stick machine: its placer swings while it waits, darts to each entering mould's stick, gives
// the popsicle its stick on arrival, goes home and swings again. It does the step itself, at the
// moment the placer arrives, rather than through the popsicle's general machine entry.
public sealed class AddStickMachine : MachineBase
{
    internal Transform m_StickPlacer = null!;
    private Vector3 m_InitialLocalPos;
    public float m_StickPlaceTime = 0.1f;
    public float m_StickResetTime = 0.2f;
    public float m_AnimationStickDistance = 2f;
    public float m_AnimationDuration = 0.2f;
    private Tween m_HitTween;
    private Tween m_IdleTween;
    private bool m_Stopped;

    private readonly Stack<StickPlacement> m_FreePlacements = new();
    private readonly Action<StickPlacement> m_OnPlaced;
    private readonly Action m_StartMachineAnimation;
    private readonly Action m_StopAnimation;

    public AddStickMachine()
    {
        m_OnPlaced = OnPlaced;
        m_StartMachineAnimation = StartMachineAnimation;
        m_StopAnimation = StopAnimation;
    }

    public override void Initialize()
    {
        base.Initialize();
        m_InitialLocalPos = m_StickPlacer.LocalPosition;
        StartMachineAnimation();
        PowerDownWhenLineEnds(m_StopAnimation);
    }

    // The stick's position is taken once, at entry: the mould runs on while the placer travels.
    // Moves already under way go on, so moulds close together each get their own arrival.
    public override void HitToMachine(PopsicleBase popsicleBase, Action afterDone)
    {
        var placement = m_FreePlacements.Count > 0 ? m_FreePlacements.Pop() : new StickPlacement(m_OnPlaced);
        placement.Popsicle = popsicleBase;
        m_HitTween = m_StickPlacer.TweenPosition(popsicleBase.m_stick.Transform.Position, m_StickPlaceTime)
            .SetEase(Ease.InSine)
            .OnComplete(placement.Arrived);
    }

    private void OnPlaced(StickPlacement _Placement)
    {
        var popsicle = _Placement.Popsicle!;
        _Placement.Popsicle = null;
        m_FreePlacements.Push(_Placement);
        popsicle.HitToAddStickMachine();
        m_HitTween = m_StickPlacer.TweenLocalPosition(m_InitialLocalPos, m_StickResetTime).OnComplete(m_StartMachineAnimation);
    }

    private void StartMachineAnimation()
    {
        if (m_Stopped) return;
        m_IdleTween.Kill();
        m_IdleTween = m_StickPlacer.TweenLocalPositionX(m_InitialLocalPos.X + m_AnimationStickDistance, m_AnimationDuration)
            .SetEase(Ease.InSine)
            .SetLoops(-1, LoopType.Yoyo);
    }

    // Nothing more will come: the placer stops swinging and rests at home, after any move under way.
    private void StopAnimation()
    {
        m_Stopped = true;
        m_IdleTween.Kill();
        if (!m_HitTween.IsActive) m_HitTween = m_StickPlacer.TweenLocalPosition(m_InitialLocalPos, m_StickResetTime);
    }
}
