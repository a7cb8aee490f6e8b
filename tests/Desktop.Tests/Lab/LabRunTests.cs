namespace Glaceway.Desktop.Tests.Lab;

// The lab's attempts share one process: an attempt played while others run beside it on worker
// threads comes out exactly as it does alone, and each leaves nothing of its data folder behind.
public sealed class LabRunTests : IDisposable
{
    private readonly TempDataFolder _work = new();

    public LabRunTests() => Directory.CreateDirectory(_work.Path);

    public void Dispose() => _work.Dispose();

    [Fact]
    public void An_attempt_among_others_on_threads_plays_as_it_does_alone()
    {
        var alone = LabRun.Play(13, BotSkill.Novice, 3, null, _work.Path);
        (int Level, BotSkill Skill, int Seed)[] jobs =
        [
            (13, BotSkill.Novice, 3), (13, BotSkill.Novice, 4), (8, BotSkill.Expert, 3), (5, BotSkill.Average, 3),
            (8, BotSkill.Good, 1), (6, BotSkill.Novice, 3), (7, BotSkill.Novice, 2), (8, BotSkill.Average, 5),
        ];
        var attempts = new LabAttempt[jobs.Length];

        Parallel.For(0, jobs.Length, new ParallelOptions { MaxDegreeOfParallelism = jobs.Length },
            i => attempts[i] = LabRun.Play(jobs[i].Level, jobs[i].Skill, jobs[i].Seed, null, _work.Path));

        Assert.True(alone.Lost > 0, "an attempt that loses nothing proves little about where losses land");
        Assert.Equal(Shown(alone), Shown(attempts[0]));
        Assert.NotEqual(Shown(alone), Shown(attempts[1]));
        Assert.Empty(Directory.EnumerateFileSystemEntries(_work.Path));
    }

    private static string Shown(LabAttempt a) => $"{a.Level} {a.Skill} {a.Seed} won={a.Won} lost={a.Lost} coins={a.Coins} {a.GameSeconds} s lost at {string.Join(", ", a.LostAt)}";
}
