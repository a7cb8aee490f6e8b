namespace Glaceway.Game.Save;

// The saved progress, as one record in memory.
public sealed class GameData
{
    public int level;
    public int attemptNumber;
    public int coin;
    public bool haptics;
}
