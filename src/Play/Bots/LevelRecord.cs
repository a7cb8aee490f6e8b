namespace Glaceway.Play;

// One level played to its end screen, for the report. GameSeconds and Frames run from the scene's
// load to the end screen; LostAt holds how far along the track (z, metres) each lost mould was.
// Coins are the customers'; BossReward the clean boss run's bonus beside them.
// Stars is the grade the end screen showed: 1 to 3 for a win, 0 for a failure.
public sealed record LevelRecord(
    int Level,
    string Scene,
    bool Won,
    int StartRow,
    int Collected,
    int Lost,
    int Served,
    int Coins,
    int BossReward,
    double GameSeconds,
    int Frames,
    IReadOnlyList<float> LostAt,
    int Stars);
