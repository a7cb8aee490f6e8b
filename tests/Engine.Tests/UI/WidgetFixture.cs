using System.Numerics;
using Quayforge.Engine;

namespace Engine.Tests.UI;

// A running scene holding one canvas on a screen of the given size; the builder adds widgets to it.
// Canvases read the screen size live, so setting it after the scene is built is the same as before.
internal sealed class WidgetFixture
{
    public WidgetFixture(int screenWidth, int screenHeight, Action<WidgetFixture, Scene> build)
    {
        World = new TestWorld(scene =>
        {
            Canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
            build(this, scene);
        });
        Runtime.Input.SetScreenSize(screenWidth, screenHeight);
    }

    public TestWorld World { get; }
    public Runtime Runtime => World.Runtime;
    public HeadlessHost Host => World.Host;
    public Canvas Canvas { get; private set; } = null!;

    public static LayoutRect Widget(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = scene.CreateObject(name, parent).AddComponent<LayoutRect>();
        rect.SetAnchor(anchor);
        rect.AnchoredPosition = position;
        rect.Size = size;
        return rect;
    }

    public static (Button Button, Image Image) ButtonWidget(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = Widget(scene, name, parent, anchor, position, size);
        return (rect.GameObject.AddComponent<Button>(), rect.GameObject.AddComponent<Image>());
    }

    public void Press(Vector2 pixel, int finger = 0)
    {
        Runtime.Input.Press(finger, pixel);
        Host.Step();
    }

    public void Release(Vector2 pixel, int finger = 0, bool canceled = false)
    {
        Runtime.Input.Move(finger, pixel);
        Runtime.Input.Release(finger, canceled);
        Host.Step();
    }

    public void Tap(Vector2 pixel)
    {
        Press(pixel);
        Release(pixel);
    }
}

// Writes what buttons hear, in order, each event prefixed with the button's given name.
internal sealed class ButtonLog
{
    private readonly List<string> _events = new();

    public ButtonLog(Button button) : this((button, "")) { }

    public ButtonLog(params (Button Button, string Name)[] buttons)
    {
        foreach (var (button, name) in buttons)
        {
            button.Pressed += () => _events.Add(name + "press");
            button.Released += () => _events.Add(name + "release");
            button.Clicked += () => _events.Add(name + "click");
        }
    }

    public IReadOnlyList<string> Events => _events;
}
