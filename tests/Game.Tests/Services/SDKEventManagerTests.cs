/*
 * These tests check what SDKEventManager reports to analytics and to the publisher for level
 * events, read as summaries from the runtime's report list. The constructor builds a scene with
 * the two components and steps one frame before finding the manager, so start-up reports are
 * already in the list when a test begins. The level tests therefore look only at what comes after
 * them.
 */
using Glaceway.Game.Services;
using Glaceway.Game.Services.Analytics;

namespace Glaceway.Game.Tests.Services;

public sealed class SDKEventManagerTests : IDisposable
{
    private readonly TestScene _world = new((scene, _) =>
    {
        var root = scene.CreateObject("SDK");
        root.AddComponent<AnalyticsEvents>();
        root.AddComponent<SDKEventManager>();
    });
    private readonly SDKEventManager _manager;

    public SDKEventManagerTests()
    {
        _world.Host.Step();
        _manager = _world.Find<SDKEventManager>();
    }

    public void Dispose()
    {
        _world.Dispose();
    }

    private List<string> Reports() => _world.Runtime.GameServices.Reports.All.Select(r => r.Summary).ToList();

    /// <summary>
    /// The {0} in each expected text is filled with the level number by the test. A restart goes to
    /// the publisher alone, while the other three events reach both services, analytics first.
    /// </summary>
    public static TheoryData<string, Action<SDKEventManager, int>, string[]> LevelReports => new()
    {
        { "start", (m, level) => m.LevelStarted(level, 1),
            ["analytics progression status=start parts=[world01, level{0}]", "publisher levelStart level={0} attempt=1"] },
        { "complete", (m, level) => m.LevelCompleted(level, 25, 2),
            ["analytics progression status=complete parts=[world01, level{0}] score=25", "publisher levelComplete level={0} attempt=2 score=25"] },
        { "fail", (m, level) => m.LevelFailed(level, 3),
            ["analytics progression status=fail parts=[world01, level{0}]", "publisher levelFail level={0} attempt=3"] },
        { "restart", (m, level) => m.LevelRestarted(level, 4),
            ["publisher levelRestart level={0} attempt=4"] },
    };

    [Theory]
    [MemberData(nameof(LevelReports))]
    public void LevelsUpTo300AreReportedAndLaterOnesNotAtAll(string report, Action<SDKEventManager, int> send, string[] expected)
    {
        var before = Reports();

        send(_manager, 300);
        // Level 301 must add nothing: the expected list holds the earlier reports plus those for
        // level 300, so one extra entry breaks the equality.
        send(_manager, 301);

        Assert.True(expected.Length > 0, report);
        Assert.Equal(before.Concat(expected.Select(e => string.Format(e, 300))), Reports());
    }

    [Fact]
    public void AStartingLevelHidesTheDebugOverlay()
    {
        // Single also proves that the start-up frame sends no other report.
        Assert.Equal("publisher debugOverlay visible=false", Assert.Single(Reports()));
        Assert.False(_world.Runtime.GameServices.Publisher.DebugOverlayVisible);
    }

    [Fact]
    public void ACompletionWithScoreZeroStillSendsTheScore()
    {
        _manager.LevelCompleted(12, 0, 1);

        // One completion makes two reports, one per service. Both must carry the score as 0
        // instead of treating zero as no score.
        var sent = _world.Runtime.GameServices.Reports.All.TakeLast(2).ToList();
        Assert.All(sent, r => Assert.Equal(0, r["score"]));
    }
}
