/*
 * Runs the shop on top of the start screen. ShopCanvas fills the public fields, and ShowButton
 * must then supply the level's wallet before anything here reads coins or the closet. What is on
 * show is held in two numbers, the kind's index and the position within it; SelectKind, Select and
 * Act change them or the closet and end in Refresh, which redraws the lot. Open hides the rest of
 * the interface and Close restores it, also when the level starts.
 */
using System.Globalization;
using Glaceway.Game.Popsicle.Templates;
using Glaceway.Game.Sound;
using Glaceway.Game.UI;
using Quayforge.Engine;

namespace Glaceway.Game.Shop;

// The shop: one kind of look at a time (the tabs), one item of it on the stage (the arrows and the
// swatches pick it), and one button that buys, wears or takes it off. Opened from the start screen
// (the bag beside the gear) and, through that button, from the pause menu. Position 0 of a kind
// is the game's own look, always owned.
public sealed class ShopScreen : Component
{
    private const float PopTime = 0.25f;

    public LayoutRect ShopButton = null!;
    public LayoutRect NewBadge = null!;
    public LayoutRect Panel = null!;
    public TextLabel CoinsText = null!;
    public LayoutRect CloseButton = null!;
    public LayoutRect PreviousButton = null!;
    public LayoutRect NextButton = null!;
    public LayoutRect ActionButton = null!;
    public Image ActionFace = null!;
    public TextLabel ActionText = null!;
    public TextLabel NameText = null!;
    public TextLabel StateText = null!;
    /// <summary>
    /// The tab lists share one index, and so do the three swatch lists; Refresh relies on each trio
    /// or pair having been filled in step.
    /// </summary>
    public readonly List<LayoutRect> Tabs = new();
    public readonly List<Image> TabFaces = new();
    public readonly List<Image> Swatches = new();
    public readonly List<Image> SwatchRings = new();
    public readonly List<Image> SwatchTicks = new();
    public ShopStage Stage = null!;
    public ShopDresser Dresser = null!;
    public ShopCatalog Catalog = null!;

    /// <summary>
    /// Null until ShowButton; CanOpen then answers false, and the Level property throws.
    /// </summary>
    private IShopWallet? _level;
    private UIManager _ui = null!;
    /// <summary>
    /// The graphics this shop switched off itself, and so the only ones Close may switch on again.
    /// </summary>
    private readonly List<Graphic> _hidden = new();
    private int _kind;
    /// <summary>
    /// 0 is the game's own look, and n is item n - 1 of the kind in the catalogue's order.
    /// </summary>
    private int _position;
    private bool _open;

    public bool IsOpen => _open;

    // Only before the level starts: the row waits while the player shops.
    public bool CanOpen => !_open && _level is { BeforeStart: true } && ShopButton.GameObject.ActiveSelf;

    public ShopKind Kind => ShopCatalog.AllKinds[_kind];

    public int KindIndex => _kind;

    private IShopWallet Level => _level ?? throw new InvalidOperationException("The shop was used before its level showed its button.");

    // The item on the stage; null for the game's own look.
    public ShopItem? Shown => _position == 0 ? null : Catalog.OfKind(Kind)[_position - 1];

    /// <summary>
    /// Kept in a field because unsubscribing needs the same delegate that was added; a second
    /// lambda with the same body would not be removed.
    /// </summary>
    private Action _levelStart = null!;

    protected override void Awake() => _ui = GetComponent<UIManager>()!;

    // The start closes the shop and puts its bag away until the next start screen.
    protected override void Start()
    {
        _levelStart = () =>
        {
            Close();
            HideButton();
        };
        Runtime.UIEvents.OnLevelStart += _levelStart;
    }

    protected override void OnDisable() => Runtime.UIEvents.OnLevelStart -= _levelStart;

    // The start screen's button pops in with the menu; it says NEW! while anything not owned is
    // affordable to the level's player.
    public void ShowButton(IShopWallet level)
    {
        _level = level;
        StartRoutine(PopIn());
    }

    /// <summary>
    /// Waits out the menu's delay first, so the bag arrives with the menu, and then settles the
    /// badge for the player's current coins.
    /// </summary>
    private IEnumerator<Wait> PopIn()
    {
        yield return Wait.Seconds(UIManager.MenuDelay);
        _ui.ButtonInit(ShopButton);
        RefreshBadge();
    }

    public void HideButton()
    {
        if (ShopButton.GameObject.ActiveSelf) _ui.ButtonDisable(ShopButton);
    }

    public void Open()
    {
        if (!CanOpen) return;
        _open = true;
        _ui.CloseSettingsMenu();
        // Starts at the panel's parent, so it reaches the panel's siblings and all below them.
        HideTheRest(Panel.Transform.Parent!);
        Panel.GameObject.SetActive(true);
        Panel.Transform.LocalScale = new System.Numerics.Vector3(0.9f);
        Panel.Transform.TweenLocalScale(System.Numerics.Vector3.One, PopTime).SetEase(Ease.OutBack);
        Stage.GameObject.SetActive(true);
        // The kind last looked at is kept between visits, but the position goes back to what is
        // worn of it.
        _position = WornPosition(Kind);
        Refresh();
    }

    public void Close()
    {
        // The level's start calls this whether or not the shop is open. Without the check,
        // RefreshBadge could run before there is a wallet and throw.
        if (!_open) return;
        _open = false;
        Panel.GameObject.SetActive(false);
        Stage.GameObject.SetActive(false);
        foreach (var graphic in _hidden) graphic.Enabled = true;
        // Emptied so that the next Close doesn't switch on graphics that something else has turned
        // off since.
        _hidden.Clear();
        RefreshBadge();
    }

    public void SelectKind(int kind)
    {
        var count = ShopCatalog.AllKinds.Count;
        // C#'s % keeps the sign, so count is added before the second one: of 4 kinds, -1 becomes 3
        // and 4 becomes 0, and the ends join up.
        _kind = ((kind % count) + count) % count;
        _position = WornPosition(Kind);
        Runtime.Audio.Play(Cues.ButtonRelease);
        Refresh();
    }

    public void NextKind() => SelectKind(_kind + 1);

    public void PreviousKind() => SelectKind(_kind - 1);

    public void Select(int position)
    {
        // One more than the items, for the own look. With 3 items, going back from 0 gives -1,
        // which wraps to 3, the last item.
        var count = Catalog.OfKind(Kind).Count + 1;
        _position = ((position % count) + count) % count;
        Runtime.Audio.Play(Cues.ButtonRelease);
        Refresh();
    }

    public void NextItem() => Select(_position + 1);

    public void PreviousItem() => Select(_position - 1);

    // Buys what is shown (which wears it too), wears what is owned, or says what is missing.
    public void Act()
    {
        var item = Shown;
        var closet = Level.Closet;
        if (item is null)
        {
            // Already bare of this kind: returning here skips the sound, the dressing and the
            // redraw, as nothing changes.
            if (closet.Equipped(Catalog, Kind) is null) return;
            Level.Unequip(Kind);
            Runtime.Audio.Play(Cues.ShopEquip);
        }
        else if (closet.IsEquipped(item)) return;
        else if (closet.Owns(item))
        {
            Level.Equip(item);
            Runtime.Audio.Play(Cues.ShopEquip);
        }
        else if (Level.Buy(item))
        {
            Runtime.Audio.Play(Cues.ShopBuy);
            _ui.SetMoney(Level.Coin);
            ActionButton.Transform.LocalScale = new System.Numerics.Vector3(1.2f);
            ActionButton.Transform.TweenLocalScale(System.Numerics.Vector3.One, PopTime).SetEase(Ease.OutBack);
        }
        else
        {
            // A refused purchase leaves coins and closet as they were, so there is nothing to
            // dress or redraw.
            Runtime.Audio.Play(Cues.ShopDenied);
            return;
        }
        // The closet was fetched before the change, so this counts on the wallet changing that
        // same object. Dressing at once puts the new look on the level behind the shop.
        Dresser.Dress(Catalog, closet);
        Refresh();
    }

    public void RefreshBadge()
    {
        var show = Level.Closet.CanAffordAny(Catalog, Level.Coin);
        // Leaves a badge that is already right alone, so its pop-in plays only when it appears.
        if (show == NewBadge.GameObject.ActiveSelf) return;
        NewBadge.GameObject.SetActive(show);
        if (show) _ui.ButtonInit(NewBadge);
    }

    // The level's interface would show through the stage's window: its pictures are switched off
    // (only drawing; every behaviour on them runs on) until the shop closes.
    private void HideTheRest(Transform node)
    {
        if (node == Panel.Transform) return;
        foreach (var graphic in node.GameObject.GetComponents<Graphic>())
        {
            // One that was off already isn't recorded, so Close leaves it off.
            if (!graphic.Enabled) continue;
            graphic.Enabled = false;
            _hidden.Add(graphic);
        }
        for (var i = 0; i < node.ChildCount; i++) HideTheRest(node.GetChild(i));
    }

    private int WornPosition(ShopKind kind)
    {
        var worn = Level.Closet.Equipped(Catalog, kind);
        // IndexOf counts from 0 and positions from 1, after the own look: the kind's first item
        // gives 1.
        return worn is null ? 0 : Catalog.OfKind(kind).ToList().IndexOf(worn) + 1;
    }

    /// <summary>
    /// Redraws all that depends on the kind, the position, the coins or the closet, so whatever
    /// changes one of them calls this afterwards.
    /// </summary>
    private void Refresh()
    {
        var closet = Level.Closet;
        var items = Catalog.OfKind(Kind);
        var item = Shown;
        for (var t = 0; t < TabFaces.Count; t++) TabFaces[t].Color = t == _kind ? UIPalette.Tab : UIPalette.TabIdle;
        for (var s = 0; s < Swatches.Count; s++)
        {
            // With 3 items, cells 0 to 3 are used and the rest are switched off; those are skipped
            // before items is indexed past its end.
            var used = s <= items.Count;
            SwatchRings[s].GameObject.SetActive(used);
            if (!used) continue;
            var swatchItem = s == 0 ? null : items[s - 1];
            Swatches[s].Color = SwatchColor(swatchItem);
            SwatchRings[s].Color = s == _position ? UIPalette.Ink : Color.Clear;
            var worn = swatchItem is null ? closet.Equipped(Catalog, Kind) is null : closet.IsEquipped(swatchItem);
            // The tick's presence means owned and its colour means worn; the own look counts as
            // owned.
            SwatchTicks[s].GameObject.SetActive(swatchItem is null || closet.Owns(swatchItem));
            SwatchTicks[s].Color = worn ? UIPalette.Play : Color.White;
        }
        // The + binds tighter than ??, so an item's name replaces the whole "Classic tray" text
        // and not just its first word.
        NameText.Text = item?.Name ?? "Classic " + ShopCatalog.KindName(Kind);
        CoinsText.Text = Digits(Level.Coin);
        var (state, action, face) = Describe(item, closet);
        StateText.Text = state;
        ActionText.Text = action;
        ActionFace.Color = face;
        Stage.Show(Kind, item, PopsicleTemplate.Classic);
    }

    /// <summary>
    /// The face's colour tells what Act would do: the idle colour marks an item already worn or too
    /// dear. At a price of 500, 320 coins give "500 coins: 180 more to go", while exactly 500 can
    /// buy, as in ShopPurchase.
    /// </summary>
    private (string State, string Action, Color Face) Describe(ShopItem? item, ShopCloset closet)
    {
        if (item is null)
            return closet.Equipped(Catalog, Kind) is null ? ("The game's own look", "EQUIPPED", UIPalette.TabIdle) : ("The game's own look", "EQUIP", UIPalette.Play);
        if (closet.IsEquipped(item)) return ("Owned", "EQUIPPED", UIPalette.TabIdle);
        if (closet.Owns(item)) return ("Owned", "EQUIP", UIPalette.Play);
        var missing = item.Price - Level.Coin;
        return missing <= 0
            ? ($"{Digits(item.Price)} coins", "BUY " + Digits(item.Price), UIPalette.Coin)
            : ($"{Digits(item.Price)} coins: {Digits(missing)} more to go", "BUY " + Digits(item.Price), UIPalette.TabIdle);
    }

    /// <summary>
    /// One colour stands for the whole look. A null item falls through to the inner switch, where
    /// trails and hats use the idle colour.
    /// </summary>
    private Color SwatchColor(ShopItem? item) => item?.Looks switch
    {
        TrayLooks tray => tray.Rim,
        StickLooks stick => stick.Color,
        TrailLooks trail => trail.Color,
        HatLooks hat => hat.Color,
        _ => Kind switch
        {
            ShopKind.Tray => PopsicleTemplate.Classic.Rim,
            ShopKind.Stick => PopsicleTemplate.Classic.Stick,
            _ => UIPalette.TabIdle,
        },
    };

    /// <summary>
    /// The invariant culture keeps the digits the same on any device's language setting, without
    /// group separators: 12000 stays "12000".
    /// </summary>
    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);
}
