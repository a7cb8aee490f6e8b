/*
 * Takes one mould through the recipe. HitToMachine picks a reaction by machine type, and the step
 * flags stop a repeated pour, fruit, freeze, cover or sprinkle; unmoulding and adding a stick have
 * no flag. The reactions are virtual, so a subclass can extend them and still use helpers such as
 * PourLiquid, Freeze and UnMold. The template's parts must be set before Initialize, which finds
 * the renderers that freezing and covering write to. A wall hit, or unmoulding without liquid,
 * ends the mould's run through OnPopsicleDead.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Quayforge.Glaceway;

// One mould: its parts, how far through the recipe it is, and where it is in the game.
// Machines reach it only through HitToMachine / ExitFromMachine; everything else is its own reaction.
public abstract class PopsicleBase : Component
{
    public const string PopsicleTag = "Popsicle";

    public enum PopsicleState
    {
        Free = 0,
        InStack = 1,
        LevelEnd = 2,
        Served = 3,
    }

    public MeshRenderer m_PopsicleMesh = null!;
    public MeshRenderer m_CoveredMesh = null!;

    // Set by the mould's template.
    protected internal LiquidVolume m_liquidVolume = null!;
    protected internal Transform m_Covered = null!;
    protected internal GameObject m_mold = null!;
    protected internal GameObject m_moldDestruct = null!;
    protected internal GameObject m_popsicle = null!;
    public GameObject m_stick = null!;
    protected internal Fruits m_Fruits = null!;
    protected internal ParticleSystem m_Toppings = null!;
    public ParticleSystemRenderer m_ToppingsRenderer = null!;
    public Transform m_VerticalPopsiclePosition = null!;
    public Transform m_RotatingPopsiclePosition = null!;
    public Transform m_PopsiclePivot = null!;
    public PopsicleParameters m_PopsicleParameter = null!;

    /// <summary>
    /// HitToMachine sets these before it calls the reaction, so an override already sees its own
    /// step as done. m_LiquidIn also decides whether the mould can freeze and whether it survives
    /// unmoulding.
    /// </summary>
    public bool m_LiquidIn;
    public bool m_FruitIn;
    public bool m_Freezed;
    public bool m_CoverIn;
    public bool m_ToppingIn;

    public PopsicleState m_PopsicleState = PopsicleState.Free;

    public event Action? OnServeComplete;
    /// <summary>
    /// Static, so one subscription hears of every mould and the argument tells which one died. A
    /// handler stays attached, and keeps its target alive, until it is removed.
    /// </summary>
    public static event Action<PopsicleBase>? OnPopsicleDead;

    public virtual void Initialize()
    {
        // HitToWaterMachine pours only at a level of exactly 0, so any other starting level would
        // make the mould ignore the liquid.
        m_liquidVolume.Level = 0f;
        // Inactive objects are searched too, because the shell may stay hidden until
        // HitToCoverMachine switches it on.
        m_CoveredMesh = m_Covered.GameObject.GetComponentInChildren<MeshRenderer>(includeInactive: true)
            ?? throw new InvalidOperationException($"Popsicle '{GameObject.Name}': its chocolate shell '{m_Covered.GameObject.Name}' has no mesh renderer.");
        m_ToppingsRenderer = m_Toppings.GetComponent<ParticleSystemRenderer>()
            ?? throw new InvalidOperationException($"Popsicle '{GameObject.Name}': its sprinkles '{m_Toppings.GameObject.Name}' have no particle renderer.");
        m_PopsicleMesh = LiquidMesh();
        m_mold.SetActive(true);
        m_stick.SetActive(false);
        m_Fruits.Initialize();
        CorrectLiquidProperties();
    }

    // Each mould recolours and refills its own copy, never the material the template shares.
    private void CorrectLiquidProperties()
    {
        // The clone is taken while the renderer still holds the template's material, and the
        // redraw comes last, once the mould's own copy is in place.
        var renderer = LiquidMesh();
        var own = renderer.SharedMaterial.Clone();
        renderer.Materials.Clear();
        renderer.Materials.Add(own);
        m_liquidVolume.Redraw();
    }

    private MeshRenderer LiquidMesh() =>
        m_liquidVolume.GetComponent<MeshRenderer>()
            ?? throw new InvalidOperationException($"Popsicle '{GameObject.Name}': its liquid '{m_liquidVolume.GameObject.Name}' has no mesh renderer.");

    public abstract void SetupCollectable(CoverType _CoverType, FruitType _FruitType, LiquidType _LiquidType, ToppingType _ToppingType);

    public abstract void AfterMachineDone();

    public void SetState(PopsicleState _PopsicleState) => m_PopsicleState = _PopsicleState;

    public void SizeIncreaseAdjustment(float _NormalizedSizeIncrease, float _SizeRatio)
    {
    }

    public void StopMovement()
    {
    }

    public int GetPopsicleQuality() => 1;

    /// <summary>
    /// Of the four assets passed in, a step uses only its own: water and freezing take the liquid,
    /// fruit the fruit, chocolate the cover and sprinkle the topping.
    /// </summary>
    public void HitToMachine(MachineType m_MachineType, CoverType m_CoverType, FruitType m_FruitType, LiquidType m_LiquidType, ToppingType m_ToppingType)
    {
        switch (m_MachineType)
        {
            case MachineType.Water:
                if (m_LiquidIn) return;
                m_LiquidIn = true;
                CollectSizeChange();
                HitToWaterMachine(m_LiquidType);
                break;
            case MachineType.Fruit:
                if (m_FruitIn) return;
                m_FruitIn = true;
                CollectSizeChange();
                HitToFruitMachine(m_FruitType);
                break;
            case MachineType.Freezing:
                CollectSizeChange();
                // An empty mould passes through without being marked as frozen, so a later freezer
                // still works: with Freezing, Water, Freezing, the third hit freezes it.
                if (!m_LiquidIn || m_Freezed) return;
                m_Freezed = true;
                HitToFreezingMachine(m_LiquidType);
                break;
            case MachineType.UnMold:
                CollectSizeChange();
                HitToUnMoldMachine();
                break;
            case MachineType.AddStick:
                CollectSizeChange();
                HitToAddStickMachine();
                break;
            case MachineType.Chocolate:
                if (m_CoverIn) return;
                m_CoverIn = true;
                CollectSizeChange();
                HitToCoverMachine(m_CoverType);
                break;
            case MachineType.Sprinkle:
                if (m_ToppingIn) return;
                m_ToppingIn = true;
                HitToToppingMachine(m_ToppingType);
                break;
        }
    }

    public void ExitFromMachine(MachineType machineType)
    {
        if (machineType == MachineType.Sprinkle) ExitFromToppingMachine();
    }

    public virtual void HitToWaterMachine(LiquidType _LiquidType)
    {
        if (m_liquidVolume.Level != 0f) return;
        PourLiquid(_LiquidType);
    }

    /// <summary>
    /// Changes colour and opacity only; Level keeps its value.
    /// </summary>
    protected void PourLiquid(LiquidType _LiquidType)
    {
        m_liquidVolume.LiquidColor = _LiquidType.m_FillColor1;
        m_liquidVolume.Alpha = _LiquidType.m_FillAlpha;
    }

    public virtual void HitToFruitMachine(FruitType fruitType) => m_Fruits.Show(fruitType);

    public virtual void HitToFreezingMachine(LiquidType _LiquidType)
    {
        Freeze(_LiquidType);
    }

    protected void Freeze(LiquidType _LiquidType)
    {
        // Only the liquid component is switched off. Its renderer, which m_PopsicleMesh has held
        // since Initialize, stays and shows the frozen material. That material is added without a
        // clone, unlike in CorrectLiquidProperties, so changing it here would reach beyond this
        // mould.
        m_liquidVolume.Enabled = false;
        m_PopsicleMesh.Materials.Clear();
        m_PopsicleMesh.Materials.Add(_LiquidType.m_FrozenMaterial);
    }

    public virtual void HitToUnMoldMachine()
    {
        UnMold();
        // This tests the flag and not the level, so a mould that has been through the water
        // machine counts as filled whatever its Level reads.
        if (m_LiquidIn)
        {
            RotateVerticalPopsicle();
            return;
        }
        // With nothing poured there is no popsicle to keep. The mould is hidden and detached
        // before the event goes out, so handlers find it already without a parent.
        m_popsicle.SetActive(false);
        Transform.SetParent(null, worldPositionStays: true);
        RaisePopsicleDead();
    }

    public virtual void HitToAddStickMachine()
    {
    }

    public virtual void HitToCoverMachine(CoverType _CoverType)
    {
        // The material goes on before the shell is switched on, so the shell never appears in its
        // previous look.
        m_CoveredMesh.SharedMaterial = _CoverType.m_CoverMaterial;
        m_Covered.GameObject.SetActive(true);
    }

    public virtual void HitToToppingMachine(ToppingType _ToppingType)
    {
    }

    public virtual void ExitFromToppingMachine()
    {
    }

    public void UnMold()
    {
        m_mold.SetActive(false);
        m_moldDestruct.SetActive(true);
    }

    public void RotateVerticalPopsicle()
    {
    }

    /// <summary>
    /// Keeping the world position stops the mould from jumping when it changes parent.
    /// OnServeComplete is not raised here; that is left to a subclass, through RaiseServeComplete.
    /// </summary>
    public void ServePopsicle(Transform _Target)
    {
        m_PopsicleState = PopsicleState.Served;
        Transform.SetParent(_Target, worldPositionStays: true);
    }

    /// <summary>
    /// Ends the run at any stage of the recipe. The whole object is inactive by the time handlers
    /// hear of it, but it keeps its parent, unlike in HitToUnMoldMachine.
    /// </summary>
    public void HitToWall()
    {
        GameObject.SetActive(false);
        RaisePopsicleDead();
    }

    /// <summary>
    /// C# lets only the declaring class invoke an event, so subclasses raise both events through
    /// these methods.
    /// </summary>
    protected void RaisePopsicleDead() => OnPopsicleDead?.Invoke(this);

    protected void RaiseServeComplete() => OnServeComplete?.Invoke();

    private void CollectSizeChange()
    {
    }

    /// <summary>
    /// Takes only the height from the marker: a current (0.3, 0, 1.2) with the marker at Y 0.5
    /// gives (0.3, 0.5, 1.2). Both are local positions, so they agree only if their parents share
    /// the same space.
    /// </summary>
    protected Vector3 UprightLocalPosition(Vector3 _Current) =>
        new(_Current.X, m_VerticalPopsiclePosition.LocalPosition.Y, _Current.Z);
}
