/*
 * Drives buttons with simulated touches and checks which press, release and click events they
 * raise, and in what order. Tests build a scene through a helper or their own WidgetFixture, and
 * those that compare event lists attach a ButtonLog before the first touch, because it records
 * only what happens after it subscribes. Press and Release each pass the input on and then step
 * the host once, so a Tap spans two steps. Touch points are screen pixels, while widget positions
 * and sizes are canvas units.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Engine.Tests.UI;

public class ButtonTouchTests
{
    // A settings-style button in the top-right corner, 40 units in from both edges.
    private static (WidgetFixture Ui, Button Button) CornerButton(int screenW, int screenH)
    {
        Button button = null!;
        var ui = new WidgetFixture(screenW, screenH, (ui, scene) =>
        {
            (button, _) = WidgetFixture.ButtonWidget(scene, "settings", ui.Canvas.Transform, Vector2.One, new Vector2(-40, -40), new Vector2(160, 160));
            // With the pivot in its top-right corner the button spans 880 to 1040 across a
            // 1080-unit canvas. A centred pivot would push it 40 units past the edge.
            button.GetComponent<LayoutRect>()!.Pivot = Vector2.One;
        });
        return (ui, button);
    }

    /// <summary>
    /// The button covers x 340 to 740 and y 860 to 1060, and one unit is one pixel on this screen,
    /// so tests can use canvas numbers as touch points.
    /// </summary>
    private static (WidgetFixture Ui, Button Button) CenterButton()
    {
        Button button = null!;
        var ui = new WidgetFixture(1080, 1920, (ui, scene) =>
            (button, _) = WidgetFixture.ButtonWidget(scene, "play", ui.Canvas.Transform, LayoutRect.Center, Vector2.Zero, new Vector2(400, 200)));
        return (ui, button);
    }

    /// <summary>
    /// At 540x960 the scale is 0.5, so the button covers pixels 440 to 520 by 860 to 940: x 480
    /// hits and x 430 misses. On the 2340-high screen the button moves up with the top edge, and
    /// (960, 1800) is where a 1920-high canvas would have had it.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 480f, 900f, 430f, 900f)]
    [InlineData(1080, 2340, 960f, 2220f, 870f, 2220f)]
    [InlineData(1080, 2340, 960f, 2220f, 960f, 1800f)]
    [InlineData(1440, 2560, 1280f, 2400f, 1165f, 2400f)]
    public void Taps_find_the_button_where_the_scaled_canvas_puts_it(int screenW, int screenH, float inX, float inY, float outX, float outY)
    {
        var (ui, button) = CornerButton(screenW, screenH);
        var log = new ButtonLog(button);

        ui.Tap(new Vector2(outX, outY));
        Assert.Empty(log.Events);

        ui.Tap(new Vector2(inX, inY));
        Assert.Equal(["press", "release", "click"], log.Events);
    }

    /// <summary>
    /// The rows lift over the button, lift above it (y 1500 is past its top at 1060), and cancel
    /// while still over it. Only the first may click.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, false, "press release click")]
    [InlineData(540f, 1500f, false, "press release")]
    [InlineData(540f, 960f, true, "press release")]
    public void A_press_always_ends_in_a_release_and_clicks_only_when_lifted_over_the_button(float endX, float endY, bool canceled, string expected)
    {
        var (ui, button) = CenterButton();
        var log = new ButtonLog(button);

        ui.Press(new Vector2(540, 960));
        Assert.True(button.IsPressed);
        Assert.Equal(["press"], log.Events);
        // Holding for extra frames must not repeat the press, as the final list has room for just
        // one.
        ui.Host.RunFrames(3);

        ui.Release(new Vector2(endX, endY), canceled: canceled);
        Assert.False(button.IsPressed);
        Assert.Equal(expected.Split(' '), log.Events);
    }

    [Fact]
    public void A_finger_that_goes_down_beside_the_button_never_presses_it()
    {
        var (ui, button) = CenterButton();
        var log = new ButtonLog(button);

        ui.Press(new Vector2(100, 100));
        ui.Release(new Vector2(540, 960));

        Assert.Empty(log.Events);
    }

    /// <summary>
    /// The touch is 190 across and 90 up from the centre, inside the full half-size of 200 by 100
    /// but outside the 160 by 80 left after scaling by 0.8. The click must survive that.
    /// </summary>
    [Fact]
    public void A_press_that_shrinks_the_button_still_clicks_where_it_went_down()
    {
        var (ui, button) = CenterButton();
        var log = new ButtonLog(button);
        button.Pressed += () => button.Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
        button.Released += () => button.Transform.LocalScale = Vector3.One;
        var nearEdge = new Vector2(540 + 190, 960 + 90);

        ui.Tap(nearEdge);

        Assert.Equal(["press", "release", "click"], log.Events);
    }

    [Fact]
    public void Fingers_hold_their_own_buttons()
    {
        Button left = null!, right = null!;
        var ui = new WidgetFixture(1080, 1920, (ui, scene) =>
        {
            (left, _) = WidgetFixture.ButtonWidget(scene, "left", ui.Canvas.Transform, LayoutRect.Center, new Vector2(-300, 0), new Vector2(200, 200));
            (right, _) = WidgetFixture.ButtonWidget(scene, "right", ui.Canvas.Transform, LayoutRect.Center, new Vector2(300, 0), new Vector2(200, 200));
        });
        var log = new ButtonLog((left, "L"), (right, "R"));

        ui.Press(new Vector2(240, 960), finger: 1);
        ui.Press(new Vector2(840, 960), finger: 2);
        // Finger 2 is cancelled over the left button, yet the right one, which it pressed, gets
        // the release. Finger 1's hold on the left button is untouched and still clicks.
        ui.Release(new Vector2(240, 960), finger: 2, canceled: true);
        ui.Release(new Vector2(240, 960), finger: 1);

        Assert.Equal(["Lpress", "Rpress", "Rrelease", "Lrelease", "Lclick"], log.Events);
    }

    /// <summary>
    /// The UI must not consume the touch: after the step that delivered the press, game code can
    /// still read it in its Began phase.
    /// </summary>
    [Fact]
    public void Touches_that_hit_a_button_still_reach_the_game()
    {
        var (ui, _) = CenterButton();

        ui.Press(new Vector2(540, 960));

        Assert.Equal(1, ui.Runtime.Input.TouchCount);
        Assert.Equal(TouchPhase.Began, ui.Runtime.Input.GetTouch(0).Phase);
    }

    public enum Silence { InactiveObject, DisabledButton, NotInteractable, DisabledImage, ScaledToZero }

    [Theory]
    [InlineData(Silence.InactiveObject)]
    [InlineData(Silence.DisabledButton)]
    [InlineData(Silence.NotInteractable)]
    [InlineData(Silence.DisabledImage)]
    [InlineData(Silence.ScaledToZero)]
    public void Hidden_or_switched_off_buttons_hear_nothing(Silence how)
    {
        var (ui, button) = CenterButton();
        var log = new ButtonLog(button);
        // The switch is thrown after the scene is built and before the tap, so hit testing has to
        // respect the current state.
        switch (how)
        {
            case Silence.InactiveObject: button.GameObject.SetActive(false); break;
            case Silence.DisabledButton: button.Enabled = false; break;
            case Silence.NotInteractable: button.Interactable = false; break;
            case Silence.DisabledImage: button.GetComponent<Image>()!.Enabled = false; break;
            case Silence.ScaledToZero: button.Transform.LocalScale = Vector3.Zero; break;
        }

        ui.Tap(new Vector2(540, 960));

        Assert.Empty(log.Events);
    }

    /// <summary>
    /// The release still arrives, so a listener that changed something on press gets its chance to
    /// undo it. The log is read only at the end, so either step may deliver it.
    /// </summary>
    [Fact]
    public void A_button_switched_off_while_held_is_released_without_a_click()
    {
        var (ui, button) = CenterButton();
        var log = new ButtonLog(button);

        ui.Press(new Vector2(540, 960));
        button.Interactable = false;
        ui.Release(new Vector2(540, 960));

        Assert.Equal(["press", "release"], log.Events);
    }

    private sealed class FrameJournal : Component
    {
        public List<string> Entries { get; } = new();

        protected internal override void FixedUpdate() => Entries.Add("fixed");
        protected internal override void Update() => Entries.Add("update");
    }

    [Fact]
    public void Buttons_hear_a_frames_touches_before_its_fixed_steps_and_updates()
    {
        var (ui, button) = CenterButton();
        var journal = ui.Runtime.Scene.CreateObject("journal").AddComponent<FrameJournal>();
        button.Clicked += () => journal.Entries.Add("click");
        ui.Press(new Vector2(540, 960));
        // Press has already run a step and logged its entries. Clearing them leaves only the step
        // that delivers the release, so index 0 is the first thing to happen in it.
        journal.Entries.Clear();

        ui.Release(new Vector2(540, 960));

        Assert.Equal("click", journal.Entries[0]);
        Assert.Equal("update", journal.Entries[^1]);
    }
}
