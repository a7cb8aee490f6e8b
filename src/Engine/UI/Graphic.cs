namespace Quayforge.Engine;

// Something a widget draws. A raycast target catches touches: the topmost one under a finger decides
// which button (on it or one of its parents) hears the touch, and blocks the buttons beneath it.
public abstract class Graphic : Component
{
    protected Graphic(bool raycastTarget) => RaycastTarget = raycastTarget;

    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; }
}
