/*
 * These tests drive the shop in a running game and check the screen, the saved file and the look
 * of the row together. Start writes a save with a chosen coin balance and then builds the game on
 * the same folder; Open taps the shop button and makes sure the shop is showing. Saved values are
 * read through a separate store, so they come from disk and not from the running game's memory.
 */
using Glaceway.Game.Flow;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Save;
using Glaceway.Game.Shop;
using Glaceway.Game.Tests.Flow;
using Glaceway.Game.Tests.Playthrough;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Shop;

// The shop on the start screen of the whole game, worked by touches on its own buttons.
public sealed class ShopScreenTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    private LevelFixture Start(int coin)
    {
        var saves = new SaveStore(new DataFolder(_data.Path), new Log(null));
        // The save has to be written before the fixture is built, because the game takes its coins
        // from it at start.
        SavedProgress.Write(saves, level: 2, attemptNumber: 0, coin, haptics: true);
        var f = new LevelFixture(_data);
        f.Host.RunSeconds(0.9f);
        return f;
    }

    private static ShopScreen Open(LevelFixture f)
    {
        var shop = f.Find<ShopScreen>();
        f.Tap(shop.ShopButton);
        Assert.True(shop.IsOpen);
        return shop;
    }

    private SaveStore Saves => new(new DataFolder(_data.Path), new Log(null));

    [Fact]
    public void Buying_takes_the_price_owns_and_equips_in_one_write_and_dresses_the_row()
    {
        var item = ShopCatalog.Load(ShippedContent.Folder).OfKind(ShopKind.Tray)[0];
        // The block disposes of the first game before a second one is started on the same data
        // folder.
        using (var f = Start(coin: item.Price + 5))
        {
            Assert.True(f.Find<ShopScreen>().NewBadge.GameObject.ActiveSelf, "NEW! is not on the bag with the first item affordable");
            var shop = Open(f);
            f.Tap(shop.NextButton);
            Assert.Equal(item, shop.Shown);

            f.Tap(shop.ActionButton);

            // The balance was the price plus 5, so 5 remain. The fallback of -1 cannot be mistaken
            // for a real balance.
            Assert.Equal(5, Saves.Load("coin", -1, SaveLoadManager.FileName));
            Assert.Equal(item.Id, Saves.Load("shopOwned", "", SaveLoadManager.FileName));
            Assert.Equal($"tray={item.Id}", Saves.Load("shopEquipped", "", SaveLoadManager.FileName));
            Assert.Equal("5", f.UI.m_MoneyText.Text);
            Assert.Equal("EQUIPPED", shop.ActionText.Text);
            var rim = f.Stack.GetLeadPopsicle().GameObject.GetComponent<PopsicleBase>()!.m_mold.Transform.Find("Rim")!.GameObject.GetComponent<MeshRenderer>()!;
            Assert.Equal(((TrayLooks)item.Looks).Rim, rim.SharedMaterial.Color);
        }
        // Nothing is bought in this second game, so the rim colour can only come from the equipped
        // item in the save.
        using var again = new LevelFixture(_data);
        var lead = again.Stack.GetLeadPopsicle().GameObject.GetComponent<PopsicleBase>()!.m_mold.Transform.Find("Rim")!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.Equal(((TrayLooks)item.Looks).Rim, lead.SharedMaterial.Color);
    }

    [Fact]
    public void Short_of_coins_nothing_is_bought_and_the_save_is_not_touched()
    {
        var item = ShopCatalog.Load(ShippedContent.Folder).OfKind(ShopKind.Tray)[0];
        using var f = Start(coin: item.Price - 1);
        var shop = Open(f);
        f.Tap(shop.NextButton);
        // Taken after the shop was opened and browsed, so the comparison measures the refused
        // purchase alone.
        var before = File.ReadAllText(_data.File(SaveLoadManager.FileName));

        f.Tap(shop.ActionButton);

        Assert.Equal(before, File.ReadAllText(_data.File(SaveLoadManager.FileName)));
        Assert.Equal(item.Price - 1, f.Level.Coin);
        Assert.False(f.Level.Closet.Owns(item));
    }

    [Fact]
    public void A_tap_in_the_open_shop_never_starts_the_level_and_play_is_there_once_it_closes()
    {
        using var f = Start(coin: 0);
        var shop = Open(f);
        // The tap lands on the panel itself, not on a button. The shop must swallow it, or the
        // touch would start the level behind.
        f.Tap(shop.Panel);
        f.Host.RunSeconds(0.5f);
        Assert.Equal(LevelManager.GameState.PreStart, f.Level.m_GameState);

        f.Tap(shop.CloseButton);
        Assert.False(shop.IsOpen);
        f.PressPlay();
        Assert.Equal(LevelManager.GameState.Started, f.Level.m_GameState);
        // With the shop closed, it is the started level that keeps it from opening again.
        Assert.False(shop.CanOpen);
    }
}
