using Quayforge.Engine;

namespace Glaceway.Desktop;

// What a measuring harness is shown of a run before its first frame: the headless host, or the window.
internal sealed record LaunchWatch
{
    public Action<HeadlessHost>? Headless { get; init; }
    public Action<Runtime, GameWindow>? Window { get; init; }
}
