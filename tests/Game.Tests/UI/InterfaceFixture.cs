using Quayforge.Core;
using Quayforge.Engine;

// The level's interface canvas alone in a scene, with haptics and reports kept in memory.
public sealed class InterfaceFixture : IDisposable
{
    private readonly GameServices _saved = GameServices.Current;

    public InterfaceFixture()
    {
        GameServices.Current = Services;
        Runtime.Scenes.Register("Interface", scene => UI = InterfaceCanvas.Build(scene));
        Runtime.Scenes.Register("Empty", _ => { });
        Host = new HeadlessHost(Runtime);
        Host.Start("Interface");
    }

    public Runtime Runtime { get; } = new();
    public HeadlessHost Host { get; }
    public GameServices Services { get; } = GameServices.InMemory(new Log(null), DeploymentSettings.None);
    public RecordedHaptics Haptics => (RecordedHaptics)Services.Haptics;
    public UIManager UI { get; private set; } = null!;

    public void Dispose()
    {
        Runtime.Scenes.LoadNow("Empty");
        GameServices.Current = _saved;
    }

    public static float Scale(LayoutRect rect) => rect.Transform.LocalScale.X;

    public static LayoutRect Face(LayoutRect button) => button.Transform.Children[0].GameObject.GetComponent<LayoutRect>()!;
}
