/*
 * Shows progress in coins towards the next shop item. Show sets the texts and the starting fill,
 * pops the bar in and then tweens the fill through SetFill. If this level's coins crossed the
 * price, the tween's end runs the action made by Unlocked, which plays the celebration.
 */
using System.Globalization;
using System.Numerics;
using Glaceway.Game.Sound;
using Glaceway.Game.UI;
using Quayforge.Engine;

namespace Glaceway.Game.Shop;

// The win screen's bar towards the next look: it fills from the coins before the level to the
// coins after, against the cheapest item not owned. Crossing the price turns it gold with a NEW!
// and a chime; with everything owned it says so.
public sealed class UnlockBar : Component
{
    private const float FillTime = 0.8f;

    public LayoutRect Bar = null!;
    public Transform Fill = null!;
    public Image FillImage = null!;
    public TextLabel Label = null!;
    public TextLabel Count = null!;
    public LayoutRect NewBadge = null!;

    private float _shown;

    private static readonly Func<UnlockBar, float> ShownGetter = static bar => bar._shown;
    private static readonly Action<UnlockBar, float> ShownSetter = static (bar, value) => bar.SetFill(value);

    public void Show(int before, int after, ShopItem? next, float delay)
    {
        Bar.GameObject.SetActive(true);
        Bar.Transform.LocalScale = Vector3.Zero;
        Bar.Transform.TweenLocalScale(Vector3.One, 0.3f).SetDelay(delay).SetEase(Ease.OutBack);
        if (next is null)
        {
            // Nothing left to buy: the bar is full at once and the coin counts are not used.
            Label.Text = "Every look in the shop is yours!";
            Count.Text = "";
            FillImage.Color = UIPalette.Coin;
            SetFill(1f);
            return;
        }
        Label.Text = "Next: " + next.Name;
        FillImage.Color = UIPalette.Progress;
        // Must come before the tween, which reads its starting value from _shown.
        SetFill(Share(before, next.Price));
        Count.Text = $"{Digits(Math.Min(after, next.Price))} / {Digits(next.Price)}";
        // The extra 0.3 seconds let the bar finish popping in before it fills.
        var fill = Runtime.Tweens.To(this, ShownGetter, ShownSetter, Share(after, next.Price), FillTime).SetDelay(delay + 0.3f).SetEase(Ease.OutSine);
        // Only a crossing counts: at price 200, going from 50 to 260 celebrates, while 210 to 260
        // starts full and stays quiet.
        if (before < next.Price && after >= next.Price) fill.OnComplete(Unlocked(next));
    }

    private Action Unlocked(ShopItem next) => () =>
    {
        Label.Text = next.Name + " can be bought!";
        FillImage.Color = UIPalette.Coin;
        NewBadge.GameObject.SetActive(true);
        NewBadge.Transform.LocalScale = Vector3.Zero;
        NewBadge.Transform.TweenLocalScale(Vector3.One, 0.35f).SetEase(Ease.OutBack);
        Bar.Transform.LocalScale = new Vector3(1.12f);
        Bar.Transform.TweenLocalScale(Vector3.One, 0.4f).SetEase(Ease.OutBack);
        Runtime.Audio.Play(Cues.Unlock);
    };

    private void SetFill(float share)
    {
        _shown = share;
        Fill.LocalScale = new Vector3(Math.Clamp(share, 0f, 1f), 1f, 1f);
    }

    /// <summary>
    /// The cast keeps the fraction, as whole-number division would give 0 until the price is
    /// reached.
    /// </summary>
    private static float Share(int coins, int price) => Math.Clamp(coins / (float)price, 0f, 1f);

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);
}
