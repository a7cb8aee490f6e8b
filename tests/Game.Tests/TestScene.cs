using Quayforge.Engine;

namespace Glaceway.Game.Tests;

// One scene on a runtime of its own, built by the test, driven by a headless host.
public sealed class TestScene : IDisposable
{
    private readonly TempDataFolder _data = new();

    public TestScene(Action<Scene, Runtime> build)
    {
        Runtime = new Runtime(new RuntimeOptions { DataFolder = _data.Path, Log = new Log(null) });
        Runtime.Scenes.Register("Test", scene => build(scene, Runtime));
        Host = new HeadlessHost(Runtime);
        Host.Start("Test");
    }

    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }
    public Scene Scene => Runtime.Scene;

    public T Find<T>() where T : class => Scene.FindObjectOfType<T>()!;

    public void Dispose()
    {
        Runtime.UnloadScene();
        _data.Dispose();
    }
}
