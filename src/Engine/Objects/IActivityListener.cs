namespace Quayforge.Engine;

// Hears one object turn on or off in the hierarchy, and its end, without a component on it: what
// holds many objects (a pool) learns which are free at the moment they become so.
public interface IActivityListener
{
    void ActivityChanged(GameObject gameObject);
}
