using Glaceway.Game.Save;
using Quayforge.Engine;

// Saves progress records in a tight loop until it is killed: the reliability tests kill it at
// random moments and check that every reload finds a whole record. Record n is
// level n, coin 10 n, attemptNumber n mod 7, haptics n even.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SaveLoop DATA_DIR");
    return 2;
}

var runtime = new Runtime(new RuntimeOptions { DataFolder = args[0], Log = new Log(Console.Error) });
runtime.Scenes.Register("Saves", scene => scene.CreateObject("Saves").AddComponent<SaveLoadManager>());
runtime.Scenes.LoadNow("Saves");
var saves = runtime.Scene.FindObjectOfType<SaveLoadManager>()!;

var n = saves.LoadGameData().level;
var announced = false;
while (true)
{
    n++;
    saves.SaveGameData(new GameData { level = n, coin = 10 * n, attemptNumber = n % 7, haptics = n % 2 == 0 });
    if (announced) continue;
    Console.Out.WriteLine("saving");
    Console.Out.Flush();
    announced = true;
}
