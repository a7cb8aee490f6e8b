/*
 * Steers the row into the fixture level's walls and checks what a loss brings: the stop, the fail
 * screen, the camera's target, the reports and the restart. Every test drives the game by touch
 * through its own LevelFixture, because xUnit builds a new instance of the class for each test and
 * disposes it afterwards.
 */
using Glaceway.Game.Flow;
using Glaceway.Game.Tests.UI;

namespace Glaceway.Game.Tests.Playthrough;

public sealed class FailPlaythroughTests : IDisposable
{
    private readonly LevelFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Steering_into_the_walls_loses_the_row_stops_it_and_shows_the_fail_screen()
    {
        _f.PressPlay();
        // The finger stays down for the rest of this test, so the checks below also show that a
        // held slide cannot move a lost row.
        _f.HoldSlide(-0.5f);

        Assert.True(_f.RunUntil(() => _f.Level.m_GameState == LevelManager.GameState.Fail, 12f), "the walls never emptied the row");
        var stoppedAt = _f.Stack.Transform.Position.Z;
        _f.Host.RunSeconds(1f);

        Assert.False(_f.Movement.m_CanMove);
        Assert.Equal(stoppedAt, _f.Stack.Transform.Position.Z);
        Assert.Equal(1f, InterfaceFixture.Scale(_f.UI.m_FailText), 3);
        Assert.Equal(1f, InterfaceFixture.Scale(_f.UI.m_RestartButton), 3);
        Assert.False(_f.UI.m_WinText.GameObject.ActiveSelf);
        Assert.False(_f.UI.m_ContinueButton.GameObject.ActiveSelf);
        // Single also fails on a second report, which a loss told again during the extra second
        // would leave.
        var fail = Assert.Single(_f.Reports, r => r.Event == "levelFail");
        Assert.Equal(1, Convert.ToInt32(fail["attempt"]));
        Assert.Null(_f.Cameras.m_FollowPopsicleCamera.Follow);
    }

    [Fact]
    public void Losing_the_rearmost_mould_while_others_remain_re_aims_the_follow_camera()
    {
        _f.PressPlay();
        var rear = _f.Stack.GetInitialPopsicle();
        Assert.Same(rear, _f.Cameras.m_FollowPopsicleCamera.Follow);
        _f.HoldSlide(-0.5f);

        // The wait ends as soon as the rear mould goes inactive, while others are still in the row
        // for the camera to turn to.
        Assert.True(_f.RunUntil(() => !rear!.GameObject.ActiveSelf, 12f));

        Assert.True(_f.Stack.GetPopsicleAmount() > 0);
        Assert.NotSame(rear, _f.Stack.GetInitialPopsicle());
        Assert.Same(_f.Stack.GetInitialPopsicle(), _f.Cameras.m_FollowPopsicleCamera.Follow);
    }

    [Fact]
    public void Restart_reports_reloads_the_same_level_and_the_next_start_is_attempt_two()
    {
        _f.PressPlay();
        _f.HoldSlide(-0.5f);
        _f.RunUntil(() => _f.Level.m_GameState == LevelManager.GameState.Fail, 12f);
        // HoldSlide leaves finger 1 down, so it is lifted before the button is tapped.
        _f.Runtime.Input.Release(1);
        var failed = _f.Scene;

        _f.Tap(_f.UI.m_RestartButton);

        var restart = Assert.Single(_f.Reports, r => r.Event == "levelRestart");
        Assert.Equal(1, Convert.ToInt32(restart["attempt"]));
        Assert.Equal("Level01", _f.Scene.Name);
        // The reloaded scene has the same name, so only the change of object shows that it was
        // loaded again.
        Assert.NotSame(failed, _f.Scene);
        _f.PressPlay();
        var start = _f.Reports.Last(r => r.Event == "levelStart");
        Assert.Equal(2, Convert.ToInt32(start["attempt"]));
    }
}
