namespace Glaceway.Play;

// How a human-like smart bot falls short of the perfect one: it answers the course late, its
// thumb wanders about the aim, and now and then it looks away and keeps its last aim a while.
public sealed record BotSkill(string Name, float ReactionDelay, float SteeringNoise, float LapsesPerMinute, float LapseSeconds)
{
    public static readonly BotSkill Expert = new("expert", 0f, 0f, 0f, 0f);
    public static readonly BotSkill Good = new("good", 0.12f, 0.15f, 1f, 0.25f);
    public static readonly BotSkill Average = new("average", 0.22f, 0.3f, 3f, 0.4f);
    public static readonly BotSkill Novice = new("novice", 0.35f, 0.5f, 6f, 0.6f);

    public static readonly IReadOnlyList<BotSkill> All = [Expert, Good, Average, Novice];

    public bool IsPerfect => ReactionDelay == 0f && SteeringNoise == 0f && LapsesPerMinute == 0f;

    public static BotSkill? Find(string name) =>
        All.FirstOrDefault(s => string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase));
}
