/*
 * Builds the interface canvas as the only scene on a fresh runtime and steps it with a headless
 * host, so that tests can call the UIManager and read the result without running a level.
 */
using Glaceway.Game.Services;
using Glaceway.Game.Services.Haptics;
using Glaceway.Game.UI;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.UI;

// The level's interface canvas alone in a scene, with haptics and reports kept in memory.
public sealed class InterfaceFixture : IDisposable
{

    public InterfaceFixture()
    {
        Runtime.Scenes.Register("Interface", scene => UI = InterfaceCanvas.Build(scene));
        Host = new HeadlessHost(Runtime);
        Host.Start("Interface");
    }

    public Runtime Runtime { get; } = new();
    public HeadlessHost Host { get; }
    public GameServices Services => Runtime.GameServices;
    public RecordedHaptics Haptics => Runtime.RecordedHaptics();
    /// <summary>
    /// Filled by the scene's build callback when the constructor starts the host, so tests never
    /// meet the null.
    /// </summary>
    public UIManager UI { get; private set; } = null!;

    public void Dispose()
    {
        Runtime.UnloadScene();
    }

    public static float Scale(LayoutRect rect) => rect.Transform.LocalScale.X;

    /// <summary>
    /// Depends on child order: the face must stay the button's first child.
    /// </summary>
    public static LayoutRect Face(LayoutRect button) => button.Transform.Children[0].GameObject.GetComponent<LayoutRect>()!;
}
