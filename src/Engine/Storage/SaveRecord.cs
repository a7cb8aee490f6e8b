using System.Text.Json.Nodes;

namespace Quayforge.Engine;

// Several typed values written to a save file in one atomic replace, so a crash never leaves
// half of a record on disk. Removed keys go in the same write.
public sealed class SaveRecord
{
    internal List<(string Key, string Type, JsonNode Value)> Entries { get; } = new();

    public SaveRecord Set(string key, int value) => Add(key, "int", JsonValue.Create(value));
    public SaveRecord Set(string key, float value) => Add(key, "float", JsonValue.Create(value));
    public SaveRecord Set(string key, bool value) => Add(key, "bool", JsonValue.Create(value));
    public SaveRecord Set(string key, string value) => Add(key, "string", JsonValue.Create(value));

    internal List<string> Removed { get; } = new();

    // The key reads as absent (its default) after the write.
    public SaveRecord Remove(string key)
    {
        Removed.Add(key);
        return this;
    }

    private SaveRecord Add(string key, string type, JsonNode value)
    {
        Entries.Add((key, type, value));
        return this;
    }
}
