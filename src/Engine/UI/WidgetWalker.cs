namespace Quayforge.Engine;

internal interface IWidgetVisitor
{
    void Visit(Graphic graphic, in RectPlacement placement);
}

// Visits the live graphics of one canvas in draw order: an object's own graphics before its
// children, siblings in order. Inactive objects and anything scaled flat are skipped with their
// children, and so is a nested canvas, which is walked as a canvas of its own.
internal static class WidgetWalker
{
    public static void Walk<TVisitor>(Canvas canvas, ref TVisitor visitor) where TVisitor : struct, IWidgetVisitor =>
        Visit(canvas.Transform, RectPlacement.Root(canvas.Size), ref visitor);

    private static void Visit<TVisitor>(Transform node, in RectPlacement placement, ref TVisitor visitor) where TVisitor : struct, IWidgetVisitor
    {
        var components = node.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic) visitor.Visit(graphic, placement);

        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (!child.GameObject.ActiveInHierarchy || child.GameObject.GetComponent<Canvas>() is not null) continue;
            var childPlacement = placement.Place(child);
            if (!childPlacement.IsFlat) Visit(child, childPlacement, ref visitor);
        }
    }
}
