/*
 * Checks the scale animations of interface elements by stepping a headless host and reading local
 * scales at chosen times. xUnit constructs the class anew for each test, so every case starts from
 * a fresh canvas and must call ButtonInit before it measures anything. Pop-in and shrink are read
 * from the element itself, a pulse from the button's first child, so the two scales do not disturb
 * each other's readings.
 */
using System.Numerics;
using Glaceway.Game.Services.Haptics;

namespace Glaceway.Game.Tests.UI;

public sealed class ButtonAnimationTests : IDisposable
{
    private readonly InterfaceFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Pop_in_activates_at_zero_overshoots_then_settles_at_one()
    {
        var element = _f.UI.m_WinText;
        Assert.False(element.GameObject.ActiveSelf);

        _f.UI.ButtonInit(element);
        Assert.True(element.GameObject.ActiveSelf);
        // One step gets the tween going, so the first reading is near 0. At 0.2 s more it must be
        // past 1, and after 0.4 s exactly one on every axis, with no rounding allowed.
        _f.Host.Step();
        var first = InterfaceFixture.Scale(element);
        _f.Host.RunSeconds(0.2f);
        var late = InterfaceFixture.Scale(element);
        _f.Host.RunSeconds(0.2f);

        Assert.InRange(first, 0f, 0.25f);
        Assert.True(late > 1f, $"expected the OutBack overshoot above 1, got {late}");
        Assert.Equal(Vector3.One, element.Transform.LocalScale);
    }

    [Fact]
    public void Shrink_away_ends_at_zero_and_leaves_the_element_active()
    {
        var element = _f.UI.m_MoneyEarned;
        _f.UI.ButtonInit(element);
        _f.Host.RunSeconds(0.4f);

        _f.UI.ButtonDisable(element);
        _f.Host.RunSeconds(0.4f);

        Assert.Equal(Vector3.Zero, element.Transform.LocalScale);
        // A shrunk element stays active, so its scale and not ActiveSelf tells whether it can be
        // seen.
        Assert.True(element.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_pulse_grows_to_115_percent_in_a_second_and_is_back_after_two()
    {
        var face = InterfaceFixture.Face(_f.UI.m_ContinueButton);
        _f.UI.ButtonInit(_f.UI.m_ContinueButton);
        _f.Host.Step();

        _f.Host.RunSeconds(1f);
        Assert.Equal(1.15f, InterfaceFixture.Scale(face), 2);
        _f.Host.RunSeconds(1f);
        Assert.Equal(1f, InterfaceFixture.Scale(face), 2);
    }

    [Fact]
    public void Press_on_a_pulsing_button_holds_it_small_and_release_resumes_the_pulse_where_it_paused()
    {
        _f.UI.ButtonInit(_f.UI.m_PlayButton);
        // The pulse peaks near 1 s, so at 1.3 s the face is on its way back down, at a value that
        // differs from both rest and peak.
        _f.Host.RunSeconds(1.3f);
        var face = InterfaceFixture.Face(_f.UI.m_PlayButton);
        var beforePress = InterfaceFixture.Scale(face);
        Assert.InRange(beforePress, 1.01f, 1.15f);

        _f.Runtime.Input.Press(0, _f.UI.m_PlayButton.ScreenRect.Center);
        _f.Host.RunFrames(20);
        Assert.Equal(0.8f, InterfaceFixture.Scale(face));
        Assert.Equal([Haptics.RigidImpact], _f.Haptics.Calls);

        _f.Runtime.Input.Release(0, canceled: true);
        _f.Host.Step();
        // One frame is enough to be back at the paused value: the scale jumps there instead of
        // easing.
        Assert.Equal(beforePress, InterfaceFixture.Scale(face), 2);
        _f.Host.RunSeconds(0.3f);
        // A scale that has moved on 0.3 s later shows the pulse is running again and not stuck at
        // the restored value.
        Assert.NotEqual(beforePress, InterfaceFixture.Scale(face), 2);
        Assert.Single(_f.Haptics.Calls);
    }

    [Fact]
    public void Press_and_release_without_a_pulse_snap_the_scale_and_play_one_haptic()
    {
        _f.UI.ButtonInit(_f.UI.m_SettingsButton);
        _f.Host.RunSeconds(0.4f);

        Touches.Press(_f.Host, _f.UI.m_SettingsButton);
        Assert.Equal(0.8f, InterfaceFixture.Scale(_f.UI.m_SettingsButton));
        Touches.Release(_f.Host);

        Assert.Equal(1f, InterfaceFixture.Scale(_f.UI.m_SettingsButton));
        Assert.Equal([Haptics.RigidImpact], _f.Haptics.Calls);
    }
}
