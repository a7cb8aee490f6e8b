using System.Globalization;
using System.Numerics;
using Glaceway.Game.LevelEnd;
using Glaceway.Game.Popsicle;
using Quayforge.Engine;
using static Quayforge.Engine.WidgetBuilder;

namespace Glaceway.Game.UI;

// Every serve sends its "+N" coins flying from the customer to the coin counter, which bumps as
// each lands.
internal sealed class CoinFlights : Component
{
    private const int SlotCount = 6;
    private const int CachedAmounts = 100;
    private const float CustomerHead = 2.2f;

    // "+N" for the amounts a serve can earn, made once.
    private static readonly string[] Amounts = BuildAmounts();

    // Set in Build, with the interface, before the scene wakes.
    private WidgetRing<Slot> _slots = null!;
    private UIManager m_UIManager = null!;
    // Set in Start, which runs before anything here reads it.
    private Canvas _canvas = null!;
    private Action<PopsicleBase, CustomerController> m_Served = null!;

    public int InFlight => _slots.Showing;

    // The level's builder lays the flights out with the rest of the interface.
    internal void Build(UIManager uI)
    {
        m_UIManager = uI;
        _slots = new WidgetRing<Slot>(SlotCount, () => new Slot(Transform, uI));
    }

    protected override void Start()
    {
        _canvas = GetComponentInParent<Canvas>()!;
        m_Served = Served;
        Runtime.LevelEndEvents.OnCustomerContact += m_Served;
    }

    protected override void OnDisable() => Runtime.LevelEndEvents.OnCustomerContact -= m_Served;

    private void Served(PopsicleBase popsicle, CustomerController customer)
    {
        if (!CanvasPoint.FromWorld(_canvas, customer.Transform.Position + new Vector3(0f, CustomerHead, 0f), out var from)) return;
        var coins = ServeReward.CoinsFor(popsicle);
        var text = coins is >= 0 and < CachedAmounts ? Amounts[coins] : "+" + coins.ToString(CultureInfo.InvariantCulture);
        _slots.Next().Fly(text, from, m_UIManager.m_Money.CanvasRect.Center);
    }

    private static string[] BuildAmounts()
    {
        var amounts = new string[CachedAmounts];
        for (var i = 0; i < amounts.Length; i++) amounts[i] = "+" + i.ToString(CultureInfo.InvariantCulture);
        return amounts;
    }

    private sealed class Slot : WidgetRing<Slot>.ISlot
    {
        private const float PopTime = 0.15f;
        private const float FlyAt = 0.2f;
        private const float FlyTime = 0.5f;
        private static readonly Vector3 Landed = new(0.5f);

        private readonly TextLabel _label;
        private readonly Action _landed;
        private Sequence _running;

        public Slot(Transform parent, UIManager uI)
        {
            Rect = Rect(parent, "Coins", Vector2.Zero, Vector2.Zero, new Vector2(260f, 100f));
            AddImage(Rect(Rect.Transform, "Coin", LayoutRect.Center, new Vector2(-70f, 0f), new Vector2(84f, 84f)), Sprite.Coin, UIPalette.Coin);
            _label = AddLabel(Rect(Rect.Transform, "Amount", LayoutRect.Center, new Vector2(40f, 0f), new Vector2(160f, 100f)), "", 64f, Color.White, UIPalette.Ink);
            _landed = () =>
            {
                Rect.GameObject.SetActive(false);
                uI.BumpMoney();
            };
            Rect.GameObject.SetActive(false);
        }

        public LayoutRect Rect { get; }

        // A flight cut short by the next one still lands: its coins have been counted.
        public void Fly(string text, Vector2 from, Vector2 to)
        {
            _running.Complete();
            _label.Text = text;
            var t = Rect.Transform;
            Rect.GameObject.SetActive(true);
            Rect.AnchoredPosition = from;
            t.LocalScale = Vector3.Zero;
            _running = Rect.Runtime.Tweens.Sequence()
                .Insert(0f, t.TweenLocalScale(Vector3.One, PopTime).SetEase(Ease.OutBack))
                .Insert(FlyAt, t.TweenLocalPosition(new Vector3(to, 0f), FlyTime).SetEase(Ease.InSine))
                .Insert(FlyAt, t.TweenLocalScale(Landed, FlyTime).SetEase(Ease.InSine))
                .OnComplete(_landed);
        }
    }
}
