/*
 * Turns the program's arguments into either a checked LaunchOptions or an exit code, with
 * complaints written to the error writer handed to it. Each flag is a static option object that
 * both declares the flag and serves as the key its value is read back by. Parse builds a root
 * command from them, and the custom parsers judge one flag's text each, reporting bad text as an
 * error on the library's result. A parse free of errors is copied into LaunchOptions, then Check
 * weighs the flags against one another and CheckPaths looks at the file locations. The first
 * problem found is the one printed, and it ends the launch with code 2.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Glaceway.Desktop;

// The one place the command line is read. Adding a flag: declare it, add it in Build, read it in ToOptions.
public static class LaunchCommand
{
    public const float DefaultScreenshotAt = 1f;
    public const int DefaultLabRuns = 8;
    /// <summary>
    /// The help text of --generate spells this number out by hand, unlike the two defaults above,
    /// so a change here needs one there too.
    /// </summary>
    public const int DefaultGenerateRuns = 24;

    private static readonly Option<string?> DataDir = new("--data-dir") { Description = "Persistent data folder (save file, analytics log).", HelpName = "DIR" };
    private static readonly Option<bool> Headless = new("--headless") { Description = "No window: the game loop at a fixed 1/60 s per frame, as fast as it runs." };
    private static readonly Option<float?> MaxSeconds = new("--max-seconds") { Description = "Stop after this many seconds of game time.", HelpName = "S", CustomParser = a => ParsePositiveSeconds(a, "--max-seconds") };
    /// <summary>
    /// A seed left out is 1 rather than a random one, so two runs without the flag start from the
    /// same seed.
    /// </summary>
    private static readonly Option<int> Seed = new("--seed") { Description = "Random seed.", DefaultValueFactory = _ => 1 };
    private static readonly Option<string?> Screenshot = new("--screenshot") { Description = "Windowed: save a PNG of the game view at --screenshot-at, then exit.", HelpName = "FILE" };
    /// <summary>
    /// Nullable and without a default factory on purpose: the factory would give the option a
    /// result even when it was not typed, and Check could no longer tell that it was left out.
    /// ToOptions fills in the default instead.
    /// </summary>
    private static readonly Option<float?> ScreenshotAt = new("--screenshot-at") { Description = $"Game time of the screenshot in seconds (default {DefaultScreenshotAt}).", HelpName = "T", CustomParser = a => ParsePositiveSeconds(a, "--screenshot-at") };
    private static readonly Option<WindowSize?> Window = new("--window") { Description = "Window size, e.g. 540x960 (default: the size of the last run).", HelpName = "WxH", CustomParser = ParseWindowSize };
    /// <summary>
    /// Hidden only keeps the flag out of --help; it is parsed like the others, and Check still
    /// refuses it together with --replay.
    /// </summary>
    private static readonly Option<string?> Scene = new("--scene") { Hidden = true };
    private static readonly Option<int?> SetLevel = new("--set-level") { Description = "Start on level N: the boot scene saves it (attempts reset, coins from --set-coin) before picking its scene.", HelpName = "N", CustomParser = a => ParseAtLeast(a, "--set-level", 1) };
    /// <summary>
    /// Null and 0 differ here: --set-coin 0 counts as given, so without --set-level it is refused.
    /// </summary>
    private static readonly Option<int?> SetCoin = new("--set-coin") { Description = "Coin total saved with --set-level (default 0).", HelpName = "C", CustomParser = a => ParseAtLeast(a, "--set-coin", 0) };
    private static readonly Option<string?> Report = new("--report") { Description = "Write a JSON report of the run to FILE.", HelpName = "FILE" };
    private static readonly Option<BotKind?> Autoplay = new("--autoplay") { Description = "A scripted player on the touch and button input: smart plays to win, crash steers into walls, idle never steers; smart-keys plays to win with the keys only.", HelpName = "BOT", CustomParser = ParseBot };
    private static readonly Option<BotSkill?> Skill = new("--skill") { Description = $"How well the smart bot plays: {SkillNames} (default expert, the perfect bot).", HelpName = "SKILL", CustomParser = ParseSkill };
    private static readonly Option<int?> Levels = new("--levels") { Description = "Stop after N levels have ended, won or failed.", HelpName = "N", CustomParser = a => ParseAtLeast(a, "--levels", 1) };
    private static readonly Option<bool> CheckContent = new("--check-content") { Description = "Validate every content file (assets, scene list, levels) and exit." };
    private static readonly Option<string?> Lab = new("--lab") { Description = "Play every level (or the first --levels N) headless with the smart bot at every skill, on all cores, and write lab.json and difficulty.png to DIR.", HelpName = "DIR" };
    private static readonly Option<int?> LabRuns = new("--lab-runs") { Description = $"Attempts per level and skill in --lab (default {DefaultLabRuns}), seeds 1..N.", HelpName = "N", CustomParser = a => ParseAtLeast(a, "--lab-runs", 1) };
    private static readonly Option<bool> CheckCurve = new("--check-curve") { Description = "With --lab: exit non-zero, naming them, when levels fall outside their slot's band or break the curve's other rules (forks, quiet stretches, something new)." };
    /// <summary>
    /// An arity of exactly two, with several arguments allowed per flag, lets one --generate 3 7
    /// carry both numbers. The custom parser then joins the two tokens into one value; --map and
    /// --economy work the same way.
    /// </summary>
    private static readonly Option<(int From, int To)?> Generate = new("--generate") { Description = "Lay out levels FROM to TO from chunks, play each candidate in the lab (--lab-runs attempts a skill, default 24), keep those in their slot's band, and write them into --content DIR with the scene list and maxLevel.", HelpName = "FROM TO", Arity = new ArgumentArity(2, 2), AllowMultipleArgumentsPerToken = true, CustomParser = ParseRange };
    private static readonly Option<MapRequest?> Map = new("--map") { Description = "Draw level N from above (machines, walls, loose moulds, the smart bot's path) into FILE.png and exit.", HelpName = "N FILE", Arity = new ArgumentArity(2, 2), AllowMultipleArgumentsPerToken = true, CustomParser = ParseMap };
    private static readonly Option<EconomyRequest?> Economy = new("--economy") { Description = "Price the shop from a lab report's coins at the average skill: rewrite the prices in the content folder's shop file and the table in DOC.md, and exit; fails when an item is not in reach often enough.", HelpName = "LAB.json DOC.md", Arity = new ArgumentArity(2, 2), AllowMultipleArgumentsPerToken = true, CustomParser = ParseEconomy };
    private static readonly Option<string?> Content = new("--content") { Description = "Play the content in DIR (levels/, assets/) instead of the copy beside the program, e.g. the source tree's content/ with --watch.", HelpName = "DIR" };
    private static readonly Option<bool> Watch = new("--watch") { Description = "Reload a level or recipe file when it is saved and restart the level in place; a file that no longer loads shows its error and the last good level plays on." };
    private static readonly Option<string?> Record = new("--record") { Description = "Record the run (seed, content fingerprint, every touch, key and button input) to FILE for --replay.", HelpName = "FILE" };
    private static readonly Option<string?> Replay = new("--replay") { Description = "Play a recorded run back, in the window or with --headless, checking every frame against the recording.", HelpName = "FILE" };
    private static readonly Option<string?> HashTrace = new("--hash-trace") { Hidden = true };
    private static readonly Option<bool> Verbose = new("--verbose") { Description = "Print every log line (also kept in the data folder's logs/ for each run), not only warnings." };
    private static readonly Option<bool> Mute = new("--mute") { Description = "Start with sound and music muted (M toggles it in the window)." };
    private static readonly Option<string?> ExportSounds = new("--export-sounds") { Description = "Write every sound and one loop of the music as WAV files into DIR, and exit.", HelpName = "DIR" };

    /// <summary>
    /// Returns options to run with, or an exit code and no options. Nothing is launched from here,
    /// and the two writers are parameters, so a caller can capture the text.
    /// </summary>
    public static ParseOutcome Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var root = Build();
        var result = root.Parse(args);
        // Tested before the action, because the library gives a failed parse an action of its own,
        // which would answer in its own format instead of this one line. Errors added by the
        // custom parsers arrive here beside the library's, such as an unknown flag.
        if (result.Errors.Count > 0)
        {
            error.WriteLine($"glaceway: {result.Errors[0].Message} (see --help)");
            return ParseOutcome.Exit(2);
        }
        // The root has no action of its own: any action is --help or --version answering by itself.
        if (result.Action is not null)
            return ParseOutcome.Exit(result.Invoke(new InvocationConfiguration { Output = output, Error = error }));

        // Reached only when no parser reported an error, so a null among the options means the
        // flag was left out, not that its text was bad.
        var options = ToOptions(result);
        // The two flags whose defaults are already filled in by now are passed as given or not:
        // ScreenshotAt reads 1 whether it was typed or left out.
        var problem = Check(options, result.GetResult(ScreenshotAt) is not null, result.GetResult(LabRuns) is not null);
        if (problem is null) return ParseOutcome.Run(options);
        error.WriteLine($"glaceway: {problem} (see --help)");
        return ParseOutcome.Exit(2);
    }

    /// <summary>
    /// The static options are shared by every call, while the values typed live in the parse
    /// result, so one Parse does not leak into the next. An option missing from this list is
    /// refused on the command line as unknown.
    /// </summary>
    private static RootCommand Build() => new("Glaceway: steer a row of popsicle moulds through the machines.")
    {
        DataDir, Headless, MaxSeconds, Seed, Screenshot, ScreenshotAt, Window, Scene, SetLevel, SetCoin, Report, Autoplay, Skill, Levels, CheckContent, Lab, LabRuns, CheckCurve, Generate, Map, Economy, Content, Watch, Record, Replay, HashTrace, Mute, ExportSounds, Verbose,
    };

    /// <summary>
    /// --lab-runs feeds two properties with different defaults: left out, LabRuns is 8 and
    /// GenerateRuns 24; with --lab-runs 50 both are 50.
    /// </summary>
    private static LaunchOptions ToOptions(ParseResult r) => new()
    {
        DataDir = r.GetValue(DataDir),
        Headless = r.GetValue(Headless),
        MaxSeconds = r.GetValue(MaxSeconds),
        Seed = r.GetValue(Seed),
        Screenshot = r.GetValue(Screenshot),
        ScreenshotAt = r.GetValue(ScreenshotAt) ?? DefaultScreenshotAt,
        Window = r.GetValue(Window),
        Scene = r.GetValue(Scene),
        SetLevel = r.GetValue(SetLevel),
        SetCoin = r.GetValue(SetCoin),
        Report = r.GetValue(Report),
        Autoplay = r.GetValue(Autoplay),
        Skill = r.GetValue(Skill),
        Levels = r.GetValue(Levels),
        CheckContent = r.GetValue(CheckContent),
        Lab = r.GetValue(Lab),
        LabRuns = r.GetValue(LabRuns) ?? DefaultLabRuns,
        CheckCurve = r.GetValue(CheckCurve),
        Generate = r.GetValue(Generate),
        GenerateRuns = r.GetValue(LabRuns) ?? DefaultGenerateRuns,
        Map = r.GetValue(Map),
        Economy = r.GetValue(Economy),
        Content = r.GetValue(Content),
        Watch = r.GetValue(Watch),
        Record = r.GetValue(Record),
        Replay = r.GetValue(Replay),
        HashTrace = r.GetValue(HashTrace),
        Mute = r.GetValue(Mute),
        Verbose = r.GetValue(Verbose),
        ExportSounds = r.GetValue(ExportSounds),
    };

    // Combinations a single option cannot judge alone.
    private static string? Check(LaunchOptions o, bool screenshotAtGiven, bool labRunsGiven)
    {
        // The checks run from top to bottom and the first match is returned, so --headless
        // --screenshot a.jpg complains about the window and not about the file name.
        if (o.Screenshot is not null && o.Headless) return "--screenshot needs a window; drop --headless.";
        if (o.Screenshot is not null && !o.Screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return $"--screenshot expects a .png file name, got '{o.Screenshot}'.";
        if (screenshotAtGiven && o.Screenshot is null) return "--screenshot-at needs --screenshot FILE.";
        if (o.Window is not null && o.Headless) return "--window needs a window; drop --headless.";
        if (o.SetCoin is not null && o.SetLevel is null) return "--set-coin needs --set-level N.";
        // The skill needs no mention: a replay has no --autoplay, so --skill beside it falls to
        // the check further down.
        if (o.Replay is not null && (o.Record is not null || o.Autoplay is not null || o.SetLevel is not null || o.Scene is not null))
            return "--replay plays what was recorded; drop --record, --autoplay, --set-level and --scene.";
        if (o.Watch && o.Replay is not null) return "--watch cannot change a replay's content; drop one of them.";
        if (labRunsGiven && o.Lab is null && o.Generate is null) return "--lab-runs needs --lab DIR or --generate.";
        if (o.Generate is not null && o.Content is null) return "--generate writes levels into a content folder: add --content DIR (the source tree's content/).";
        if (o.CheckCurve && o.Lab is null) return "--check-curve needs --lab DIR.";
        // The comparison is also true when Autoplay is null, so --skill alone is refused, and so
        // is --skill with smart-keys.
        if (o.Skill is not null && o.Autoplay != BotKind.Smart) return "--skill needs --autoplay smart.";
        // Any one of the listed options lifts the refusal. --headless --levels 3 is still refused,
        // since a level has to be played before it can end and be counted.
        if (o.Headless && o.Autoplay is null && o.MaxSeconds is null && o.Replay is null && !o.CheckContent && o.Lab is null && o.Map is null && o.Generate is null && o.Economy is null)
            return "--headless alone would run for ever, as nobody can press play: add --autoplay BOT or --max-seconds S.";
        if (o.HashTrace is not null && !o.Headless) return "--hash-trace needs --headless: only its fixed frames repeat exactly.";
        // Paths come last, so they are looked at only once the combination of flags makes sense.
        return CheckPaths(o);
    }

    // Refused before anything runs: a run that cannot keep what it writes should not start.
    private static string? CheckPaths(LaunchOptions o)
    {
        (string Option, string? Value)[] named =
        [
            ("--data-dir", o.DataDir), ("--report", o.Report), ("--screenshot", o.Screenshot), ("--hash-trace", o.HashTrace), ("--record", o.Record),
            ("--replay", o.Replay), ("--content", o.Content), ("--lab", o.Lab), ("--export-sounds", o.ExportSounds),
        ];
        // Null means the option was not given and passes; "" or blanks are refused. This has to
        // come before the full paths below, because Path.GetFullPath throws on an empty string.
        foreach (var (option, value) in named)
            if (value is not null && string.IsNullOrWhiteSpace(value)) return $"{option} expects a path, got an empty one.";
        // Both sides are made absolute against the current directory, with .. steps resolved, so a
        // relative --report and a full data path can be compared as text.
        var data = Path.GetFullPath(o.DataPath);
        foreach (var (option, value) in new[] { ("--report", o.Report), ("--screenshot", o.Screenshot), ("--hash-trace", o.HashTrace), ("--record", o.Record) })
            if (value is not null && IsInside(Path.GetFullPath(value), data))
                return $"{option} {value} is inside the data folder {data}, where the save and the game's other files live; name a file outside it.";
        return null;
    }

    /// <summary>
    /// The separator is added before the prefix test so that a sibling does not match: with the
    /// folder /g/data, /g/data/r.json is inside and /g/data2/r.json is not. A folder that already
    /// ends in one, such as a root, is left as it is. The folder itself counts as inside.
    /// </summary>
    private static bool IsInside(string path, string folder) =>
        path == folder || path.StartsWith(folder.EndsWith(Path.DirectorySeparatorChar) ? folder : folder + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    private static float? ParsePositiveSeconds(ArgumentResult a, string option)
    {
        var text = a.Tokens.Count > 0 ? a.Tokens[0].Value : "";
        // The invariant culture keeps the point as the decimal mark on every system, so 1.5 reads
        // the same everywhere. NaN fails s > 0, and a number too large for a float parses as
        // infinity, which IsFinite turns away.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 && float.IsFinite(s)) return s;
        a.AddError($"{option} expects a positive number of seconds, got '{text}'.");
        return null;
    }

    private static (int From, int To)? ParseRange(ArgumentResult a)
    {
        var texts = a.Tokens.Select(t => t.Value).ToArray();
        // FROM may equal TO, which asks for a single level: 5 5 gives (5, 5), while 7 3 and 0 4
        // are errors.
        if (texts.Length == 2 && int.TryParse(texts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var from)
            && int.TryParse(texts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var to) && from >= 1 && to >= from)
            return (from, to);
        a.AddError($"--generate expects two level numbers FROM TO with 1 <= FROM <= TO, got '{string.Join(' ', texts)}'.");
        return null;
    }

    /// <summary>
    /// The lower bound is part of the range: with min 1, 1 passes and 0 fails. Digits beyond the
    /// range of int fail TryParse and get the same message, which is why it names the upper limit.
    /// </summary>
    private static int? ParseAtLeast(ArgumentResult a, string option, int min)
    {
        var text = a.Tokens.Count > 0 ? a.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= min) return n;
        a.AddError($"{option} expects a whole number from {min} to {int.MaxValue}, got '{text}'.");
        return null;
    }

    /// <summary>
    /// Compares the text with the name BotName makes for each enum value, so a new BotKind is
    /// accepted and listed in the error without a change here. Numbers such as 0 are not taken. For
    /// SmartKeys, the S at index 0 gets no dash and the later K becomes -k.
    /// </summary>
    private static BotKind? ParseBot(ArgumentResult a)
    {
        var text = a.Tokens.Count > 0 ? a.Tokens[0].Value : "";
        foreach (var bot in Enum.GetValues<BotKind>())
            if (string.Equals(text, BotName(bot), StringComparison.OrdinalIgnoreCase)) return bot;
        a.AddError($"--autoplay expects one of {string.Join(", ", Enum.GetValues<BotKind>().Select(BotName))}, got '{text}'.");
        return null;
    }

    /// <summary>
    /// Order matters: the lab report comes first, the document second. Only the endings are judged,
    /// not whether the files exist, and a missing token reads as empty text, which fails its test.
    /// </summary>
    private static EconomyRequest? ParseEconomy(ArgumentResult a)
    {
        var lab = a.Tokens.Count > 0 ? a.Tokens[0].Value : "";
        var document = a.Tokens.Count > 1 ? a.Tokens[1].Value : "";
        if (!lab.EndsWith(".json", StringComparison.OrdinalIgnoreCase)) a.AddError($"--economy expects a lab report (.json) first, got '{lab}'.");
        else if (!document.EndsWith(".md", StringComparison.OrdinalIgnoreCase)) a.AddError($"--economy expects a Markdown document (.md) after the lab report, got '{document}'.");
        else return new EconomyRequest(lab, document);
        return null;
    }

    private static MapRequest? ParseMap(ArgumentResult a)
    {
        var level = a.Tokens.Count > 0 ? a.Tokens[0].Value : "";
        var file = a.Tokens.Count > 1 ? a.Tokens[1].Value : "";
        // n is assigned even when this test fails, but it is used only in the last branch, where
        // it is known to be 1 or more.
        if (!int.TryParse(level, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < 1)
            a.AddError($"--map expects a level number of 1 or more and a .png file, got '{level}'.");
        else if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            a.AddError($"--map expects a .png file name after the level, got '{file}'.");
        else return new MapRequest(n, file);
        return null;
    }

    /// <summary>
    /// Computed on each use, which the --skill declaration relies on: it reads the names while the
    /// static fields are still being set up, when a field declared down here would be null.
    /// </summary>
    private static string SkillNames => string.Join(", ", BotSkill.All.Select(s => s.Name));

    private static BotSkill? ParseSkill(ArgumentResult a)
    {
        var text = a.Tokens.Count > 0 ? a.Tokens[0].Value : "";
        // Null from Find is what marks an unknown name; the null is then returned along with the
        // error, and Parse stops on the error.
        var skill = BotSkill.Find(text);
        if (skill is null) a.AddError($"--skill expects one of {SkillNames}, got '{text}'.");
        return skill;
    }

    // SmartKeys is smart-keys on the command line.
    private static string BotName(BotKind bot) =>
        string.Concat(bot.ToString().Select((c, i) => char.IsUpper(c) && i > 0 ? "-" + char.ToLowerInvariant(c) : char.ToLowerInvariant(c).ToString()));

    /// <summary>
    /// The format and limits are left to WindowSize.TryParse; this adds only the error, quoting
    /// MaxSide so that the message follows the limit.
    /// </summary>
    private static WindowSize? ParseWindowSize(ArgumentResult a)
    {
        var text = a.Tokens.Count > 0 ? a.Tokens[0].Value : "";
        var size = WindowSize.TryParse(text);
        if (size is null) a.AddError($"--window expects WIDTHxHEIGHT in pixels (1..{WindowSize.MaxSide}), got '{text}'.");
        return size;
    }
}
