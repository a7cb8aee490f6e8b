using System.Numerics;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Recipes;
using Quayforge.Engine;
using static Quayforge.Engine.WidgetBuilder;

namespace Glaceway.Game.UI;

// The icon of a step pops up over the mould it has just taken on, rises a little and shrinks away.
// One pop per step at a time: a whole row through one machine would otherwise bury the row in icons.
internal sealed class StepPops : Component
{
    private const int SlotCount = 6;
    private const float IconSize = 96f;
    private const float Lift = 1.3f;
    private const float SameStepGap = 0.5f;

    // Set in Build, with the interface, before the scene wakes.
    private WidgetRing<Slot> _slots = null!;
    private readonly float[] _lastShown = new float[Enum.GetValues<MachineType>().Length];
    // Set in Start, which runs before anything here reads it.
    private Canvas _canvas = null!;
    private Action<PopsicleBase, MachineType> _step = null!;

    public int Showing => _slots.Showing;

    // The level's builder lays the pops out with the rest of the interface: a level's first frame
    // has enough to do.
    internal void Build(RecipeColors colors) => _slots = new WidgetRing<Slot>(SlotCount, () => new Slot(Transform, colors));

    protected override void Start()
    {
        _canvas = GetComponentInParent<Canvas>()!;
        Array.Fill(_lastShown, float.NegativeInfinity);
        _step = Step;
        Runtime.PopsicleEvents.OnRecipeStep += _step;
    }

    protected override void OnDisable() => Runtime.PopsicleEvents.OnRecipeStep -= _step;

    private void Step(PopsicleBase popsicle, MachineType step)
    {
        var now = Time.Time;
        if (now - _lastShown[(int)step] < SameStepGap) return;
        if (!CanvasPoint.FromWorld(_canvas, popsicle.Transform.Position + new Vector3(0f, Lift, 0f), out var point)) return;
        _lastShown[(int)step] = now;
        _slots.Next().Play(step, point);
    }

    private sealed class Slot : WidgetRing<Slot>.ISlot
    {
        private const float PopTime = 0.18f;
        private const float RiseTime = 0.7f;
        private const float RiseHeight = 110f;
        private const float ShrinkAt = 0.55f;
        private const float ShrinkTime = 0.15f;

        private readonly LayoutRect[] _icons;
        private readonly Action _done;
        private Sequence _running;

        public Slot(Transform parent, RecipeColors colors)
        {
            Rect = Rect(parent, "Pop", Vector2.Zero, Vector2.Zero, new Vector2(IconSize));
            var steps = Enum.GetValues<MachineType>();
            _icons = new LayoutRect[steps.Length];
            foreach (var step in steps) _icons[(int)step] = StepIcons.Step(Rect.Transform, step, colors, Vector2.Zero, IconSize);
            _done = () => Rect.GameObject.SetActive(false);
            Rect.GameObject.SetActive(false);
        }

        public LayoutRect Rect { get; }

        public void Play(MachineType step, Vector2 at)
        {
            _running.Kill();
            for (var i = 0; i < _icons.Length; i++) _icons[i].GameObject.SetActive(i == (int)step);
            var t = Rect.Transform;
            Rect.GameObject.SetActive(true);
            Rect.AnchoredPosition = at;
            t.LocalScale = Vector3.Zero;
            _running = Rect.Runtime.Tweens.Sequence()
                .Insert(0f, t.TweenLocalScale(Vector3.One, PopTime).SetEase(Ease.OutBack))
                .Insert(0f, t.TweenLocalPositionY(at.Y + RiseHeight, RiseTime).SetEase(Ease.OutSine))
                .Insert(ShrinkAt, t.TweenLocalScale(Vector3.Zero, ShrinkTime).SetEase(Ease.InBack))
                .OnComplete(_done);
        }
    }
}
