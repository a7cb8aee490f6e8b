namespace Quayforge.Engine;

public sealed class RuntimeOptions
{
    public int Seed { get; init; } = 1;
    public string? DataFolder { get; init; }
    public Log? Log { get; init; }
}
