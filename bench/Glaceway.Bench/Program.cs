using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Exporters.Json;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Glaceway.Bench;

// dotnet run -c Release --project bench/Glaceway.Bench -- --filter '*' [--quick]   (and BenchmarkDotNet's own flags)
// --quick: a short in-process run. After the tables, one line per goal with the pair it compares and the ratio.
var quick = args.Contains("--quick");
var config = DefaultConfig.Instance.AddExporter(JsonExporter.Full);
if (quick) config = config.AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance));
var summaries = BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args.Where(a => a != "--quick").ToArray(), config);
return GoalLines.Print(summaries) ? 0 : 1;
