using Glaceway.Game.Levels;
using Glaceway.Game.Save;
using Glaceway.Game.Services;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Flow;

// A game registered on a fresh data folder and content folder, with stub level scenes that only
// carry their name, and services that keep their reports in memory.
public sealed class BootFixture : IDisposable
{
    private readonly TempContent _content = new();

    public BootFixture(int maxLevel = 15, int randomStartLevel = 2, BootOverride? boot = null, int sceneCount = 15, bool registerLevels = true)
    {
        var names = LevelNames.First(sceneCount);
        _content.WithLevelList(maxLevel, randomStartLevel, names);
        Log = new Log(null);
        Log.Written += (level, message) => Messages.Add((level, message));
        Runtime = new Runtime(new RuntimeOptions { DataFolder = Data.Path, Log = Log });
        GlacewayGame.Register(Runtime, new GameSetup { Content = _content.Folder, Services = TestServices.InMemory(Log), Boot = boot, Levels = new Dictionary<string, LevelDefinition>() });
        if (registerLevels)
            foreach (var name in names) Runtime.Scenes.Register(name, scene => scene.CreateObject(name));
        Host = new HeadlessHost(Runtime);
    }

    public TempDataFolder Data { get; } = new();
    public Log Log { get; }
    public List<(LogLevel Level, string Message)> Messages { get; } = new();
    public Runtime Runtime { get; }
    public GameServices Services => Runtime.GameServices;
    public HeadlessHost Host { get; }
    public string SaveFile => Data.File(SaveLoadManager.FileName);
    public SaveStore Saves => Runtime.Saves;

    // Boots and runs the frame at whose end the level scene replaces the boot scene.
    public string Boot()
    {
        Host.Start(GlacewayGame.BootScene);
        Host.Step();
        return Runtime.Scene.Name;
    }

    public void WriteSave(int level, int attemptNumber, int coin, bool haptics) => SavedProgress.Write(Saves, level, attemptNumber, coin, haptics);

    public (int Level, int Attempt, int Coin, bool Haptics) ReadSave() => SavedProgress.Read(Saves);

    public void Dispose()
    {
        _content.Dispose();
        Data.Dispose();
    }
}
