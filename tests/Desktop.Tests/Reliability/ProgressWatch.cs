using Glaceway.Game;
using Glaceway.Game.Save;
using Glaceway.Game.Services;
using Quayforge.Engine;

namespace Glaceway.Desktop.Tests.Reliability;

// Reads every progress record the game saves, just before it replaces the save, and holds it to
// the rules of progress against the one before: the level never drops and grows by one on a win,
// which starts the attempts over; coins never drop, never go negative, and change only on a win;
// attempts otherwise only count up, one start at a time. Nothing may have reported a win before
// the save that holds it.
internal sealed class ProgressWatch
{
    private const int FaultsKept = 10;

    private readonly Runtime _runtime;
    private readonly List<string> _faults = new();
    private Progress? _last;

    public ProgressWatch(Runtime runtime)
    {
        _runtime = runtime;
        runtime.Saves.BeforeReplace = OnSave;
    }

    public int Saves { get; private set; }
    public int Wins { get; private set; }
    public Progress? Last => _last;
    public IReadOnlyList<string> Faults => _faults;

    private void OnSave(string temporaryFile)
    {
        if (!Path.GetFileName(temporaryFile).StartsWith(SaveLoadManager.FileName + ".", StringComparison.Ordinal)) return;
        var now = Progress.Read(temporaryFile);
        Saves++;
        if (_last is { } last && now.Level == last.Level + 1) Wins++;
        if (Fault(_last, now) is { } fault && _faults.Count < FaultsKept)
            _faults.Add($"save {Saves} in {_runtime.Scene.Name}: {_last} -> {now}: {fault}");
        _last = now;
    }

    private bool Reported(string summary) =>
        _runtime.GameServices.Reports.Recent.Any(r => r.Summary.Contains(summary, StringComparison.Ordinal));

    private string? Fault(Progress? before, Progress now)
    {
        if (now.Level < 1 || now.Coin < 0 || now.AttemptNumber < 0) return "a value out of range";
        if (before is not { } last) return null;
        if (now.Level < last.Level) return "the level dropped";
        if (now.Level > last.Level + 1) return "the level grew by more than one";
        if (now.Coin < last.Coin) return "the coins dropped";
        if (now.Level == last.Level + 1 && Reported($"levelComplete level={last.Level} ")) return "the win was reported before it was saved";
        if (now.Level == last.Level + 1) return now.AttemptNumber == 0 ? null : "a win kept the attempts";
        if (now.Coin != last.Coin) return "the coins changed without a win";
        // The boot scene keeps no attempts: its save starts the count over.
        if (_runtime.Scene.Name == GlacewayGame.BootScene) return null;
        return now.AttemptNumber - last.AttemptNumber is 0 or 1 ? null : "the attempts jumped";
    }
}
