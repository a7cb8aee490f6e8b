using Quayforge.Engine;

namespace Glaceway.Game.Tests.Popsicle;

// Runs a call inside the next frame's updates, where machines, walls and customers act, so that
// what it starts is timed as in play.
internal sealed class FrameHook : Component
{
    public Action? Next { get; set; }

    protected override void Update()
    {
        var call = Next;
        Next = null;
        call?.Invoke();
    }
}
