using System.Numerics;
using Quayforge.Engine;
using Quayforge.Glaceway;

// Until the player has steered once, a hand sways over the track with "drag to steer". The first
// real sideways drag is remembered in the save, so the hint never comes back after that. When the
// row reaches the end or is lost it steps aside, unlearnt, so it never covers an end screen.
public sealed class SteerHint : Component
{
    // Of the slide's displacement (screen widths times the slide's multiplier): a deliberate drag,
    // not the wobble of a tap.
    private const float LearntDisplacement = 0.15f;
    private const float ShowDelay = 0.5f;
    private const float SwayWidth = 190f;
    private const float SwayPeriod = 1.6f;

    public LayoutRect m_Hand = null!;
    private SaveLoadManager m_SaveLoadManager = null!;
    private Action<Vector2> m_OnSlide = null!;
    private Action m_Hide = null!;
    private Action m_StepAside = null!;
    private float m_Clock;
    private bool m_Learnt;

    public bool Showing => GameObject.ActiveSelf && !m_Learnt;

    protected override void Start()
    {
        m_OnSlide = OnSlide;
        m_Hide = Hide;
        m_StepAside = StepAside;
        m_SaveLoadManager = SceneLookup.Require<SaveLoadManager>(this);
        if (m_SaveLoadManager.LoadSteeringLearnt())
        {
            m_Learnt = true;
            Hide();
            return;
        }
        Transform.TweenLocalScale(Vector3.One, 0.3f).SetDelay(ShowDelay).SetEase(Ease.OutBack);
        Runtime.SlideEvents.OnSlide += m_OnSlide;
        Runtime.LevelEndEvents.OnLevelEndStart += m_StepAside;
        Runtime.StackEvents.OnPopsiclesConsumed += m_StepAside;
    }

    protected override void OnDisable()
    {
        Runtime.SlideEvents.OnSlide -= m_OnSlide;
        Runtime.LevelEndEvents.OnLevelEndStart -= m_StepAside;
        Runtime.StackEvents.OnPopsiclesConsumed -= m_StepAside;
    }

    protected override void Update()
    {
        m_Clock += Time.DeltaTime;
        var sway = MathF.Sin(m_Clock * MathF.Tau / SwayPeriod);
        m_Hand.AnchoredPosition = new Vector2(sway * SwayWidth, m_Hand.AnchoredPosition.Y);
    }

    private void OnSlide(Vector2 _Displacement)
    {
        if (m_Learnt || MathF.Abs(_Displacement.X) < LearntDisplacement) return;
        m_Learnt = true;
        m_SaveLoadManager.SaveSteeringLearnt();
        StepAside();
    }

    private void StepAside() => Transform.TweenLocalScale(Vector3.Zero, 0.3f).SetEase(Ease.InBack).OnComplete(m_Hide);

    private void Hide() => GameObject.SetActive(false);
}
