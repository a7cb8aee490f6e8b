using Glaceway.Game.Flow;

namespace Glaceway.Game.Tests.Playthrough;

public sealed class SceneUnloadTests
{
    // Level scenes subscribe only once they start, so at each load the old scene's subscribers
    // must all be gone already.
    [Fact]
    public void Every_unload_leaves_the_event_lists_empty_and_each_scene_subscribes_once()
    {
        var atLoad = new List<List<string>>();
        List<string> inFirst;
        using (var f = new LevelFixture())
        {
            f.Runtime.Scenes.Loaded += _ => atLoad.Add(RuntimeEvents.WithSubscribers(f.Runtime).ToList());
            inFirst = RuntimeEvents.WithSubscribers(f.Runtime).ToList();
            Assert.NotEmpty(inFirst);

            f.PressPlay();
            f.RunUntil(() => f.Stack.GetPopsicleAmount() == 0, 20f);
            f.Tap(f.UI.m_ContinueButton);
            f.Host.Step();
            Assert.Equal(inFirst, RuntimeEvents.WithSubscribers(f.Runtime));

            f.PressPlay();
            f.HoldSlide(-0.5f);
            f.RunUntil(() => f.Level.m_GameState == LevelManager.GameState.Fail, 12f);
            f.Runtime.Input.Release(1);
            f.Tap(f.UI.m_RestartButton);
            f.Host.Step();
            // That attempt's drag taught steering, so the hint of the reloaded scene no longer listens.
            Assert.Equal(inFirst.Select(e => e.Replace(", SteerHint.OnSlide", "").Replace(", SteerHint.StepAside", "").Replace(", SteerHint.Hide", "")), RuntimeEvents.WithSubscribers(f.Runtime));
        }

        Assert.Equal(3, atLoad.Count);
        Assert.All(atLoad, Assert.Empty);
    }
}
