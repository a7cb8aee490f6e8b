/*
 * Checks how an ever-growing level number picks one of a fixed set of levels, through
 * GameManagerParameters.LoadLevelFor.
 */
using Glaceway.Game.Flow;

namespace Glaceway.Game.Tests.Flow;

public class LevelMappingTests
{
    /// <summary>
    /// Past the maximum the result is start + (level - start) % (max - start + 1). With 15 and 2
    /// the cycle is 14 long: 17 gives 2 + 15 % 14 = 3, and 30 wraps back to 2.
    /// </summary>
    [Theory]
    [InlineData(1, 15, 2, 1)]
    [InlineData(15, 15, 2, 15)]
    [InlineData(16, 15, 2, 2)]
    [InlineData(17, 15, 2, 3)]
    [InlineData(29, 15, 2, 15)]
    [InlineData(30, 15, 2, 2)]
    [InlineData(44, 15, 2, 2)]
    [InlineData(20, 15, 2, 6)]
    [InlineData(16, 15, 15, 15)]
    [InlineData(1000, 15, 15, 15)]
    [InlineData(6, 5, 1, 1)]
    [InlineData(2_000_000_000, 15, 2, 2 + (2_000_000_000 - 2) % 14)]
    public void LevelNumbersPastTheCountCycleThroughTheRepeatingRange(int level, int maxLevel, int randomStartLevel, int loadLevel)
    {
        var parameters = new GameManagerParameters { m_MaxLevel = maxLevel, m_RandomStartLevel = randomStartLevel };
        Assert.Equal(loadLevel, parameters.LoadLevelFor(level));
    }
}
