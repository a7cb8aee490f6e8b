namespace Glaceway.Desktop.Tests.Reliability;

// A throw-away home for one child run: its own home, XDG folders, working directory and data
// folder, so anything the game writes can be found and judged.
internal sealed class Sandbox : IDisposable
{
    public Sandbox()
    {
        Root = Path.Combine(Path.GetTempPath(), "glaceway-sandbox-" + Guid.NewGuid().ToString("N"));
        foreach (var folder in new[] { Home, XdgData, XdgConfig, XdgCache, WorkingDirectory }) Directory.CreateDirectory(folder);
    }

    public string Root { get; }
    public string Home => Path.Combine(Root, "home");
    public string XdgData => Path.Combine(Root, "xdg-data");
    public string XdgConfig => Path.Combine(Root, "xdg-config");
    // The GL driver's shader cache lands here in a windowed run: the platform's file, not the game's.
    public string XdgCache => Path.Combine(Root, "xdg-cache");
    public string WorkingDirectory => Path.Combine(Root, "cwd");
    public string Data => Path.Combine(Root, "data");
    public string Report => Path.Combine(Root, "report.json");

    public Dictionary<string, string?> Environment() => new()
    {
        ["HOME"] = Home,
        ["XDG_DATA_HOME"] = XdgData,
        ["XDG_CONFIG_HOME"] = XdgConfig,
        ["XDG_CACHE_HOME"] = XdgCache,
        ["DISPLAY"] = "",
    };

    // Enough to win a level, save, and play into the next.
    public const int PlayedLevels = 2;

    // Boot, then levels played by the smart bot, with a report.
    public string[] PlayArgs(params string[] dataArgs) =>
        ["--headless", "--autoplay", "smart", "--levels", $"{PlayedLevels}", .. dataArgs, "--report", Report];

    public GameRun Run(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        GameProcess.Run(environment, WorkingDirectory, args);

    public IEnumerable<string> Files() => Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories);

    public void Dispose()
    {
        if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
    }
}
