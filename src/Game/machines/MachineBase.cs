using Quayforge.Engine;

namespace Quayforge.Glaceway;

// A machine tells the popsicle which step it performs; the popsicle does the step. Inert until
// MachineManager hands it the level's recipe and initialises it.
public abstract class MachineBase : Component
{
    protected internal MachineCollider m_collider = null!;
    protected internal MachineType m_machineType;

    public CoverType m_CoverType = null!;
    public FruitType m_FruitType = null!;
    public LiquidType m_LiquidType = null!;
    public ToppingType m_ToppingType = null!;

    // Held so that the disable handler removes the very delegates Initialize added.
    private readonly Action<PopsicleBase> m_EnterHandler;
    private readonly Action<PopsicleBase> m_ExitHandler;
    private Action? m_OnLineEnd;

    protected MachineBase()
    {
        m_EnterHandler = OnMouldEnter;
        m_ExitHandler = OnMouldExit;
    }

    public virtual void Initialize()
    {
        m_collider.OnTriggerEnterEvent += m_EnterHandler;
        m_collider.OnTriggerExitEvent += m_ExitHandler;
    }

    // Enabling again does not subscribe again: a machine is set up once per level.
    protected override void OnDisable()
    {
        m_collider.OnTriggerEnterEvent -= m_EnterHandler;
        m_collider.OnTriggerExitEvent -= m_ExitHandler;
        Runtime.LevelEndEvents.OnLevelEndStart -= m_OnLineEnd;
        Runtime.StackEvents.OnPopsiclesConsumed -= m_OnLineEnd;
    }

    // For machines that move on their own: once no mould can come (the row has reached the end or
    // is gone) the line powers down. Pass a cached delegate; disabling removes it.
    protected void PowerDownWhenLineEnds(Action _PowerDown)
    {
        m_OnLineEnd = _PowerDown;
        Runtime.LevelEndEvents.OnLevelEndStart += _PowerDown;
        Runtime.StackEvents.OnPopsiclesConsumed += _PowerDown;
    }

    public void SetProperties(CoverType _CoverType, FruitType _FruitType, LiquidType _LiquidType, ToppingType _ToppingType)
    {
        m_CoverType = _CoverType;
        m_FruitType = _FruitType;
        m_LiquidType = _LiquidType;
        m_ToppingType = _ToppingType;
    }

    public virtual void HitToMachine(PopsicleBase popsicleBase, Action afterDone) =>
        popsicleBase.HitToMachine(m_machineType, m_CoverType, m_FruitType, m_LiquidType, m_ToppingType);

    public virtual void ExitFromMachine(PopsicleBase popsicleBase, Action afterDone) =>
        popsicleBase.ExitFromMachine(m_machineType);

    protected T FindInChildren<T>() where T : class =>
        GetComponentInChildren<T>()
            ?? throw new InvalidOperationException($"{GetType().Name} on '{GameObject.Name}': expected a {typeof(T).Name} on it or an active child, found none.");

    protected static T RendererOf<T>(ParticleSystem _Particle) where T : class =>
        _Particle.GetComponent<T>()
            ?? throw new InvalidOperationException($"Particle system '{_Particle.GameObject.Name}': expected a {typeof(T).Name} beside it, found none.");

    private void OnMouldEnter(PopsicleBase popsicle)
    {
        Runtime.Audio.Play(Cues.ForMachine(m_machineType));
        HitToMachine(popsicle, popsicle.m_AfterMachineDone);
    }

    private void OnMouldExit(PopsicleBase popsicle) => ExitFromMachine(popsicle, popsicle.m_AfterMachineDone);
}
