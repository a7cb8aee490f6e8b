namespace Glaceway.Desktop;

// One level played to its end screen, for the report. GameSeconds and Frames run from the scene's
// load to the end screen.
public sealed record LevelRecord(
    int Level,
    string Scene,
    bool Won,
    int StartRow,
    int Collected,
    int Lost,
    int Served,
    int Coins,
    double GameSeconds,
    int Frames);
