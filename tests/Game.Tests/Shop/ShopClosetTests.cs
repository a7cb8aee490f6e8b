/*
 * These tests cover the closet of owned and equipped shop items, its text form in the save, and
 * purchases against a coin balance. They run on the shipped catalogue and mostly pick items by
 * kind, position or price, so that prices can change without breaking them.
 */
using Glaceway.Game.Shop;

namespace Glaceway.Game.Tests.Shop;

public class ShopClosetTests
{
    private static readonly ShopCatalog Catalog = ShopCatalog.Load(ShippedContent.Folder);

    [Fact]
    public void A_closet_comes_back_from_its_save_as_it_was_and_keeps_ids_the_catalogue_has_lost()
    {
        var tray = Catalog.OfKind(ShopKind.Tray)[0];
        var hat = Catalog.OfKind(ShopKind.Hat)[1];
        // The starting id is not in the catalogue, yet it must survive being loaded and written
        // out again.
        var closet = ShopCloset.FromSave("retired-hat", "");
        closet.Own(tray);
        closet.Equip(tray);
        closet.Own(hat);

        var back = ShopCloset.FromSave(closet.OwnedText, closet.EquippedText);

        Assert.Equal(closet.OwnedText, back.OwnedText);
        Assert.Contains("retired-hat", back.OwnedText);
        Assert.Equal(tray, back.Equipped(Catalog, ShopKind.Tray));
        // The hat was owned but never equipped, so owning alone must not put it on.
        Assert.Null(back.Equipped(Catalog, ShopKind.Hat));
    }

    /// <summary>
    /// The cases in turn: an item not owned, an owned tray filed under hats, a kind that does not
    /// exist, and an entry with no kind at all.
    /// </summary>
    [Theory]
    [InlineData("", "tray=tray-mint")]
    [InlineData("tray-mint", "hat=tray-mint")]
    [InlineData("tray-mint", "cape=tray-mint")]
    [InlineData("tray-mint", "tray-mint")]
    public void Nothing_unowned_or_of_another_kind_is_equipped_from_a_save(string owned, string equipped)
    {
        var closet = ShopCloset.FromSave(owned, equipped);

        Assert.All(ShopCatalog.AllKinds, kind => Assert.Null(closet.Equipped(Catalog, kind)));
    }

    [Fact]
    public void A_purchase_takes_the_price_owns_and_equips_the_item_or_changes_nothing()
    {
        var item = Catalog.Items[0];
        var closet = new ShopCloset();
        // One coin short, so the refusal must leave both the balance and the closet as they were.
        var coin = item.Price - 1;

        Assert.False(ShopPurchase.TryBuy(ref coin, closet, item));
        Assert.Equal((item.Price - 1, ""), (coin, closet.OwnedText));

        coin = item.Price + 7;
        Assert.True(ShopPurchase.TryBuy(ref coin, closet, item));
        Assert.Equal(7, coin);
        Assert.True(closet.IsEquipped(item));
        Assert.False(ShopPurchase.TryBuy(ref coin, closet, item));
        Assert.Equal(7, coin);
    }

    [Fact]
    public void The_next_item_to_save_for_is_the_cheapest_not_owned()
    {
        var closet = new ShopCloset();
        // MinBy returns the first of equally cheap items, so NextToBuy must settle ties by
        // catalogue order too.
        var cheapest = Catalog.Items.MinBy(i => i.Price)!;
        Assert.Equal(cheapest, closet.NextToBuy(Catalog));
        Assert.False(closet.CanAffordAny(Catalog, cheapest.Price - 1));
        Assert.True(closet.CanAffordAny(Catalog, cheapest.Price));

        foreach (var item in Catalog.Items) closet.Own(item);
        Assert.Null(closet.NextToBuy(Catalog));
        // Even the largest balance affords nothing once every item is owned.
        Assert.False(closet.CanAffordAny(Catalog, int.MaxValue));
    }
}
