/*
 * Gives engine tests a running Runtime without a window, and a component that records its
 * callbacks. The constructor wires the log, registers the scene "Test" and starts it, so a test
 * receives a world that is already started and steps it through Host. Log messages gather in
 * Messages for later checks, and Dispose removes the data folder.
 */
using Quayforge.Engine;

namespace Engine.Tests;

// A runtime with its own temporary data folder and a quiet log, and a host to drive it.
public sealed class TestWorld : IDisposable
{
    public TestWorld(Action<Scene>? build = null, int seed = 1)
    {
        DataPath = Path.Combine(Path.GetTempPath(), "glaceway-tests", Guid.NewGuid().ToString("N"));
        Runtime = new Runtime(new RuntimeOptions { Seed = seed, DataFolder = DataPath, Log = new Log(null) });
        // Subscribed after the Runtime is built, so messages written during its construction are
        // not in Messages.
        Runtime.Log.Written += (level, message) => Messages.Add((level, message));
        Host = new HeadlessHost(Runtime);
        // The scene must be registered before Start asks for it by name; without a build action it
        // is empty.
        Runtime.Scenes.Register("Test", build ?? (_ => { }));
        Host.Start("Test");
    }

    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }
    public string DataPath { get; }
    public List<(LogLevel Level, string Message)> Messages { get; } = new();
    public Scene Scene => Runtime.Scene;

    public void Dispose()
    {
        // A test that saves nothing may have no folder, and deleting a missing one would throw.
        if (Directory.Exists(DataPath)) Directory.Delete(DataPath, recursive: true);
    }
}

// Writes every callback it hears into a shared journal as "name:Callback".
public sealed class Recorder : Component
{
    /// <summary>
    /// Settable so that several recorders can be given one list, which then shows the order of
    /// callbacks across them.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "";

    protected internal override void Awake() => Journal.Add($"{Label}:Awake");
    protected internal override void OnEnable() => Journal.Add($"{Label}:OnEnable");
    protected internal override void Start() => Journal.Add($"{Label}:Start");
    protected internal override void FixedUpdate() => Journal.Add($"{Label}:FixedUpdate");
    protected internal override void Update() => Journal.Add($"{Label}:Update");
    protected internal override void LateUpdate() => Journal.Add($"{Label}:LateUpdate");
    protected internal override void OnDisable() => Journal.Add($"{Label}:OnDisable");
    protected internal override void OnDestroy() => Journal.Add($"{Label}:OnDestroy");
}
