/*
 * Runs a level under a bot's session and inspects who listens to the events for a lost popsicle
 * and a customer contact. While the level runs the log must come last and only once; after the
 * scene is unloaded it must be the sole listener to losses, and after the session is disposed
 * there must be none.
 */
using Glaceway.Game;
using Glaceway.Game.Flow;
using Glaceway.Game.LevelEnd;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Services;
using Quayforge.Engine;

namespace Glaceway.Play.Tests.Bots;

// The level log only counts: it must hear a loss or a serving after the level's own listeners (the
// row, the camera, the failure screen), whose order is the game's.
public sealed class LevelLogTests
{
    [Fact]
    public void The_log_listens_after_every_listener_of_the_level_and_leaves_with_its_session()
    {
        var runtime = new Runtime(new RuntimeOptions { DataFolder = Path.Combine(Path.GetTempPath(), "glaceway-levellog-" + Guid.NewGuid().ToString("N")), Log = new Log(null) });
        try
        {
            GlacewayGame.Register(runtime, new GameSetup { Content = ShippedContent.Folder, Services = GameServices.InMemory(runtime.Log, DeploymentSettings.None), Boot = new BootOverride(8, 0) });
            var session = new RunSession(runtime, new RunPlan { Bot = BotKind.Smart });
            var host = new HeadlessHost(runtime, session.Frame);
            host.Start(GlacewayGame.BootScene);
            host.RunFrames(120);
            Assert.Equal(LevelManager.GameState.Started, runtime.Scene.FindObjectOfType<LevelManager>()!.m_GameState);

            foreach (var listeners in new[] { Listeners(runtime.PopsicleEvents.All, "OnPopsicleDead"), Listeners(runtime.LevelEndEvents.All, "OnCustomerContact") })
            {
                // With a single listener, being last would prove nothing.
                Assert.True(listeners.Length > 1, string.Join(", ", listeners));
                Assert.Equal(nameof(LevelLog), listeners[^1]);
                Assert.Single(listeners, nameof(LevelLog));
            }

            runtime.UnloadScene();
            // The log belongs to the session and not to the scene, so unloading the scene takes
            // away the level's listeners but leaves the log.
            Assert.Equal([nameof(LevelLog)], Listeners(runtime.PopsicleEvents.All, "OnPopsicleDead"));
            session.Dispose();
            Assert.Empty(Listeners(runtime.PopsicleEvents.All, "OnPopsicleDead"));
        }
        finally
        {
            // Unloads again in case an assertion failed while the level was still running, then
            // deletes the data folder.
            runtime.UnloadScene();
            if (Directory.Exists(runtime.Data.Path)) Directory.Delete(runtime.Data.Path, true);
        }
    }

    /// <summary>
    /// Each description starts with the listener's type name, so the text before the first dot is
    /// kept. Single throws if no event, or more than one, has the given name.
    /// </summary>
    private static string[] Listeners(IEnumerable<IOrderedEvent> events, string name) =>
        events.Single(e => e.Name == name).Describe().Select(listener => listener.Split('.')[0]).ToArray();
}
