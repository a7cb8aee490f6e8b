/*
 * Builds a canvas and hangs the widgets under it as a tree: the pill holds its text, and the
 * counter holds its coin and amount. Widget creates and places an object, and Build then adds the
 * image, label or button that makes it visible or clickable. The click handler keeps the running
 * count and writes it into the label.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.WindowDemo;

// The demo's interface: a level pill at the top and a coin counter, laid out on the 1080 × 1920
// reference. Clicking the counter adds a coin, which shows that clicks reach buttons.
internal static class DemoInterface
{
    public static void Build(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();

        // The anchor (0.5, 1) is the middle of the top edge, so a y of -150 moves the pill down
        // into the screen.
        var pill = Widget(canvas.Transform, "LevelPill", new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(420, 130));
        pill.AddComponent(new Image { Sprite = Sprite.Pill, Color = Color.FromHex("#ffffffdd") });
        var level = Widget(pill.Transform, "LevelText", LayoutRect.Center, Vector2.Zero, new Vector2(420, 130));
        level.AddComponent(new TextLabel { Text = "LEVEL 1", FontSize = 72, Color = DemoPalette.Ink });

        var coins = Widget(canvas.Transform, "Coins", new Vector2(1f, 1f), new Vector2(-170, -300), new Vector2(260, 100));
        coins.AddComponent(new Image { Sprite = Sprite.Pill, Color = Color.FromHex("#4a3f6baa") });
        // Anchored to the left edge of the counter and not of the canvas, so the coin moves along
        // when the counter is moved.
        var coin = Widget(coins.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(55, 0), new Vector2(80, 80));
        coin.AddComponent(new Image { Sprite = Sprite.Coin, Color = DemoPalette.Yellow });
        var amount = Widget(coins.Transform, "Amount", LayoutRect.Center, new Vector2(35, 0), new Vector2(160, 100));
        var label = amount.AddComponent(new TextLabel
        {
            Text = "125",
            FontSize = 60,
            Color = Color.White,
            Alignment = TextAlignment.Center,
            OutlineWidth = 3,
            OutlineColor = DemoPalette.Ink,
            ShadowOffset = new Vector2(0, -4),
        });
        // Captured by the handler, so it lives on after Build returns. It has to match the label's
        // starting text: from 125, the first click shows 126.
        var count = 125;
        coins.AddComponent<Button>().Clicked += () => label.Text = (++count).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Creates the object in its parent's scene. The anchor is a fraction of the parent's
    /// rectangle, from 0 to 1, and the position is an offset from that point in reference units.
    /// </summary>
    private static GameObject Widget(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = parent.GameObject.Scene.CreateObject(name, parent);
        var rect = go.AddComponent<LayoutRect>();
        rect.SetAnchor(anchor);
        rect.Size = size;
        rect.AnchoredPosition = position;
        return go;
    }
}
