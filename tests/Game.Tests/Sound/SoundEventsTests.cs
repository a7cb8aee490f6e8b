/*
 * Two whole runs, one won and one failed, are steered by simulated slides while a recording output
 * notes each cue and its time. The tests then check counts, order and spacing of the cues against
 * what happened to the moulds and customers. The recorder must be in place before play is pressed,
 * which the constructor sees to.
 */
using Glaceway.Game.Flow;
using Glaceway.Game.Sound;
using Glaceway.Game.Tests.Playthrough;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Sound;

// The fixture level played through with the recording output: what a player would hear, in order.
public sealed class SoundEventsTests : IDisposable
{
    /// <summary>
    /// The order matters: it is compared with the order in which the cues are first heard.
    /// </summary>
    private static readonly string[] MachineCues = [Cues.Pour, Cues.Plop, Cues.Freeze, Cues.Unmould, Cues.Stick, Cues.Gloop, Cues.Rattle];

    private readonly LevelFixture _f = new();
    private readonly RecordingAudioOutput _heard;

    public SoundEventsTests()
    {
        // The recorder shares the game's clock, so the times compared below are game time, not
        // real time.
        _heard = new RecordingAudioOutput(_f.Runtime.Clock);
        _f.Runtime.Audio.Output = _heard;
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_won_run_hears_each_machine_once_per_mould_a_wall_the_serves_and_the_win_in_order_the_end_spaced_out()
    {
        _f.PressPlay();
        // Counted before the run, since moulds are lost at the walls and served later. Each
        // machine must sound once for each of these.
        var row = _f.Stack.GetPopsicleAmount();
        var customers = _f.Customers.WaitingCustomers.ToList();
        Assert.True(_f.RunUntil(() => _f.Stack.Transform.Position.Z > 64f, 20f));
        _f.HoldSlide(-0.2f);
        Assert.True(_f.RunUntil(() => Heard().Contains(Cues.WallHit), 5f), "no mould reached the walls");
        // The slide into the walls ends as soon as one hit is heard, and the row is steered the
        // other way so that moulds are left to serve.
        _f.Runtime.Input.Release(1);
        _f.HoldSlide(0.4f);
        _f.Runtime.Input.Release(1);
        Assert.True(_f.RunUntil(() => _f.Stack.GetPopsicleAmount() == 0, 20f), "the row was never served out");
        _f.Host.RunSeconds(2f);

        var heard = Heard();
        foreach (var cue in MachineCues) Assert.Equal(row, heard.Count(c => c == cue));
        // Distinct keeps the first of each cue in order, so Pour, Pour, Plop becomes Pour, Plop.
        Assert.Equal(MachineCues, heard.Where(MachineCues.Contains).Distinct());
        // A customer whose tears are not showing counts as served.
        var served = customers.Count(c => !c.m_Tears.ActiveSelf);
        Assert.True(served > 0);
        Assert.Equal(served, heard.Count(c => c == Cues.Serve));
        var order = new[] { Cues.Rattle, Cues.WallHit, Cues.Serve, Cues.Win };
        Assert.Equal(order, heard.Where(order.Contains).Distinct());
        Assert.Equal(Cues.Win, heard.Last(c => c is Cues.Win or Cues.Serve or Cues.WallHit));
        Assert.DoesNotContain(Cues.Fail, heard);
        Assert.Contains(_heard.MusicPlaying, GameMusic.Loops.Select(loop => loop.Name));
        // The last serve, the let-down customers and the jingle each start on their own.
        var lastServe = _heard.Played.Last(p => p.Name == Cues.Serve).Time;
        var sad = _heard.Played.First(p => p.Name == Cues.CustomerSad).Time;
        var win = _heard.Played.Single(p => p.Name == Cues.Win).Time;
        Assert.InRange(sad - lastServe, 0.25, 0.5);
        Assert.InRange(win - sad, 0.25, 0.6);
    }

    [Fact]
    public void A_failed_run_hears_the_failure_and_nothing_plays_once_the_scene_is_unloaded()
    {
        _f.PressPlay();
        // The slide is never released, so the row keeps being pushed to one side until the level
        // fails.
        _f.HoldSlide(-0.5f);
        Assert.True(_f.RunUntil(() => _f.Level.m_GameState == LevelManager.GameState.Fail, 12f));
        _f.Host.RunSeconds(0.5f);

        Assert.Contains(Cues.WallHit, Heard());
        // Button sounds are left out, as they say nothing about how the run ended.
        Assert.Equal(Cues.Fail, Heard().Last(c => c != Cues.ButtonPress && c != Cues.ButtonRelease));
        Assert.DoesNotContain(Cues.Win, Heard());

        var before = _heard.Played.Count;
        _f.Runtime.UnloadScene();
        // Time goes on after the unload so that a cue still waiting its turn would be caught.
        _f.Host.RunSeconds(2f);
        Assert.Equal(before, _heard.Played.Count);
    }

    private List<string> Heard() => _heard.Played.Select(p => p.Name).ToList();
}
