namespace Glaceway.Desktop;

// One level played once by one skill from one seed, as its run reported it.
internal sealed record LabAttempt(int Level, string Skill, int Seed, bool Won, int Lost, IReadOnlyList<float> LostAt, int Coins, double GameSeconds);
