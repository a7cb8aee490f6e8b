using Quayforge.Engine;

namespace Glaceway.Desktop;

// What a harness or a test program is shown of a run before its first frame: the runtime once the
// game is registered (a test program adds its own scenes there), the session, the headless host, or
// the window.
internal sealed record LaunchWatch
{
    public Action<Runtime>? Built { get; init; }
    public Action<RunSession>? Session { get; init; }
    public Action<HeadlessHost>? Headless { get; init; }
    public Action<Runtime, GameWindow>? Window { get; init; }
}
