/*
 * Sends reports through the desktop services and reads back analytics/events.jsonl to check its
 * format and its behaviour when the disk is in a bad state. Each test prepares a Sandbox, creates
 * the services on it, raises events and calls Flush before looking at the file. The bad states, a
 * half-written last line and a path that cannot be opened as a file, are set up before the
 * services are created.
 */
using System.Text.Json;
using Glaceway.Desktop.Tests.Reliability;
using Glaceway.Game.Services;
using Glaceway.Game.Services.Analytics;
using Quayforge.Engine;

namespace Glaceway.Desktop.Tests.Services;

public class EventsFileTests
{
    [Fact]
    public void EachReportIsOneJsonLineWithTimeServiceEventAndFields()
    {
        using var data = new Sandbox();
        var services = DesktopServices.Create(new DataFolder(data.Data), new Log(null), DeploymentSettings.None);

        // A score of zero is used on purpose below: the field must be written as 0 and not left
        // out as a default value.
        services.Publisher.LevelComplete(12, 1, 0);
        services.Analytics.NewProgressionEvent(ProgressionStatus.Complete, "world01", "level12", 0);
        services.Analytics.NewProgressionEvent(ProgressionStatus.Fail, "world01", "level13");
        services.Reports.Flush();

        var lines = File.ReadAllLines(Path.Combine(data.Data, "analytics/events.jsonl"));
        Assert.Equal(3, lines.Length);
        using var publisher = JsonDocument.Parse(lines[0]);
        var root = publisher.RootElement;
        // Compares names in sequence, so the order of the fields is part of the format: the three
        // common ones first, then the event's own.
        Assert.Equal(["time", "service", "event", "level", "attempt", "score"], root.EnumerateObject().Select(p => p.Name));
        // GetDateTime gives Kind Utc only when the text carries the Z suffix, so a local or offset
        // time would fail.
        Assert.Equal(DateTimeKind.Utc, root.GetProperty("time").GetDateTime().Kind);
        Assert.Equal("publisher", root.GetProperty("service").GetString());
        Assert.Equal("levelComplete", root.GetProperty("event").GetString());
        Assert.Equal(0, root.GetProperty("score").GetInt32());
        using var analytics = JsonDocument.Parse(lines[1]);
        // The level path is kept as an array of its parts, not joined into one string.
        Assert.Equal(["world01", "level12"], analytics.RootElement.GetProperty("parts").EnumerateArray().Select(p => p.GetString()));
        using var failed = JsonDocument.Parse(lines[2]);
        Assert.Equal("fail", failed.RootElement.GetProperty("status").GetString());
    }

    [Fact]
    public void ALineTornByAKillStaysTheOnlyBadOneAndTheNextEventReadsWhole()
    {
        using var data = new Sandbox();
        Directory.CreateDirectory(Path.Combine(data.Data, "analytics"));
        // The second line stops in the middle of a property name and has no newline, as when the
        // process dies while writing.
        File.WriteAllText(Path.Combine(data.Data, "analytics/events.jsonl"), "{\"time\":\"2026-01-01T00:00:00Z\",\"service\":\"publisher\"}\n{\"time\":\"2026-01-01T00:00:01Z\",\"serv");
        var services = DesktopServices.Create(new DataFolder(data.Data), new Log(null), DeploymentSettings.None);

        services.Publisher.LevelStart(3, 1);
        services.Reports.Flush();

        var lines = File.ReadAllLines(Path.Combine(data.Data, "analytics/events.jsonl"));
        // Three lines mean that a newline was put after the torn text before the new event.
        // Without it the event would be glued to the fragment and both would be unreadable.
        Assert.Equal(3, lines.Length);
        Assert.Equal("{\"time\":\"2026-01-01T00:00:01Z\",\"serv", lines[1]);
        using var next = JsonDocument.Parse(lines[2]);
        Assert.Equal("levelStart", next.RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void AnUnwritableFileIsToldOnceAndTheGameGoesOn()
    {
        using var data = new Sandbox();
        // A directory with the file's own name makes opening it for writing fail on any platform,
        // without touching permissions.
        Directory.CreateDirectory(Path.Combine(data.Data, "analytics/events.jsonl"));
        var warnings = new List<string>();
        var log = new Log(null);
        log.Written += (level, message) => { if (level == LogLevel.Warning) warnings.Add(message); };
        var services = DesktopServices.Create(new DataFolder(data.Data), log, DeploymentSettings.None);

        services.Publisher.GameStart();
        services.Reports.Flush();
        // The second event and flush meet the same failure again, which is what shows that the
        // warning is not repeated.
        services.Publisher.LevelStart(1, 1);
        services.Reports.Flush();

        Assert.Single(warnings);
        Assert.Contains("events.jsonl", warnings[0]);
        // Recent holds both events although neither could be written, so the in-memory list does
        // not depend on the file.
        Assert.Equal(2, services.Reports.Recent.Count);
    }
}
