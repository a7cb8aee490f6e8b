using System.Numerics;
using Glaceway.Game.Common;
using Glaceway.Game.LevelEnd;
using Glaceway.Game.Save;
using Glaceway.Game.Stack;
using Quayforge.Engine;

namespace Glaceway.Game.UI;

// Until the player has steered once, a hand sways over the track with "drag to steer". The first
// real sideways drag is remembered in the save, so the hint never comes back after that. When the
// row reaches the end it steps aside, and when the row is lost it goes at once, unlearnt, so it
// never covers an end screen.
internal sealed class SteerHint : Component
{
    // Of the slide's displacement (screen widths times the slide's multiplier): a deliberate drag,
    // not the wobble of a tap.
    private const float LearntDisplacement = 0.15f;
    private const float ShowDelay = 0.5f;
    private const float SwayWidth = 190f;
    private const float SwayPeriod = 1.6f;

    // Wired by whoever builds the object (its template or the scene builder) before it wakes.
    public LayoutRect Hand = null!;
    // Towards the first machine off the middle (-1 left, 1 right) the hand sweeps from the middle
    // to that side and back, pointing the way; at 0 it sways to both sides.
    public float Lean;
    // Set in Start, which runs before anything here reads it.
    private SaveLoadManager m_SaveLoadManager = null!;
    private Action<Vector2> _onSlide = null!;
    private Action _hide = null!;
    private Action _stepAside = null!;
    private float _clock;
    private bool _learnt;

    public bool Showing => GameObject.ActiveSelf && !_learnt;

    protected override void Start()
    {
        _onSlide = OnSlide;
        _hide = Hide;
        _stepAside = StepAside;
        m_SaveLoadManager = SceneLookup.Require<SaveLoadManager>(this);
        if (m_SaveLoadManager.LoadSteeringLearnt())
        {
            _learnt = true;
            Hide();
            return;
        }
        Transform.TweenLocalScale(Vector3.One, 0.3f).SetDelay(ShowDelay).SetEase(Ease.OutBack);
        Runtime.SlideEvents.OnSlide += _onSlide;
        Runtime.LevelEndEvents.OnLevelEndStart += _stepAside;
        // The failure card pops up at once: the hint goes at once rather than shrink over it.
        Runtime.StackEvents.OnPopsiclesConsumed += _hide;
    }

    protected override void OnDisable()
    {
        Runtime.SlideEvents.OnSlide -= _onSlide;
        Runtime.LevelEndEvents.OnLevelEndStart -= _stepAside;
        Runtime.StackEvents.OnPopsiclesConsumed -= _hide;
    }

    protected override void Update()
    {
        _clock += Time.DeltaTime;
        var sway = MathF.Sin(_clock * MathF.Tau / SwayPeriod);
        var x = Lean == 0f ? sway * SwayWidth : Lean * SwayWidth * (1f + sway);
        Hand.AnchoredPosition = new Vector2(x, Hand.AnchoredPosition.Y);
    }

    private void OnSlide(Vector2 displacement)
    {
        if (_learnt || MathF.Abs(displacement.X) < LearntDisplacement) return;
        _learnt = true;
        m_SaveLoadManager.SaveSteeringLearnt();
        StepAside();
    }

    private void StepAside() => Transform.TweenLocalScale(Vector3.Zero, 0.3f).SetEase(Ease.InBack).OnComplete(_hide);

    private void Hide() => GameObject.SetActive(false);
}
