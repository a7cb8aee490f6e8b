/*
 * Checks where a course plan puts the lead at a given distance along the track. The helpers
 * describe walls and machines as features, and AimAt builds a plan for a row length and reads it
 * at one z, so no runtime or scene is needed.
 */
namespace Glaceway.Play.Tests.Bots;

// The smart bot's aim along a small made-up course on a lane whose lead may go from -2 to 2.
public sealed class CoursePlanTests
{
    private const float MaxX = 2f;
    private const float RunPerMetreAcross = 10f / 15f;

    /// <summary>
    /// A wall is widened by half a mould on each side, so the lead can be planned as a point. A
    /// machine keeps its own width.
    /// </summary>
    private static CourseFeature Wall(float z, float lo, float hi) =>
        new(z - 0.2f, z + 0.2f, lo - CourseReader.MouldHalfWidth, hi + CourseReader.MouldHalfWidth, Inside: false, WholeRow: true);

    private static CourseFeature Machine(float z, float lo, float hi) => new(z - 0.8f, z + 0.8f, lo, hi, Inside: true, WholeRow: true);

    private static float AimAt(float z, int row, params CourseFeature[] features) =>
        CoursePlan.Build(features, row, MaxX, RunPerMetreAcross).AimAt(z);

    [Fact]
    public void A_gap_just_wider_than_a_mould_is_aimed_at_its_middle()
    {
        var gap = new[] { Wall(30f, -2.5f, 0.2f), Wall(30f, 1.1f, 2.5f) };
        // The gap runs from 0.2 to 1.1, which puts its middle at 0.65.
        Assert.Equal(0.65f, AimAt(29f, 3, gap), 3);
    }

    [Fact]
    public void The_lead_passes_a_machine_at_its_middle_and_goes_round_a_wall_on_the_near_side()
    {
        CourseFeature[] course = [Machine(20f, -2f, -0.5f), Wall(40f, -2.5f, 0f)];
        Assert.Equal(-1.25f, AimAt(19f, 3, course), 3);
        Assert.True(AimAt(39f, 3, course) >= 0.4f + 0.3f);
    }

    [Fact]
    public void A_long_row_holds_its_line_past_a_wall_until_its_last_mould_is_through()
    {
        CourseFeature[] course = [Wall(20f, 0f, 2.5f), Machine(40f, 1f, 2f)];
        // The lead is 7 past the wall here, but a row of 8 still has moulds beside it.
        var aimWhileTheRearPasses = AimAt(27f, 8, course);
        Assert.True(aimWhileTheRearPasses < 0f, $"the lead left for the machine at {aimWhileTheRearPasses} while the rear was at the wall");
        Assert.Equal(1.5f, AimAt(38f, 8, course), 3);
    }
}
