using Quayforge.Engine;
using Quayforge.Glaceway;

// A game registered on a fresh data folder and content folder, with stub level scenes that only
// carry their name, and services that keep their reports in memory.
public sealed class BootFixture : IDisposable
{
    private readonly GameServices _saved = GameServices.Current;
    private readonly TempContent _content = new();

    public BootFixture(int maxLevel = 15, int randomStartLevel = 2, BootOverride? boot = null, int sceneCount = 15, bool registerLevels = true)
    {
        _content.WithAsset(FlowAssets.ParametersAsset, $$"""{ "maxLevel": {{maxLevel}}, "randomStartLevel": {{randomStartLevel}} }""");
        var names = Enumerable.Range(1, sceneCount).Select(SceneName).ToList();
        _content.WithAsset(FlowAssets.SceneListAsset, $$"""{ "scenesOrder": [{{string.Join(", ", names.Select(n => $"\"{n}\""))}}] }""");
        Log = new Log(null);
        Log.Written += (level, message) => Messages.Add((level, message));
        Runtime = new Runtime(new RuntimeOptions { DataFolder = Data.Path, Log = Log });
        Services = GameServices.InMemory(Log, DeploymentSettings.None);
        GlacewayGame.Register(Runtime, new GameSetup { Content = _content.Folder, Services = Services, Boot = boot, Levels = new Dictionary<string, LevelDefinition>() });
        if (registerLevels)
            foreach (var name in names) Runtime.Scenes.Register(name, scene => scene.CreateObject(name));
        Host = new HeadlessHost(Runtime);
    }

    public TempDataFolder Data { get; } = new();
    public Log Log { get; }
    public List<(LogLevel Level, string Message)> Messages { get; } = new();
    public Runtime Runtime { get; }
    public GameServices Services { get; }
    public HeadlessHost Host { get; }
    public string SaveFile => Data.File(SaveLoadManager.FileName);
    public SaveStore Saves => Runtime.Saves;

    public static string SceneName(int number) => $"Level{number:00}";

    // Boots and runs the frame at whose end the level scene replaces the boot scene.
    public string Boot()
    {
        Host.Start(GlacewayGame.BootScene);
        Host.Step();
        return Runtime.Scene.Name;
    }

    public void WriteSave(int level, int attemptNumber, int coin, bool haptics)
    {
        Saves.Save("coin", coin, SaveLoadManager.FileName);
        Saves.Save("level", level, SaveLoadManager.FileName);
        Saves.Save("attemptNumber", attemptNumber, SaveLoadManager.FileName);
        Saves.Save("haptics", haptics, SaveLoadManager.FileName);
    }

    public (int Level, int Attempt, int Coin, bool Haptics) ReadSave() => (
        Saves.Load("level", -1, SaveLoadManager.FileName),
        Saves.Load("attemptNumber", -1, SaveLoadManager.FileName),
        Saves.Load("coin", -1, SaveLoadManager.FileName),
        Saves.Load("haptics", false, SaveLoadManager.FileName));

    public void Dispose()
    {
        GameServices.Current = _saved;
        _content.Dispose();
        Data.Dispose();
    }
}
