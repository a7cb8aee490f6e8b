/*
 * Plays the opening of a level through LevelFixture: touches go into the runtime's input, the host
 * is advanced by frames or seconds, and the tests then read the game state, the interface
 * components and the saves. Several tests run 0.9 s first, so that the menu and its cards have
 * finished appearing before they are measured or tapped. Each test owns its fixtures and disposes
 * them; only the relaunch test lets two fixtures share one data folder.
 */
using System.Numerics;
using Glaceway.Game.Flow;
using Glaceway.Game.Levels;
using Glaceway.Game.Recipes;
using Glaceway.Game.Save;
using Glaceway.Game.Tests.Playthrough;
using Glaceway.Game.UI;

namespace Glaceway.Game.Tests.UI;

// What a new player meets before and as the row starts: the steering hint, the recipe card, the
// progress bar, and starting from the track or PLAY whatever the settings panel is doing.
public sealed class FirstMinuteTests
{
    [Fact]
    public void The_hint_shows_on_a_fresh_save_until_the_first_drag_and_never_again_after_a_relaunch()
    {
        // The folder is declared outside both fixtures and outlives the first, so the second reads
        // what the first saved, as a relaunch would. The first must be disposed before the second
        // opens.
        using var data = new TempDataFolder();
        using (var f = new LevelFixture(data))
        {
            f.Host.RunSeconds(0.9f);
            var hint = f.Find<SteerHint>();
            Assert.True(hint.Showing);
            Assert.Equal(1f, hint.Transform.LocalScale.X, 3);

            f.PressPlay();
            f.Host.RunSeconds(0.5f);
            Assert.True(hint.Showing, "a tap on PLAY is not a drag");

            // Only a slide teaches steering. The half second after the finger lifts gives the hint
            // time to go inactive.
            f.HoldSlide(0.3f);
            f.Runtime.Input.Release(1);
            f.Host.RunSeconds(0.5f);
            Assert.False(hint.GameObject.ActiveSelf);
        }
        using (var f = new LevelFixture(data))
        {
            f.Host.RunSeconds(0.9f);
            Assert.Null(f.Scene.FindObjectOfType<SteerHint>());
            // The false passed here is the value for a missing key, so true can only come from
            // what the first run stored.
            Assert.True(f.Runtime.Saves.Load(SaveLoadManager.SteeringLearntKey, false, SaveLoadManager.FileName));
        }
    }

    // Level 1's freezer stands to the right, leaving the middle free: the hand sweeps that way only.
    [Theory]
    [InlineData(1.4f, 1.9f, 0f, 380f)]
    [InlineData(-1.4f, 1.9f, -380f, 0f)]
    [InlineData(1.4f, 5f, -190f, 190f)]
    public void The_hint_sweeps_towards_the_first_machine_off_the_middle(float x, float width, float left, float right)
    {
        // A freezer at 1.4 and 1.9 wide spans 0.45 to 2.35 and leaves the middle free, so the hand
        // sweeps to its side only. At 5 wide it spans -1.1 to 3.9 and covers the middle, so the
        // same 380 of travel is centred, from -190 to 190.
        var level = FixtureLevel.Definition with { Machines = [new(MachineType.Water, 12f), new(MachineType.Freezing, 28f, x, width), new(MachineType.UnMold, 36f)] };
        using var f = new LevelFixture(level: level);
        var hand = f.Find<SteerHint>().Hand;

        // Starting from opposite extremes makes the first sample set both ends. The 120 frames
        // must be enough for the hand to reach each end.
        var (min, max) = (float.MaxValue, float.MinValue);
        for (var i = 0; i < 120; i++)
        {
            f.Host.Step();
            (min, max) = (MathF.Min(min, hand.AnchoredPosition.X), MathF.Max(max, hand.AnchoredPosition.X));
        }

        // The hand may pass an end by 1 at most but fall short by up to 10, as sampling once a
        // frame can miss the exact turning point.
        Assert.InRange(min, left - 1f, left + 10f);
        Assert.InRange(max, right - 10f, right + 1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_row_that_ends_before_any_drag_takes_the_hint_off_the_end_screen_unlearnt(bool _Won)
    {
        // With its walls removed the fixture's course is won without steering. The losing course
        // unmoulds at 14 with no water or freezing before it.
        var level = _Won
            ? FixtureLevel.Definition with { Walls = [] }
            : new LevelDefinition { Machines = [new(MachineType.UnMold, 14f)], Walls = [], EndEntranceZ = 45f, TrackLength = 60f };
        using var f = new LevelFixture(level: level);
        f.PressPlay();
        var hint = f.Find<SteerHint>();

        // An empty row marks the end for a win and a loss alike, so one condition serves both
        // cases.
        Assert.True(f.RunUntil(() => f.Stack.GetPopsicleAmount() == 0, 20f), "the row never ended");
        f.Host.RunSeconds(0.5f);

        Assert.Equal(_Won ? LevelManager.GameState.LevelEnd : LevelManager.GameState.Fail, f.Level.m_GameState);
        Assert.False(hint.GameObject.ActiveSelf);
        // The hint went because the row ended and not because the player dragged, so the key must
        // stay unset and the next run can teach again.
        Assert.False(f.Runtime.Saves.Load(SaveLoadManager.SteeringLearntKey, false, SaveLoadManager.FileName));
    }

    [Fact]
    public void Pressing_the_track_starts_the_level_and_the_same_finger_steers()
    {
        using var f = new LevelFixture();
        f.Host.RunSeconds(0.9f);
        var input = f.Runtime.Input;
        var start = new Vector2(input.ScreenWidth / 2f, input.ScreenHeight * 0.45f);

        input.Press(0, start);
        f.Host.Step();
        Assert.Equal(LevelManager.GameState.Started, f.Level.m_GameState);
        Assert.False(f.UI.m_PlayButton.GameObject.ActiveSelf);

        // The finger is moved with no release in between: the press that started the level must
        // also be taken as the start of the slide.
        input.Move(0, start + new Vector2(input.ScreenWidth * 0.2f, 0f));
        f.Host.RunSeconds(0.3f);
        Assert.True(f.Stack.GetLeadPopsicle().Position.X > 0.5f, "the finger that started the level did not steer it");
        // Pressing and then dragging must report the start once, not once for each.
        Assert.Single(f.Reports, r => r.Event == "levelStart");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    // Play starts the level, closing the panel first; a tap on the track beside the panel only closes it.
    public void With_the_settings_panel_open_play_closes_it_and_starts_and_the_track_only_closes_it(bool _ByPlay)
    {
        using var f = new LevelFixture();
        f.Host.RunSeconds(0.9f);
        Touches.Tap(f.Host, f.UI.m_SettingsButton);
        Assert.True(f.UI.m_SettingsBackground.GameObject.ActiveSelf);

        if (_ByPlay)
            Touches.Tap(f.Host, f.UI.m_PlayButton);
        else
            TapTrack(f);
        f.Host.RunSeconds(0.5f);

        Assert.Equal(_ByPlay ? LevelManager.GameState.Started : LevelManager.GameState.PreStart, f.Level.m_GameState);
        // Both ways must leave the same closed panel: background inactive, menu scaled to zero and
        // the icon back to its open sprite.
        Assert.False(f.UI.m_SettingsBackground.GameObject.ActiveSelf);
        Assert.Equal(0f, InterfaceFixture.Scale(f.UI.m_SettingsMenu), 3);
        Assert.Same(f.UI.m_SettingsOpen, f.UI.m_SettingsImage.Sprite);
    }

    [Fact]
    public void The_recipe_card_lists_the_steps_in_track_order_and_fades_once_the_row_runs()
    {
        using var f = new LevelFixture();
        f.Host.RunSeconds(0.9f);
        var card = f.Find<RecipeCard>();

        // The lists are compared in sequence, so the right steps in the wrong order fail.
        Assert.Equal(
            [MachineType.Water, MachineType.Fruit, MachineType.Freezing, MachineType.UnMold, MachineType.AddStick, MachineType.Chocolate, MachineType.Sprinkle],
            card.Steps);
        Assert.Equal(1f, card.Transform.LocalScale.X, 3);

        Touches.Tap(f.Host, f.UI.m_PlayButton);
        f.Host.RunSeconds(1f);
        Assert.False(card.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_progress_bar_runs_from_0_at_the_start_to_1_at_the_end_arch()
    {
        using var f = new LevelFixture();
        var bar = f.Find<ProgressBar>();
        f.PressPlay();
        Assert.InRange(bar.Progress, 0f, 0.01f);

        var seen = new List<float>();
        f.RunUntil(() =>
        {
            // The sample is taken inside the stop condition, which gathers the bar's values all
            // along the run.
            seen.Add(bar.Progress);
            return f.Level.m_GameState == LevelManager.GameState.LevelEnd;
        }, 20f);
        f.Host.RunSeconds(1f);

        // A value near the middle shows that the bar travels and does not jump from 0 to 1.
        Assert.Contains(seen, p => p is > 0.4f and < 0.6f);
        // A list equal to its own sorted copy never goes back, though it may repeat: 0.2, 0.5, 0.4
        // would fail.
        Assert.Equal(seen.Order(), seen);
        Assert.Equal(1f, bar.Progress, 3);
    }

    /// <summary>
    /// Presses the track beside the panel and lifts again, with a frame after each, so the game
    /// meets the finger down before it meets it up.
    /// </summary>
    private static void TapTrack(LevelFixture _F)
    {
        var input = _F.Runtime.Input;
        input.Press(0, new Vector2(input.ScreenWidth / 2f, input.ScreenHeight * 0.45f));
        _F.Host.Step();
        input.Release(0);
        _F.Host.Step();
    }
}
