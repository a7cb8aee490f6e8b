namespace Glaceway.Desktop;

// One level played once by one skill from one seed, as its child run reported it. Moulds counts
// every mould that took part: the starting row and those taken in along the way. Stars is the
// grade the end screen gave: 0 for a failure, 1 to 3 for a win; BossReward the clean boss run's
// bonus beside the customers' coins.
internal sealed record LabAttempt(int Level, string Skill, int Seed, bool Won, int Lost, IReadOnlyList<float> LostAt, int Coins, double GameSeconds, int Served, int Moulds, int Stars, int BossReward = 0)
{
    public double ServedShare => Moulds > 0 ? Served / (double)Moulds : 0;

    // Where the row was lost for good: its last mould's loss.
    public float? FailedAt => Won || LostAt.Count == 0 ? null : LostAt.Max();
}
