/*
 * Exercises the UIManager's screens with no level behind them: menu, settings panel, switches,
 * money and end screen. A test calls the manager or taps an element through Touches, runs the host
 * until the tweens are over, then reads text, scales, active flags and colours. Tests of the
 * settings panel begin with ShowMenu, so that the button they tap is already in place. Tests that
 * listen to runtime events unsubscribe in a finally block, which also covers a failed assertion.
 */
using Glaceway.Game.Services.Haptics;
using Glaceway.Game.UI;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.UI;

public sealed class InterfaceScreensTests : IDisposable
{
    private readonly InterfaceFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Level_text_is_the_word_level_a_space_and_the_digits()
    {
        _f.UI.InitializeLevelText(316);

        Assert.Equal("level 316", _f.UI.m_LevelText.Text);
    }

    [Fact]
    public void Main_menu_pops_in_half_a_second_after_it_is_asked_for()
    {
        _f.UI.InitializeMainMenu();
        // The menu waits 0.5 s and then pops in over about 0.4 s. At 0.45 s nothing may show yet,
        // and at 0.95 s in total every element must have its full size.
        _f.Host.RunSeconds(0.45f);
        Assert.False(_f.UI.m_PlayButton.GameObject.ActiveSelf);

        _f.Host.RunSeconds(0.5f);

        foreach (var element in new[] { _f.UI.m_PlayButton, _f.UI.m_SettingsButton, _f.UI.m_Level })
        {
            Assert.True(element.GameObject.ActiveSelf);
            Assert.Equal(1f, InterfaceFixture.Scale(element), 3);
        }
    }

    [Fact]
    public void Settings_button_opens_then_closes_the_panel_and_the_icon_returns()
    {
        ShowMenu();

        Touches.Tap(_f.Host, _f.UI.m_SettingsButton);
        _f.Host.RunSeconds(0.4f);
        Assert.True(_f.UI.m_SettingsMenu.GameObject.ActiveSelf);
        Assert.Equal(1f, InterfaceFixture.Scale(_f.UI.m_SettingsMenu), 3);
        Assert.True(_f.UI.m_SettingsBackground.GameObject.ActiveSelf);
        // The icon is compared by reference: it must be the very sprite the manager holds for
        // closing, and the opening one again after the second tap.
        Assert.Same(_f.UI.m_SettingsClose, _f.UI.m_SettingsImage.Sprite);

        Touches.Tap(_f.Host, _f.UI.m_SettingsButton);
        _f.Host.RunSeconds(0.4f);
        // A closed menu is known by its zero scale, a closed background by being inactive. The two
        // are hidden in different ways, so each needs its own check.
        Assert.Equal(0f, InterfaceFixture.Scale(_f.UI.m_SettingsMenu), 3);
        Assert.False(_f.UI.m_SettingsBackground.GameObject.ActiveSelf);
        Assert.Same(_f.UI.m_SettingsOpen, _f.UI.m_SettingsImage.Sprite);
    }

    [Fact]
    public void An_open_panels_sound_switch_follows_a_flip_made_on_another_screen()
    {
        ShowMenu();
        Touches.Tap(_f.Host, _f.UI.m_SettingsButton);
        _f.Host.RunSeconds(0.4f);
        // The lever is the switch's first child, and the side of the centre it sits on is the
        // reading: right for on, left for off.
        var lever = _f.Runtime.Scene.FindObject("SoundSwitch")!.Transform.Children[0].GameObject.GetComponent<LayoutRect>()!;
        Assert.True(lever.AnchoredPosition.X > 0f);

        // The setting is changed behind the panel's back, with no tap on the switch. One frame
        // later the open panel must already show it.
        Glaceway.Game.Sound.SoundSettings.SetSound(_f.Runtime, false);
        _f.Host.Step();

        Assert.True(lever.AnchoredPosition.X < 0f);
    }

    [Fact]
    public void A_mute_reads_as_off_on_the_panels_switches_and_switching_sound_on_lifts_it()
    {
        ShowMenu();
        Touches.Tap(_f.Host, _f.UI.m_SettingsButton);
        _f.Host.RunSeconds(0.4f);
        var sound = _f.Runtime.Scene.FindObject("SoundSwitch")!;
        var lever = sound.Transform.Children[0].GameObject.GetComponent<LayoutRect>()!;

        // Mute and SoundOn are separate flags. The lever shows whether anything can be heard, so a
        // mute alone moves it to off.
        Glaceway.Game.Sound.SoundSettings.ToggleMute(_f.Runtime);
        _f.Host.Step();
        Assert.True(lever.AnchoredPosition.X < 0f, "the switch says on while nothing is heard");

        // The switch reads off, so this tap must mean on: it lifts the mute and leaves SoundOn
        // true. Flipping SoundOn alone would turn it off here.
        Touches.Tap(_f.Host, sound.GetComponent<LayoutRect>()!);
        Assert.False(_f.Runtime.Audio.Muted);
        Assert.True(_f.Runtime.Audio.SoundOn);
        Assert.True(lever.AnchoredPosition.X > 0f);
    }

    [Fact]
    public void A_tap_beside_the_open_panel_closes_it_and_does_not_start_the_run()
    {
        ShowMenu();
        Touches.Tap(_f.Host, _f.UI.m_SettingsButton);
        _f.Host.RunSeconds(0.4f);
        var started = 0;
        // Kept in a local so that the same delegate is removed again at the end.
        Action start = () => started++;
        _f.Runtime.UIEvents.OnLevelStart += start;
        try
        {
            // A point at 80% of the width and 30% of the height lies beside the panel and on none
            // of the buttons this test uses.
            _f.Runtime.Input.Press(0, new System.Numerics.Vector2(_f.Runtime.Input.ScreenWidth * 0.8f, _f.Runtime.Input.ScreenHeight * 0.3f));
            _f.Host.Step();
            _f.Runtime.Input.Release(0);
            _f.Host.Step();
        }
        finally
        {
            _f.Runtime.UIEvents.OnLevelStart -= start;
        }

        Assert.Equal(0, started);
        Assert.Equal(_f.UI.m_SettingsOpen, _f.UI.m_SettingsImage.Sprite);
        Assert.False(_f.UI.m_SettingsBackground.GameObject.ActiveSelf);
    }

    [Fact]
    public void Play_with_the_settings_open_closes_the_panel_then_starts()
    {
        var starts = 0;
        Action started = () => starts++;
        _f.Runtime.UIEvents.OnLevelStart += started;
        try
        {
            ShowMenu();
            Touches.Tap(_f.Host, _f.UI.m_SettingsButton);
            _f.Host.RunSeconds(0.4f);

            Touches.Tap(_f.Host, _f.UI.m_PlayButton);
            _f.Host.RunSeconds(0.4f);

            // Exactly one start: closing the panel on the way must neither swallow the tap nor
            // raise the event twice.
            Assert.Equal(1, starts);
            Assert.False(_f.UI.m_PlayButton.GameObject.ActiveSelf);
            Assert.Equal(0f, InterfaceFixture.Scale(_f.UI.m_SettingsButton), 3);
            // PLAY is deactivated, while the settings button is only shrunk to zero and stays
            // active.
            Assert.True(_f.UI.m_SettingsButton.GameObject.ActiveSelf);
            Assert.False(_f.UI.m_SettingsBackground.GameObject.ActiveSelf);
            Assert.Equal(0f, InterfaceFixture.Scale(_f.UI.m_SettingsMenu), 3);
            Assert.Same(_f.UI.m_SettingsOpen, _f.UI.m_SettingsImage.Sprite);
        }
        finally
        {
            _f.Runtime.UIEvents.OnLevelStart -= started;
        }
    }

    [Fact]
    public void Haptics_switch_at_40_turns_off_after_a_warning_then_on_before_a_success()
    {
        var told = new List<bool>();
        Action<bool> heard = told.Add;
        _f.Runtime.UIEvents.OnHapticSet += heard;
        try
        {
            ShowMenu();
            Touches.Tap(_f.Host, _f.UI.m_SettingsButton);
            _f.Host.RunSeconds(0.4f);
            var lever = _f.UI.m_ToggleLever;
            // The lever begins on the right, so haptics are on and the first tap turns them off.
            Assert.Equal(InterfaceCanvas.LeverX, lever.AnchoredPosition.X);
            var toggle = lever.Transform.Parent!.GameObject.GetComponent<LayoutRect>()!;

            Touches.Tap(_f.Host, toggle);
            Assert.False(_f.Services.Haptics.HapticsEnabled);
            // The warning is the last haptic although the service is off by now: it has to play
            // before the switch takes effect, and the success only after haptics are on again.
            Assert.Equal(Haptics.Warning, _f.Haptics.Calls[^1]);
            Assert.Equal(_f.UI.m_DeActiveColor, _f.UI.m_ToggleBackground.Color);
            Assert.Equal(-40f, lever.AnchoredPosition.X);

            Touches.Tap(_f.Host, toggle);
            Assert.True(_f.Services.Haptics.HapticsEnabled);
            Assert.Equal(Haptics.Success, _f.Haptics.Calls[^1]);
            Assert.Equal(_f.UI.m_ActiveColor, _f.UI.m_ToggleBackground.Color);
            Assert.Equal(40f, lever.AnchoredPosition.X);
            // Listeners hear one event for each tap, carrying the new state.
            Assert.Equal([false, true], told);
        }
        finally
        {
            _f.Runtime.UIEvents.OnHapticSet -= heard;
        }
    }

    [Theory]
    [InlineData(true, 40f, true)]
    [InlineData(false, -40f, false)]
    public void Saved_haptics_state_sets_the_lever_and_the_service(bool saved, float leverX, bool serviceOn)
    {
        // Applies a stored value without a tap. Lever, service and colour must all agree, or the
        // panel would show a state the service does not have.
        _f.UI.SetHapticStatus(saved);

        Assert.Equal(leverX, _f.UI.m_ToggleLever.AnchoredPosition.X);
        Assert.Equal(serviceOn, _f.Services.Haptics.HapticsEnabled);
        Assert.Equal(saved ? _f.UI.m_ActiveColor : _f.UI.m_DeActiveColor, _f.UI.m_ToggleBackground.Color);
    }

    [Fact]
    public void Money_display_counts_up_to_the_new_total_without_the_difference()
    {
        _f.UI.SetMoney(100);
        Assert.Equal("100", _f.UI.m_MoneyText.Text);

        _f.UI.SetMoneyChange(130);
        // Partway through the count the text must lie strictly between the old and new totals, so
        // a display that jumps at once fails. By 0.5 s it must have arrived.
        _f.Host.RunSeconds(0.2f);
        var midway = int.Parse(_f.UI.m_MoneyText.Text);
        Assert.InRange(midway, 101, 129);

        _f.Host.RunSeconds(0.3f);
        Assert.Equal("130", _f.UI.m_MoneyText.Text);
    }

    // Totals a float cannot hold: the pill shows every coin, and widens once past six figures.
    [Theory]
    [InlineData(16_777_216, 16_777_217)]
    [InlineData(2_147_483_600, 2_147_483_647)]
    [InlineData(999_999, 1_000_000)]
    public void Money_display_is_exact_up_to_the_largest_total_and_its_pill_grows_to_hold_it(int from, int to)
    {
        // A float steps by 2 above 16,777,216, so a count kept in one could not show 16,777,217.
        // It would also round 2,147,483,647, the largest int, up by one. The last case goes from
        // six figures to seven.
        _f.UI.SetMoney(from);
        Assert.Equal(from.ToString(), _f.UI.m_MoneyText.Text);

        _f.UI.SetMoneyChange(to);
        _f.Host.RunSeconds(0.5f);

        Assert.Equal(to.ToString(), _f.UI.m_MoneyText.Text);
        var pill = _f.UI.m_Money;
        // The pill must be wider than its six-figure 300, yet the growth may not push its right
        // edge past the canvas width of 1080.
        Assert.True(pill.Size.X > 300f, "a seven-figure total overflows the six-figure pill");
        Assert.True(pill.CanvasRect.Max.X <= 1080f, "the pill runs off the screen's right edge");
    }

    [Fact]
    public void Earned_money_pops_in_with_a_plus_and_the_amount()
    {
        _f.UI.EarnedMoney(25);
        _f.Host.RunSeconds(0.4f);

        Assert.True(_f.UI.m_MoneyEarned.GameObject.ActiveSelf);
        Assert.Equal(1f, InterfaceFixture.Scale(_f.UI.m_MoneyEarned), 3);
        Assert.Equal("+25", _f.UI.m_MoneyEarnedText.Text);
    }

    [Fact]
    public void End_screen_shows_win_and_continue_and_shrinks_the_level_away()
    {
        ShowMenu();

        _f.UI.InitializeEndUI();
        _f.Host.RunSeconds(0.4f);

        Assert.Equal(1f, InterfaceFixture.Scale(_f.UI.m_WinText), 3);
        Assert.Equal(1f, InterfaceFixture.Scale(_f.UI.m_ContinueButton), 3);
        Assert.Equal(0f, InterfaceFixture.Scale(_f.UI.m_Level), 3);
        // The end screen is the winning one, so the failure text must not have been activated with
        // it.
        Assert.False(_f.UI.m_FailText.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Brings the menu up and waits 0.9 s, the half-second delay plus the pop-in, so that later
    /// taps land on elements at rest.
    /// </summary>
    private void ShowMenu()
    {
        _f.UI.InitializeMainMenu();
        _f.Host.RunSeconds(0.9f);
    }
}
