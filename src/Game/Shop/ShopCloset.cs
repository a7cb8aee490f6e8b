namespace Glaceway.Game.Shop;

// What the player owns and wears, as the save keeps it: the owned items' ids, and one worn item
// a kind ("kind=id"), each list comma-separated. Ids the catalogue no longer has stay owned (a
// later catalogue may bring them back) but are never worn.
public sealed class ShopCloset
{
    private readonly SortedSet<string> _owned = new(StringComparer.Ordinal);
    private readonly Dictionary<ShopKind, string> _equipped = new();
    // Made again only after a change: every save of the progress writes both.
    private string? _ownedText;
    private string? _equippedText;

    public static ShopCloset FromSave(string owned, string equipped)
    {
        var closet = new ShopCloset();
        foreach (var id in Split(owned)) closet._owned.Add(id);
        foreach (var pair in Split(equipped))
        {
            var at = pair.IndexOf('=');
            if (at > 0 && ShopCatalog.TryKind(pair[..at], out var kind) && closet._owned.Contains(pair[(at + 1)..])) closet._equipped[kind] = pair[(at + 1)..];
        }
        return closet;
    }

    public string OwnedText => _ownedText ??= string.Join(",", _owned);

    public string EquippedText => _equippedText ??= string.Join(",", _equipped.OrderBy(w => w.Key).Select(w => $"{ShopCatalog.KindName(w.Key)}={w.Value}"));

    public bool Owns(ShopItem item) => _owned.Contains(item.Id);

    public bool IsEquipped(ShopItem item) => _equipped.TryGetValue(item.Kind, out var id) && id == item.Id;

    // The item worn of a kind, if the catalogue has it.
    public ShopItem? Equipped(ShopCatalog catalog, ShopKind kind) =>
        _equipped.TryGetValue(kind, out var id) && catalog.Find(id) is { } item && item.Kind == kind ? item : null;

    // The cheapest item not owned, the next one to save up for.
    public ShopItem? NextToBuy(ShopCatalog catalog) =>
        catalog.Items.Where(i => !Owns(i)).OrderBy(i => i.Price).FirstOrDefault();

    public bool CanAffordAny(ShopCatalog catalog, int coins) => NextToBuy(catalog) is { } next && next.Price <= coins;

    public void Own(ShopItem item)
    {
        if (_owned.Add(item.Id)) _ownedText = null;
    }

    public void Equip(ShopItem item)
    {
        if (!Owns(item)) return;
        _equipped[item.Kind] = item.Id;
        _equippedText = null;
    }

    // Back to the game's own look for the kind.
    public void Unequip(ShopKind kind)
    {
        if (_equipped.Remove(kind)) _equippedText = null;
    }

    private static IEnumerable<string> Split(string text) =>
        text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
