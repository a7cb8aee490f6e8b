/*
 * Turns recipe-step events into short icon animations on the canvas. Start fills a ring with
 * reusable slots and subscribes Step, which drops events that come too soon or cannot be placed
 * and hands the rest to the next slot. That slot runs its own tween sequence and deactivates its
 * rect at the end, which is how the ring's Showing count falls again.
 */
using System.Numerics;
using Quayforge.Engine;
using Quayforge.Glaceway;
using static WidgetBuilder;

// The icon of a step pops up over the mould it has just taken on, rises a little and shrinks away.
// One pop per step at a time: a whole row through one machine would otherwise bury the row in icons.
public sealed class StepPops : Component
{
    private const int SlotCount = 6;
    private const float IconSize = 96f;
    private const float Lift = 1.3f;
    private const float SameStepGap = 0.5f;

    private WidgetRing<Slot> m_Slots = null!;
    /// <summary>
    /// Indexed by the enum value itself, so MachineType must number its values from 0 without gaps.
    /// </summary>
    private readonly float[] m_LastShown = new float[Enum.GetValues<MachineType>().Length];
    private Canvas m_Canvas = null!;
    private Action<PopsicleBase, MachineType> m_Step = null!;

    public int Showing => m_Slots.Showing;

    protected override void Start()
    {
        m_Canvas = GetComponentInParent<Canvas>()!;
        var colors = RecipeColors.Of(SceneLookup.Require<MachineManager>(this));
        m_Slots = new WidgetRing<Slot>(SlotCount, () => new Slot(Transform, colors));
        // Lets the first pop of each type through at once; left at 0, a step at time 0.3 would
        // fail the 0.5 gap test.
        Array.Fill(m_LastShown, float.NegativeInfinity);
        m_Step = Step;
        Runtime.PopsicleEvents.OnRecipeStep += m_Step;
    }

    protected override void OnDisable() => Runtime.PopsicleEvents.OnRecipeStep -= m_Step;

    private void Step(PopsicleBase _Popsicle, MachineType _Step)
    {
        var now = Time.Time;
        if (now - m_LastShown[(int)_Step] < SameStepGap) return;
        if (!CanvasPoint.FromWorld(m_Canvas, _Popsicle.Transform.Position + new Vector3(0f, Lift, 0f), out var point)) return;
        // Stamped only after the point was found, so a mould that cannot be placed does not use up
        // its type's gap.
        m_LastShown[(int)_Step] = now;
        m_Slots.Next().Play(_Step, point);
    }

    private sealed class Slot : WidgetRing<Slot>.ISlot
    {
        private const float PopTime = 0.18f;
        private const float RiseTime = 0.7f;
        private const float RiseHeight = 110f;
        private const float ShrinkAt = 0.55f;
        private const float ShrinkTime = 0.15f;

        private readonly LayoutRect[] m_Icons;
        private readonly Action m_Done;
        private Sequence m_Running;

        public Slot(Transform _Parent, RecipeColors _Colors)
        {
            Rect = Rect(_Parent, "Pop", Vector2.Zero, Vector2.Zero, new Vector2(IconSize));
            var steps = Enum.GetValues<MachineType>();
            m_Icons = new LayoutRect[steps.Length];
            foreach (var step in steps) m_Icons[(int)step] = StepIcons.Step(Rect.Transform, step, _Colors, Vector2.Zero, IconSize);
            m_Done = () => Rect.GameObject.SetActive(false);
            Rect.GameObject.SetActive(false);
        }

        public LayoutRect Rect { get; }

        public void Play(MachineType _Step, Vector2 _At)
        {
            // A reused slot may still be animating; its old tweens would fight the new ones and
            // its m_Done would hide the new pop early.
            m_Running.Kill();
            for (var i = 0; i < m_Icons.Length; i++) m_Icons[i].GameObject.SetActive(i == (int)_Step);
            var t = Rect.Transform;
            Rect.GameObject.SetActive(true);
            Rect.AnchoredPosition = _At;
            t.LocalScale = Vector3.Zero;
            // Full size is reached at 0.18 and held until 0.55; the shrink then ends at 0.55 +
            // 0.15 = 0.7, together with the rise.
            m_Running = Rect.Runtime.Tweens.Sequence()
                .Insert(0f, t.TweenLocalScale(Vector3.One, PopTime).SetEase(Ease.OutBack))
                .Insert(0f, t.TweenLocalPositionY(_At.Y + RiseHeight, RiseTime).SetEase(Ease.OutSine))
                .Insert(ShrinkAt, t.TweenLocalScale(Vector3.Zero, ShrinkTime).SetEase(Ease.InBack))
                .OnComplete(m_Done);
        }
    }
}
