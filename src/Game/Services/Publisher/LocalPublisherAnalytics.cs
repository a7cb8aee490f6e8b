/*
 * Turns each call on the publisher's client into one report under a shared service name and hands
 * it to ServiceReports.Add, which keeps the recent ones and passes each to a writer if there is
 * one. The only state held here is the overlay flag.
 */
using Glaceway.Game.Services.Reports;

namespace Glaceway.Game.Services.Publisher;

// The publisher's client, recording locally. Its debug overlay is drawn by the host from the
// recent reports while visible.
internal sealed class LocalPublisherAnalytics : IPublisherAnalytics
{
    public const string Service = "publisher";

    private readonly ServiceReports _reports;

    public LocalPublisherAnalytics(ServiceReports reports) => _reports = reports;

    public bool DebugOverlayVisible { get; private set; }

    public void GameStart() => _reports.Add(Service, "gameStart");

    public void LevelStart(int level, int attempt) => Level("levelStart", level, attempt);

    public void LevelComplete(int level, int attempt, int score) =>
        _reports.Add(Service, "levelComplete", new ReportField("level", level), new ReportField("attempt", attempt), new ReportField("score", score));

    public void LevelFail(int level, int attempt) => Level("levelFail", level, attempt);

    public void LevelRestart(int level, int attempt) => Level("levelRestart", level, attempt);

    public void SetDebugOverlayVisible(bool visible)
    {
        // The report is added even when the flag does not change, so SDKEventManager's opening
        // call with false still leaves one.
        DebugOverlayVisible = visible;
        _reports.Add(Service, "debugOverlay", new ReportField("visible", visible));
    }

    /// <summary>
    /// Summary prints fields in the order given here, so LevelFail(7, 2) reads "publisher levelFail
    /// level=7 attempt=2".
    /// </summary>
    private void Level(string @event, int level, int attempt) =>
        _reports.Add(Service, @event, new ReportField("level", level), new ReportField("attempt", attempt));
}
