namespace Glaceway.Play;

// Something on the track the row must pass inside (Lo..Hi for the lead's x) or keep out of, over
// ZMin..ZMax of the lead's z. A whole-row feature holds until the last mould of the row is past.
public readonly record struct CourseFeature(float ZMin, float ZMax, float Lo, float Hi, bool Inside, bool WholeRow)
{
    public float Middle => (Lo + Hi) / 2f;
}
