namespace Glaceway.Desktop;

// The shop against the coins a player banks level by level: prices that put a new item in reach
// every level or two, and the level at which each item can first be bought by a player who, after
// each level, buys the cheapest item they do not own if they can (one a visit).
internal static class ShopEconomy
{
    public const int FirstUnlock = 2;
    public const int RuleEnd = 30;
    public const int MaxGap = 3;
    public const int HoardFactor = 2;
    public const int MaxHoardLevels = 3;

    // income[i] is what level i + 1 banks. Unlocks are spread evenly from FirstUnlock to RuleEnd
    // (two levels apart when there are fewer items than that needs); each price is what is banked
    // from the unlock before up to its own, rounded down, and the prices are sorted, so the file's
    // order is the order they are bought in. Where a cheap stretch follows a dear one (the levels
    // cycling back to easy scenes) the dearest items would come too late: the item first due after
    // a gap is cut to what the player has when the gap would break the rule.
    public static int[] Prices(IReadOnlyList<double> income, int items)
    {
        var spacing = Math.Min(2.0, (RuleEnd - FirstUnlock) / (double)Math.Max(1, items - 1));
        var prices = new int[items];
        var spent = 0;
        for (var k = 0; k < items; k++)
        {
            var unlock = FirstUnlock + (int)Math.Round(k * spacing, MidpointRounding.AwayFromZero);
            prices[k] = Nice(Banked(income, unlock) - spent);
            spent += prices[k];
        }
        Array.Sort(prices);
        for (var tries = 0; tries < items * 4 && FirstLate(income, prices) is { } late; tries++)
        {
            var unlocks = Unlocks(income, prices);
            var due = Math.Min(income.Count, late == 0 ? FirstUnlock : unlocks[late - 1]!.Value + MaxGap);
            prices[late] = Nice(Banked(income, due) - prices.Take(late).Sum());
            Array.Sort(prices);
        }
        return prices;
    }

    // The item (in price order) bought later than FirstUnlock (the first) or more than MaxGap levels
    // after the one before it, up to RuleEnd.
    private static int? FirstLate(IReadOnlyList<double> income, int[] sorted)
    {
        var unlocks = Unlocks(income, sorted);
        var last = 0;
        for (var k = 0; k < sorted.Length; k++)
        {
            var at = unlocks[k] ?? int.MaxValue;
            if (last >= RuleEnd) return null;
            if (Math.Min(at, RuleEnd) - last > (k == 0 ? FirstUnlock : MaxGap)) return k;
            last = at;
        }
        return null;
    }

    // The level after which each item (in the order given) is first affordable; null when the
    // income listed never reaches it.
    public static int?[] Unlocks(IReadOnlyList<double> income, IReadOnlyList<int> prices)
    {
        var order = Enumerable.Range(0, prices.Count).OrderBy(i => prices[i]).ThenBy(i => i).ToList();
        var unlocks = new int?[prices.Count];
        var coins = 0.0;
        var next = 0;
        for (var level = 1; level <= income.Count && next < order.Count; level++)
        {
            coins += income[level - 1];
            if (coins < prices[order[next]]) continue;
            coins -= prices[order[next]];
            unlocks[order[next++]] = level;
        }
        return unlocks;
    }

    // What breaks the rules: the first item later than FirstUnlock, a gap of more than MaxGap
    // levels without a new one up to RuleEnd, or coins above HoardFactor times the cheapest item
    // not yet owned for more than MaxHoardLevels levels in a row.
    public static IReadOnlyList<string> Problems(IReadOnlyList<double> income, IReadOnlyList<int> prices)
    {
        var problems = new List<string>();
        if (income.Count < RuleEnd) problems.Add($"the coins are known for {income.Count} levels, the rules run to level {RuleEnd}");
        var unlocks = Unlocks(income, prices);
        var levels = unlocks.Where(u => u is not null).Select(u => u!.Value).Order().ToList();
        if (levels.Count == 0 || levels[0] > FirstUnlock)
            problems.Add($"the first item is affordable only after level {(levels.Count == 0 ? "never" : levels[0])}, not by level {FirstUnlock}");
        var last = levels.Count > 0 ? levels[0] : 0;
        foreach (var level in levels.Where(l => l <= RuleEnd).Skip(1).Append(RuleEnd))
        {
            if (level - last > MaxGap) problems.Add($"no new item between level {last} and level {level}");
            last = Math.Max(last, level);
        }
        var hoard = Hoarding(income, prices);
        if (hoard is { } from) problems.Add($"coins stay above {HoardFactor} times the cheapest item not owned from level {from} for more than {MaxHoardLevels} levels");
        return problems;
    }

    // The first level of a run of more than MaxHoardLevels with the coins above the bar, if any.
    private static int? Hoarding(IReadOnlyList<double> income, IReadOnlyList<int> prices)
    {
        var unowned = prices.Order().ToList();
        var coins = 0.0;
        var run = 0;
        for (var level = 1; level <= income.Count && unowned.Count > 0; level++)
        {
            coins += income[level - 1];
            if (coins >= unowned[0])
            {
                coins -= unowned[0];
                unowned.RemoveAt(0);
            }
            run = unowned.Count > 0 && coins > HoardFactor * unowned[0] ? run + 1 : 0;
            if (run > MaxHoardLevels) return level - run + 1;
        }
        return null;
    }

    private static double Banked(IReadOnlyList<double> income, int level) => income.Take(level).Sum();

    // Shop-like figures: to 5 coins under 200, to 10 under 1,000, to 25 above.
    private static int Nice(double coins)
    {
        var step = coins < 200 ? 5 : coins < 1000 ? 10 : 25;
        return Math.Max(step, (int)(Math.Floor(coins / step) * step));
    }
}
