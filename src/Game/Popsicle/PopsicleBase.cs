using System.Numerics;
using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Game.Popsicle;

// One mould: its parts, how far through the recipe it is, and where it is in the game.
// Machines reach it only through HitToMachine / ExitFromMachine; the reactions and the endings
// (served, knocked out, broken) live in the other two files of this class.
public abstract partial class PopsicleBase : Component
{
    public const string PopsicleTag = "Popsicle";

    public enum PopsicleState
    {
        Free = 0,
        InStack = 1,
        LevelEnd = 2,
        Served = 3,
    }

    private RoutineHandle m_RotateRoutine;

    // Made once, so a machine handing it on at every enter and leave allocates nothing.
    protected internal readonly Action AfterMachineDoneCall;
    private readonly Action _pulseBack;
    private readonly Queue<Vector3> _pulseRests = new();

    protected PopsicleBase()
    {
        AfterMachineDoneCall = AfterMachineDone;
        _pulseBack = PulseBack;
    }

    // Wired by whoever builds the object (its template or the scene builder) before it wakes.
    internal MeshRenderer m_PopsicleMesh = null!;
    internal MeshRenderer m_CoveredMesh = null!;

    // Set by the mould's template.
    protected internal LiquidVolume m_liquidVolume = null!;
    protected internal Transform m_Covered = null!;
    protected internal GameObject m_mold = null!;
    protected internal GameObject m_moldDestruct = null!;
    protected internal Rigidbody m_MoldBroke1 = null!;
    protected internal Rigidbody m_MoldBroke2 = null!;
    protected internal GameObject m_popsicle = null!;
    internal GameObject m_stick = null!;
    protected internal Fruits m_Fruits = null!;
    protected internal ParticleSystem m_Toppings = null!;
    internal ParticleSystemRenderer m_ToppingsRenderer = null!;
    internal Transform m_VerticalPopsiclePosition = null!;
    internal Transform m_RotatingPopsiclePosition = null!;
    internal Transform m_PopsiclePivot = null!;
    public PopsicleParameters m_PopsicleParameter = null!;

    public bool m_LiquidIn;
    internal bool m_FruitIn;
    public bool m_Freezed;
    internal bool m_CoverIn;
    internal bool m_ToppingIn;

    public PopsicleState m_PopsicleState = PopsicleState.Free;

    // Set just before the loss is raised, so every listener can tell the player why.
    public LossCause LostTo { get; private set; }

    internal event Action? OnServeComplete;

    // A machine's step took on this mould (raised after the reaction has started).

    public virtual void Initialize()
    {
        m_liquidVolume.Level = 0f;
        m_CoveredMesh = m_Covered.GameObject.GetComponentInChildren<MeshRenderer>(includeInactive: true)
            ?? throw MissingPart($"a mesh renderer on its chocolate shell '{m_Covered.GameObject.Name}'");
        m_ToppingsRenderer = m_Toppings.GetComponent<ParticleSystemRenderer>()
            ?? throw MissingPart($"a particle renderer on its sprinkles '{m_Toppings.GameObject.Name}'");
        m_PopsicleMesh = LiquidMesh();
        m_mold.SetActive(true);
        m_stick.SetActive(false);
        m_Fruits.Initialize();
        CorrectLiquidProperties();
    }

    public abstract void SetupCollectable(CoverType coverType, FruitType fruitType, LiquidType liquidType, ToppingType toppingType);

    public abstract void AfterMachineDone();


    // The row's collect pulse: the curve shapes it, the ratio weakens it towards the rear.
    internal void SizeIncreaseAdjustment(float normalizedSizeIncrease, float sizeRatio)
    {
        var growth = sizeRatio * m_PopsicleParameter.m_ScaleUpCurve.Evaluate(normalizedSizeIncrease);
        Transform.LocalScale = Vector3.One + m_PopsicleParameter.m_ScaleRatio * growth;
    }

    // Every loss ends here; subclasses lose a mould through it too.
    protected void RaisePopsicleDead(LossCause cause)
    {
        LostTo = cause;
        Runtime.PopsicleEvents.RaiseOnPopsicleDead(this);
    }

    // The flag is set before the reaction runs, so a reaction already sees its own step done.
    public void HitToMachine(MachineType machineType, CoverType coverType, FruitType fruitType, LiquidType liquidType, ToppingType toppingType)
    {
        switch (machineType)
        {
            case MachineType.Water:
                if (m_LiquidIn) return;
                m_LiquidIn = true;
                CollectSizeChange();
                HitToWaterMachine(liquidType);
                RaiseRecipeStep(machineType);
                break;
            case MachineType.Fruit:
                if (m_FruitIn) return;
                m_FruitIn = true;
                CollectSizeChange();
                HitToFruitMachine(fruitType);
                RaiseRecipeStep(machineType);
                break;
            case MachineType.Freezing:
                CollectSizeChange();
                if (!m_LiquidIn || m_Freezed) return;
                m_Freezed = true;
                HitToFreezingMachine(liquidType);
                RaiseRecipeStep(machineType);
                break;
            case MachineType.UnMold:
                CollectSizeChange();
                HitToUnMoldMachine();
                if (m_LiquidIn) RaiseRecipeStep(machineType);
                break;
            case MachineType.AddStick:
                CollectSizeChange();
                HitToAddStickMachine();
                RaiseRecipeStep(machineType);
                break;
            case MachineType.Chocolate:
                if (m_CoverIn) return;
                m_CoverIn = true;
                CollectSizeChange();
                HitToCoverMachine(coverType);
                RaiseRecipeStep(machineType);
                break;
            case MachineType.Sprinkle:
                if (m_ToppingIn) return;
                m_ToppingIn = true;
                HitToToppingMachine(toppingType);
                RaiseRecipeStep(machineType);
                break;
        }
    }

    // For the play hash: switched on or not, the state and the recipe steps, and where the mould and
    // its body stand while in play. A served one is left out of that: its customer's hand holds it,
    // and the hand's pose is only for the eye.
    internal void HashPlayState(ref FrameHash hash)
    {
        var inPlay = GameObject.ActiveInHierarchy && !GameObject.IsDestroyed;
        hash.Add(inPlay);
        hash.Add((int)m_PopsicleState);
        hash.Add((m_LiquidIn ? 1 : 0) | (m_FruitIn ? 2 : 0) | (m_Freezed ? 4 : 0) | (m_CoverIn ? 8 : 0) | (m_ToppingIn ? 16 : 0));
        if (!inPlay || m_PopsicleState == PopsicleState.Served) return;
        hash.Add(Transform.Position);
        var body = m_popsicle.Transform;
        hash.Add(body.Position);
        hash.Add(body.Rotation);
    }

    // The stick machine does its step itself, so it tells of the step itself too.
    internal void RaiseRecipeStep(MachineType step) => Runtime.PopsicleEvents.RaiseOnRecipeStep(this, step);

    internal void ExitFromMachine(MachineType machineType)
    {
        if (machineType == MachineType.Sprinkle) ExitFromToppingMachine();
    }

    // The machine-hit pulse. Each pulse returns to the scale it found, even if another was running:
    // every pulse lasts as long, so they end in the order they began and a queue pairs each with its rest.
    private void CollectSizeChange()
    {
        var rest = m_PopsiclePivot.LocalScale;
        _pulseRests.Enqueue(rest);
        m_PopsiclePivot.TweenLocalScale(rest * m_PopsicleParameter.m_InteractSizeRatio, m_PopsicleParameter.m_InteractSizeDuration)
            .SetEase(Ease.OutSine)
            .OnComplete(_pulseBack);
    }

    private void PulseBack() =>
        m_PopsiclePivot.TweenLocalScale(_pulseRests.Dequeue(), m_PopsicleParameter.m_InteractSizeResetDuration).SetEase(Ease.OutSine);

    // Each mould recolours and refills its own copy, never the material the template shares.
    private void CorrectLiquidProperties()
    {
        var renderer = LiquidMesh();
        var own = renderer.SharedMaterial.Clone();
        renderer.Materials.Clear();
        renderer.Materials.Add(own);
        m_liquidVolume.Redraw();
    }

    private MeshRenderer LiquidMesh() =>
        m_liquidVolume.GetComponent<MeshRenderer>()
            ?? throw MissingPart($"a mesh renderer on its liquid '{m_liquidVolume.GameObject.Name}'");

    private InvalidOperationException MissingPart(string what) =>
        new($"Popsicle '{GameObject.Name}' needs {what}; check the mould's template.");
}
