namespace Quayforge.Engine;

// Something a widget draws. A raycast target catches touches: the topmost one under a finger decides
// which button (on it or one of its parents) hears the touch, and blocks the buttons beneath it.
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public abstract bool RaycastTarget { get; set; }
}
