/*
 * Loads the recipe assets eagerly and then answers lookups by name. The constructor reads the four
 * ingredient tables first, then the tuning, then the recipe sets, whose entries name ingredients
 * and are resolved to the objects already loaded. A bad entry or an unknown reference therefore
 * fails in Load, not later in play. After that the tables are only read, and a lookup of an
 * unknown name throws.
 */
using Glaceway.Game.Content;


namespace Glaceway.Game.Recipes;

// The recipe assets and the popsicle tuning of content/assets, looked up by name.
public sealed class RecipeLibrary
{
    /// <summary>
    /// Each name picks the file to read. For all but the popsicle tuning it is also the name of the
    /// list inside that file, so the two must change together.
    /// </summary>
    public const string LiquidsAsset = "liquids";
    public const string FruitsAsset = "fruits";
    public const string CoversAsset = "covers";
    public const string ToppingsAsset = "toppings";
    public const string ParametersAsset = "popsicle";
    public const string RecipeSetsAsset = "recipe-sets";

    private readonly Dictionary<string, LiquidType> _liquids;
    private readonly Dictionary<string, FruitType> _fruits;
    private readonly Dictionary<string, CoverType> _covers;
    private readonly Dictionary<string, ToppingType> _toppings;
    private readonly Dictionary<string, RecipeSet> _sets;

    private RecipeLibrary(ContentFolder content)
    {
        _liquids = ReadNamed(content, LiquidsAsset, RecipeAssetReader.Liquid);
        _fruits = ReadNamed(content, FruitsAsset, RecipeAssetReader.Fruit);
        _covers = ReadNamed(content, CoversAsset, RecipeAssetReader.Cover);
        _toppings = ReadNamed(content, ToppingsAsset, RecipeAssetReader.Topping);
        Parameters = LoadParameters(content);
        // Has to come after the four ingredient tables, since the callback searches them while
        // this file is read. Sets that name the same liquid share one LiquidType object, so a
        // change to it would show in both.
        _sets = ReadNamed(content, RecipeSetsAsset, entry => new RecipeSet(
            entry.String("name"),
            Find(_liquids, entry, "liquid"),
            Find(_fruits, entry, "fruit"),
            Find(_covers, entry, "cover"),
            Find(_toppings, entry, "topping")));
    }

    internal PopsicleParameters Parameters { get; }
    public IReadOnlyCollection<RecipeSet> Sets => _sets.Values;

    public static RecipeLibrary Load(ContentFolder content) => new(content);

    /// <summary>
    /// Static so the tuning can be read without loading any recipe table; PopsicleTemplates does
    /// this when its first mould is built.
    /// </summary>
    internal static PopsicleParameters LoadParameters(ContentFolder content) =>
        content.ReadAsset(ParametersAsset, RecipeAssetReader.Parameters);

    internal LiquidType Liquid(string name) => Get(_liquids, name, LiquidsAsset);
    internal FruitType Fruit(string name) => Get(_fruits, name, FruitsAsset);
    internal CoverType Cover(string name) => Get(_covers, name, CoversAsset);
    internal ToppingType Topping(string name) => Get(_toppings, name, ToppingsAsset);
    public RecipeSet Set(string name) => Get(_sets, name, RecipeSetsAsset);

    /// <summary>
    /// For names asked for by code: the error points at the asset file and lists the names it does
    /// hold.
    /// </summary>
    private static T Get<T>(Dictionary<string, T> assets, string name, string asset) =>
        assets.TryGetValue(name, out var found)
            ? found
            : throw new ContentException($"content/assets/{asset}.json: no entry named \"{name}\"; known: {string.Join(", ", assets.Keys)}.");

    /// <summary>
    /// For names written in content: the error is raised on the referring entry and field, because
    /// that is where the mistake must be corrected. A set whose "liquid" is "Mint" fails with: no
    /// liquid named "Mint".
    /// </summary>
    private static T Find<T>(Dictionary<string, T> assets, ContentEntry entry, string field)
    {
        var name = entry.String(field);
        return assets.TryGetValue(name, out var found)
            ? found
            : throw entry.Error(field, $"no {field} named \"{name}\"; known: {string.Join(", ", assets.Keys)}");
    }

    // An asset file holds one list, named like the file, of entries with unique names.
    private static Dictionary<string, T> ReadNamed<T>(ContentFolder content, string asset, Func<ContentEntry, T> read)
    {
        return content.ReadAsset(asset, root =>
        {
            // Ordinal comparison makes names case-sensitive, so "Mint" and "mint" are two entries.
            var assets = new Dictionary<string, T>(StringComparer.Ordinal);
            foreach (var entry in root.Objects(asset))
            {
                var name = entry.String("name");
                // The entry is read before TryAdd tests the name, so a duplicate with a bad field
                // reports that field first. A duplicate stops the load instead of replacing the
                // earlier entry.
                if (!assets.TryAdd(name, read(entry)))
                    throw entry.Error("name", $"\"{name}\" is used by an earlier entry too");
            }
            return assets;
        });
    }
}
