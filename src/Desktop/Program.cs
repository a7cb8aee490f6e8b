using Glaceway.Desktop;

var parsed = LaunchCommand.Parse(args, Console.Out, Console.Error);
if (parsed.Options is null) return parsed.ExitCode;
var result = GameLauncher.Run(parsed.Options);
if (result.Reason is not null) Console.Error.WriteLine($"glaceway: {result.Reason}");
return result.ExitCode;
