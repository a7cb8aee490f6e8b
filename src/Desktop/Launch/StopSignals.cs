using System.Runtime.InteropServices;

namespace Glaceway.Desktop;

// Ctrl+C, a terminal closing or a polite kill end the run the way closing the window does, so what
// the run owes the save and the report is done. A second signal is not held back: a run that does
// not stop can still be stopped.
internal sealed class StopSignals : IDisposable
{
    private static readonly PosixSignal[] Caught = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];

    private readonly List<PosixSignalRegistration> _registrations = new();
    private readonly Action _stop;
    private int _heard;

    private StopSignals(Action stop) => _stop = stop;

    public static StopSignals Listen(Action stop)
    {
        var signals = new StopSignals(stop);
        foreach (var signal in Caught) signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.Heard));
        return signals;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }

    private void Heard(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _heard) > 1) return;
        context.Cancel = true;
        _stop();
    }
}
