namespace Quayforge.Engine;

// Several typed values written to a save file in one atomic replace, so a crash never leaves
// half of a record on disk. Removed keys go in the same write. A record may be cleared and
// filled again for the next write, so saving often makes no garbage.
public sealed class SaveRecord
{
    internal List<(string Key, SaveValue Value)> Entries { get; } = new();

    internal List<string> Removed { get; } = new();

    public SaveRecord Set(string key, int value) => Add(key, SaveValue.Of(value));
    public SaveRecord Set(string key, float value) => Add(key, SaveValue.Of(value));
    public SaveRecord Set(string key, bool value) => Add(key, SaveValue.Of(value));
    public SaveRecord Set(string key, string value) => Add(key, SaveValue.Of(value));

    // The key reads as absent (its default) after the write.
    public SaveRecord Remove(string key)
    {
        Removed.Add(key);
        return this;
    }

    public SaveRecord Clear()
    {
        Entries.Clear();
        Removed.Clear();
        return this;
    }

    private SaveRecord Add(string key, SaveValue value)
    {
        Entries.Add((key, value));
        return this;
    }
}
