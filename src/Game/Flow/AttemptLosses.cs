using Glaceway.Game.Common;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Stack;
using Glaceway.Game.UI;
using Quayforge.Engine;

namespace Glaceway.Game.Flow;

// Keeps what took the moulds in this attempt, so the end screens can say it: why a failure
// happened, or that a won level lost nothing.
internal sealed class AttemptLosses : Component
{
    // Set in Start, which runs before anything here reads it.
    private LevelManager m_LevelManager = null!;
    private UIManager m_UIManager = null!;
    private Action<PopsicleBase> _lost = null!;
    private Action _rowEmptied = null!;
    private readonly List<MouldLoss> _losses = new();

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

    private void Lost(PopsicleBase popsicle) => _losses.Add(MouldLoss.Of(popsicle));

    // The same test as the game manager's, whichever of the two hears the emptying first: served
    // out at the level end is the win, anything else the failure.
    private void RowEmptied()
    {
        if (m_LevelManager.m_GameState == LevelManager.GameState.LevelEnd)
        {
            if (_losses.Count > 0) return;
            m_UIManager.ShowCleanCheer();
            m_LevelManager.AwardBossReward();
            return;
        }
        StartRoutine(TellWhyAtEndOfFrame());
    }

    // The row empties while its last loss is being told, before that loss reaches this list: the
    // line waits for the end of the frame, when every loss of it has been heard.
    private IEnumerator<Wait> TellWhyAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        var (reason, tip) = FailReason.For(_losses);
        m_UIManager.ShowFailReason(reason, tip);
    }
}
