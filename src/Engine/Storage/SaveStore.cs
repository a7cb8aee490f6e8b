using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quayforge.Engine;

// Typed values by key in one named JSON file in the data folder:
//   { "format": 1, "values": { "coin": { "type": "int", "value": 0 }, ... } }
// Writes go through AtomicFile, so a crash mid-write leaves the old file. A file that cannot be
// read, or that a newer game wrote, is moved aside (never deleted) and reads as empty; a warning is
// logged. Failing to write, or to move an unusable file aside, throws a StorageException.
// What was last read or written is kept, and read again only when the file has changed on disk
// since: a level's start and its buttons read and write the save, and these leave no garbage.
public sealed class SaveStore
{
    public const int FormatVersion = 1;
    public const string Extension = ".json";
    // A real save is a few hundred bytes with a handful of keys; these leave room for any future
    // game while keeping a planted giant from making every level crawl.
    public const int MaxKeys = 1024;
    public const long MaxBytes = 4 * 1024 * 1024;
    // Room left for keys the game adds after an oversized file is cut down, so one cut is enough.
    public const int RoomAfterCut = 32;

    private readonly DataFolder _folder;
    private readonly Log _log;
    private readonly List<string> _keptAside = new();
    // Every key the game has loaded or saved: what an oversized file's cut keeps first.
    private readonly HashSet<string> _ownKeys = new(StringComparer.Ordinal);

    private readonly Dictionary<string, SaveValues> _known = new(StringComparer.Ordinal);
    private readonly SaveValues _none;
    private readonly SaveRecord _single = new();
    private readonly Dictionary<string, string> _paths = new(StringComparer.Ordinal);
    private readonly ArrayBufferWriter<byte> _text = new();
    private readonly Utf8JsonWriter _json;

    public SaveStore(DataFolder folder, Log log)
    {
        _folder = folder;
        _log = log;
        _none = new SaveValues(this, new(), default);
        _json = new Utf8JsonWriter(_text, new JsonWriterOptions { Indented = true });
    }

    // Test seam: runs after the temporary file is complete and before it replaces the save.
    internal Action<string>? BeforeReplace { get; set; }

    // The names of the files moved aside since the last call, oldest first: what the player is to
    // be told, once.
    public IReadOnlyList<string> TakeKeptAside()
    {
        if (_keptAside.Count == 0) return [];
        var kept = _keptAside.ToList();
        _keptAside.Clear();
        return kept;
    }

    public static string FileNameFor(string baseName) => baseName + Extension;

    public bool FileExists(string fileName) => File.Exists(PathOf(fileName));

    // A name leading out of the data folder is refused each time it is asked for, and never kept.
    private string PathOf(string fileName)
    {
        if (_paths.TryGetValue(fileName, out var path)) return path;
        path = _folder.Resolve(fileName);
        _paths[fileName] = path;
        return path;
    }

    public int Load(string key, int defaultValue, string fileName) => Read(fileName).Load(key, defaultValue);

    public float Load(string key, float defaultValue, string fileName) => Read(fileName).Load(key, defaultValue);

    public bool Load(string key, bool defaultValue, string fileName) => Read(fileName).Load(key, defaultValue);

    public string Load(string key, string defaultValue, string fileName) => Read(fileName).Load(key, defaultValue);

    // The file's values, for loading several keys of it; they stand until the next write to it.
    public SaveValues Read(string fileName) => ReadValues(fileName, forWrite: false) ?? _none;

    public void Save(string key, int value, string fileName) => Save(_single.Clear().Set(key, value), fileName);
    public void Save(string key, float value, string fileName) => Save(_single.Clear().Set(key, value), fileName);
    public void Save(string key, bool value, string fileName) => Save(_single.Clear().Set(key, value), fileName);
    public void Save(string key, string value, string fileName) => Save(_single.Clear().Set(key, value), fileName);

    // Every value of the record replaces its key's old one and its removed keys go, in a single
    // atomic write; other keys stay.
    // On return the record is on disk: whatever reports the progress it holds may do so now.
    public void Save(SaveRecord record, string fileName)
    {
        foreach (var (key, _) in record.Entries) Own(key);
        var path = PathOf(fileName);
        var values = ReadValues(fileName, forWrite: true) ?? new SaveValues(this, new(), default);
        var written = values.With(record);
        try
        {
            Write(path, written);
        }
        catch
        {
            // Whatever is on disk now, the next read finds it there.
            _known.Remove(fileName);
            throw;
        }
        values.Accept(RegularFile.StampAt(path));
        if (values.Stamp.Kind == PathKind.File) _known[fileName] = values;
        else _known.Remove(fileName);
    }

    internal string Own(string key)
    {
        _ownKeys.Add(key);
        return key;
    }

    private void Write(string path, List<(string Key, SaveValue Value)> values)
    {
        Format(values);
        try
        {
            _folder.EnsureFoldersOf(path);
            using var file = AtomicFile.BeginWhole(path);
            file.BeforeReplace = BeforeReplace;
            file.Stream.Write(_text.WrittenSpan);
            file.Commit();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StorageException(AtomicFile.FailedMessage("the save", path, e), e);
        }
    }

    private void Format(List<(string Key, SaveValue Value)> values)
    {
        _text.ResetWrittenCount();
        _json.Reset(_text);
        _json.WriteStartObject();
        _json.WriteNumber("format", FormatVersion);
        _json.WriteStartObject("values");
        foreach (var (key, value) in values)
        {
            _json.WriteStartObject(key);
            _json.WriteString("type", TypeName(value.Kind));
            switch (value.Kind)
            {
                case SaveKind.Int: _json.WriteNumber("value", value.Whole); break;
                case SaveKind.Float when value.Single: _json.WriteNumber("value", (float)value.Number); break;
                case SaveKind.Float: _json.WriteNumber("value", value.Number); break;
                case SaveKind.Bool: _json.WriteBoolean("value", value.Flag); break;
                default: _json.WriteString("value", value.Text); break;
            }
            _json.WriteEndObject();
        }
        _json.WriteEndObject();
        _json.WriteEndObject();
        _json.Flush();
    }

    private static string TypeName(SaveKind kind) => kind switch
    {
        SaveKind.Int => "int",
        SaveKind.Float => "float",
        SaveKind.Bool => "bool",
        _ => "string",
    };

    // Null when there is no usable file; a damaged or newer file has then been moved aside. One with
    // more keys than a save could need is read whole; the write that follows moves it aside and
    // carries on the keys the game has asked for by then, then others up to its room.
    private SaveValues? ReadValues(string fileName, bool forWrite)
    {
        var path = PathOf(fileName);
        var stamp = RegularFile.StampAt(path);
        if (_known.TryGetValue(fileName, out var known) && known.Stamp == stamp && stamp.Kind == PathKind.File) return known;
        _known.Remove(fileName);
        var kind = stamp.Kind;
        if (kind == PathKind.Folder)
        {
            MoveAside(path, "damaged", "it is a folder, not a file");
            return null;
        }
        if (kind == PathKind.Missing) return null;
        string text;
        try
        {
            text = RegularFile.ReadAllText(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            MoveAside(path, "damaged", $"it could not be read ({e.Message})");
            return null;
        }
        var problem = Validate(text, out var values, out var newer);
        if (problem is not null)
        {
            MoveAside(path, newer ? "newer" : "damaged", problem);
            return null;
        }
        // Only a plain file's stamp tells whether it changed; one behind a link is read each time,
        // and an oversized one is cut by the next write.
        if (values!.Count > MaxKeys)
        {
            if (!forWrite) return Typed(values, default);
            var carried = Cut(values);
            var own = values.Count(v => _ownKeys.Contains(v.Key));
            MoveAside(path, "oversized", $"it holds {values.Count} keys, more than the {MaxKeys} a save may carry",
                $"carried the game's {own} and the first {carried.Count - own} others on");
            return Typed(carried, default);
        }
        var read = Typed(values, stamp);
        if (kind == PathKind.File) _known[fileName] = read;
        return read;
    }

    private SaveValues Typed(JsonObject values, FileStamp stamp)
    {
        var typed = new List<(string Key, SaveValue Value)>(values.Count);
        foreach (var (key, node) in values) typed.Add((key, ValueOf((JsonObject)node!)));
        return new SaveValues(this, typed, stamp);
    }

    // Check has made sure the entry holds a value of its type.
    private static SaveValue ValueOf(JsonObject entry)
    {
        var value = (JsonValue)entry["value"]!;
        return entry["type"]!.GetValue<string>() switch
        {
            "int" => SaveValue.Of(value.GetValue<int>()),
            "float" => SaveValue.Of(value.GetValue<double>()),
            "bool" => SaveValue.Of(value.GetValue<bool>()),
            _ => SaveValue.Of(value.GetValue<string>()),
        };
    }

    // The game's own keys wherever they stood, then the others in order, leaving room for keys the
    // game adds later, so the cut file is not oversized again at the next write.
    private JsonObject Cut(JsonObject values)
    {
        var carried = new JsonObject();
        foreach (var (key, node) in values.Where(v => _ownKeys.Contains(v.Key))) carried[key] = node!.DeepClone();
        var room = Math.Max(0, MaxKeys - RoomAfterCut - carried.Count);
        foreach (var (key, node) in values.Where(v => !_ownKeys.Contains(v.Key)).Take(room)) carried[key] = node!.DeepClone();
        return carried;
    }

    private static string? Validate(string text, out JsonObject? values, out bool newer)
    {
        values = null;
        newer = false;
        try
        {
            var root = JsonNode.Parse(text);
            RefuseBrokenText(root);
            return Check(root, out values, out newer);
        }
        catch (JsonException e)
        {
            return $"not valid JSON ({e.Message})";
        }
        catch (ArgumentException e)
        {
            // The parsed object builds its key table on first use and refuses a key seen twice.
            return $"a key appears twice ({e.Message})";
        }
        catch (InvalidOperationException e)
        {
            return $"it holds text that is not valid Unicode ({e.Message})";
        }
    }

    // A lone surrogate escaped in a key or a string would only fail later, when it is read; every
    // name and string is taken out once here so it fails now, as damage.
    private static void RefuseBrokenText(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (_, child) in obj) RefuseBrokenText(child);
                break;
            case JsonArray array:
                foreach (var child in array) RefuseBrokenText(child);
                break;
            case JsonValue value when value.GetValueKind() == JsonValueKind.String:
                value.GetValue<string>();
                break;
        }
    }

    private static string? Check(JsonNode? root, out JsonObject? values, out bool newer)
    {
        values = null;
        newer = false;
        if (root is not JsonObject obj) return "expected a JSON object at the top";
        if (obj["format"] is not JsonValue formatNode || !formatNode.TryGetValue<int>(out var format))
            return "expected an integer \"format\"";
        if (format > FormatVersion)
        {
            newer = true;
            return $"format {format} is newer than this game's {FormatVersion}";
        }
        if (format < 1) return $"format {format} is not a known version";
        if (obj["values"] is not JsonObject vals) return "expected an object \"values\"";
        foreach (var (key, node) in vals)
        {
            if (node is not JsonObject entry || entry["type"] is not JsonValue typeNode || !typeNode.TryGetValue<string>(out var type))
                return $"entry \"{key}\" needs a \"type\" and a \"value\"";
            var ok = type switch
            {
                "int" => TryInt(entry, out _),
                "float" => TryFloat(entry, out _),
                "bool" => TryBool(entry, out _),
                "string" => TryString(entry, out _),
                _ => false,
            };
            if (!ok) return $"entry \"{key}\" does not hold a {type} value";
        }
        values = vals;
        return null;
    }

    // The unusable file (or folder) keeps its bytes under a new name; if even that fails, nothing
    // may be written over it, so the store gives up with the reason.
    private void MoveAside(string path, string reason, string problem, string outcome = "started from defaults")
    {
#pragma warning disable RS0030 // a kept-aside save is named by when it was found unusable
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        var aside = $"{path}.{reason}-{stamp}";
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}.{reason}-{stamp}-{n}";
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StorageException($"the save {path} is unusable ({problem}) and could not be moved aside ({e.Message}); it is left as it was. Move it away or make its folder writable.", e);
        }
        var name = System.IO.Path.GetFileName(aside);
        _keptAside.Add(name);
        _log.Warning($"Save file {path} is unusable: {problem}. Kept it as {name} and {outcome}.");
    }

    private static bool TryInt(JsonObject entry, out int value)
    {
        value = 0;
        return entry["value"] is JsonValue v && v.TryGetValue(out value);
    }

    private static bool TryFloat(JsonObject entry, out float value)
    {
        value = 0;
        if (entry["value"] is not JsonValue v || !v.TryGetValue(out double d)) return false;
        value = (float)d;
        return true;
    }

    private static bool TryBool(JsonObject entry, out bool value)
    {
        value = false;
        return entry["value"] is JsonValue v && v.TryGetValue(out value);
    }

    private static bool TryString(JsonObject entry, out string value)
    {
        value = "";
        if (entry["value"] is not JsonValue v || !v.TryGetValue(out string? s)) return false;
        value = s;
        return true;
    }
}
