using Quayforge.Engine;

// The trigger at the end of the track: the first collider to reach it starts the level end.
public sealed class EndLevelEnterance : Component
{
    private bool m_LevelEndStart;

    public static event Action? OnLevelEndStart;

    protected override void OnTriggerEnter(Collider other)
    {
        if (m_LevelEndStart) return;
        m_LevelEndStart = true;
        OnLevelEndStart?.Invoke();
    }
}
