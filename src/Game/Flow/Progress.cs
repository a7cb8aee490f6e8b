using Glaceway.Game.Save;
using Glaceway.Game.Shop;

namespace Glaceway.Game.Flow;

// The player's progress as the boot scene and the level manager both keep it: read from the save
// once, changed in place and written back whole, in one record. The scene a level plays in
// follows from its number.
internal sealed class Progress
{
    private readonly SaveLoadManager _saves;
    private readonly GameManagerParameters _parameters;
    // Filled again for each write.
    private readonly GameData _record = new();

    private Progress(SaveLoadManager saves, GameManagerParameters parameters, GameData saved)
    {
        _saves = saves;
        _parameters = parameters;
        Level = saved.level;
        AttemptNumber = saved.attemptNumber;
        Coin = saved.coin;
        Haptics = saved.haptics;
        Stars = saved.Stars;
        Closet = ShopCloset.FromSave(saved.ShopOwned, saved.ShopEquipped);
    }

    public int Level { get; set; }
    public int AttemptNumber { get; set; }
    public int Coin { get; set; }
    public bool Haptics { get; set; }

    // The best grade of every level (StarBook) and what the shop's player owns and wears.
    public string Stars { get; set; }
    public ShopCloset Closet { get; }

    public int LoadLevel => _parameters.LoadLevelFor(Level);

    public static Progress Load(SaveLoadManager saves, GameManagerParameters parameters) =>
        new(saves, parameters, saves.LoadGameData());

    public void Save()
    {
        _record.coin = Coin;
        _record.level = Level;
        _record.attemptNumber = AttemptNumber;
        _record.haptics = Haptics;
        _record.Stars = Stars;
        _record.ShopOwned = Closet.OwnedText;
        _record.ShopEquipped = Closet.EquippedText;
        _saves.SaveGameData(_record);
    }
}
