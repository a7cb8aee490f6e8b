/*
 * Checks the shop's pricing on plain arrays: Prices makes a list from the income per level,
 * Unlocks tells after which level each item is bought, and Problems lists the rules a price list
 * breaks.
 */
namespace Glaceway.Desktop.Tests.Lab;

public class ShopEconomyTests
{
    // Coins a level rising as levels grow, a dip where a rest level pays little, and the cycle after 15.
    private static readonly double[] Income =
        [45, 75, 95, 110, 150, 120, 160, 175, 190, 140, 200, 215, 230, 180, 260, 75, 95, 110, 150, 120, 160, 175, 190, 140, 200, 215, 230, 180, 260, 75, 95, 110, 150, 120];

    [Theory]
    [InlineData(16)]
    [InlineData(20)]
    public void Prices_from_the_income_keep_every_rule(int items)
    {
        var prices = ShopEconomy.Prices(Income, items);
        var unlocks = ShopEconomy.Unlocks(Income, prices);

        Assert.Empty(ShopEconomy.Problems(Income, prices));
        Assert.Equal(prices.Order(), prices);
        Assert.True(unlocks.Min() <= ShopEconomy.FirstUnlock, $"first unlock after level {unlocks.Min()}");
    }

    /// <summary>
    /// With the income above, 200 is first reached after level 3 (45 + 75 + 95 = 215). In the
    /// second list the 150 item goes after level 4 and the 2000 one only after level 15. In the
    /// third, one cheap item a level cannot use up the coins.
    /// </summary>
    public static TheoryData<int[], string> Broken => new()
    {
        { [200, 300, 400], "the first item is affordable only after level 3" },
        { [100, 150, 2000, 2100], "no new item between level" },
        { [10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 3000], "coins stay above 2 times the cheapest item not owned" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_price_list_that_breaks_a_rule_is_told_by_the_rule(int[] prices, string problem) =>
        Assert.Contains(ShopEconomy.Problems(Income, prices), p => p.Contains(problem, StringComparison.Ordinal));

    [Fact]
    public void One_item_is_bought_a_level_the_cheapest_first_whatever_the_order_given()
    {
        // Level 1 buys the 50 and keeps 50, level 2 buys the 60 and keeps 90, level 3 has 190 and
        // buys the 150. The answer follows the order of the prices given, not of buying.
        var unlocks = ShopEconomy.Unlocks([100, 100, 100], [150, 50, 60]);

        Assert.Equal([3, 1, 2], unlocks);
    }
}
