using Glaceway.Game.Content;
using Glaceway.Game.Save;
using Glaceway.Game.Shop;
using Quayforge.Engine;

// Saves progress records in a tight loop until it is killed: the reliability tests kill it at
// random moments and check that every reload finds a whole record. Record n is
// level n, coin 10 n, attemptNumber n mod 7, haptics n even. Given "purchases" and a content
// folder, it buys the shop's items one after another from a purse of their total price instead
// (starting over once it owns them all): the coins left and the prices of what is owned always
// add up to the purse.
if (args.Length != 1 && (args.Length != 3 || args[1] != "purchases"))
{
    Console.Error.WriteLine("usage: SaveLoop DATA_DIR [purchases CONTENT_DIR]");
    return 2;
}

var runtime = new Runtime(new RuntimeOptions { DataFolder = args[0], Log = new Log(Console.Error) });
runtime.Scenes.Register("Saves", scene => scene.CreateObject("Saves").AddComponent<SaveLoadManager>());
runtime.Scenes.LoadNow("Saves");
var saves = runtime.Scene.FindObjectOfType<SaveLoadManager>()!;
if (args.Length == 3) Purchases(saves, ShopCatalog.Load(new ContentFolder(args[2])));

var n = saves.LoadGameData().level;
var announced = false;
while (true)
{
    n++;
    saves.SaveGameData(new GameData { level = n, coin = 10 * n, attemptNumber = n % 7, haptics = n % 2 == 0 });
    Announce(ref announced);
}

static void Purchases(SaveLoadManager saves, ShopCatalog catalog)
{
    var purse = catalog.Items.Sum(i => i.Price);
    var record = saves.LoadGameData();
    if (record.ShopOwned.Length == 0) record.coin = purse;
    var announced = false;
    while (true)
    {
        var closet = ShopCloset.FromSave(record.ShopOwned, record.ShopEquipped);
        var coin = record.coin;
        if (closet.NextToBuy(catalog) is { } next && ShopPurchase.TryBuy(ref coin, closet, next))
        {
            record.coin = coin;
            record.ShopOwned = closet.OwnedText;
            record.ShopEquipped = closet.EquippedText;
        }
        else (record.coin, record.ShopOwned, record.ShopEquipped) = (purse, "", "");
        saves.SaveGameData(record);
        Announce(ref announced);
    }
}

static void Announce(ref bool announced)
{
    if (announced) return;
    Console.Out.WriteLine("saving");
    Console.Out.Flush();
    announced = true;
}
