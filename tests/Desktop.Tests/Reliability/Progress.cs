using System.Text.Json.Nodes;

namespace Glaceway.Desktop.Tests.Reliability;

// The progress a save file holds, read the way the save store writes it.
internal readonly record struct Progress(int Level, int Coin, int AttemptNumber)
{
    public static Progress Read(string path)
    {
        var values = JsonNode.Parse(File.ReadAllText(path))!["values"]!;
        return new Progress(Int(values, "level"), Int(values, "coin"), Int(values, "attemptNumber"));
    }

    private static int Int(JsonNode values, string key) => values[key]!["value"]!.GetValue<int>();

    public override string ToString() => $"level {Level}, coin {Coin}, attempt {AttemptNumber}";
}
