namespace Glaceway.Desktop;

// What the command line asks of the window: a size that stands whatever the screen, and a picture
// to take at a game time.
internal sealed record WindowRequest(WindowSize? Size, string? Screenshot, float ScreenshotAt);
