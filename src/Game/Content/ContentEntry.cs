using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Quayforge.Engine;

namespace Glaceway.Game.Content;

// One JSON object of a content file, read by typed getters that fail with the file, the entry
// and what was expected. A fallback makes a value optional; without one a missing value is an error.
// Strict throughout: a key given twice, a list longer than MaxListLength, a number that is not finite,
// and (once the loader is done) a key no getter asked for are each refused by name.
public sealed class ContentEntry
{
    // Far above any real list (the longest holds a few dozen); a list past it is a mistake that
    // would cost minutes of frames, not a level.
    public const int MaxListLength = 500;

    // Far above any content file (the largest is a few kilobytes); a file past it, or a link to a
    // device, is not read for ever.
    public const long MaxFileBytes = 16 * 1024 * 1024;

    private static readonly JsonDocumentOptions ParseOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private readonly JsonElement _element;
    private readonly HashSet<string> _asked = new(StringComparer.Ordinal);
    private readonly List<ContentEntry> _children = new();

    private ContentEntry(string file, string path, JsonElement element)
    {
        File = file;
        Path = path;
        _element = element;
    }

    internal string File { get; }

    // Where this object sits in the file, e.g. "liquids[2]"; empty for the top.
    internal string Path { get; }

    internal static ContentEntry Parse(string shownName, string fullPath)
    {
        string text;
        try
        {
            text = RegularFile.ReadAllText(fullPath, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{shownName}: could not be read from {fullPath} ({e.Message}).", e);
        }
        JsonElement root;
        try
        {
            using var document = JsonDocument.Parse(text, ParseOptions);
            root = document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new ContentException($"{shownName}: not valid JSON at line {e.LineNumber + 1}: {e.Message}", e);
        }
        if (root.ValueKind != JsonValueKind.Object)
            throw new ContentException($"{shownName}: expected a JSON object at the top, found {Describe(root)}.");
        CheckNamesAndText(shownName, "", root);
        return new ContentEntry(shownName, "", root);
    }

    internal bool Has(string name) => Asked(name).TryGetProperty(name, out _);

    internal bool IsString(string name) => Asked(name).TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String;

    // After the loader has read this entry: a key it never asked for is a misspelling or a leftover
    // that would silently do nothing, so it is refused with the keys that are known here.
    internal void RefuseUnknownKeys()
    {
        foreach (var property in _element.EnumerateObject())
            if (!_asked.Contains(property.Name))
                throw new ContentException($"{File}: entry \"{Child(property.Name)}\" is not a known key; known here: {string.Join(", ", _asked.Order(StringComparer.Ordinal))}.");
        foreach (var child in _children) child.RefuseUnknownKeys();
    }

    public int Int(string name, int? fallback = null, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!TryGet(name, fallback.HasValue, out var value)) return fallback!.Value;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var result))
            throw Fail(name, "a whole number", value);
        if (result < min || result > max) throw Fail(name, Range("a whole number", min, max, int.MinValue, int.MaxValue), value);
        return result;
    }

    internal float Float(string name, float? fallback = null, float min = float.MinValue, float max = float.MaxValue)
    {
        if (!TryGet(name, fallback.HasValue, out var value)) return fallback!.Value;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var d) || !double.IsFinite((float)d))
            throw Fail(name, "a number", value);
        var result = (float)d;
        if (result < min || result > max) throw Fail(name, Range("a number", min, max, float.MinValue, float.MaxValue), value);
        return result;
    }

    internal bool Bool(string name, bool? fallback = null)
    {
        if (!TryGet(name, fallback.HasValue, out var value)) return fallback!.Value;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(name, "true or false", value),
        };
    }

    // Names and texts: an empty string is never meant.
    internal string String(string name, string? fallback = null)
    {
        if (!TryGet(name, fallback is not null, out var value)) return fallback!;
        return value.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(value.GetString())
            ? value.GetString()!
            : throw Fail(name, "a non-empty string", value);
    }

    internal T Enum<T>(string name, T? fallback = null) where T : struct, Enum
    {
        if (!TryGet(name, fallback.HasValue, out var value)) return fallback!.Value;
        var text = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        // One name, as declared: a number would slip past the list of known values, and "Water, Fruit"
        // would be read as whichever value the two add up to.
        if (text is not null && System.Enum.GetNames<T>().Contains(text, StringComparer.Ordinal)) return System.Enum.Parse<T>(text);
        throw Fail(name, "one of " + string.Join(", ", System.Enum.GetNames<T>()), value);
    }

    // "#rrggbb" or "#rrggbbaa".
    internal Color Color(string name, Color? fallback = null)
    {
        if (!TryGet(name, fallback.HasValue, out var value)) return fallback!.Value;
        if (value.ValueKind == JsonValueKind.String)
        {
            try
            {
                return Quayforge.Engine.Color.FromHex(value.GetString()!);
            }
            catch (FormatException)
            {
            }
        }
        throw Fail(name, "a colour \"#rrggbb\" or \"#rrggbbaa\"", value);
    }

    // [x, y, z], each within ±limit.
    internal Vector3 Vector3(string name, Vector3? fallback = null, float limit = float.MaxValue)
    {
        if (!TryGet(name, fallback.HasValue, out var value)) return fallback!.Value;
        if (value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == 3
            && value.EnumerateArray().All(v => v.ValueKind == JsonValueKind.Number))
        {
            var v = value.EnumerateArray().Select(n => (float)n.GetDouble()).ToArray();
            if (v.All(c => float.IsFinite(c) && MathF.Abs(c) <= limit)) return new Vector3(v[0], v[1], v[2]);
        }
        var expected = limit == float.MaxValue ? "three numbers [x, y, z]" : $"three numbers [x, y, z] from {Show(-limit)} to {Show(limit)}";
        throw Fail(name, expected, value);
    }

    internal ContentEntry Object(string name)
    {
        TryGet(name, false, out var value);
        return value.ValueKind == JsonValueKind.Object
            ? Adopt(new ContentEntry(File, Child(name), value))
            : throw Fail(name, "an object", value);
    }

    // A list of objects; an absent optional list reads as empty.
    internal IReadOnlyList<ContentEntry> Objects(string name, bool required = true)
    {
        if (!TryGet(name, !required, out var value)) return [];
        if (value.ValueKind != JsonValueKind.Array) throw Fail(name, "a list of objects", value);
        RefuseLong(name, value);
        var list = new List<ContentEntry>();
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            var path = $"{Child(name)}[{i++}]";
            if (item.ValueKind != JsonValueKind.Object)
                throw new ContentException($"{File}: entry \"{path}\": expected an object, found {Describe(item)}.");
            list.Add(Adopt(new ContentEntry(File, path, item)));
        }
        return list;
    }

    public IReadOnlyList<string> Strings(string name, bool required = true)
    {
        if (!TryGet(name, !required, out var value)) return [];
        if (value.ValueKind != JsonValueKind.Array) throw Fail(name, "a list of strings", value);
        RefuseLong(name, value);
        var list = new List<string>();
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(item.GetString()))
                throw new ContentException($"{File}: entry \"{Child(name)}[{i}]\": expected a non-empty string, found {Describe(item)}.");
            list.Add(item.GetString()!);
            i++;
        }
        return list;
    }

    // For rules a getter cannot know (an unknown name, a list too short): same form of message.
    internal ContentException Error(string name, string problem) =>
        new($"{File}: entry \"{Child(name)}\": {problem}.");

    private JsonElement Asked(string name)
    {
        _asked.Add(name);
        return _element;
    }

    private ContentEntry Adopt(ContentEntry child)
    {
        _children.Add(child);
        return child;
    }

    private void RefuseLong(string name, JsonElement list)
    {
        if (list.GetArrayLength() > MaxListLength)
            throw Error(name, $"{list.GetArrayLength()} entries, more than the {MaxListLength} a list may hold");
    }

    // The parser keeps a key given twice and lookups find only one of them: the other would be
    // silently ignored. A lone surrogate escaped in a key or a string would fail only when read, and
    // in .NET's words; both are refused here, by where they are.
    private static void CheckNamesAndText(string file, string path, JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in element.EnumerateArray()) CheckNamesAndText(file, $"{path}[{i++}]", item);
                break;
            case JsonValueKind.String when !IsText(() => element.GetString()):
                throw new ContentException($"{file}: entry \"{path}\" is not valid Unicode text (it holds a lone surrogate).");
            case JsonValueKind.Object:
                var seen = new HashSet<string>(StringComparer.Ordinal);
                foreach (var property in element.EnumerateObject())
                {
                    if (!IsText(() => property.Name))
                        throw new ContentException($"{file}: a key {(path.Length == 0 ? "at the top" : $"in \"{path}\"")} is not valid Unicode text (it holds a lone surrogate).");
                    var child = path.Length == 0 ? property.Name : $"{path}.{property.Name}";
                    if (!seen.Add(property.Name)) throw new ContentException($"{file}: entry \"{child}\" is given twice.");
                    CheckNamesAndText(file, child, property.Value);
                }
                break;
        }
    }

    private static bool IsText(Func<string?> read)
    {
        try
        {
            read();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private bool TryGet(string name, bool optional, out JsonElement value)
    {
        if (Asked(name).TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null) return true;
        if (optional) return false;
        throw new ContentException(Path.Length == 0
            ? $"{File}: entry \"{name}\" is missing."
            : $"{File}: entry \"{Path}\" has no \"{name}\".");
    }

    private ContentException Fail(string name, string expected, JsonElement found) =>
        new($"{File}: entry \"{Child(name)}\": expected {expected}, found {Describe(found)}.");

    private string Child(string name) => Path.Length == 0 ? name : $"{Path}.{name}";

    private static string Show<T>(T v) where T : IFormattable => v.ToString(null, CultureInfo.InvariantCulture);

    private static string Range<T>(string kind, T min, T max, T lowest, T highest) where T : IEquatable<T>, IFormattable
    {
        if (min.Equals(lowest)) return $"{kind} at most {Show(max)}";
        if (max.Equals(highest)) return $"{kind} of at least {Show(min)}";
        return $"{kind} from {Show(min)} to {Show(max)}";
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => $"\"{value.GetString()}\"",
        JsonValueKind.Undefined => "nothing",
        _ => value.GetRawText(),
    };
}
