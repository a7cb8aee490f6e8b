using Glaceway.Harness;

// The whole-game figures, each printed as the pair it compares, the ratio and its goal:
//   dotnet run -c Release --project bench/Glaceway.Harness -- [headless|alloc|hash|tweens|view|scale|window|startup|render|plot|all] [--quick]
// view, scale, window, startup, render and plot need a display: xvfb-run -a -s '-screen 0 1280x1024x24' ...
// The exit code is 0 when every goal measured holds.
if (args.Any(a => a is "--help" or "-h" or "-?"))
{
    Console.WriteLine("harness [headless|alloc|hash|tweens|view|scale|window|startup|render|plot [RESULTS-DIR]|all] [--quick]: the whole-game goals (docs/PERFORMANCE.md).");
    return 0;
}
var quick = args.Contains("--quick");
if (args.FirstOrDefault(a => a.StartsWith('-') && a != "--quick") is { } unknownFlag) return Usage(unknownFlag);
var words = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
var command = words.FirstOrDefault() ?? "all";
return command switch
{
    "first-frame" when words.Length >= 2 && words[1] == "bare" => FirstFrame.Bare(),
    "headless" => Exit(HeadlessGoal.Run(quick)),
    "alloc" => Exit(AllocationGoal.Run(quick)),
    "hash" => Exit(HashGoal.Run(quick)),
    "render" => Exit(RenderGoal.Run(quick)),
    "window" => Exit(WindowGoal.Run(quick)),
    "startup" => Exit(StartupGoal.Run(quick)),
    "scale" => Exit(ScalingTable.Run(quick)),
    "view" => Exit(ViewGoal.Run(quick)),
    "tweens" => Exit(TweenGoal.Run(quick)),
    "plot" => Exit(ScalingPlot.Run(words.Skip(1).FirstOrDefault())),
    "all" => Exit(HeadlessGoal.Run(quick) & AllocationGoal.Run(quick) & HashGoal.Run(quick) & TweenGoal.Run(quick) & ViewGoal.Run(quick) & ScalingTable.Run(quick) & WindowGoal.Run(quick) & StartupGoal.Run(quick)),
    _ => Usage(command),
};

static int Exit(bool met) => met ? 0 : 1;

static int Usage(string command)
{
    Console.Error.WriteLine($"harness: unknown command '{command}'; expected headless, alloc, hash, tweens, view, scale, window, startup, render, plot [RESULTS-DIR] or all, with --quick for a short run.");
    return 2;
}
