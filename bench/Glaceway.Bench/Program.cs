using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Glaceway.Bench -- --filter '*'   (BenchmarkDotNet's own flags)
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
