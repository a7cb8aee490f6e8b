using System.Diagnostics;

namespace Glaceway.Desktop;

// This program started again as a child with other arguments: through `dotnet Glaceway.dll`
// when that is how it runs, or its own executable when published.
internal static class SelfProcess
{
    public static ProcessStartInfo StartInfo(IEnumerable<string> args)
    {
        var host = Environment.ProcessPath ?? throw new InvalidOperationException("the program cannot tell where its own executable is, so it cannot start a copy of itself.");
        var viaDotnet = Path.GetFileNameWithoutExtension(host) == "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Only a program run through dotnet is a .dll beside the runtime's files; a single-file one has no path of its own.
        if (viaDotnet) start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(SelfProcess).Assembly.GetName().Name + ".dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        return start.WithoutCredentials();
    }
}
