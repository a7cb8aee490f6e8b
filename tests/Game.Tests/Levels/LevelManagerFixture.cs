/*
 * Sets up a level manager that tests can drive through starts, wins, failures and scene changes.
 * The constructor writes a save, starts the first of fifteen stub scenes and initializes the
 * manager, which reads that save. Every scene is built the same way, so moving to another level
 * replaces the manager and the interface with new ones. A test that changes scene must therefore
 * call Initialize on the new manager itself.
 */
using Glaceway.Game.Flow;
using Glaceway.Game.Save;
using Glaceway.Game.Services;
using Glaceway.Game.Services.Analytics;
using Glaceway.Game.Shop;
using Glaceway.Game.Stars;
using Glaceway.Game.Tests.Flow;
using Glaceway.Game.UI;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Levels;

// A level manager with the scene parts it finds, on a fresh save, with stub level scenes that
// carry only their name and services that keep reports in memory.
public sealed class LevelManagerFixture : IDisposable
{
    private readonly TempDataFolder _data = new();

    /// <summary>
    /// The defaults describe a player who has not started yet: level 1, no attempts, no coins,
    /// haptics on.
    /// </summary>
    public LevelManagerFixture(int level = 1, int attempt = 0, int coin = 0, bool haptics = true)
    {
        Runtime = new Runtime(new RuntimeOptions { DataFolder = _data.Path, Log = new Log(null) });
        var scenes = new SceneDataBase(Runtime.Scenes);
        foreach (var name in LevelNames.First(15))
        {
            scenes.m_ScenesOrder.Add(name);
            // The delegate captures the scene list while it is still being filled, but it runs
            // only when a scene loads, after the loop is done.
            Runtime.Scenes.Register(name, scene => Build(scene, scenes));
        }
        Host = new HeadlessHost(Runtime);
        // Written before Initialize, which takes level, attempts, coins and haptics from it.
        SavedProgress.Write(Runtime.Saves, level, attempt, coin, haptics);
        Host.Start("Level01");
        Manager.Initialize();
    }

    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }
    public GameServices Services => Runtime.GameServices;
    /// <summary>
    /// Looked up at each use, as a stored reference would point into the old scene after a level
    /// change. UI does the same.
    /// </summary>
    public LevelManager Manager => Runtime.Scene.FindObjectOfType<LevelManager>()!;
    public UIManager UI => Runtime.Scene.FindObjectOfType<UIManager>()!;
    /// <summary>
    /// Keeps the level events of the publisher service alone, in the order reported, so tests can
    /// compare the whole sequence.
    /// </summary>
    public IEnumerable<string> Publisher => Services.Reports.All.Where(r => r.Service == "publisher" && r.Event.StartsWith("level")).Select(r => r.Summary);

    public (int Level, int Attempt, int Coin, bool Haptics) ReadSave() => SavedProgress.Read(Runtime.Saves);

    /// <summary>
    /// The scene goes before the folder that holds its save file.
    /// </summary>
    public void Dispose()
    {
        Runtime.UnloadScene();
        _data.Dispose();
    }

    private static void Build(Scene scene, SceneDataBase scenes)
    {
        // The save manager, level manager and stars share one object, with the analytics parts on
        // another; the level manager finds them in the scene.
        var flow = scene.CreateObject("Flow");
        flow.AddComponent<SaveLoadManager>();
        var manager = flow.AddComponent<LevelManager>();
        manager.m_GameManagerParameters = new GameManagerParameters();
        manager.m_SceneDataBase = scenes;
        var sdk = scene.CreateObject("SDK");
        sdk.AddComponent<AnalyticsEvents>();
        sdk.AddComponent<SDKEventManager>();
        flow.AddComponent<LevelStars>();
        RewardsCanvas.Build(InterfaceCanvas.Build(scene), ShopCatalog.Load(ShippedContent.Folder));
    }
}
