/*
 * Rect creates the object under its parent, and the rest builds on the LayoutRect it returns:
 * Stretch moves its anchors to the corners, AddImage and AddLabel attach a graphic to its object,
 * and Hide switches that object off.
 */
using System.Numerics;
namespace Quayforge.Engine;

// Small helpers that build widgets in code, placed on the canvas's 1080 x 1920 reference layout:
// a rect in its parent, a stretched one, an image, an outlined label, and hiding one.
public static class WidgetBuilder
{
    public static LayoutRect Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = parent.GameObject.Scene.CreateObject(name, parent);
        var rect = go.AddComponent<LayoutRect>();
        rect.SetAnchor(anchor);
        rect.Size = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static LayoutRect Stretch(Transform parent, string name)
    {
        var rect = Rect(parent, name, LayoutRect.Center, Vector2.Zero, Vector2.Zero);
        // Set after Rect, which has already applied the centre anchor.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        return rect;
    }

    public static Image AddImage(LayoutRect rect, Sprite? sprite, Color color, bool catchesTouches = false) =>
        rect.GameObject.AddComponent(new Image { Sprite = sprite, Color = color, RaycastTarget = catchesTouches });

    /// <summary>
    /// Outline and shadow follow the font size: 112 gives an outline of 7 and a shadow 8 below.
    /// </summary>
    public static TextLabel AddLabel(LayoutRect rect, string text, float size, Color color, Color outline) =>
        rect.GameObject.AddComponent(new TextLabel
        {
            Text = text,
            FontSize = size,
            Color = color,
            OutlineWidth = size / 16f,
            OutlineColor = outline,
            ShadowOffset = new Vector2(0f, -size / 14f),
        });

    public static void Hide(LayoutRect rect)
    {
        rect.GameObject.SetActive(false);
        // Showing the widget again takes both steps undone, since WidgetWalker skips flat objects
        // even when they are active.
        rect.Transform.LocalScale = Vector3.Zero;
    }
}
