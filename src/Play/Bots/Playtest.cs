using Quayforge.Engine;

namespace Glaceway.Play;

// What a run watches and who plays it: the level log always, a bot when --autoplay names one,
// and the --levels count that ends the run.
public sealed class Playtest : IDisposable
{
    private readonly Autoplayer? _bot;
    private readonly int? _levels;

    public Playtest(Runtime runtime, BotKind? bot, int? levels, BotSkill? skill = null, int seed = 1)
    {
        Levels = new LevelLog(runtime);
        _bot = bot is { } kind ? new Autoplayer(runtime, kind, skill ?? BotSkill.Expert, seed) : null;
        _levels = levels;
    }

    public LevelLog Levels { get; }

    // A bot owns the finger; the mouse stays out of its way.
    public bool BotPlays => _bot is not null;

    public bool IsDone => _levels is { } n && Levels.HasFinished(n);

    public void BeforeFrame() => _bot?.BeforeFrame(Levels.View);

    public void AfterFrame() => Levels.AfterFrame();

    // Why a run stopped at --max-seconds falls short of what --levels asked for; null when it does not.
    public string? ShortOf(float maxSeconds) =>
        _levels is { } n && !IsDone ? $"--max-seconds {maxSeconds} ran out after {Levels.Records.Count} of the {n} levels --levels asked for." : null;

    public void Dispose() => Levels.Dispose();
}
