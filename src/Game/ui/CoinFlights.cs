/*
 * Plays one coin flight per customer contact. Served finds where the customer's head shows on the
 * canvas, picks the text and hands both to the next slot of a ring built in Start. The slot then
 * runs a tween sequence, and its end hides the widget and bumps the money counter. Widgets and
 * their landing callbacks are made once and reused, so a slot has to finish its old flight before
 * it begins another.
 */
using System.Globalization;
using System.Numerics;
using Quayforge.Engine;
using Quayforge.Glaceway;
using static WidgetBuilder;

// Every serve sends its "+N" coins flying from the customer to the coin counter, which bumps as
// each lands.
public sealed class CoinFlights : Component
{
    private const int SlotCount = 6;
    /// <summary>
    /// Covers 0 to 99; larger amounts get their text built when needed.
    /// </summary>
    private const int CachedAmounts = 100;
    private const float CustomerHead = 2.2f;

    // "+N" for the amounts a serve can earn, made once.
    private static readonly string[] Amounts = BuildAmounts();

    private WidgetRing<Slot> m_Slots = null!;
    private Canvas m_Canvas = null!;
    private UIManager m_UIManager = null!;
    private Action<PopsicleBase, CustomerController> m_Served = null!;

    public int InFlight => m_Slots.Showing;

    protected override void Start()
    {
        m_Canvas = GetComponentInParent<Canvas>()!;
        m_UIManager = GetComponentInParent<UIManager>()!;
        m_Slots = new WidgetRing<Slot>(SlotCount, () => new Slot(Transform, m_UIManager));
        m_Served = Served;
        Runtime.LevelEndEvents.OnCustomerContact += m_Served;
    }

    /// <summary>
    /// If the component is disabled before Start has run, m_Served is still null and removing it
    /// changes nothing.
    /// </summary>
    protected override void OnDisable() => Runtime.LevelEndEvents.OnCustomerContact -= m_Served;

    private void Served(PopsicleBase _Popsicle, CustomerController _Customer)
    {
        // Without an output camera, or when the point cannot be projected, this serve shows no
        // coins and causes no bump.
        if (!CanvasPoint.FromWorld(m_Canvas, _Customer.Transform.Position + new Vector3(0f, CustomerHead, 0f), out var from)) return;
        var coins = ServeReward.CoinsFor(_Popsicle);
        // 7 takes the ready-made "+7", while 150 is formatted on the spot.
        var text = coins is >= 0 and < CachedAmounts ? Amounts[coins] : "+" + coins.ToString(CultureInfo.InvariantCulture);
        m_Slots.Next().Fly(text, from, m_UIManager.m_Money.CanvasRect.Center);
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

        private readonly TextLabel m_Label;
        private readonly Action m_Landed;
        private Sequence m_Running;

        public Slot(Transform _Parent, UIManager _UI)
        {
            // The zero anchor matches CanvasPoint, which measures from the canvas's bottom left,
            // so Fly can use its point directly as the anchored position.
            Rect = Rect(_Parent, "Coins", Vector2.Zero, Vector2.Zero, new Vector2(260f, 100f));
            AddImage(Rect(Rect.Transform, "Coin", LayoutRect.Center, new Vector2(-70f, 0f), new Vector2(84f, 84f)), Sprite.Coin, UIPalette.Coin);
            m_Label = AddLabel(Rect(Rect.Transform, "Amount", LayoutRect.Center, new Vector2(40f, 0f), new Vector2(160f, 100f)), "", 64f, Color.White, UIPalette.Ink);
            m_Landed = () =>
            {
                Rect.GameObject.SetActive(false);
                _UI.BumpMoney();
            };
            Rect.GameObject.SetActive(false);
        }

        public LayoutRect Rect { get; }

        // A flight cut short by the next one still lands: its coins have been counted.
        public void Fly(string _Text, Vector2 _From, Vector2 _To)
        {
            // Has to come before the new text and SetActive(true): completing the old flight runs
            // m_Landed, which hides this same widget and would otherwise hide the new flight.
            m_Running.Complete();
            m_Label.Text = _Text;
            var t = Rect.Transform;
            Rect.GameObject.SetActive(true);
            Rect.AnchoredPosition = _From;
            t.LocalScale = Vector3.Zero;
            // The coins pop to full size by 0.15 s, rest until 0.2 s, then move and shrink to half
            // size together, landing at 0.7 s.
            m_Running = Rect.Runtime.Tweens.Sequence()
                .Insert(0f, t.TweenLocalScale(Vector3.One, PopTime).SetEase(Ease.OutBack))
                .Insert(FlyAt, t.TweenLocalPosition(new Vector3(_To, 0f), FlyTime).SetEase(Ease.InSine))
                .Insert(FlyAt, t.TweenLocalScale(Landed, FlyTime).SetEase(Ease.InSine))
                .OnComplete(m_Landed);
        }
    }
}
