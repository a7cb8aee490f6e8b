/*
 * Wraps one JSON object and reads typed fields from it, turning bad data into an
 * InvalidDataException that names the place. Most readers go through Required, which checks
 * presence and kind, and then test the range or format themselves. Overloads with a fallback use
 * it only when the field is absent; a field that is present but wrong, even null, is still an
 * error. Nested and Item extend the name, so errors deep in an entry show their path.
 */
using System.Globalization;
using System.Text.Json;
using Quayforge.Engine;

namespace Quayforge.Glaceway;

// One named entry of an asset file, read with errors that say which file, which entry and what was wanted.
public readonly struct AssetEntry
{
    /// <summary>
    /// Must be a JSON object, since property lookup throws InvalidOperationException on other
    /// kinds, and its JsonDocument must not have been disposed.
    /// </summary>
    private readonly JsonElement _element;

    public AssetEntry(string file, string name, JsonElement element)
    {
        File = file;
        Name = name;
        _element = element;
    }

    public string File { get; }
    public string Name { get; }

    public InvalidDataException Error(string field, string expected) =>
        new($"{File}: entry '{Name}', field '{field}': expected {expected}.");

    public float Number(string field, float min, float max)
    {
        var value = Required(field, JsonValueKind.Number, "a number").GetSingle();
        // Both bounds are allowed. A literal too large for a float, such as 1e60, reads as
        // infinity and is refused here.
        if (!float.IsFinite(value) || value < min || value > max)
            throw Error(field, $"a number from {Format(min)} to {Format(max)}, got {Format(value)}");
        return value;
    }

    public float Number(string field, float min, float max, float fallback) =>
        Has(field) ? Number(field, min, max) : fallback;

    public int Integer(string field, int min, int max, int fallback)
    {
        if (!Has(field)) return fallback;
        var element = Required(field, JsonValueKind.Number, "a whole number");
        // TryGetInt32 fails on fractions and on overflow, so 1.5 and 3000000000 both end in this
        // error.
        if (!element.TryGetInt32(out var value) || value < min || value > max)
            throw Error(field, $"a whole number from {min} to {max}, got {element.GetRawText()}");
        return value;
    }

    public bool Flag(string field, bool fallback)
    {
        if (!Has(field)) return fallback;
        // True and false are two separate JSON kinds, so Required, which tests for one, does not
        // fit.
        var element = _element.GetProperty(field);
        if (element.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            throw Error(field, $"true or false, got {element.GetRawText()}");
        return element.GetBoolean();
    }

    public string Text(string field) => Required(field, JsonValueKind.String, "a text").GetString()!;

    public Color Colour(string field)
    {
        var text = Text(field);
        try
        {
            return Color.FromHex(text);
        }
        catch (FormatException)
        {
            // Replaces the bare format error with one that names file, entry and field.
            throw Error(field, $"a colour \"#rrggbb\" or \"#rrggbbaa\", got \"{text}\"");
        }
    }

    public Color Colour(string field, Color fallback) => Has(field) ? Colour(field) : fallback;

    public Mesh Shape(string field)
    {
        var text = Text(field);
        // TryParse also accepts digits, so without IsDefined a number that matches no shape would
        // pass and become a plane.
        if (!Enum.TryParse<MeshShape>(text, ignoreCase: false, out var shape) || !Enum.IsDefined(shape))
            throw Error(field, $"one of {string.Join(", ", Enum.GetNames<MeshShape>())}, got \"{text}\"");
        return shape switch
        {
            MeshShape.Cube => Mesh.Cube,
            MeshShape.Sphere => Mesh.Sphere,
            MeshShape.Cylinder => Mesh.Cylinder,
            MeshShape.Capsule => Mesh.Capsule,
            MeshShape.Cone => Mesh.Cone,
            _ => Mesh.Plane,
        };
    }

    // A material is written inline: { "color": "#...", "emission": "#...", "transparent": bool, "gloss": 0..1 }.
    public Material Material(string field)
    {
        var inner = Nested(field);
        return new Material($"{Name} {field}", inner.Colour("color"))
        {
            Emission = inner.Colour("emission", Color.Black),
            Transparent = inner.Flag("transparent", false),
            Gloss = inner.Number("gloss", 0f, 1f, 0f),
        };
    }

    /// <summary>
    /// Gives names such as 'Berry.coat', so an error about an inner field shows which object held
    /// it.
    /// </summary>
    public AssetEntry Nested(string field) =>
        new(File, $"{Name}.{field}", Required(field, JsonValueKind.Object, "an object"));

    public JsonElement Array(string field) => Required(field, JsonValueKind.Array, "a list");

    public AssetEntry Item(JsonElement element, int index) =>
        new(File, $"{Name}[{index}]", element);

    public bool Has(string field) => _element.TryGetProperty(field, out _);

    private JsonElement Required(string field, JsonValueKind kind, string expected)
    {
        if (!_element.TryGetProperty(field, out var value))
            throw Error(field, $"{expected}, but it is missing");
        if (value.ValueKind != kind)
            throw Error(field, $"{expected}, got {value.GetRawText()}");
        return value;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point, as JSON writes it, whatever the system's
    /// language.
    /// </summary>
    private static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);
}
