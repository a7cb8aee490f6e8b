/*
 * Checks the grade a win earns and the string that remembers the best grade of each level.
 */
using Glaceway.Game.Save;
using Glaceway.Game.Stars;

namespace Glaceway.Game.Tests.Flow;

public class StarGradeTests
{
    /// <summary>
    /// The share is served / (served + lost). Two stars are still given at 3 of 5 (0.6) but not at
    /// 5 of 9 (about 0.56); three need no loss, and any serving earns at least one.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 3)]
    [InlineData(1, 0, 3)]
    [InlineData(3, 2, 2)]
    [InlineData(6, 4, 2)]
    [InlineData(5, 4, 1)]
    [InlineData(1, 4, 1)]
    [InlineData(0, 5, 0)]
    public void A_win_is_graded_by_the_share_of_the_row_served(int served, int lost, int stars) =>
        Assert.Equal(stars, StarGrade.For(served, lost));

    /// <summary>
    /// Level n is the character at index n - 1. Gaps are filled with 0, so grading level 5 in "312"
    /// gives "31201"; a lower grade changes nothing, and an unreadable character gives way to the
    /// new grade.
    /// </summary>
    [Theory]
    [InlineData("", 3, 2, "002")]
    [InlineData("312", 2, 3, "332")]
    [InlineData("312", 1, 2, "312")]
    [InlineData("312", 5, 1, "31201")]
    [InlineData("3x2", 2, 1, "312")]
    public void The_book_keeps_the_best_grade_of_each_level(string book, int level, int grade, string kept) =>
        Assert.Equal(kept, StarBook.With(book, level, grade));

    /// <summary>
    /// Level 0 and levels past the end read as zero stars instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("31", 1, 3)]
    [InlineData("31", 2, 1)]
    [InlineData("31", 3, 0)]
    [InlineData("3?", 2, 0)]
    [InlineData("", 0, 0)]
    public void A_level_not_in_the_book_or_unreadable_has_no_stars(string book, int level, int stars) =>
        Assert.Equal(stars, StarBook.Best(book, level));
}
