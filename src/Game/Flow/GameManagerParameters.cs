namespace Glaceway.Game.Flow;

// The level count and the range of scenes replayed after it.
public sealed class GameManagerParameters
{
    public int m_MaxLevel = 15;
    public int m_RandomStartLevel = 2;
    public float m_CollectGemButtonDelay = 1.5f;
    public int m_UniversalRVCoin = 200;
    // Paid beside the customers' coins for a boss level won without losing a mould.
    public int BossCleanRunCoins { get; init; } = 100;

    // Levels up to the count have a scene each; after that the scenes from m_RandomStartLevel to
    // m_MaxLevel come round in a fixed cycle. Nothing here is random, whatever the name says.
    public int LoadLevelFor(int level)
    {
        if (level <= m_MaxLevel) return level;
        var rangeLength = m_MaxLevel - m_RandomStartLevel + 1;
        return m_RandomStartLevel + (level - m_RandomStartLevel) % rangeLength;
    }
}
