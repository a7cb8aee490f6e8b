namespace Quayforge.Engine;

// Fills its rect with a sprite in its colour; without a sprite, a plain rectangle.
public sealed class Image : Graphic
{
    public Image() : base(raycastTarget: true) { }

    public Sprite? Sprite { get; set; }
}
