/*
 * Boots a level headlessly with the smart bot attached, then reads the handlers of two static
 * events by reflection to see where LevelLog stands among them. GameServices.Current is shared by
 * the whole process, so the test saves it before registering the game and puts it back in the
 * finally block. Leaving the level must also empty the popsicle event, because handlers on a
 * static event would otherwise outlive the runtime.
 */
using System.Reflection;
using Glaceway.Desktop.Tests.Reliability;
using Quayforge.Engine;
using Quayforge.Glaceway;

namespace Glaceway.Desktop.Tests.Bots;

// The level log only counts: it must hear a loss or a serving after the level's own listeners (the
// row, the camera, the failure screen), whose order is the game's.
[Collection(SerialCollection.Name)]
public sealed class LevelLogTests
{
    [Fact]
    public void The_log_listens_after_every_listener_of_the_level_and_leaves_with_it()
    {
        var saved = GameServices.Current;
        var runtime = new Runtime(new RuntimeOptions { DataFolder = Path.Combine(Path.GetTempPath(), "glaceway-levellog-" + Guid.NewGuid().ToString("N")), Log = new Log(null) });
        try
        {
            GlacewayGame.Register(runtime, new GameSetup { Content = ShippedContent.Folder, Services = GameServices.InMemory(runtime.Log, DeploymentSettings.None), Boot = new BootOverride(8, 0) });
            using var session = new RunSession(runtime, new RunPlan { Bot = BotKind.Smart });
            var host = new HeadlessHost(runtime, session.Frame);
            host.Start(GlacewayGame.BootScene);
            host.RunFrames(120);
            Assert.Equal(LevelManager.GameState.Started, runtime.Scene.FindObjectOfType<LevelManager>()!.m_GameState);

            foreach (var listeners in new[] { Listeners(typeof(PopsicleBase), nameof(PopsicleBase.OnPopsicleDead)), Listeners(typeof(CustomerController), nameof(CustomerController.OnCustomerContact)) })
            {
                // With a single listener, being last would prove nothing.
                Assert.True(listeners.Length > 1, string.Join(", ", listeners));
                Assert.Equal(nameof(LevelLog), listeners[^1]);
                Assert.Single(listeners, nameof(LevelLog));
            }

            BotPlay.Leave(runtime);
            Assert.Empty(Listeners(typeof(PopsicleBase), nameof(PopsicleBase.OnPopsicleDead)));
        }
        finally
        {
            // Runs a second time after a pass, but is the only call when an assertion above has
            // thrown.
            BotPlay.Leave(runtime);
            GameServices.Current = saved;
            if (Directory.Exists(runtime.Data.Path)) Directory.Delete(runtime.Data.Path, true);
        }
    }

    private static string[] Listeners(Type type, string name)
    {
        // A field-like event keeps its handlers in a private field of the same name, which is null
        // while nobody listens.
        var field = type.GetField(name, BindingFlags.Static | BindingFlags.NonPublic)!;
        return field.GetValue(null) is Delegate d ? d.GetInvocationList().Select(h => h.Method.DeclaringType!.Name).ToArray() : [];
    }
}
