using Glaceway.Game.Common;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Stack;
using Glaceway.Game.UI;
using Quayforge.Engine;

namespace Glaceway.Game.Flow;

// Counts what took the moulds in this attempt, so the end screens can say it: why a failure
// happened, or that a won level lost nothing.
public sealed class AttemptLosses : Component
{
    private LevelManager m_LevelManager = null!;
    private UIManager m_UIManager = null!;
    private Action<PopsicleBase> _lost = null!;
    private Action _rowEmptied = null!;
    private int _lostCount;
    private LossCause _lastCause;
    private bool _oneCause = true;

    protected override void Start()
    {
        m_LevelManager = SceneLookup.Require<LevelManager>(this);
        m_UIManager = SceneLookup.Require<UIManager>(this);
        _lost = Lost;
        _rowEmptied = RowEmptied;
        Runtime.PopsicleEvents.OnPopsicleDead += _lost;
        Runtime.StackEvents.OnPopsiclesConsumed += _rowEmptied;
    }

    protected override void OnDisable()
    {
        Runtime.PopsicleEvents.OnPopsicleDead -= _lost;
        Runtime.StackEvents.OnPopsiclesConsumed -= _rowEmptied;
    }

    private void Lost(PopsicleBase popsicle)
    {
        if (_lostCount > 0 && popsicle.LostTo != _lastCause) _oneCause = false;
        _lastCause = popsicle.LostTo;
        _lostCount++;
    }

    // The same test as the game manager's, whichever of the two hears the emptying first: served
    // out at the level end is the win, anything else the failure.
    private void RowEmptied()
    {
        if (m_LevelManager.m_GameState == LevelManager.GameState.LevelEnd)
        {
            if (_lostCount > 0) return;
            m_UIManager.ShowCleanCheer();
            m_LevelManager.AwardBossReward();
            return;
        }
        var (reason, tip) = FailReason.For(_lastCause, _oneCause);
        m_UIManager.ShowFailReason(reason, tip);
    }
}
