/// <summary>
/// Member names appear lower-cased in the attribution start report.
/// </summary>
public enum AttributionEnvironment
{
    Sandbox,
    Production,
}
