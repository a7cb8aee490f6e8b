namespace Quayforge.Engine;

// One save file's values as the store last read or wrote them, in the file's order; what a record
// of several keys loads from, one read for all of them. A missing or unusable file has none, and
// every key reads as its default.
public sealed class SaveValues
{
    private readonly SaveStore _store;
    private List<(string Key, SaveValue Value)> _values;
    private List<(string Key, SaveValue Value)> _spare = new();

    internal SaveValues(SaveStore store, List<(string Key, SaveValue Value)> values, FileStamp stamp)
    {
        _store = store;
        _values = values;
        Stamp = stamp;
    }

    // The file as it was when these values were read from it or written to it.
    internal FileStamp Stamp { get; set; }

    internal int Count => _values.Count;

    internal List<(string Key, SaveValue Value)> Entries => _values;

    public int Load(string key, int defaultValue) => Find(key, SaveKind.Int) is { } v ? v.Whole : defaultValue;

    public float Load(string key, float defaultValue) => Find(key, SaveKind.Float) is { } v ? (float)v.Number : defaultValue;

    public bool Load(string key, bool defaultValue) => Find(key, SaveKind.Bool) is { } v ? v.Flag : defaultValue;

    public string Load(string key, string defaultValue) => Find(key, SaveKind.String) is { } v ? v.Text! : defaultValue;

    // The values a record leaves, made in a spare list: until Accept the current ones stand, so
    // a write that fails changes nothing.
    internal List<(string Key, SaveValue Value)> With(SaveRecord record)
    {
        _spare.Clear();
        _spare.AddRange(_values);
        foreach (var key in record.Removed)
        {
            var at = IndexOf(_spare, key);
            if (at >= 0) _spare.RemoveAt(at);
        }
        foreach (var (key, value) in record.Entries)
        {
            var at = IndexOf(_spare, key);
            if (at >= 0) _spare[at] = (key, value);
            else _spare.Add((key, value));
        }
        return _spare;
    }

    // The values With made are now on disk.
    internal void Accept(FileStamp stamp)
    {
        (_values, _spare) = (_spare, _values);
        _spare.Clear();
        Stamp = stamp;
    }

    private SaveValue? Find(string key, SaveKind kind)
    {
        _store.Own(key);
        var at = IndexOf(_values, key);
        return at >= 0 && _values[at].Value.Kind == kind ? _values[at].Value : null;
    }

    private static int IndexOf(List<(string Key, SaveValue Value)> values, string key)
    {
        for (var i = 0; i < values.Count; i++)
            if (string.Equals(values[i].Key, key, StringComparison.Ordinal)) return i;
        return -1;
    }
}
