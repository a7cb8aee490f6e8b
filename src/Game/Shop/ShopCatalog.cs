/*
 * Turns the shop's JSON into a list of typed items and answers lookups on it. Load passes Read to
 * the content folder; Read sends each entry through Item, which checks its fields and has Looks
 * build the record that fits its kind. The first bad entry throws, so a catalogue never exists
 * half read. The Kinds table is shared by parsing, saving and the screen's tabs.
 */
using System.Text.RegularExpressions;
using Glaceway.Game.Content;
using Glaceway.Game.LevelEnd;

namespace Glaceway.Game.Shop;

// The shop's items, read from content/assets/shop.json and checked strictly: every id unique and
// of lower-case words joined by '-', a known kind, a name that fits the card, a price of at least
// one coin, and exactly the looks of its kind.
public sealed partial class ShopCatalog
{
    public const string Asset = "shop";
    public const int MaxNameLength = 20;
    public const int MaxPrice = 1_000_000;

    /// <summary>
    /// The order here is the order of the shop's tabs. The names are read from the JSON and also
    /// written into the save as "kind=id", so after renaming one, TryKind no longer knows the old
    /// saves' pairs and they are dropped.
    /// </summary>
    private static readonly (ShopKind Kind, string Name)[] Kinds =
        [(ShopKind.Tray, "tray"), (ShopKind.Stick, "stick"), (ShopKind.Trail, "trail"), (ShopKind.Hat, "hat")];

    private ShopCatalog(IReadOnlyList<ShopItem> items) => Items = items;

    // In the file's order, which the shop shows and the prices rise along.
    public IReadOnlyList<ShopItem> Items { get; }

    /// <summary>
    /// Has to stay below Kinds: static initialisers run in the order they are written, and this one
    /// reads that table.
    /// </summary>
    public static IReadOnlyList<ShopKind> AllKinds { get; } = Kinds.Select(k => k.Kind).ToArray();

    public static ShopCatalog Load(ContentFolder content) => content.ReadAsset(Asset, Read);

    public ShopItem? Find(string id) => Items.FirstOrDefault(i => i.Id == id);

    /// <summary>
    /// A new list on each call, in file order and empty for a kind without items. The screen's
    /// position n is index n - 1 here.
    /// </summary>
    public IReadOnlyList<ShopItem> OfKind(ShopKind kind) => Items.Where(i => i.Kind == kind).ToList();

    public static string KindName(ShopKind kind) => Kinds.First(k => k.Kind == kind).Name;

    /// <summary>
    /// Matches the exact case. On false the kind is still set, to the enum's first value, so
    /// callers must look at the result first.
    /// </summary>
    public static bool TryKind(string name, out ShopKind kind)
    {
        foreach (var k in Kinds)
        {
            if (k.Name != name) continue;
            kind = k.Kind;
            return true;
        }
        kind = default;
        return false;
    }

    private static ShopCatalog Read(ContentEntry file)
    {
        var entries = file.Objects("items");
        var items = new List<ShopItem>();
        var firstAt = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < entries.Count; i++)
        {
            var item = Item(entries[i]);
            // The index of the first use is kept for the message: if entries 0 and 3 share an id,
            // the error is raised on entry 3 and points to items[0].
            if (!firstAt.TryAdd(item.Id, i))
                throw entries[i].Error("id", $"\"{item.Id}\" is already the id of items[{firstAt[item.Id]}]");
            items.Add(item);
        }
        return new ShopCatalog(items);
    }

    private static ShopItem Item(ContentEntry entry)
    {
        var id = entry.String("id");
        // "red-tray" passes; "Red", "red--tray" and "-red" don't. The form also keeps out ',' and
        // '=', which ShopCloset uses to separate ids in the save.
        if (!IdForm().IsMatch(id) || id.Length > 40)
            throw entry.Error("id", $"\"{id}\" is not an id: lower-case letters and digits in words joined by '-', at most 40 characters");
        var kindName = entry.String("kind");
        if (!TryKind(kindName, out var kind))
            throw entry.Error("kind", $"\"{kindName}\" is not a kind of look; expected one of {string.Join(", ", Kinds.Select(k => k.Name))}");
        var name = entry.String("name");
        if (name.Length > MaxNameLength) throw entry.Error("name", $"\"{name}\" is {name.Length} characters, more than the {MaxNameLength} the shop's card shows");
        var price = entry.Int("price", min: 1, max: MaxPrice);
        return new ShopItem(id, kind, name, price, Looks(entry.Object("looks"), kind));
    }

    /// <summary>
    /// The result is typed as object and read back with "as" or a type pattern, so a record of the
    /// wrong type for its kind would give no error, just the game's own look.
    /// </summary>
    private static object Looks(ContentEntry looks, ShopKind kind) => kind switch
    {
        ShopKind.Tray => new TrayLooks(looks.Color("rim"), looks.Color("base"), looks.Color("clear")),
        ShopKind.Stick => new StickLooks(looks.Color("color")),
        ShopKind.Trail => new TrailLooks(looks.Enum<TrailShape>("shape"), looks.Color("color"), looks.Color("secondColor")),
        ShopKind.Hat => new HatLooks(looks.Enum<HatShape>("shape"), looks.Color("color")),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "a kind of look"),
    };

    [GeneratedRegex("^[a-z0-9]+(-[a-z0-9]+)*$")]
    private static partial Regex IdForm();
}
