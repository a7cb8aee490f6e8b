/*
 * Checks the flat list of drawable widgets that the runtime collects from a canvas, along with hit
 * testing on the same scene. Menu builds one shared hierarchy that mixes visible widgets with
 * several kinds of invisible ones, and the tests compare the collected items with it by position.
 * Because items are looked up by index, adding or reordering widgets in Menu changes what the
 * tests see.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Engine.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// The default screen is half the 1080x1920 reference, so one canvas unit is 0.5 pixels and
    /// expected pixel values are half the sizes given here.
    /// </summary>
    private static WidgetFixture Menu(int screenW = 540, int screenH = 960) => new(screenW, screenH, (ui, scene) =>
    {
        var canvas = ui.Canvas.Transform;
        canvas.GameObject.AddComponent<Image>().Color = Color.Black;
        var (_, plate) = WidgetFixture.ButtonWidget(scene, "play", canvas, LayoutRect.Center, Vector2.Zero, new Vector2(400, 200));
        plate.Sprite = Sprite.Pill;
        var caption = WidgetFixture.Widget(scene, "caption", plate.Transform, LayoutRect.Center, Vector2.Zero, new Vector2(400, 200));
        var label = caption.GameObject.AddComponent<TextLabel>();
        label.Text = "PLAY";
        label.FontSize = 80;
        label.OutlineWidth = 4;
        label.ShadowOffset = new Vector2(0, -6);
        // From here to the label named money, each widget is left out of the list for a different
        // reason: inactive object, zero scale, fully clear colour, and a label with no text set.
        // The coin comes last to show that the walk carries on past them.
        var hidden = WidgetFixture.Widget(scene, "settings panel", canvas, LayoutRect.Center, Vector2.Zero, new Vector2(800, 800));
        hidden.GameObject.AddComponent<Image>();
        hidden.GameObject.SetActive(false);
        var popping = WidgetFixture.Widget(scene, "win text", canvas, LayoutRect.Center, Vector2.Zero, new Vector2(800, 200));
        popping.GameObject.AddComponent<TextLabel>().Text = "level complete";
        popping.Transform.LocalScale = Vector3.Zero;
        var blocker = WidgetFixture.Widget(scene, "backdrop", canvas, LayoutRect.Center, Vector2.Zero, new Vector2(1080, 1920));
        blocker.GameObject.AddComponent<Image>().Color = Color.Clear;
        WidgetFixture.Widget(scene, "money", canvas, LayoutRect.Center, Vector2.Zero, new Vector2(300, 100)).GameObject.AddComponent<TextLabel>();
        var coin = WidgetFixture.Widget(scene, "coin", canvas, Vector2.One, new Vector2(-100, -100), new Vector2(80, 80));
        coin.GameObject.AddComponent<Image>().Sprite = Sprite.Coin;
    });

    [Fact]
    public void Visible_widgets_come_in_hierarchy_order_and_the_invisible_stay_out()
    {
        var ui = Menu();

        var items = ui.Runtime.Widgets.CollectDrawList().ToArray();

        Assert.Equal(["Canvas", "play", "caption", "coin"], items.Select(i => i.Graphic.GameObject.Name));
        Assert.Equal(Color.Black, items[0].Color);
        LayoutRectTests.AssertRect(new Rect(0, 0, 540, 960), items[0].ScreenRect);
        Assert.Same(Sprite.Pill, items[1].Sprite);
        Assert.Same(Sprite.Coin, items[3].Sprite);
        // The coin's centre is 100 units in from the top-right corner, at (980, 1820). With size
        // 80 it starts at (940, 1780), which halves to (470, 890).
        LayoutRectTests.AssertRect(new Rect(470, 890, 40, 40), items[3].ScreenRect);
    }

    /// <summary>
    /// Canvas scale 0.5 times widget scale 0.5 gives 0.25, inherited by the caption from its
    /// parent: font 80 becomes 20, outline 4 becomes 1, shadow -6 becomes -1.5. The 400x200 box
    /// shrinks to 100x50 around the screen centre (270, 480).
    /// </summary>
    [Fact]
    public void Text_sizes_follow_the_canvas_and_the_widget_scale()
    {
        var ui = Menu();
        ui.Runtime.Scene.FindObject("play")!.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        var text = ui.Runtime.Widgets.CollectDrawList()[2];

        Assert.Equal(WidgetKind.Text, text.Kind);
        Assert.Equal("PLAY", text.Text);
        Assert.Equal(TextAlignment.Center, text.Alignment);
        Assert.Equal(20f, text.FontSize, 3);
        Assert.Equal(1f, text.OutlineWidth, 3);
        Assert.Equal(new Vector2(0, -1.5f), text.ShadowOffset);
        LayoutRectTests.AssertRect(new Rect(220, 455, 100, 50), text.ScreenRect);
    }

    [Fact]
    public void Canvases_leave_the_walk_with_their_scene()
    {
        var ui = Menu();
        ui.Runtime.Scenes.Register("empty", _ => { });

        ui.Runtime.Scenes.LoadNow("empty");

        Assert.Equal(0, ui.Runtime.Widgets.CollectDrawList().Length);
        // This point lies over the old play button, so a canvas that was still registered would
        // return a hit.
        Assert.Null(ui.Runtime.Widgets.Raycast(new Vector2(270, 480)));
    }

    [Fact]
    public void Walking_and_hit_testing_allocate_nothing_once_warm()
    {
        var ui = Menu();
        var widgets = ui.Runtime.Widgets;
        // One unmeasured call of each lets first-use allocations happen before the baseline is
        // taken. After that, 100 rounds must add exactly zero bytes on this thread.
        widgets.CollectDrawList();
        widgets.Raycast(new Vector2(270, 480));

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            widgets.CollectDrawList();
            widgets.Raycast(new Vector2(270, 480));
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
