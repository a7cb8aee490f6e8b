using Quayforge.Engine;

// The only code that touches the save file: GameData in, GameData out.
public sealed class SaveLoadManager : Component
{
    public static readonly string FileName = SaveStore.FileNameFor("GameData");

    public void SaveGameData(GameData _GameData)
    {
        var saves = Runtime.Saves;
        saves.Save("coin", _GameData.coin, FileName);
        saves.Save("level", _GameData.level, FileName);
        saves.Save("attemptNumber", _GameData.attemptNumber, FileName);
        saves.Save("haptics", _GameData.haptics, FileName);
    }

    public GameData LoadGameData()
    {
        var saves = Runtime.Saves;
        var data = new GameData();
        if (!saves.FileExists(FileName)) WriteFirstLaunchValues();
        data.level = saves.Load("level", 1, FileName);
        // The first read moves a damaged file aside (with a warning) and yields the defaults:
        // start that player over as on a first launch rather than failing on every start.
        if (!saves.FileExists(FileName)) WriteFirstLaunchValues();
        data.attemptNumber = saves.Load("attemptNumber", 0, FileName);
        data.coin = saves.Load("coin", 0, FileName);
        data.haptics = saves.Load("haptics", true, FileName);
        return data;
    }

    // Empties the whole data folder: folders first, then the files at its top.
    public void ClearData()
    {
        // The events writer works in this folder too; let it finish first.
        GameServices.Current.Reports.Flush();
        var folder = new DirectoryInfo(Runtime.Data.Path);
        if (!folder.Exists) return;
        foreach (var directory in folder.GetDirectories()) directory.Delete(recursive: true);
        foreach (var file in folder.GetFiles()) file.Delete();
    }

    private void WriteFirstLaunchValues() =>
        SaveGameData(new GameData { coin = 0, level = 1, attemptNumber = 0, haptics = true });
}
