/*
 * Builds one canvas with two separate groups under it, the level pill and the coin counter, each a
 * background image with its contents as child rects. Positions are offsets from an anchor on the
 * parent, so moving a group's rect carries its children along. After Build returns, only the
 * counter's click handler changes anything.
 */
using System.Numerics;
using Quayforge.Engine;
using static Quayforge.Engine.WidgetBuilder;

namespace Glaceway.WindowDemo;

// The demo's interface: a level pill at the top and a coin counter, laid out on the 1080 × 1920
// reference. Clicking the counter adds a coin, which shows that clicks reach buttons.
internal static class DemoInterface
{
    public static void Build(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();

        // Anchored to the middle of the top edge; y grows upwards, so -150 brings the pill down
        // into view.
        var pill = Rect(canvas.Transform, "LevelPill", new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(420, 130));
        AddImage(pill, Sprite.Pill, Color.FromHex("#ffffffdd"), catchesTouches: true);
        var level = Rect(pill.Transform, "LevelText", LayoutRect.Center, Vector2.Zero, new Vector2(420, 130));
        level.GameObject.AddComponent(new TextLabel { Text = "LEVEL 1", FontSize = 72, Color = DemoPalette.Ink });

        // Anchored to the top right corner, so both offsets are negative to point inwards.
        var coins = Rect(canvas.Transform, "Coins", new Vector2(1f, 1f), new Vector2(-170, -300), new Vector2(260, 100));
        AddImage(coins, Sprite.Pill, Color.FromHex("#4a3f6baa"), catchesTouches: true);
        var coin = Rect(coins.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(55, 0), new Vector2(80, 80));
        AddImage(coin, Sprite.Coin, DemoPalette.Yellow, catchesTouches: true);
        var amount = Rect(coins.Transform, "Amount", LayoutRect.Center, new Vector2(35, 0), new Vector2(160, 100));
        var label = amount.GameObject.AddComponent(new TextLabel
        {
            Text = "125",
            FontSize = 60,
            Color = Color.White,
            Alignment = TextAlignment.Center,
            OutlineWidth = 3,
            OutlineColor = DemoPalette.Ink,
            ShadowOffset = new Vector2(0, -4),
        });
        // Must start at the number in the label's text, which is not rewritten until a click: the
        // first one shows 126. The handler captures this local, so the count lasts between clicks
        // and each Build has its own.
        var count = 125;
        coins.GameObject.AddComponent<Button>().Clicked += () => label.Text = (++count).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
