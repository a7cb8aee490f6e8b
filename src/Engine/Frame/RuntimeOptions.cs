namespace Quayforge.Engine;

public sealed class RuntimeOptions
{
    public int Seed { get; init; } = 1;
    public string? DataFolder { get; init; }
    public Log? Log { get; init; }

    // Named by the application: the folder under the user's data root used when DataFolder is not
    // given, and what the default log's lines start with.
    public string DataFolderName { get; init; } = "Quayforge";
    public string LogPrefix { get; init; } = "quayforge";
}
