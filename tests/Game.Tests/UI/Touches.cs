using Quayforge.Engine;

namespace Glaceway.Game.Tests.UI;

// Fingers on the interface, through the same touch input the desktop feeds.
public static class Touches
{
    public static void Tap(HeadlessHost host, LayoutRect rect)
    {
        Press(host, rect);
        Release(host);
    }

    public static void Press(HeadlessHost host, LayoutRect rect)
    {
        host.Runtime.Input.Press(0, rect.ScreenRect.Center);
        host.Step();
    }

    public static void Release(HeadlessHost host)
    {
        host.Runtime.Input.Release(0);
        host.Step();
    }
}
