namespace Quayforge.Engine;

// Fills its rect with a sprite in its colour; without a sprite, a plain rectangle.
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public override bool RaycastTarget { get; set; } = true;
}
