namespace Glaceway.Harness;

// Frame times of one contestant, in milliseconds.
internal sealed class FrameTimes
{
    // Sized up front, so that recording a frame allocates nothing during the measurement.
    private readonly List<double> _samples;

    public FrameTimes(int capacity) => _samples = new List<double>(capacity);

    public void Add(double milliseconds) => _samples.Add(milliseconds);

    public int Count => _samples.Count;
    public double Median => Percentile(0.5);
    public double P99 => Percentile(0.99);
    public double Max => Percentile(1);
    public double FramesPerSecond => 1000.0 / Median;

    private double Percentile(double q)
    {
        var sorted = _samples.ToArray();
        Array.Sort(sorted);
        return sorted.Length == 0 ? double.NaN : sorted[(int)Math.Min(sorted.Length - 1, Math.Floor(q * sorted.Length))];
    }
}
