using Glaceway.Game.LevelEnd;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Recipes;
using Glaceway.Game.Sound;
using Glaceway.Game.Stack;
using Quayforge.Engine;

namespace Glaceway.Game.Machines;

// A machine tells the popsicle which step it performs; the popsicle does the step. Inert until
// MachineManager hands it the level's recipe and initialises it.
public abstract class MachineBase : Component
{
    // Wired by whoever builds the object (its template or the scene builder) before it wakes.
    protected internal MachineCollider m_collider = null!;
    protected internal MachineType m_machineType;

    // Wired by whoever builds the object (its template or the scene builder) before it wakes.
    internal CoverType m_CoverType = null!;
    internal FruitType m_FruitType = null!;
    internal LiquidType m_LiquidType = null!;
    internal ToppingType m_ToppingType = null!;

    // Held so that the disable handler removes the very delegates Initialize added.
    private readonly Action<PopsicleBase> _enterHandler;
    private readonly Action<PopsicleBase> _exitHandler;
    private Action? _onLineEnd;

    protected MachineBase()
    {
        _enterHandler = OnMouldEnter;
        _exitHandler = OnMouldExit;
    }

    public virtual void Initialize()
    {
        m_collider.OnTriggerEnterEvent += _enterHandler;
        m_collider.OnTriggerExitEvent += _exitHandler;
    }

    // Enabling again does not subscribe again: a machine is set up once per level.
    protected override void OnDisable()
    {
        m_collider.OnTriggerEnterEvent -= _enterHandler;
        m_collider.OnTriggerExitEvent -= _exitHandler;
        Runtime.LevelEndEvents.OnLevelEndStart -= _onLineEnd;
        Runtime.StackEvents.OnPopsiclesConsumed -= _onLineEnd;
    }

    // For machines that move on their own: once no mould can come (the row has reached the end or
    // is gone) the line powers down. Pass a cached delegate; disabling removes it.
    protected void PowerDownWhenLineEnds(Action powerDown)
    {
        _onLineEnd = powerDown;
        Runtime.LevelEndEvents.OnLevelEndStart += powerDown;
        Runtime.StackEvents.OnPopsiclesConsumed += powerDown;
    }

    internal void SetProperties(CoverType coverType, FruitType fruitType, LiquidType liquidType, ToppingType toppingType)
    {
        m_CoverType = coverType;
        m_FruitType = fruitType;
        m_LiquidType = liquidType;
        m_ToppingType = toppingType;
    }

    public virtual void HitToMachine(PopsicleBase popsicleBase, Action afterDone) =>
        popsicleBase.HitToMachine(m_machineType, m_CoverType, m_FruitType, m_LiquidType, m_ToppingType);

    public virtual void ExitFromMachine(PopsicleBase popsicleBase, Action afterDone) =>
        popsicleBase.ExitFromMachine(m_machineType);

    protected T FindInChildren<T>() where T : class =>
        GetComponentInChildren<T>()
            ?? throw new InvalidOperationException($"{GetType().Name} on '{GameObject.Name}': expected a {typeof(T).Name} on it or an active child, found none.");

    protected static T RendererOf<T>(ParticleSystem particle) where T : class =>
        particle.GetComponent<T>()
            ?? throw new InvalidOperationException($"Particle system '{particle.GameObject.Name}': expected a {typeof(T).Name} beside it, found none.");

    private void OnMouldEnter(PopsicleBase popsicle)
    {
        Runtime.Audio.Play(Cues.ForMachine(m_machineType));
        HitToMachine(popsicle, popsicle.AfterMachineDoneCall);
    }

    private void OnMouldExit(PopsicleBase popsicle) => ExitFromMachine(popsicle, popsicle.AfterMachineDoneCall);
}
