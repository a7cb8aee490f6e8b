using System.Numerics;
using System.Runtime.InteropServices;

namespace Quayforge.Engine;

// The live canvases, in the order they were enabled (a scene's canvases enable in hierarchy order).
// Each frame, right after input is sampled, it turns touches into button presses, releases and
// clicks; the touches stay in the input for the game to read as well. It also hands the renderer
// the visible widgets in draw order. Nothing here allocates once the lists have grown.
public sealed class WidgetSystem
{
    private readonly struct Hold(int fingerId, Button button, Rect pressRect)
    {
        public int FingerId { get; } = fingerId;
        public Button Button { get; } = button;
        public Rect PressRect { get; } = pressRect;
    }

    private readonly TouchInput _input;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Hold> _holds = new();
    private readonly List<WidgetDraw> _drawList = new();

    internal WidgetSystem(TouchInput input) => _input = input;

    // The visible graphics of every canvas, canvas by canvas, each in hierarchy order: later items
    // draw over earlier ones. The span is valid until the next call.
    public ReadOnlySpan<WidgetDraw> CollectDrawList()
    {
        _drawList.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var collector = new DrawCollector(_drawList, _canvases[i].PixelsPerUnit);
            WidgetWalker.Walk(_canvases[i], ref collector);
        }
        return CollectionsMarshal.AsSpan(_drawList);
    }

    // The topmost raycast target under a screen point (pixels, y up), or null.
    public Graphic? Raycast(Vector2 screenPoint) => Hit(screenPoint, out _);

    internal void Add(Canvas canvas) => _canvases.Add(canvas);

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    internal void DispatchTouches()
    {
        for (var i = 0; i < _input.TouchCount; i++)
        {
            var touch = _input.GetTouch(i);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Begin(touch);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    End(touch);
                    break;
            }
        }
    }

    private void Begin(Touch touch)
    {
        var graphic = Hit(touch.Position, out var rect);
        var button = graphic?.GetComponentInParent<Button>();
        if (button is null || !button.Hears || button.IsPressed) return;
        _holds.Add(new Hold(touch.FingerId, button, rect));
        button.Press();
    }

    // The button is judged under the finger before its release handler runs. A finger lifted where it
    // went down still clicks even if the press shrank the button out from under it.
    private void End(Touch touch)
    {
        var index = FindHold(touch.FingerId);
        if (index < 0) return;
        var hold = _holds[index];
        _holds.RemoveAt(index);
        var button = hold.Button;
        if (button.IsDestroyed) return;
        var over = touch.Phase == TouchPhase.Ended && IsOver(button, hold.PressRect, touch.Position);
        button.Release();
        if (over && button.Hears) button.Click();
    }

    private bool IsOver(Button button, Rect pressRect, Vector2 position) =>
        pressRect.Contains(position) || Hit(position, out _)?.GetComponentInParent<Button>() == button;

    private int FindHold(int fingerId)
    {
        for (var i = 0; i < _holds.Count; i++)
            if (_holds[i].FingerId == fingerId) return i;
        return -1;
    }

    private Graphic? Hit(Vector2 screenPoint, out Rect screenRect)
    {
        Graphic? top = null;
        screenRect = default;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var finder = new HitFinder(canvas.ScreenToCanvas(screenPoint));
            WidgetWalker.Walk(canvas, ref finder);
            if (finder.Top is null) continue;
            top = finder.Top;
            screenRect = finder.TopRect.Scaled(canvas.PixelsPerUnit);
        }
        return top;
    }

    private struct HitFinder(Vector2 point) : IWidgetVisitor
    {
        public Graphic? Top { get; private set; }
        public Rect TopRect { get; private set; }

        public void Visit(Graphic graphic, in RectPlacement placement)
        {
            if (!graphic.RaycastTarget) return;
            var rect = placement.CanvasRect;
            if (!rect.Contains(point)) return;
            Top = graphic;
            TopRect = rect;
        }
    }

    private readonly struct DrawCollector(List<WidgetDraw> items, float pixelsPerUnit) : IWidgetVisitor
    {
        // See-through images (raycast-only blockers) and empty labels draw nothing, so they are left out.
        public void Visit(Graphic graphic, in RectPlacement placement)
        {
            if (graphic.Color.A <= 0f) return;
            var rect = placement.CanvasRect.Scaled(pixelsPerUnit);
            switch (graphic)
            {
                case Image image:
                    items.Add(new WidgetDraw(image, rect));
                    break;
                case TextLabel { Text.Length: > 0 } label:
                    items.Add(new WidgetDraw(label, rect, pixelsPerUnit * MathF.Abs(placement.Scale.Y)));
                    break;
            }
        }
    }
}
