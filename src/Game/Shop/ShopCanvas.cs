/*
 * Builds the shop's interface in code under one root and wires it to a ShopScreen added beside the
 * UIManager. Build hands that screen its catalogue, stage and dresser; BuildButton and BuildPanel
 * then make the widgets and store in its fields and lists the ones it repaints later. Control
 * comes back through click handlers, which call the screen's own methods. Position in a list
 * carries meaning: tab k stands for kind k, and swatch s for position s of the kind on show. The
 * bag, its badge and the panel start out of sight until ShopScreen brings them in.
 */
using System.Numerics;
using Glaceway.Game.UI;
using Quayforge.Engine;
using static Quayforge.Engine.WidgetBuilder;

namespace Glaceway.Game.Shop;

// The shop's widgets on the level's canvas: the bag beside the gear, and the panel, which leaves
// a clear window in the middle for the stage and catches every touch so none starts the level.
public static class ShopCanvas
{
    // The clear window, around the screen's middle (raised as the stage is).
    private const float WindowHalfWidth = 470f;
    /// <summary>
    /// Heights are measured from the screen's centre, upwards: 480 and -290 give a window 770 high
    /// whose middle is at (480 - 290) / 2 = 95. The tabs, arrows, texts, shades and frame are
    /// placed from these numbers, so they move along when the window does.
    /// </summary>
    private const float WindowTop = 480f;
    private const float WindowBottom = -290f;
    private const float SwatchSize = 76f;
    /// <summary>
    /// Anchors as fractions of the parent: x runs from 0 at the left to 1 at the right, y from 0 at
    /// the bottom to 1 at the top.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    /// <summary>
    /// In the order of ShopCatalog.AllKinds: a tab passes only its index to SelectKind, so a
    /// different order here would open another kind than the label says.
    /// </summary>
    private static readonly string[] TabNames = ["Trays", "Sticks", "Trails", "Hats"];

    public static ShopScreen Build(UIManager ui, Transform root, ShopCatalog catalog, ShopStage stage, ShopDresser dresser)
    {
        // The screen has to sit on the UIManager's own object, because its Awake looks the manager
        // up there with GetComponent.
        var shop = ui.GameObject.AddComponent<ShopScreen>();
        shop.Catalog = catalog;
        shop.Stage = stage;
        shop.Dresser = dresser;
        BuildButton(ui, shop, root);
        BuildPanel(ui, shop, root, catalog);
        return shop;
    }

    private static void BuildButton(UIManager ui, ShopScreen shop, Transform root)
    {
        var button = shop.ShopButton = Rect(root, "ShopButton", TopLeft, new Vector2(460f, -150f), new Vector2(130f, 130f));
        AddImage(button, Sprite.Circle, UIPalette.Panel, catchesTouches: true);
        AddImage(Rect(button.Transform, "Icon", LayoutRect.Center, new Vector2(0f, -4f), new Vector2(80f, 80f)), Sprite.Bag, UIPalette.Ink);
        Press(ui, button, button, shop.Open);
        var badge = shop.NewBadge = Rect(button.Transform, "New", LayoutRect.Center, new Vector2(52f, 50f), new Vector2(120f, 56f));
        AddImage(badge, Sprite.Pill, UIPalette.Fail);
        AddLabel(Rect(badge.Transform, "Text", LayoutRect.Center, Vector2.Zero, new Vector2(120f, 56f)), "NEW!", 34f, Color.White, UIPalette.Ink);
        badge.GameObject.AddComponent<UIPulseAnimation>();
        // ShopScreen.ShowButton brings the bag in once the menu is up, and RefreshBadge shows the
        // badge only while something unowned is affordable.
        Hide(badge);
        Hide(button);
    }

    private static void BuildPanel(UIManager ui, ShopScreen shop, Transform root, ShopCatalog catalog)
    {
        var panel = shop.Panel = Stretch(root, "Shop");
        // The touches the window lets through to the stage go nowhere.
        AddImage(panel, null, Color.Clear, catchesTouches: true);
        Shades(panel);
        Frame(panel);

        AddLabel(Rect(panel.Transform, "Title", Top, new Vector2(0f, -150f), new Vector2(500f, 130f)), "SHOP", 110f, UIPalette.Win, UIPalette.Ink);
        var coins = Rect(panel.Transform, "Coins", new Vector2(1f, 1f), new Vector2(-180f, -150f), new Vector2(300f, 110f));
        AddImage(coins, Sprite.Pill, UIPalette.Ink.WithAlpha(0.75f));
        AddImage(Rect(coins.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(58f, 0f), new Vector2(86f, 86f)), Sprite.Coin, UIPalette.Coin);
        shop.CoinsText = AddLabel(Rect(coins.Transform, "Text", LayoutRect.Center, new Vector2(40f, 0f), new Vector2(200f, 110f)), "0", 62f, Color.White, UIPalette.Ink);
        var close = shop.CloseButton = Rect(panel.Transform, "Close", TopLeft, new Vector2(120f, -150f), new Vector2(130f, 130f));
        AddImage(close, Sprite.Circle, UIPalette.Panel, catchesTouches: true);
        AddImage(Rect(close.Transform, "Icon", LayoutRect.Center, Vector2.Zero, new Vector2(70f, 70f)), Sprite.Cross, UIPalette.Ink);
        Press(ui, close, close, shop.Close);

        // Four tabs centre on the screen: (k - 1.5) * 240 gives -360, -120, 120 and 360, and a
        // width of 225 leaves 15 between neighbours.
        for (var k = 0; k < TabNames.Length; k++)
        {
            // The handler needs a copy of its own: a for loop has one k for all its rounds, so
            // each tab would pass 4 after the loop, which SelectKind wraps to the first kind.
            var index = k;
            var tab = Rect(panel.Transform, TabNames[k] + "Tab", LayoutRect.Center, new Vector2((k - 1.5f) * 240f, WindowTop + 95f), new Vector2(225f, 110f));
            shop.TabFaces.Add(AddImage(tab, Sprite.Pill, UIPalette.TabIdle, catchesTouches: true));
            AddLabel(Rect(tab.Transform, "Label", LayoutRect.Center, Vector2.Zero, new Vector2(225f, 110f)), TabNames[k], 50f, Color.White, UIPalette.Ink);
            Press(ui, tab, tab, () => shop.SelectKind(index));
            shop.Tabs.Add(tab);
        }

        shop.PreviousButton = Arrow(ui, panel, "Previous", -1f, Sprite.ChevronLeft, shop.PreviousItem);
        shop.NextButton = Arrow(ui, panel, "Next", 1f, Sprite.ChevronRight, shop.NextItem);

        // The name, state and action texts start empty because ShopScreen.Refresh writes them when
        // the shop opens and after each change.
        shop.NameText = AddLabel(Rect(panel.Transform, "Name", LayoutRect.Center, new Vector2(0f, WindowBottom - 80f), new Vector2(960f, 100f)), "", 76f, Color.White, UIPalette.Ink);
        shop.StateText = AddLabel(Rect(panel.Transform, "State", LayoutRect.Center, new Vector2(0f, WindowBottom - 160f), new Vector2(960f, 70f)), "", 46f, UIPalette.Coin, UIPalette.Ink);
        BuildSwatches(shop, panel, catalog);

        var action = shop.ActionButton = Rect(panel.Transform, "Action", Bottom, new Vector2(0f, 230f), new Vector2(620f, 180f));
        shop.ActionFace = AddImage(action, Sprite.Pill, UIPalette.Coin, catchesTouches: true);
        shop.ActionText = AddLabel(Rect(action.Transform, "Label", LayoutRect.Center, Vector2.Zero, new Vector2(620f, 180f)), "", 80f, Color.White, UIPalette.Ink);
        Press(ui, action, action, shop.Act);
        // Put away only once it is fully built; Open switches it on and Close off again.
        panel.GameObject.SetActive(false);
    }

    // One dot a position of the kind (the game's own first), room for the kind with the most.
    private static void BuildSwatches(ShopScreen shop, LayoutRect panel, ShopCatalog catalog)
    {
        // The extra one is position 0, the game's own look. Kinds of 4, 3, 2 and 5 items give 6
        // cells, and Refresh switches off those the current kind doesn't need.
        var most = ShopCatalog.AllKinds.Max(k => catalog.OfKind(k).Count) + 1;
        var row = Rect(panel.Transform, "Swatches", LayoutRect.Center, new Vector2(0f, WindowBottom - 250f), new Vector2(most * (SwatchSize + 30f), SwatchSize + 30f));
        for (var s = 0; s < most; s++)
        {
            // Copied for the handler as the tab's index is, or each swatch would select the loop's
            // final value.
            var position = s;
            // Cells are laid from the row's left edge, 76 + 30 = 106 apart: the first centres on
            // 53, the next on 159. They are 102 wide, so 4 is left between them.
            var cell = Rect(row.Transform, "Swatch", new Vector2(0f, 0.5f), new Vector2((s + 0.5f) * (SwatchSize + 30f), 0f), new Vector2(SwatchSize + 26f, SwatchSize + 26f));
            // The ring's image is on the cell itself, so it takes touches over the whole cell even
            // while its colour is clear, and switching its object off hides the dot and the tick
            // with it.
            shop.SwatchRings.Add(AddImage(cell, Sprite.Ring, Color.Clear, catchesTouches: true));
            shop.Swatches.Add(AddImage(Rect(cell.Transform, "Dot", LayoutRect.Center, Vector2.Zero, new Vector2(SwatchSize, SwatchSize)), Sprite.Circle, Color.White));
            var tick = Rect(cell.Transform, "Owned", LayoutRect.Center, new Vector2(30f, -30f), new Vector2(44f, 44f));
            shop.SwatchTicks.Add(AddImage(tick, Sprite.Tick, UIPalette.Ink));
            // Wired without Press, so a swatch has no press animation; Select still plays the
            // release sound.
            cell.GameObject.AddComponent<Button>().Clicked += () => shop.Select(position);
        }
    }

    private static LayoutRect Arrow(UIManager ui, LayoutRect panel, string name, float side, Sprite sprite, Action clicked)
    {
        // Side -1 or 1 puts the arrow at x -380 or 380, level with the window's middle. At 140
        // wide it ends at 450, inside the window's edge at 470.
        var arrow = Rect(panel.Transform, name, LayoutRect.Center, new Vector2(side * (WindowHalfWidth - 90f), (WindowTop + WindowBottom) / 2f), new Vector2(140f, 140f));
        AddImage(arrow, Sprite.Circle, UIPalette.Panel, catchesTouches: true);
        AddImage(Rect(arrow.Transform, "Icon", LayoutRect.Center, Vector2.Zero, new Vector2(70f, 70f)), sprite, UIPalette.Ink);
        Press(ui, arrow, arrow, clicked);
        return arrow;
    }

    // Four bands around the window, each reaching well past the screen's edge whatever its shape.
    private static void Shades(LayoutRect panel)
    {
        const float reach = 4000f;
        var middle = (WindowTop + WindowBottom) / 2f;
        var height = WindowTop - WindowBottom;
        // A band's position is its centre, so half the reach is added to the window's edge: 480 +
        // 2000 = 2480 covers 480 to 4480.
        ShadeBand(panel, "ShadeTop", new Vector2(0f, WindowTop + reach / 2f), new Vector2(2f * reach, reach));
        ShadeBand(panel, "ShadeBottom", new Vector2(0f, WindowBottom - reach / 2f), new Vector2(2f * reach, reach));
        // The side bands are only as high as the window, so they meet the top and bottom bands
        // without overlapping; a translucent shade would be darker where two lay over each other.
        ShadeBand(panel, "ShadeLeft", new Vector2(-WindowHalfWidth - reach / 2f, middle), new Vector2(reach, height));
        ShadeBand(panel, "ShadeRight", new Vector2(WindowHalfWidth + reach / 2f, middle), new Vector2(reach, height));
    }

    private static void ShadeBand(LayoutRect panel, string name, Vector2 position, Vector2 size) =>
        AddImage(Rect(panel.Transform, name, LayoutRect.Center, position, size), null, UIPalette.ShopShade);

    private static void Frame(LayoutRect panel)
    {
        const float edge = 8f;
        var height = WindowTop - WindowBottom;
        var middle = (WindowTop + WindowBottom) / 2f;
        // Bars are centred on the window's edges. The width of 940 + 16 reaches 478 to each side,
        // past the side bars' outer edge at 474, which closes the corners.
        Bar(panel, "FrameTop", new Vector2(0f, WindowTop), new Vector2(2f * WindowHalfWidth + 2f * edge, edge));
        Bar(panel, "FrameBottom", new Vector2(0f, WindowBottom), new Vector2(2f * WindowHalfWidth + 2f * edge, edge));
        Bar(panel, "FrameLeft", new Vector2(-WindowHalfWidth, middle), new Vector2(edge, height));
        Bar(panel, "FrameRight", new Vector2(WindowHalfWidth, middle), new Vector2(edge, height));
    }

    private static void Bar(LayoutRect panel, string name, Vector2 position, Vector2 size) =>
        AddImage(Rect(panel.Transform, name, LayoutRect.Center, position, size), null, UIPalette.Panel);

    /// <summary>
    /// The rect that moves and the rect that takes the touch are separate parameters, though the
    /// callers here pass the same one for both. The action runs on the click, while press and
    /// release only drive the UIManager's animation.
    /// </summary>
    private static void Press(UIManager ui, LayoutRect animated, LayoutRect buttonRect, Action clicked)
    {
        var button = buttonRect.GameObject.AddComponent<Button>();
        button.Pressed += () => ui.ButtonPress(animated);
        button.Released += () => ui.ButtonRelease(animated);
        button.Clicked += clicked;
    }
}
