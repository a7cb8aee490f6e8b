namespace Glaceway.Play;

// How a recorded run began: enough to start the same game again anywhere. Save is the save file
// as it stood before the first frame (null when there was none); Shake says whether haptics moved
// the camera, as the window's rumble does.
public sealed record ReplayHeader(
    int Seed,
    string ContentFingerprint,
    string Scene,
    int? SetLevel,
    int? SetCoin,
    bool Shake,
    int ScreenWidth,
    int ScreenHeight,
    byte[]? Save);
