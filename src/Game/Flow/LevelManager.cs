using Glaceway.Game.Common;
using Glaceway.Game.Save;
using Glaceway.Game.Services;
using Glaceway.Game.Shop;
using Glaceway.Game.Sound;
using Glaceway.Game.Stars;
using Glaceway.Game.UI;
using Quayforge.Engine;

namespace Glaceway.Game.Flow;

// The running level's progress and state, and the steps that end a level: recording a win or a
// failure, reporting it, saving, and loading the next scene or the same one again.
public sealed class LevelManager : Component, IShopWallet
{
    public enum GameState
    {
        PreStart = 0,
        Started = 1,
        Fail = 2,
        Win = 3,
        LevelEnd = 4,
    }

    // Set in FindReferences, which runs before anything here reads it.
    private SaveLoadManager m_SaveLoadManager = null!;
    private UIManager m_UIManager = null!;
    private SDKEventManager m_SDKEventManager = null!;
    // Wired by whoever builds the object (its template or the scene builder) before it wakes.
    internal GameManagerParameters m_GameManagerParameters = null!;
    internal SceneDataBase m_SceneDataBase = null!;
    private int m_LevelCoin;
    public GameState m_GameState = GameState.PreStart;
    // Read by Initialize, which the game manager calls as it sets the level up, before anything else here.
    private Progress _progress = null!;
    private bool _winShown;
    private Action? _showEndScreen;
    private int _bossReward;
    // Set in FindReferences, which runs before anything here reads it.
    private LevelStars _levelStars = null!;
    private StarRow _starRow = null!;
    private UnlockBar _unlockBar = null!;
    private ShopScreen _shop = null!;

    public int Level => _progress.Level;
    public int LevelCoin => m_LevelCoin;
    public int Coin => _progress.Coin;
    public ShopCloset Closet => _progress.Closet;
    public bool BeforeStart => m_GameState == GameState.PreStart;

    // The best grade saved for a level, 0 when it has not been won.
    public int BestStars(int level) => StarBook.Best(_progress.Stars, level);

    // Set by the scene builder from the level file.
    public bool Boss { get; set; }

    // The clean-run reward of a boss level, paid with the customers' coins on a win; 0 until earned.
    public int BossReward => _bossReward;

    // The saved haptics switch is shown on the lever and applied to the service, and every flip
    // of the lever is saved, so the switch outlives the scene.
    internal void Initialize()
    {
        FindReferences();
        _progress = Progress.Load(m_SaveLoadManager, m_GameManagerParameters);
        m_UIManager.InitializeMainMenu();
        _shop.ShowButton(this);
        m_UIManager.InitializeLevelText(_progress.Level);
        if (Boss) m_UIManager.MarkBoss();
        m_UIManager.SetMoney(_progress.Coin);
        m_UIManager.SetHapticStatus(_progress.Haptics);
        m_UIManager.ShowSaveNotice(Runtime.Saves.TakeKeptAside());
        Runtime.UIEvents.OnHapticSet += OnHapticSet;
    }

    protected override void OnDisable() => Runtime.UIEvents.OnHapticSet -= OnHapticSet;

    internal void LevelStart()
    {
        m_GameState = GameState.Started;
        _progress.AttemptNumber = Saturating.Add(_progress.AttemptNumber, 1);
        _progress.Save();
        m_SDKEventManager.LevelStarted(_progress.Level, _progress.AttemptNumber);
    }

    // The end screen waits for the last coins to land on the counter, so none crosses its title,
    // and its jingle comes after the last serve and the let-down customers, each heard on its own.
    public const float EndScreenDelay = 0.75f;

    // The win is the player's from the last serve on, whether or not its screen is up yet.
    internal void LevelFinish()
    {
        _winShown = true;
        Invoke(_showEndScreen ??= ShowEndScreen, EndScreenDelay);
    }

    private void ShowEndScreen()
    {
        m_UIManager.InitializeEndUI();
        m_UIManager.EarnedMoney(m_LevelCoin);
        if (_progress.Level == m_GameManagerParameters.m_MaxLevel) m_UIManager.ShowFinale(_progress.Level);
        Runtime.Audio.Play(Cues.Win);
        // Under the win text: the grade, star by star, then the bar towards the next look.
        _starRow.Show(_levelStars);
        _unlockBar.Show(_progress.Coin, Saturating.Add(_progress.Coin, Saturating.Add(m_LevelCoin, _bossReward)), Closet.NextToBuy(_shop.Catalog), StarRow.ShowTime);
    }

    // A boss level's row served out without a loss: the reward stands beside the customers' coins.
    internal void AwardBossReward()
    {
        if (!Boss || _bossReward > 0) return;
        _bossReward = m_GameManagerParameters.BossCleanRunCoins;
        m_UIManager.ShowBossReward(_bossReward);
    }

    // A win on the end screen is the player's even if they leave without pressing continue: it is
    // recorded as continue records it, once, and no next scene is loaded.
    public void KeepShownWin()
    {
        if (!_winShown || m_GameState == GameState.Win) return;
        WinLevel();
    }

    internal void OnHapticSet(bool isActive)
    {
        _progress.Haptics = isActive;
        _progress.Save();
    }

    // The win is saved before it is reported (with the level and attempt as they were): once
    // anything says the level was won, a kill can no longer take it back. The scene is loaded by
    // StartNextLevel.
    internal void WinLevel()
    {
        m_GameState = GameState.Win;
        var wonLevel = _progress.Level;
        var attempt = _progress.AttemptNumber;
        _progress.Coin = Saturating.Add(_progress.Coin, Saturating.Add(m_LevelCoin, _bossReward));
        _progress.Stars = StarBook.With(_progress.Stars, wonLevel, _levelStars.Grade);
        _progress.AttemptNumber = 0;
        _progress.Level = Saturating.Add(_progress.Level, 1);
        _progress.Save();
        m_SDKEventManager.LevelCompleted(wonLevel, m_LevelCoin, attempt);
    }

    // Nothing to save: the attempt was counted when the level started.
    internal void FailLevel()
    {
        m_GameState = GameState.Fail;
        m_UIManager.InitializeLoseText();
        m_UIManager.InitializeRestartButton();
        Runtime.Audio.Play(Cues.Fail);
        m_SDKEventManager.LevelFailed(_progress.Level, _progress.AttemptNumber);
    }

    // The next start counts the new attempt.
    internal void RestartLevel()
    {
        m_SDKEventManager.LevelRestarted(_progress.Level, _progress.AttemptNumber);
        InterPassed();
    }

    internal void StartNextLevel() => InterPassed();

    // The total itself changes only on a win; coins of a failed level are lost.
    internal void SetMoneyChange(int moneyDiff)
    {
        m_LevelCoin = Math.Max(0, Saturating.Add(m_LevelCoin, moneyDiff));
        m_UIManager.SetMoneyChange(Saturating.Add(_progress.Coin, m_LevelCoin));
    }

    // Coins down, the item owned and equipped, in the one write of the whole record; nothing
    // when it is owned already or too dear.
    public bool Buy(ShopItem item)
    {
        var coin = _progress.Coin;
        if (!ShopPurchase.TryBuy(ref coin, Closet, item)) return false;
        _progress.Coin = coin;
        _progress.Save();
        return true;
    }

    public void Equip(ShopItem item)
    {
        Closet.Equip(item);
        _progress.Save();
    }

    public void Unequip(ShopKind kind)
    {
        Closet.Unequip(kind);
        _progress.Save();
    }

    private void FindReferences()
    {
        m_SaveLoadManager = SceneLookup.Require<SaveLoadManager>(this);
        m_UIManager = SceneLookup.Require<UIManager>(this);
        m_SDKEventManager = SceneLookup.Require<SDKEventManager>(this);
        _levelStars = SceneLookup.Require<LevelStars>(this);
        _starRow = SceneLookup.Require<StarRow>(this);
        _unlockBar = SceneLookup.Require<UnlockBar>(this);
        _shop = SceneLookup.Require<ShopScreen>(this);
    }

    private void InterPassed() => m_SceneDataBase.StartLevel(_progress.LoadLevel);
}
