using Glaceway.Game.Flow;
using Glaceway.Game.Levels;
using Glaceway.Game.Tests.Flow;

namespace Glaceway.Game.Tests.Playthrough;

// A boss level won without losing a mould pays its bonus beside the customers' coins, shows it, and
// saves it with them; a loss on the way, or a level that is no boss, pays only the customers.
public sealed class BossRewardTests
{
    // Empty, past the filler and in the row's path: the row takes it and the press breaks it.
    private static readonly LooseMouldPlacement Doomed = new(0f, 32f);

    public static TheoryData<bool, bool, bool> Runs() => new()
    {
        { true, false, true },
        { true, true, false },
        { false, false, false },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Only_a_clean_boss_run_pays_the_bonus(bool boss, bool loseOne, bool paid)
    {
        var level = FixtureLevel.Definition with
        {
            Boss = boss,
            LooseMoulds = loseOne ? [.. FixtureLevel.Definition.LooseMoulds, Doomed] : FixtureLevel.Definition.LooseMoulds,
        };
        using var f = new LevelFixture(level: level);
        Assert.Equal(boss, f.UI.LevelBossTag.GameObject.ActiveSelf);

        f.PressPlay();
        Assert.True(f.RunUntil(() => f.Stack.GetPopsicleAmount() == 0 && f.Level.m_GameState == LevelManager.GameState.LevelEnd, 20f), "the row was never served out");
        f.Host.RunSeconds(1.5f);
        var customers = f.Level.LevelCoin;
        var bonus = paid ? f.Level.m_GameManagerParameters.BossCleanRunCoins : 0;

        Assert.True(customers > 0);
        Assert.Equal(bonus, f.Level.BossReward);
        Assert.Equal(paid, f.UI.BossReward.GameObject.ActiveSelf);
        f.Tap(f.UI.m_ContinueButton);
        Assert.Equal(customers + bonus, SavedProgress.Read(f.Runtime.Saves).Coin);
        Assert.Equal(customers, Convert.ToInt32(f.Services.Reports.All.Last(r => r.Event == "levelComplete")["score"]));
    }
}
