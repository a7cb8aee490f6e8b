using System.Text.Json;
using System.Text.Json.Serialization;
using Quayforge.Engine;

namespace Glaceway.Desktop;

// The window's size, place and fullscreen state, kept between runs in a small file in the data
// folder. No place yet (a first run, or a file from before places were kept) lets the system choose.
internal sealed record WindowSettings
{
    public const string FileName = "window.json";
    // A handful of numbers; anything far larger is not this file.
    private const long MaxBytes = 64 * 1024;

    // Plain setters: generated JSON code fills every init-only property, so a missing one would read
    // as 0 instead of keeping its default.
    public int Width { get; set; } = WindowSize.Default.Width;
    public int Height { get; set; } = WindowSize.Default.Height;
    public bool Fullscreen { get; set; }
    public int? X { get; set; }
    public int? Y { get; set; }

    [JsonIgnore]
    public WindowSize Size => new(Width, Height);

    // Read from the file rather than a first run's defaults.
    [JsonIgnore]
    public bool Remembered { get; init; }

    // A missing file is a first run; a broken one is reported and replaced by the defaults.
    public static WindowSettings Load(DataFolder data, Log log)
    {
        var path = data.Resolve(FileName);
        if (!File.Exists(path)) return new WindowSettings();
        try
        {
            var loaded = JsonSerializer.Deserialize(RegularFile.ReadAllText(path, MaxBytes), WindowSettingsJson.Default.WindowSettings);
            if (loaded is not null && WindowSize.TryParse($"{loaded.Width}x{loaded.Height}") is not null) return loaded with { Remembered = true };
            log.Warning($"{path}: window size {loaded?.Width}x{loaded?.Height} is out of range; using {WindowSize.Default}.");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"{path}: could not read the window settings ({e.Message}); using the defaults.");
        }
        return new WindowSettings();
    }

    public void Save(DataFolder data, Log log)
    {
        var path = data.EnsureDirectoryFor(FileName);
        try
        {
            AtomicFile.Write(path, stream => JsonSerializer.Serialize(stream, this, WindowSettingsJson.Default.WindowSettings));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning(AtomicFile.FailedMessage("the window settings", path, e));
        }
    }
}
