using Glaceway.Game.Common;
using Glaceway.Game.LevelEnd;
using Glaceway.Game.Machines;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Shop;
using Glaceway.Game.Stack;
using Glaceway.Game.UI;
using Quayforge.Engine;

namespace Glaceway.Game.Flow;

// Wires one level together: sets the managers up in order, then only answers the events that
// move the level from the play button to the win or the failure.
internal sealed class GameManager : Component
{
    // Set in FindReferences, which runs before anything here reads it.
    private StackController m_StackController = null!;
    private CustomerManager m_CustomerManager = null!;
    private MachineManager m_MachineManager = null!;
    private PopsicleManager m_PopsicleManager = null!;
    private CameraManager m_CameraManager = null!;
    private LevelManager m_LevelManager = null!;
    private MovementController m_MovementController = null!;
    private LevelPlayState? _playState;
    private Action<Scene>? _built;

    // The machines' set-up (their streams, looks and motion) decides nothing of play, so it is
    // done in the frame that builds the level, once the whole scene is awake, and the level's
    // first frame only does what play hangs on.
    protected override void Awake()
    {
        _built = SetUpMachines;
        Runtime.Scenes.Loaded += _built;
    }

    private void SetUpMachines(Scene scene)
    {
        if (scene != GameObject.Scene) return;
        Runtime.Scenes.Loaded -= _built;
        SceneLookup.Require<MachineManager>(this).Initialize();
    }

    // In Start, not Awake: the pool has filled itself by then, so the customer line is built
    // from ready copies.
    protected override void Start()
    {
        FindReferences();
        m_LevelManager.Initialize();
        m_CameraManager.Initialize();
        m_CustomerManager.Initialize();
        m_PopsicleManager.Initialize();
        m_PopsicleManager.SetupCollectables(m_MachineManager.m_CoverType, m_MachineManager.m_FruitType, m_MachineManager.m_LiquidType, m_MachineManager.m_ToppingType);
        // Once the row and the customer line stand: what the player has equipped goes on them.
        SceneLookup.Require<ShopDresser>(this).Dress(SceneLookup.Require<ShopScreen>(this).Catalog, m_LevelManager.Closet);
        Runtime.StackEvents.OnPopsiclesConsumed += PopsiclesConsumed;
        Runtime.LevelEndEvents.OnCustomerContact += ServeToCustomer;
        Runtime.LevelEndEvents.OnLevelEndStart += ReachedToEnd;
        Runtime.UIEvents.OnLevelStart += LevelStart;
        Runtime.PopsicleEvents.OnPopsicleDead += PopsicleRemoved;
        Runtime.UIEvents.OnNextLevelStart += NextLevel;
        Runtime.UIEvents.OnLevelRestart += RestartLevel;
        _playState = new LevelPlayState(m_LevelManager, m_StackController, m_PopsicleManager.Popsicles);
        PlayHash.On(Runtime).Add(_playState);
    }

    protected override void OnDisable()
    {
        Runtime.Scenes.Loaded -= _built;
        Runtime.StackEvents.OnPopsiclesConsumed -= PopsiclesConsumed;
        Runtime.LevelEndEvents.OnCustomerContact -= ServeToCustomer;
        Runtime.LevelEndEvents.OnLevelEndStart -= ReachedToEnd;
        Runtime.UIEvents.OnLevelStart -= LevelStart;
        Runtime.PopsicleEvents.OnPopsicleDead -= PopsicleRemoved;
        Runtime.UIEvents.OnNextLevelStart -= NextLevel;
        Runtime.UIEvents.OnLevelRestart -= RestartLevel;
        if (_playState is not null) PlayHash.On(Runtime).Remove(_playState);
    }

    private void LevelStart()
    {
        m_PopsicleManager.LevelStart();
        m_LevelManager.LevelStart();
        m_CameraManager.StartFollowingStack(m_StackController.GetInitialPopsicle());
    }

    // The row has already let the popsicle go: the stack subscribed its removal first.
    private void PopsicleRemoved(PopsicleBase popsicle) =>
        m_CameraManager.StartFollowingStack(m_StackController.GetInitialPopsicle());

    // Serving the last popsicle empties the row too; that is the win, not a failure.
    private void PopsiclesConsumed()
    {
        if (m_LevelManager.m_GameState == LevelManager.GameState.LevelEnd) return;
        m_MovementController.m_CanMove = false;
        m_LevelManager.FailLevel();
    }

    private void ReachedToEnd()
    {
        m_LevelManager.m_GameState = LevelManager.GameState.LevelEnd;
        m_CameraManager.LevelEndFollow(m_StackController.GetLevelEndFollowTarget());
        m_StackController.ChangeGlobalPopsicleState(PopsicleBase.PopsicleState.LevelEnd);
        m_PopsicleManager.LevelEnd();
    }

    // Coins are counted before the end screen, so the last popsicle's coins are on it.
    private void ServeToCustomer(PopsicleBase popsicle, CustomerController customer)
    {
        m_StackController.RemovePopsicle(popsicle);
        var remaining = m_StackController.GetPopsicleAmount();
        m_CustomerManager.ServeToCustomer(popsicle, customer, remaining == 0);
        m_LevelManager.SetMoneyChange(ServeReward.CoinsFor(popsicle));
        if (remaining != 0) return;
        m_CameraManager.LevelEndStill(customer.Transform);
        m_LevelManager.LevelFinish();
    }

    private void NextLevel()
    {
        Runtime.Tweens.KillAll();
        m_LevelManager.WinLevel();
        m_LevelManager.StartNextLevel();
    }

    private void RestartLevel()
    {
        Runtime.Tweens.KillAll();
        m_LevelManager.RestartLevel();
    }

    private void FindReferences()
    {
        m_StackController = SceneLookup.Require<StackController>(this);
        m_CustomerManager = SceneLookup.Require<CustomerManager>(this);
        m_MachineManager = SceneLookup.Require<MachineManager>(this);
        m_PopsicleManager = SceneLookup.Require<PopsicleManager>(this);
        m_CameraManager = SceneLookup.Require<CameraManager>(this);
        m_LevelManager = SceneLookup.Require<LevelManager>(this);
        m_MovementController = SceneLookup.Require<MovementController>(this);
    }
}
