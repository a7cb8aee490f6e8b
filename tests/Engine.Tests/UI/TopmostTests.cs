/*
 * Checks which widget receives a tap when several overlap. The Scene helper places two overlapping
 * buttons and then lets a test add more widgets through a callback, which runs last so that
 * anything it parents to the canvas becomes a later sibling. Each test taps the screen centre and
 * reads the log, where a name prefix shows which button heard the event. The returned log listens
 * only to those two buttons, so a test that expects another one to respond needs its own
 * ButtonLog.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Engine.Tests.UI;

// Two buttons overlap at the centre of the screen; what sits above them decides who hears the tap.
public class TopmostTests
{
    /// <summary>
    /// On this screen pixels equal canvas units. The lower button spans x 240 to 840 and the upper
    /// one 340 to 940, so x 540 is inside both.
    /// </summary>
    private static readonly Vector2 Center = new(540, 960);
    private static readonly Vector2 Big = new(600, 600);

    private static (WidgetFixture Ui, ButtonLog Log) Scene(Action<WidgetFixture, Scene, Transform>? above = null)
    {
        Button under = null!, over = null!;
        var ui = new WidgetFixture(1080, 1920, (ui, scene) =>
        {
            (under, _) = WidgetFixture.ButtonWidget(scene, "under", ui.Canvas.Transform, LayoutRect.Center, Vector2.Zero, Big);
            (over, _) = WidgetFixture.ButtonWidget(scene, "over", ui.Canvas.Transform, LayoutRect.Center, new Vector2(100, 0), Big);
            above?.Invoke(ui, scene, ui.Canvas.Transform);
        });
        return (ui, new ButtonLog((under, "under "), (over, "over ")));
    }

    [Fact]
    public void The_later_sibling_draws_on_top_and_wins()
    {
        var (ui, log) = Scene();

        ui.Tap(Center);

        Assert.Equal(["over press", "over release", "over click"], log.Events);
    }

    /// <summary>
    /// The inner button is nested deeper, but its panel comes before the cover. Order among
    /// siblings decides first, so the cover beats the panel together with everything inside it.
    /// </summary>
    [Fact]
    public void A_later_sibling_covers_the_earlier_siblings_children()
    {
        Button child = null!;
        Button cover = null!;
        var ui = new WidgetFixture(1080, 1920, (ui, scene) =>
        {
            var panel = WidgetFixture.Widget(scene, "panel", ui.Canvas.Transform, LayoutRect.Center, Vector2.Zero, Big);
            (child, _) = WidgetFixture.ButtonWidget(scene, "inner", panel.Transform, LayoutRect.Center, Vector2.Zero, new Vector2(100, 100));
            (cover, _) = WidgetFixture.ButtonWidget(scene, "cover", ui.Canvas.Transform, LayoutRect.Center, Vector2.Zero, Big);
        });
        var log = new ButtonLog((child, "inner "), (cover, "cover "));

        ui.Tap(Center);

        Assert.Equal(["cover press", "cover release", "cover click"], log.Events);
    }

    [Theory]
    [InlineData(true, "")]
    [InlineData(false, "over press,over release,over click")]
    public void An_image_on_top_blocks_only_as_a_raycast_target(bool raycastTarget, string expected)
    {
        var (ui, log) = Scene((_, scene, canvas) =>
        {
            var backdrop = WidgetFixture.Widget(scene, "backdrop", canvas, LayoutRect.Center, Vector2.Zero, Big);
            backdrop.GameObject.AddComponent<Image>().RaycastTarget = raycastTarget;
        });

        ui.Tap(Center);

        // Dropping empty entries turns the empty string into an empty array. A plain Split would
        // give one empty string and never match an empty log.
        Assert.Equal(expected.Split(',', StringSplitOptions.RemoveEmptyEntries), log.Events);
    }

    /// <summary>
    /// Not being interactable silences a button but leaves its image in the way, so the tap stops
    /// there and neither button below hears it.
    /// </summary>
    [Fact]
    public void A_top_button_that_is_not_interactable_still_blocks_the_one_beneath()
    {
        Button? top = null;
        var (ui, log) = Scene((_, scene, canvas) =>
            top = WidgetFixture.ButtonWidget(scene, "locked", canvas, LayoutRect.Center, Vector2.Zero, Big).Button);
        top!.Interactable = false;

        ui.Tap(Center);

        Assert.Empty(log.Events);
    }

    /// <summary>
    /// A label that is a raycast target must not swallow the tap, and one that is not must let it
    /// through to the button's own image. Both cases have to end with the same events.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Touches_on_a_buttons_label_reach_the_button(bool labelIsTarget)
    {
        var (ui, log) = Scene((_, scene, _) =>
        {
            // The caption hangs under the button rather than the canvas, because that parent link
            // is what ties a touch on it to the button.
            var over = scene.FindObject("over")!.Transform;
            var text = WidgetFixture.Widget(scene, "caption", over, LayoutRect.Center, Vector2.Zero, Big);
            text.GameObject.AddComponent<TextLabel>().RaycastTarget = labelIsTarget;
        });

        ui.Tap(Center);

        Assert.Equal(["over press", "over release", "over click"], log.Events);
    }

    [Fact]
    public void A_canvas_enabled_later_lies_over_the_first()
    {
        Button popup = null!;
        var (ui, log) = Scene((_, scene, _) =>
        {
            // The second canvas is a separate root, not a child of the first. Its popup is only 50
            // units wide but covers the tap point, and it must win over both larger buttons.
            var second = scene.CreateObject("Popup canvas").AddComponent<Canvas>();
            popup = WidgetFixture.ButtonWidget(scene, "popup", second.Transform, LayoutRect.Center, Vector2.Zero, new Vector2(50, 50)).Button;
        });
        var popupLog = new ButtonLog(popup);

        ui.Tap(Center);

        Assert.Empty(log.Events);
        Assert.Equal(["press", "release", "click"], popupLog.Events);
    }
}
