/*
 * Turns raw finger reports into one list of touches per frame. Press, Move and Release raise Fed
 * and update Finger records as they come in, while Sample reads those records, rebuilds the touch
 * list and advances their flags. Touches, TouchCount and GetTouch therefore show the last Sample,
 * whereas IsDown follows the reports at once. A finger leaves the records one Sample after the one
 * that showed its end, and its object is then reused.
 */
using System.Numerics;

namespace Quayforge.Engine;

// Sources (the mouse, real touches, bots, tests) report fingers between frames; the frame samples
// them once into touches with phases. A finger that goes down and up within one frame still shows
// Began in that frame and Ended in the next, so no tap is lost.
public sealed class TouchInput
{
    private sealed class Finger
    {
        public int Id;
        public Vector2 Position;
        /// <summary>
        /// Where the finger was at the last Sample; the next delta is measured from here.
        /// </summary>
        public Vector2 SampledPosition;
        public bool Began;
        public bool Released;
        public bool Canceled;
        /// <summary>
        /// Set once the end phase has been shown, which lets the next Sample drop the finger.
        /// </summary>
        public bool Reported;
    }

    /// <summary>
    /// May hold one id twice: a released finger still waiting to be shown as ended, and a new press
    /// of the same id.
    /// </summary>
    private readonly List<Finger> _fingers = new();
    private readonly List<Finger> _spare = new();
    private readonly List<Touch> _touches = new();

    // Every press, move, release and screen size as the sources report it, for recording a run.
    public event Action<TouchEvent>? Fed;

    public int ScreenWidth { get; private set; } = 1080;
    public int ScreenHeight { get; private set; } = 1920;
    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];

    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Screen size must be positive, got {width}x{height}.");
        if (width == ScreenWidth && height == ScreenHeight) return;
        ScreenWidth = width;
        ScreenHeight = height;
        Fed?.Invoke(new TouchEvent(TouchEventKind.ScreenSize, 0, new Vector2(width, height)));
    }

    public void Press(int fingerId, Vector2 position)
    {
        // Raised before the state changes, even for a press that turns out to be a repeat.
        Fed?.Invoke(new TouchEvent(TouchEventKind.Press, fingerId, position));
        var finger = FindDown(fingerId);
        // A second press of a finger that is already down only moves it, so no second Began
        // appears.
        if (finger is not null) { finger.Position = position; return; }
        // A reused object still carries its last touch's flags, so each field is set again below.
        finger = _spare.Count > 0 ? Pop(_spare) : new Finger();
        finger.Id = fingerId;
        finger.Position = position;
        finger.SampledPosition = position;
        finger.Began = true;
        finger.Released = false;
        finger.Canceled = false;
        finger.Reported = false;
        _fingers.Add(finger);
    }

    public void Move(int fingerId, Vector2 position)
    {
        Fed?.Invoke(new TouchEvent(TouchEventKind.Move, fingerId, position));
        var finger = FindDown(fingerId);
        if (finger is not null) finger.Position = position;
    }

    public void Release(int fingerId, bool canceled = false)
    {
        Fed?.Invoke(new TouchEvent(canceled ? TouchEventKind.Cancel : TouchEventKind.Release, fingerId, Vector2.Zero));
        var finger = FindDown(fingerId);
        if (finger is null) return;
        finger.Released = true;
        finger.Canceled = canceled;
    }

    public bool IsDown(int fingerId) => FindDown(fingerId) is not null;

    internal void Sample()
    {
        // Backwards, because RemoveAt shifts the later items down.
        for (var i = _fingers.Count - 1; i >= 0; i--)
        {
            var f = _fingers[i];
            if (f.Reported && f.Released)
            {
                _fingers.RemoveAt(i);
                _spare.Add(f);
            }
        }
        _touches.Clear();
        foreach (var f in _fingers)
        {
            TouchPhase phase;
            var delta = f.Position - f.SampledPosition;
            // Began wins over Released. Press at (100, 200), move to (110, 200) and release before
            // a Sample: this one gives Began at (110, 200) with zero delta, the next gives Ended,
            // the one after drops the finger.
            if (f.Began) phase = TouchPhase.Began;
            else if (f.Released) phase = f.Canceled ? TouchPhase.Canceled : TouchPhase.Ended;
            else phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            if (f.Began) delta = Vector2.Zero;
            _touches.Add(new Touch(f.Id, f.Position, delta, phase));
            if (f.Began) f.Began = false;
            else if (f.Released) f.Reported = true;
            f.SampledPosition = f.Position;
        }
    }

    private Finger? FindDown(int id)
    {
        // Released fingers are skipped, so a late Move or a second Release of the same id changes
        // nothing.
        foreach (var f in _fingers)
            if (f.Id == id && !f.Released) return f;
        return null;
    }

    private static Finger Pop(List<Finger> list)
    {
        var f = list[^1];
        list.RemoveAt(list.Count - 1);
        return f;
    }
}
