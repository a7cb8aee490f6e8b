using System.Numerics;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Game.Machines;

// The stick machine: its placer swings while it waits, darts to each entering mould's stick, gives
// the popsicle its stick on arrival, goes home and swings again. It does the step itself, at the
// moment the placer arrives, rather than through the popsicle's general machine entry.
public sealed class AddStickMachine : MachineBase
{
    // Wired by whoever builds the object (its template or the scene builder) before it wakes.
    internal Transform m_StickPlacer = null!;
    private Vector3 m_InitialLocalPos;
    internal float m_StickPlaceTime = 0.1f;
    internal float m_StickResetTime = 0.2f;
    internal float m_AnimationStickDistance = 2f;
    internal float m_AnimationDuration = 0.2f;
    private Tween m_HitTween;
    private Tween m_IdleTween;
    private bool _stopped;

    private readonly Stack<StickPlacement> _freePlacements = new();
    private readonly Action<StickPlacement> _onPlaced;
    private readonly Action _startMachineAnimation;
    private readonly Action _stopAnimation;

    public AddStickMachine()
    {
        _onPlaced = OnPlaced;
        _startMachineAnimation = StartMachineAnimation;
        _stopAnimation = StopAnimation;
    }

    public override void Initialize()
    {
        base.Initialize();
        m_InitialLocalPos = m_StickPlacer.LocalPosition;
        StartMachineAnimation();
        PowerDownWhenLineEnds(_stopAnimation);
    }

    // The stick's position is taken once, at entry: the mould runs on while the placer travels.
    // Moves already under way go on, so moulds close together each get their own arrival.
    public override void HitToMachine(PopsicleBase popsicleBase, Action afterDone)
    {
        var placement = _freePlacements.Count > 0 ? _freePlacements.Pop() : new StickPlacement(_onPlaced);
        placement.Popsicle = popsicleBase;
        m_HitTween = m_StickPlacer.TweenPosition(popsicleBase.m_stick.Transform.Position, m_StickPlaceTime)
            .SetEase(Ease.InSine)
            .OnComplete(placement.Arrived);
    }

    private void OnPlaced(StickPlacement placement)
    {
        var popsicle = placement.Popsicle!;
        placement.Popsicle = null;
        _freePlacements.Push(placement);
        popsicle.HitToAddStickMachine();
        popsicle.RaiseRecipeStep(MachineType.AddStick);
        m_HitTween = m_StickPlacer.TweenLocalPosition(m_InitialLocalPos, m_StickResetTime).OnComplete(_startMachineAnimation);
    }

    private void StartMachineAnimation()
    {
        if (_stopped) return;
        m_IdleTween.Kill();
        m_IdleTween = m_StickPlacer.TweenLocalPositionX(m_InitialLocalPos.X + m_AnimationStickDistance, m_AnimationDuration)
            .SetEase(Ease.InSine)
            .SetLoops(-1, LoopType.Yoyo);
    }

    // Nothing more will come: the placer stops swinging and rests at home, after any move under way.
    private void StopAnimation()
    {
        _stopped = true;
        m_IdleTween.Kill();
        if (!m_HitTween.IsActive) m_HitTween = m_StickPlacer.TweenLocalPosition(m_InitialLocalPos, m_StickResetTime);
    }
}
