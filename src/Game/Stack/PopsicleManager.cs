using Glaceway.Game.Common;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Game.Stack;

// The per-level wiring of the row, its motion, the touch input and the scene's popsicles.
// It has no behaviour of its own each frame; GameManager calls every operation.
internal sealed class PopsicleManager : Component
{
    // Set in FindReferences, which runs before anything here reads it.
    private MovementController m_MovementController = null!;
    private StackController m_StackController = null!;
    private PopsicleBase[] m_Popsicles = [];

    // The removal is subscribed before GameManager subscribes its own loss handler, so a lost
    // popsicle has left the row before the cameras pick the new rearmost one.
    public void Initialize()
    {
        FindReferences();
        m_StackController.Initialize();
        SyncPopsicleReferences();
        m_MovementController.SetZGap(m_StackController.m_MoldGap);
        Runtime.SlideEvents.OnStartTouch += m_MovementController.StartSliding;
        Runtime.SlideEvents.OnSlide += m_MovementController.MoveStackHorizontal;
        Runtime.PopsicleEvents.OnPopsicleDead += m_StackController.RemovePopsicle;
    }

    // Row popsicles are in the array too, so they are initialised a second time here.
    public void SetupCollectables(CoverType coverType, FruitType fruitType, LiquidType liquidType, ToppingType toppingType)
    {
        foreach (var popsicle in m_Popsicles)
        {
            popsicle.Initialize();
            popsicle.SetupCollectable(coverType, fruitType, liquidType, toppingType);
        }
    }

    // Every mould the level began with, in the row or loose.
    internal IReadOnlyList<PopsicleBase> Popsicles => m_Popsicles;

    public void LevelStart() => m_MovementController.m_CanMove = true;

    public void LevelEnd()
    {
        m_MovementController.m_CanMove = false;
        m_MovementController.m_LevelEnd = true;
        m_StackController.LevelEndCorrection();
        m_MovementController.SetLevelEndFollowTarget(m_StackController.GetLevelEndFollowTarget());
        m_MovementController.SetZGap(m_StackController.m_MoldGap);
    }

    protected override void OnDisable()
    {
        if (m_MovementController is null) return;
        Runtime.SlideEvents.OnStartTouch -= m_MovementController.StartSliding;
        Runtime.SlideEvents.OnSlide -= m_MovementController.MoveStackHorizontal;
        Runtime.PopsicleEvents.OnPopsicleDead -= m_StackController.RemovePopsicle;
    }

    private void FindReferences()
    {
        m_MovementController = SceneLookup.Require<MovementController>(this);
        m_StackController = SceneLookup.Require<StackController>(this);
        m_Popsicles = GameObject.Scene.FindObjectsOfType<PopsicleBase>().ToArray();
    }

    private void SyncPopsicleReferences() => m_MovementController.PassPopsiclesReference(m_StackController.GetPopsicleReferences());
}
