using Quayforge.Glaceway;

public sealed class SceneUnloadTests
{
    [Fact]
    public void Every_unload_leaves_the_static_event_lists_empty_and_each_scene_subscribes_once()
    {
        Dictionary<string, int> inFirst;
        using (var f = new LevelFixture())
        {
            inFirst = StaticEvents.Subscribers();
            Assert.True(inFirst.Values.Sum() > 0);

            f.PressPlay();
            f.RunUntil(() => f.Stack.GetPopsicleAmount() == 0, 20f);
            f.Tap(f.UI.m_ContinueButton);
            f.Host.Step();
            Assert.Equal(inFirst, StaticEvents.Subscribers());

            f.PressPlay();
            f.HoldSlide(-0.5f);
            f.RunUntil(() => f.Level.m_GameState == LevelManager.GameState.Fail, 12f);
            f.Runtime.Input.Release(1);
            f.Tap(f.UI.m_RestartButton);
            f.Host.Step();
            Assert.Equal(inFirst, StaticEvents.Subscribers());
        }

        StaticEvents.AssertEmpty();
    }
}
