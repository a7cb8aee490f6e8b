/*
 * Edits a private copy of the shipped content while a headless game runs on it, and checks how
 * ContentWatch reacts. The constructor boots the game into the level and only then creates the
 * watch; each test rewrites the level file and steps frames until the effect shows. Step calls the
 * watch before each host frame, so a reload happens between frames. The tests read the outcome
 * from the load count, the scene instance, the watch's Problem and the log kept in _messages.
 */
using System.Text.Json.Nodes;
using Glaceway.Game;
using Glaceway.Game.Machines;
using Glaceway.Game.Services;
using Quayforge.Engine;

namespace Glaceway.Play.Tests.Watch;

// --watch under a running headless session: saving a level file restarts the level built from it;
// a file that no longer loads keeps the last good level playing and says what is wrong.
public sealed class ContentWatchTests : IDisposable
{
    private const string Level = "Level03";
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "glaceway-watch-" + Guid.NewGuid().ToString("N"));
    private readonly Runtime _runtime;
    private readonly HeadlessHost _host;
    private readonly ContentWatch _watch;
    private readonly StringWriter _messages = new();
    private readonly TempContent _content = TempContent.ShippedCopy();
    private readonly string _levelFile;
    /// <summary>
    /// Counts scene loads, since a restart leaves the scene's name as it was and the name alone
    /// could not show it.
    /// </summary>
    private int _loads;

    public ContentWatchTests()
    {
        var content = _content.Path;
        _levelFile = Path.Combine(content, "levels", "level03.json");
        _runtime = new Runtime(new RuntimeOptions { DataFolder = Path.Combine(_dir, "data"), Log = new Log(_messages) });
        GlacewayGame.Register(_runtime, new GameSetup { Content = _content.Folder, Services = GameServices.InMemory(_runtime.Log, DeploymentSettings.None), Boot = new BootOverride(3, 0) });
        _runtime.Scenes.Loaded += _ => _loads++;
        _host = new HeadlessHost(_runtime);
        _host.Start(GlacewayGame.BootScene);
        // The watch does not exist yet while these frames run, which is why Step calls it with a
        // null check.
        StepUntil(() => _runtime.Scene.Name == Level, "the level to open");
        _watch = new ContentWatch(_runtime, _content.Folder);
    }

    public void Dispose()
    {
        // The watch and the scene go first, while the content folder they use still exists.
        _watch.Dispose();
        _runtime.UnloadScene();
        _content.Dispose();
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void Saving_a_level_restarts_it_with_the_new_layout()
    {
        // The shipped level must not have exactly one wall already, or the count after the save
        // would prove nothing.
        Assert.NotEqual(1, _runtime.Scene.FindObjectsOfType<ObstacleWall>().Count);
        // Taken before the file is written, so the restart cannot slip in ahead of the count it is
        // compared with.
        var loads = _loads;

        var level = JsonNode.Parse(File.ReadAllText(_levelFile))!.AsObject();
        level["walls"] = new JsonArray(new JsonObject { ["x"] = 0.0, ["z"] = 70.0, ["width"] = 1.0 });
        File.WriteAllText(_levelFile, level.ToJsonString());
        StepUntil(() => _loads > loads, "the level to restart");

        Assert.Equal(Level, _runtime.Scene.Name);
        Assert.Single(_runtime.Scene.FindObjectsOfType<ObstacleWall>());
        Assert.Null(_watch.Problem);
        Assert.Contains($"content reloaded, {Level} restarts", _messages.ToString());
    }

    // A lone surrogate is read only when its text is taken out: it must fail at the reload, as damage.
    [Theory]
    [InlineData("cut short", "not valid JSON")]
    [InlineData("a lone surrogate in a key", "a key at the top is not valid Unicode text")]
    [InlineData("a lone surrogate in a value", "entry \"theme\" is not valid Unicode text")]
    public void A_level_that_no_longer_loads_keeps_the_last_good_one_and_says_why(string damage, string expected)
    {
        var scene = _runtime.Scene;
        var text = File.ReadAllText(_levelFile);

        File.WriteAllText(_levelFile, damage switch
        {
            "cut short" => text.TrimEnd()[..^1],
            "a lone surrogate in a key" => text.Replace("\"theme\"", "\"the\\ud800me\""),
            _ => text.Replace("\"theme\": \"", "\"theme\": \"\\udc00"),
        });
        StepUntil(() => _watch.Problem is not null, "the watch to notice the broken file");

        Assert.Same(scene, _runtime.Scene);
        Assert.Contains("level03.json", _watch.Problem);
        Assert.Contains(expected, _watch.Problem);
        Assert.Contains("content not reloaded", _messages.ToString());
        // Thirty more frames give a late restart the chance to show; the same scene instance must
        // still be there.
        Step(30);
        Assert.Same(scene, _runtime.Scene);
    }

    private void StepUntil(Func<bool> done, string what)
    {
        // The limit is in real time, not frames, because a file change reaches the watch in real
        // time while headless frames can run much faster.
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!done())
        {
            if (DateTime.UtcNow > until) throw new TimeoutException($"waited 20 s for {what}");
            Step(1);
            // Gives the file system time to report the change instead of spinning through frames.
            Thread.Sleep(5);
        }
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _watch?.BeforeFrame();
            _host.Step();
        }
    }
}
