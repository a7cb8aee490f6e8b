namespace Glaceway.Harness;

// One size of level 15 measured: its set-up, its frames of play headless, and drawn when a window was open.
internal sealed record ScaleResult(int Moulds, int Machines, double SetUpMs, long SetUpBytes, long LevelBytes, FrameTimes Steps, FrameTimes? Frames, double DrawsPerFrame)
{
    public double RealTimeFactor => 1000.0 / 60.0 / Steps.Median;
}
