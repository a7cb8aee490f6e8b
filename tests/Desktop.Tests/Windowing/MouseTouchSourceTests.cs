/*
 * Drives MouseTouchSource with pointer samples and reads the touches the game sees. Frame does one
 * step in the order the game needs: Feed queues the sample into the runtime's input through the
 * letterbox, then Runtime.Frame advances the input so that Touches shows the new phase. The source
 * remembers whether the button was held, so the calls within a test form one continuous gesture.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Desktop.Tests.Windowing;

public class MouseTouchSourceTests
{
    // A 1080 × 960 window: the 540 × 960 picture sits in the middle, 270 px in from the left.
    private static readonly Letterbox Box = Letterbox.Fit(1080, 960, 540, 960);
    private readonly Runtime _runtime = new(new RuntimeOptions { Log = new Log(null) });
    private readonly MouseTouchSource _mouse = new();

    /// <summary>
    /// An empty scene is loaded so that the runtime has something to run when a frame is advanced.
    /// </summary>
    public MouseTouchSourceTests()
    {
        _runtime.Scenes.Register("Input", _ => { });
        _runtime.Scenes.LoadNow("Input");
    }

    private IReadOnlyList<Touch> Frame(float x, float y, bool down, bool pressed = false)
    {
        _mouse.Feed(_runtime.Input, Box, new PointerSample(new Vector2(x, y), down, pressed));
        _runtime.Frame(1f / 60f);
        return _runtime.Input.Touches;
    }

    [Fact]
    public void Press_drag_hold_and_release_are_one_finger_through_the_letterbox()
    {
        var began = Assert.Single(Frame(370, 860, down: true, pressed: true));
        // Window x 370 less the 270 px bar is 100, and y is flipped: 960 - 860 = 100.
        Assert.Equal((0, TouchPhase.Began, new Vector2(100, 100)), (began.FingerId, began.Phase, began.Position));
        var moved = Assert.Single(Frame(400, 860, down: true));
        Assert.Equal((TouchPhase.Moved, new Vector2(130, 100)), (moved.Phase, moved.Position));
        // The same position with the button still down has to become Stationary, not a second
        // Moved.
        Assert.Equal(TouchPhase.Stationary, Assert.Single(Frame(400, 860, down: true)).Phase);
        Assert.Equal(TouchPhase.Ended, Assert.Single(Frame(400, 860, down: false)).Phase);
        Assert.Empty(Frame(400, 860, down: false));
    }

    [Fact]
    public void A_button_already_down_when_the_game_resumes_starts_a_touch()
    {
        // Pressed is false here because the press happened earlier; the held button alone must
        // start the touch.
        Assert.Equal(TouchPhase.Began, Assert.Single(Frame(500, 480, down: true)).Phase);
    }

    [Fact]
    public void A_press_the_overlay_took_stays_out_of_the_game_until_the_button_is_up()
    {
        // Called before the press is fed. The block then covers the whole hold, drag included, and
        // the frame with the button up is what lifts it.
        _mouse.IgnoreUntilReleased();
        Assert.Empty(Frame(540, 480, down: true, pressed: true));
        Assert.Empty(Frame(560, 480, down: true));
        Assert.Empty(Frame(560, 480, down: false));
        Assert.Equal(TouchPhase.Began, Assert.Single(Frame(560, 480, down: true, pressed: true)).Phase);
    }

    [Fact]
    public void Losing_the_pointer_mid_drag_cancels_the_touch()
    {
        Frame(500, 480, down: true, pressed: true);
        _mouse.Cancel(_runtime.Input);
        // The cancelled phase becomes visible only once a frame has advanced the input.
        _runtime.Frame(1f / 60f);
        Assert.Equal(TouchPhase.Canceled, Assert.Single(_runtime.Input.Touches).Phase);
    }
}
