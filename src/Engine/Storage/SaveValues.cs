using System.Text.Json.Nodes;

namespace Quayforge.Engine;

// One file's values as one read found them, for a record of several keys: each key read alone
// would read and parse the whole file again. A missing or unusable file reads as the defaults.
public sealed class SaveValues
{
    private readonly JsonObject? _values;
    private readonly Func<string, string> _own;

    internal SaveValues(JsonObject? values, Func<string, string> own)
    {
        _values = values;
        _own = own;
    }

    public int Load(string key, int defaultValue) => Entry(key) is { } v && TryInt(v, out var i) ? i : defaultValue;

    public float Load(string key, float defaultValue) => Entry(key) is { } v && TryFloat(v, out var f) ? f : defaultValue;

    public bool Load(string key, bool defaultValue) => Entry(key) is { } v && TryBool(v, out var b) ? b : defaultValue;

    public string Load(string key, string defaultValue) => Entry(key) is { } v && TryString(v, out var s) ? s : defaultValue;

    private JsonObject? Entry(string key) => _values?[_own(key)] as JsonObject;

    internal static bool TryInt(JsonObject entry, out int value)
    {
        value = 0;
        return Type(entry) == "int" && entry["value"] is JsonValue v && v.TryGetValue(out value);
    }

    internal static bool TryFloat(JsonObject entry, out float value)
    {
        value = 0;
        if (Type(entry) != "float" || entry["value"] is not JsonValue v) return false;
        if (v.TryGetValue(out double d)) { value = (float)d; return true; }
        return false;
    }

    internal static bool TryBool(JsonObject entry, out bool value)
    {
        value = false;
        return Type(entry) == "bool" && entry["value"] is JsonValue v && v.TryGetValue(out value);
    }

    internal static bool TryString(JsonObject entry, out string value)
    {
        value = "";
        if (Type(entry) != "string" || entry["value"] is not JsonValue v || !v.TryGetValue(out string? s)) return false;
        value = s;
        return true;
    }

    private static string? Type(JsonObject entry) => entry["type"] is JsonValue t && t.TryGetValue(out string? s) ? s : null;
}
