namespace Glaceway.Desktop;

// What a run shares with the process around it: where its warnings are shown, and whether Ctrl+C
// or a polite kill ends it. A launch has the terminal; a run among many in one process has neither.
internal sealed record RunConsole(TextWriter Lines, bool HearsStopSignals)
{
    public static RunConsole Process => new(Console.Error, HearsStopSignals: true);
    public static RunConsole Quiet => new(TextWriter.Null, HearsStopSignals: false);
}
