using Quayforge.Engine;
using Quayforge.Glaceway;

// Counts what took the moulds in this attempt, so the end screens can say it: why a failure
// happened, or that a won level lost nothing.
public sealed class AttemptLosses : Component
{
    private LevelManager m_LevelManager = null!;
    private UIManager m_UIManager = null!;
    private Action<PopsicleBase> m_Lost = null!;
    private Action m_RowEmptied = null!;
    private int m_LostCount;
    private LossCause m_LastCause;
    private bool m_OneCause = true;

    protected override void Start()
    {
        m_LevelManager = SceneLookup.Require<LevelManager>(this);
        m_UIManager = SceneLookup.Require<UIManager>(this);
        m_Lost = Lost;
        m_RowEmptied = RowEmptied;
        Runtime.PopsicleEvents.OnPopsicleDead += m_Lost;
        Runtime.StackEvents.OnPopsiclesConsumed += m_RowEmptied;
    }

    protected override void OnDisable()
    {
        Runtime.PopsicleEvents.OnPopsicleDead -= m_Lost;
        Runtime.StackEvents.OnPopsiclesConsumed -= m_RowEmptied;
    }

    private void Lost(PopsicleBase _Popsicle)
    {
        if (m_LostCount > 0 && _Popsicle.LostTo != m_LastCause) m_OneCause = false;
        m_LastCause = _Popsicle.LostTo;
        m_LostCount++;
    }

    // The same test as the game manager's, whichever of the two hears the emptying first: served
    // out at the level end is the win, anything else the failure.
    private void RowEmptied()
    {
        if (m_LevelManager.m_GameState == LevelManager.GameState.LevelEnd)
        {
            if (m_LostCount == 0) m_UIManager.ShowCleanCheer();
            return;
        }
        var (reason, tip) = FailReason.For(m_LastCause, m_OneCause);
        m_UIManager.ShowFailReason(reason, tip);
    }
}
