/*
 * Loads the six asset files once, in the constructor behind Load, and then answers lookups by name
 * from dictionaries. ReadNamed turns each list file into a dictionary through a reader function,
 * while the tuning file is a single object. Recipe sets refer to the other assets by name, so they
 * are read last. A missing file, bad JSON, a repeated name or an unknown reference throws, so a
 * caller never receives a half-loaded library.
 */
using System.Text.Json;

namespace Quayforge.Glaceway;

// The recipe assets and popsicle tuning of content/assets, looked up by name.
public sealed class RecipeLibrary
{
    public const string LiquidsFile = "liquids.json";
    public const string FruitsFile = "fruits.json";
    public const string CoversFile = "covers.json";
    public const string ToppingsFile = "toppings.json";
    public const string ParametersFile = "popsicle.json";
    public const string RecipeSetsFile = "recipe-sets.json";

    private readonly Dictionary<string, LiquidType> _liquids;
    private readonly Dictionary<string, FruitType> _fruits;
    private readonly Dictionary<string, CoverType> _covers;
    private readonly Dictionary<string, ToppingType> _toppings;
    private readonly Dictionary<string, RecipeSet> _sets;

    private RecipeLibrary(string folder)
    {
        _liquids = ReadNamed(folder, LiquidsFile, RecipeAssetReader.Liquid);
        _fruits = ReadNamed(folder, FruitsFile, RecipeAssetReader.Fruit);
        _covers = ReadNamed(folder, CoversFile, RecipeAssetReader.Cover);
        _toppings = ReadNamed(folder, ToppingsFile, RecipeAssetReader.Topping);
        Parameters = RecipeAssetReader.Parameters(new AssetEntry(ParametersFile, "popsicle", ReadRoot(folder, ParametersFile, JsonValueKind.Object)));
        // The lambda searches the four dictionaries filled above, so this must stay after them.
        // Each set holds the asset objects themselves, so using a set needs no further lookup.
        _sets = ReadNamed(folder, RecipeSetsFile, entry => new RecipeSet(
            entry.Name,
            Find(_liquids, entry.Text("liquid"), "liquid", LiquidsFile, entry),
            Find(_fruits, entry.Text("fruit"), "fruit", FruitsFile, entry),
            Find(_covers, entry.Text("cover"), "cover", CoversFile, entry),
            Find(_toppings, entry.Text("topping"), "topping", ToppingsFile, entry)));
    }

    public PopsicleParameters Parameters { get; }
    public IReadOnlyCollection<RecipeSet> Sets => _sets.Values;

    /// <summary>
    /// Starts from the program's own folder, so the result does not depend on the working
    /// directory.
    /// </summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "assets");

    public static RecipeLibrary Load(string folder) => new(folder);

    public LiquidType Liquid(string name) => Get(_liquids, name, LiquidsFile);
    public FruitType Fruit(string name) => Get(_fruits, name, FruitsFile);
    public CoverType Cover(string name) => Get(_covers, name, CoversFile);
    public ToppingType Topping(string name) => Get(_toppings, name, ToppingsFile);
    public RecipeSet Set(string name) => Get(_sets, name, RecipeSetsFile);

    /// <summary>
    /// For names asked for by code: the error is a KeyNotFoundException that lists the known names.
    /// </summary>
    private static T Get<T>(Dictionary<string, T> assets, string name, string file) =>
        assets.TryGetValue(name, out var asset)
            ? asset
            : throw new KeyNotFoundException($"{file}: no entry named '{name}'; known: {string.Join(", ", assets.Keys)}.");

    /// <summary>
    /// For names written inside an asset file: the error is built by the entry that holds the
    /// reference, so it points to the faulty field and not to the file searched.
    /// </summary>
    private static T Find<T>(Dictionary<string, T> assets, string name, string field, string file, AssetEntry from) =>
        assets.TryGetValue(name, out var asset)
            ? asset
            : throw from.Error(field, $"the name of an entry of {file} ({string.Join(", ", assets.Keys)}), got '{name}'");

    private static Dictionary<string, T> ReadNamed<T>(string folder, string file, Func<AssetEntry, T> read)
    {
        var root = ReadRoot(folder, file, JsonValueKind.Array);
        // Ordinal comparison makes names case-sensitive: "Cherry" and "cherry" are two entries.
        var assets = new Dictionary<string, T>(StringComparer.Ordinal);
        var index = 0;
        foreach (var element in root.EnumerateArray())
        {
            // Until its name is known, an entry is identified by its zero-based place, so the
            // third one is "#2".
            var position = new AssetEntry(file, $"#{index}", element);
            if (element.ValueKind != JsonValueKind.Object)
                throw position.Error("", $"an object, got {element.GetRawText()}");
            var name = position.Text("name");
            // The entry is read before TryAdd checks the name, so a bad field in a repeated entry
            // is reported ahead of the repetition. That error uses the position, since the name
            // would fit both entries.
            if (!assets.TryAdd(name, read(new AssetEntry(file, name, element))))
                throw position.Error("name", $"a name used once, but '{name}' appears again");
            index++;
        }
        return assets;
    }

    private static JsonElement ReadRoot(string folder, string file, JsonValueKind kind)
    {
        var path = Path.Combine(folder, file);
        if (!File.Exists(path)) throw new FileNotFoundException($"Recipe asset file {path} is missing.", path);
        JsonElement root;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            // The clone outlives the document, which is disposed at the end of this block; the
            // plain root element would be unusable after that.
            root = document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{file}: not valid JSON ({e.Message}).", e);
        }
        // Checked here so that a wrong top level is reported with the file's name, before
        // EnumerateArray could throw on it. An empty list passes and gives an empty dictionary.
        if (root.ValueKind != kind)
            throw new InvalidDataException($"{file}: expected {(kind == JsonValueKind.Array ? "a list of entries" : "one object")} at the top, got {root.ValueKind}.");
        return root;
    }
}
