namespace Glaceway.Desktop;

// One attempt as the --headless run it stands for, on the calling thread: a runtime of its own in
// a throwaway data folder, its log in that folder only. Nothing of a game is static, so attempts
// run side by side in one process.
internal static class LabRun
{
    private const float GameSecondsLimit = 300;

    public static LabAttempt Play(int level, BotSkill skill, int seed, string? content, string workFolder)
    {
        var name = $"level{level:00}-{skill.Name}-{seed}";
        var data = Path.Combine(workFolder, name);
        var options = new LaunchOptions
        {
            Headless = true,
            Autoplay = BotKind.Smart,
            Skill = skill,
            Seed = seed,
            SetLevel = level,
            Levels = 1,
            MaxSeconds = GameSecondsLimit,
            DataDir = data,
            Content = content,
        };
        RunSession? session = null;
        try
        {
            var result = GameLauncher.RunBeside(options, new LaunchWatch { Session = s => session = s });
            if (result.ExitCode != 0) throw new InvalidOperationException($"lab run {name} failed: {result.Reason}");
            return Read(session!.Levels, level, skill, seed);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    // As the run's --report gave it: seconds to the millisecond, places to the decimetre.
    private static LabAttempt Read(IReadOnlyList<LevelRecord> levels, int level, BotSkill skill, int seed)
    {
        if (levels.Count == 0)
            throw new InvalidOperationException($"lab run of level {level} ({skill.Name}, seed {seed}) ended before the level did.");
        var played = levels[0];
        var lostAt = played.LostAt.Select(z => (float)Math.Round(z, 1)).ToArray();
        return new LabAttempt(level, skill.Name, seed, played.Won, played.Lost, lostAt, played.Coins, Math.Round(played.GameSeconds, 3),
            played.Served, played.StartRow + played.Collected, played.Stars, played.BossReward);
    }
}
