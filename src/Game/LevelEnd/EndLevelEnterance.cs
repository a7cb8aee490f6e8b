using Quayforge.Engine;

namespace Glaceway.Game.LevelEnd;

// The trigger at the end of the track: the first collider to reach it starts the level end.
public sealed class EndLevelEnterance : Component
{
    private bool m_LevelEndStart;

    protected override void OnTriggerEnter(Collider other)
    {
        if (m_LevelEndStart) return;
        m_LevelEndStart = true;
        Runtime.LevelEndEvents.RaiseOnLevelEndStart();
    }
}
