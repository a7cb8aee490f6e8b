using System.Text.Json;

namespace Glaceway.Desktop.Tests.Launch;

// The bots play the shipped levels headless from a fresh data folder, as `glaceway --headless
// --autoplay BOT --levels N` does, and the report says what happened.
public sealed class AutoplayRunTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "glaceway-autoplay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private JsonElement Play(string bot, int levels)
    {
        var report = Path.Combine(_dir, "report.json");
        var (code, output, error) = GameProcess.Run("--headless", "--autoplay", bot, "--levels", levels.ToString(), "--max-seconds", "4000",
            "--data-dir", Path.Combine(_dir, "data"), "--report", report);
        Assert.True(code == 0, $"the run exited with {code}: {error}");
        // A normal run is quiet: what the services say at start goes to the run's log file only.
        Assert.Equal("", output + error);
        var runLog = File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(_dir, "data", RunLog.Folder))));
        Assert.Contains("Ad mediation has no SDK key", runLog);
        return JsonDocument.Parse(File.ReadAllText(report)).RootElement.Clone();
    }

    // The keys bot steers with Left/Right and presses Enter only: a player needs no mouse.
    [Theory]
    [InlineData("smart")]
    [InlineData("smart-keys")]
    public void The_smart_bots_win_every_shipped_level_take_loose_moulds_lose_none_and_save_the_next(string bot)
    {
        var shipped = Glaceway.TestSupport.ShippedContent.MaxLevel;
        var report = Play(bot, shipped);

        Assert.Equal("Level01", report.GetProperty("startScene").GetString());
        Assert.Equal(shipped + 1, report.GetProperty("savedLevel").GetInt32());
        var levels = report.GetProperty("levels").EnumerateArray().ToList();
        Assert.Equal(Enumerable.Range(1, shipped), levels.Select(l => l.GetProperty("level").GetInt32()));
        foreach (var level in levels)
        {
            var name = level.GetProperty("scene").GetString();
            Assert.Equal($"Level{level.GetProperty("level").GetInt32():00}", name);
            Assert.True(level.GetProperty("outcome").GetString() == "won", $"{name} was not won");
            Assert.True(level.GetProperty("lost").GetInt32() == 0, $"{name} lost moulds");
            Assert.Equal(level.GetProperty("startRow").GetInt32() + level.GetProperty("collected").GetInt32(), level.GetProperty("served").GetInt32());
            Assert.True(level.GetProperty("coins").GetInt32() > 0 && level.GetProperty("frames").GetInt32() > 0, $"{name} earned nothing or took no frames");
        }
        var totals = report.GetProperty("totals");
        Assert.Equal((shipped, 0), (totals.GetProperty("won").GetInt32(), totals.GetProperty("failed").GetInt32()));
        Assert.True(totals.GetProperty("collected").GetInt32() > 0, $"the {bot} bot took no loose mould");
    }

    // Level 1 asks for steering: the mould that misses the filler or the freezer breaks at the press.
    [Theory]
    [InlineData("crash")]
    [InlineData("idle")]
    public void A_bot_that_does_not_steer_through_the_machines_fails_level_one_and_stays_on_it(string bot)
    {
        var report = Play(bot, 1);

        var level = Assert.Single(report.GetProperty("levels").EnumerateArray());
        Assert.Equal((1, "failed", 0), (level.GetProperty("level").GetInt32(), level.GetProperty("outcome").GetString(), level.GetProperty("served").GetInt32()));
        // The mould waiting straight ahead joins the row and breaks with it.
        Assert.Equal(level.GetProperty("startRow").GetInt32() + level.GetProperty("collected").GetInt32(), level.GetProperty("lost").GetInt32());
        Assert.Equal(1, report.GetProperty("savedLevel").GetInt32());
    }

    [Fact]
    public void A_run_cut_short_fails_with_its_reason_and_still_reports_what_was_played()
    {
        var report = Path.Combine(_dir, "short.json");
        var (code, _, error) = GameProcess.Run("--headless", "--autoplay", "smart", "--levels", "3", "--max-seconds", "30",
            "--data-dir", Path.Combine(_dir, "data"), "--report", report);

        Assert.NotEqual(0, code);
        Assert.False(string.IsNullOrWhiteSpace(error));
        var played = JsonDocument.Parse(File.ReadAllText(report)).RootElement.GetProperty("levels").EnumerateArray().ToList();
        Assert.Equal("won", Assert.Single(played).GetProperty("outcome").GetString());
    }
}
