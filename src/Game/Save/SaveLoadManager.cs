using Quayforge.Engine;

namespace Glaceway.Game.Save;

// The only code that touches the save file: GameData in, GameData out.
public sealed class SaveLoadManager : Component
{
    public static readonly string FileName = SaveStore.FileNameFor("GameData");

    public const string StarsKey = "stars";
    public const string ShopOwnedKey = "shopOwned";
    public const string ShopEquippedKey = "shopEquipped";

    // Filled again for each write.
    private readonly SaveRecord _record = new();

    // The keys go in one atomic write: a crash between them would leave a record that never
    // existed (the new coin total with the old level, say, or a purchase's coins without its item).
    public void SaveGameData(GameData gameData) =>
        Runtime.Saves.Save(_record.Clear()
            .Set("coin", gameData.coin)
            .Set("level", gameData.level)
            .Set("attemptNumber", gameData.attemptNumber)
            .Set("haptics", gameData.haptics)
            .Set(StarsKey, gameData.Stars)
            .Set(ShopOwnedKey, gameData.ShopOwned)
            .Set(ShopEquippedKey, gameData.ShopEquipped), FileName);

    // A key of its own beside the four: a save written before it reads as never having steered.
    public const string SteeringLearntKey = "steeringLearnt";

    internal bool LoadSteeringLearnt() => Runtime.Saves.Load(SteeringLearntKey, false, FileName);

    internal void SaveSteeringLearnt() => Runtime.Saves.Save(SteeringLearntKey, true, FileName);

    // Starts the player over in one write: the progress back to its first-launch values, no stars,
    // nothing bought, the steering hint shown again, every setting (haptics, sound, music) kept.
    public static void ResetProgress(SaveStore saves) =>
        saves.Save(new SaveRecord().Set("coin", 0).Set("level", 1).Set("attemptNumber", 0)
            .Remove(SteeringLearntKey).Remove(StarsKey).Remove(ShopOwnedKey).Remove(ShopEquippedKey), FileName);

    public GameData LoadGameData()
    {
        var saves = Runtime.Saves;
        if (!saves.FileExists(FileName)) WriteFirstLaunchValues();
        var values = saves.Read(FileName);
        // The read moves a damaged file aside (with a warning) and yields the defaults: start that
        // player over as on a first launch rather than failing on every start.
        if (!saves.FileExists(FileName))
        {
            WriteFirstLaunchValues();
            values = saves.Read(FileName);
        }
        var data = new GameData
        {
            level = values.Load("level", 1),
            attemptNumber = values.Load("attemptNumber", 0),
            coin = values.Load("coin", 0),
            haptics = values.Load("haptics", true),
            Stars = values.Load(StarsKey, ""),
            ShopOwned = values.Load(ShopOwnedKey, ""),
            ShopEquipped = values.Load(ShopEquippedKey, ""),
        };
        KeepInRange(data);
        return data;
    }

    // A hand-edited or foreign file can hold values no game wrote; a level below 1 would pick no scene.
    private void KeepInRange(GameData data)
    {
        if (!StarBook.IsWellFormed(data.Stars))
            Runtime.Log.Warning($"Save file {FileName} holds stars \"{data.Stars}\", which are not all grades 0 to 3; those levels read as not won.");
        if (data.level >= 1 && data.coin >= 0 && data.attemptNumber >= 0) return;
        Runtime.Log.Warning($"Save file {FileName} holds level {data.level}, coin {data.coin}, attemptNumber {data.attemptNumber}; " +
            "using level 1 or more and no negative counts.");
        data.level = Math.Max(1, data.level);
        data.coin = Math.Max(0, data.coin);
        data.attemptNumber = Math.Max(0, data.attemptNumber);
    }

    private void WriteFirstLaunchValues() =>
        SaveGameData(new GameData { coin = 0, level = 1, attemptNumber = 0, haptics = true });
}
