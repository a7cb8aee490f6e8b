namespace Quayforge.Engine;

// Hears touches that land on its object's graphics or its children's. A finger that goes down on
// it presses it; lifting or losing that finger releases it; lifting it over the button clicks it,
// release first. A button that is not interactable still catches touches, but does nothing.
public sealed class Button : Component
{
    public bool Interactable { get; set; } = true;
    public bool IsPressed { get; private set; }

    public event Action? Pressed;
    public event Action? Released;
    public event Action? Clicked;

    internal bool Hears => Interactable && IsActiveAndEnabled;

    internal void Press()
    {
        IsPressed = true;
        Pressed?.Invoke();
    }

    internal void Release()
    {
        IsPressed = false;
        Released?.Invoke();
    }

    internal void Click() => Clicked?.Invoke();
}
