namespace Glaceway.Game.Services.Publisher;

// The publisher's analytics client: the game-start report, the level reports and its debug overlay.
public interface IPublisherAnalytics
{
    bool DebugOverlayVisible { get; }

    void GameStart();

    void LevelStart(int level, int attempt);

    void LevelComplete(int level, int attempt, int score);

    void LevelFail(int level, int attempt);

    void LevelRestart(int level, int attempt);

    void SetDebugOverlayVisible(bool visible);
}
