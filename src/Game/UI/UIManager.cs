using System.Globalization;
using System.Numerics;
using Glaceway.Game.Services;
using Glaceway.Game.Services.Haptics;
using Glaceway.Game.Sound;
using Quayforge.Engine;

namespace Glaceway.Game.UI;

// The level's interface. Its controls never change the game themselves: they raise the static
// events the game manager answers; the level manager calls in to show menus, numbers and screens.
public sealed class UIManager : Component
{
    public const float MenuDelay = 0.5f;
    private const float PopTime = 0.3f;
    private const float MoneyCountTime = 0.4f;
    private const float PressedScale = 0.8f;
    private const float CheerTime = 0.45f;
    private const float MoneyBumpScale = 1.18f;
    private const float MoneyBumpTime = 0.25f;
    private const float CheerDelay = 0.2f;

    private static readonly Func<UIManager, float> MoneyRollGetter = static ui => ui._moneyRoll;
    private static readonly Action<UIManager, float> MoneyRollSetter = static (ui, value) => ui.RollMoney(value);

    // Wired by whoever builds the object (its template or the scene builder) before it wakes.
    public LayoutRect m_PlayButton = null!;
    internal LayoutRect TrackPress = null!;
    internal LayoutRect m_Money = null!;
    internal TextLabel m_MoneyText = null!;
    internal LayoutRect m_Level = null!;
    internal TextLabel m_LevelText = null!;
    internal LayoutRect m_ToggleLever = null!;
    internal Image m_ToggleBackground = null!;
    internal Color m_DeActiveColor;
    internal Color m_ActiveColor;
    // Wired by whoever builds the object (its template or the scene builder) before it wakes.
    internal Image m_SettingsImage = null!;
    internal Sprite m_SettingsOpen = null!;
    internal Sprite m_SettingsClose = null!;
    internal LayoutRect m_SettingsButton = null!;
    internal LayoutRect m_SettingsMenu = null!;
    internal LayoutRect m_SettingsBackground = null!;
    internal LayoutRect m_WinText = null!;
    internal LayoutRect m_FailText = null!;
    public LayoutRect m_ContinueButton = null!;
    public LayoutRect m_RestartButton = null!;
    internal LayoutRect m_MoneyEarned = null!;
    internal TextLabel m_MoneyEarnedText = null!;
    internal LayoutRect SaveNotice = null!;
    internal TextLabel SaveNoticeText = null!;
    internal LayoutRect FailReason = null!;
    internal TextLabel FailReasonText = null!;
    internal TextLabel FailTipText = null!;
    internal LayoutRect CleanCheer = null!;
    internal Image LevelPill = null!;
    internal LayoutRect LevelBossTag = null!;
    internal LayoutRect BossBadge = null!;
    internal LayoutRect BossReward = null!;
    internal TextLabel BossRewardText = null!;
    internal LayoutRect Finale = null!;
    internal TextLabel FinaleText = null!;
    internal LayoutRect EndShade = null!;
    internal LayoutRect WinBackdrop = null!;

    // The money display rolls from the total it shows to the newest one in whole coins, kept
    // exactly (through a float, 16777217 would show as 16777216); the text is rebuilt only when
    // the number shown changes.
    private int _shownMoney = int.MinValue;
    private int _moneyFrom;
    private int _moneyTo;
    private float _moneyRoll = 1f;
    private Tween _moneyCount;
    private Tween _moneyBump;
    private bool _boss;

    internal void InitializeMainMenu() => StartRoutine(MainMenuSequence());

    internal void InitializeLevelText(int level) => m_LevelText.Text = "level " + Digits(level);

    // A boss is told on the start screen and wears its colour on the level pill.
    internal void MarkBoss()
    {
        _boss = true;
        LevelPill.Color = UIPalette.Boss;
        m_LevelText.Color = Color.White;
        m_LevelText.OutlineColor = UIPalette.Boss;
        LevelBossTag.GameObject.SetActive(true);
    }

    internal void ShowBossReward(int coins)
    {
        BossRewardText.Text = "BOSS BONUS +" + Digits(coins);
        ButtonInit(BossReward);
    }

    // The last level passed for the first time.
    internal void ShowFinale(int levels)
    {
        FinaleText.Text = "ALL " + Digits(levels) + " LEVELS!";
        ButtonInit(Finale);
    }

    internal void InitializeEndUI()
    {
        ButtonInit(WinBackdrop);
        InitializeWinText();
        InitializeContinueButton();
        ButtonDisable(m_Level);
    }

    internal void InitializeWinText() => ButtonInit(m_WinText);

    public void InitializeContinueButton() => ButtonInit(m_ContinueButton);

    internal void InitializeLoseText()
    {
        EndShade.GameObject.SetActive(true);
        ButtonInit(m_FailText);
    }

    public void InitializeRestartButton() => ButtonInit(m_RestartButton);

    // Under the fail text: what took the last moulds and how to keep them.
    internal void ShowFailReason(string reason, string tip)
    {
        FailReasonText.Text = reason;
        FailTipText.Text = tip;
        ButtonInit(FailReason);
    }

    // A level won without losing a mould gets its own cheer, a moment after the win text.
    internal void ShowCleanCheer()
    {
        CleanCheer.GameObject.SetActive(true);
        CleanCheer.Transform.LocalScale = Vector3.Zero;
        CleanCheer.Transform.TweenLocalScale(Vector3.One, CheerTime).SetDelay(CheerDelay).SetEase(Ease.OutBack);
    }

    internal void SetMoney(int moneyAmount)
    {
        _moneyCount.Kill();
        _moneyFrom = _moneyTo = moneyAmount;
        _moneyRoll = 1f;
        ShowMoney(moneyAmount);
    }

    // The total counts up to the new amount.
    internal void SetMoneyChange(int newMoney)
    {
        _moneyCount.Kill();
        _moneyFrom = _shownMoney == int.MinValue ? newMoney : _shownMoney;
        _moneyTo = newMoney;
        _moneyRoll = 0f;
        _moneyCount = Runtime.Tweens.To(this, MoneyRollGetter, MoneyRollSetter, 1f, MoneyCountTime).SetEase(Ease.OutSine);
    }

    // Coins landing on the counter make it jump and settle.
    internal void BumpMoney()
    {
        _moneyBump.Kill();
        m_Money.Transform.LocalScale = new Vector3(MoneyBumpScale);
        _moneyBump = m_Money.Transform.TweenLocalScale(Vector3.One, MoneyBumpTime).SetEase(Ease.OutBack);
    }

    internal void EarnedMoney(int moneyAmount)
    {
        ButtonInit(m_MoneyEarned);
        m_MoneyEarnedText.Text = "+" + Digits(moneyAmount);
    }

    // Told on the first screen after an unreadable save was set aside, until play is pressed.
    internal void ShowSaveNotice(IReadOnlyList<string> keptAside)
    {
        if (keptAside.Count == 0) return;
        SaveNoticeText.Text = $"Your save could not be read; it was kept as\n{string.Join(", ", keptAside)}\nand a new one started.";
        ButtonInit(SaveNotice);
    }

    // An open settings panel closes first, so the level never runs under it.
    internal void StartLevel()
    {
        CloseSettingsMenu();
        TrackPress.GameObject.SetActive(false);
        m_PlayButton.GameObject.SetActive(false);
        if (BossBadge.GameObject.ActiveSelf) ButtonDisable(BossBadge);
        if (SaveNotice.GameObject.ActiveSelf) ButtonDisable(SaveNotice);
        ButtonDisable(m_SettingsButton);
        // Over the far track it would hide the next machine; the progress bar shows the way.
        ButtonDisable(m_Level);
        Runtime.UIEvents.RaiseOnLevelStart();
    }

    internal void CloseSettingsMenu()
    {
        if (m_SettingsImage.Sprite == m_SettingsClose) OpenSettingsMenu();
    }

    internal void RestartLevel() => Runtime.UIEvents.RaiseOnLevelRestart();

    internal void StartNextLevel() => Runtime.UIEvents.RaiseOnNextLevelStart();

    public void OpenURL(string uRL) => Runtime.GameServices.Browser.Open(uRL);

    // The icon is the only record of whether the panel is open.
    internal void OpenSettingsMenu()
    {
        if (m_SettingsImage.Sprite == m_SettingsOpen)
        {
            // Whatever was built after them (a boss's badge, say), the panel and its close button lie
            // on top while it is open; the backdrop stays under the play button, which still starts.
            var top = Transform.ChildCount - 1;
            m_SettingsMenu.Transform.SetSiblingIndex(top);
            m_SettingsButton.Transform.SetSiblingIndex(top);
            ButtonInit(m_SettingsMenu);
            m_SettingsBackground.GameObject.SetActive(true);
            m_SettingsImage.Sprite = m_SettingsClose;
        }
        else
        {
            ButtonDisable(m_SettingsMenu);
            m_SettingsBackground.GameObject.SetActive(false);
            m_SettingsImage.Sprite = m_SettingsOpen;
        }
    }

    // The lever's side is the switch's state: right of centre is on.
    internal void SetVibration()
    {
        var lever = m_ToggleLever.AnchoredPosition;
        if (lever.X > 0f)
        {
            TurnHapticsOff();
            m_ToggleBackground.Color = m_DeActiveColor;
        }
        else
        {
            TurnHapticsOn();
            m_ToggleBackground.Color = m_ActiveColor;
        }
        m_ToggleLever.AnchoredPosition = new Vector2(-lever.X, lever.Y);
        Runtime.Audio.Play(Cues.ButtonRelease);
    }

    // A scene always starts with the lever on; a saved "off" flips it and silences the service.
    internal void SetHapticStatus(bool isHapticOn)
    {
        if (m_ToggleLever is null || isHapticOn) return;
        var lever = m_ToggleLever.AnchoredPosition;
        m_ToggleLever.AnchoredPosition = new Vector2(-lever.X, lever.Y);
        Runtime.GameServices.Haptics.HapticsEnabled = false;
        m_ToggleBackground.Color = m_DeActiveColor;
    }

    // The warning is felt before the switch goes off; the success after it comes on.
    internal void TurnHapticsOff()
    {
        Runtime.UIEvents.RaiseOnHapticSet(false);
        var haptics = Runtime.GameServices.Haptics;
        haptics.PlayPreset(Haptics.Warning);
        haptics.HapticsEnabled = false;
    }

    internal void TurnHapticsOn()
    {
        Runtime.UIEvents.RaiseOnHapticSet(true);
        var haptics = Runtime.GameServices.Haptics;
        haptics.HapticsEnabled = true;
        haptics.PlayPreset(Haptics.Success);
    }

    // Pop-in and shrink-away tweens are not kept: a later one on the same element runs alongside.
    internal void ButtonInit(LayoutRect button)
    {
        button.GameObject.SetActive(true);
        button.Transform.LocalScale = Vector3.Zero;
        button.Transform.TweenLocalScale(Vector3.One, PopTime).SetEase(Ease.OutBack);
    }

    internal void ButtonDisable(LayoutRect button) =>
        button.Transform.TweenLocalScale(Vector3.Zero, PopTime).SetEase(Ease.InBack);

    internal void ButtonPress(LayoutRect button)
    {
        button.GetComponent<UIPulseAnimation>()?.StopPulse();
        button.Transform.LocalScale = new Vector3(PressedScale);
        HapticManager.SetVibration(Runtime, Haptics.RigidImpact);
        Runtime.Audio.Play(Cues.ButtonPress);
    }

    internal void ButtonRelease(LayoutRect button)
    {
        button.Transform.LocalScale = Vector3.One;
        button.GetComponent<UIPulseAnimation>()?.ResumePulse();
        Runtime.Audio.Play(Cues.ButtonRelease);
    }

    private IEnumerator<Wait> MainMenuSequence()
    {
        yield return Wait.Seconds(MenuDelay);
        ButtonInit(m_SettingsButton);
        ButtonInit(m_PlayButton);
        if (_boss) ButtonInit(BossBadge);
        ButtonInit(m_Level);
        TrackPress.GameObject.SetActive(true);
    }

    // The roll ticks on each new figure; the coin cue's gap keeps a fast roll from buzzing.
    private void RollMoney(float roll)
    {
        _moneyRoll = roll;
        var shown = _shownMoney;
        ShowMoney((int)Math.Round(_moneyFrom + (double)(_moneyTo - _moneyFrom) * roll));
        if (_shownMoney != shown) Runtime.Audio.Play(Cues.Coin);
    }

    private void ShowMoney(int amount)
    {
        if (amount == _shownMoney) return;
        var figures = m_MoneyText.Text.Length;
        _shownMoney = amount;
        m_MoneyText.Text = Digits(amount);
        if (m_MoneyText.Text.Length != figures) InterfaceCanvas.FitMoney(m_Money, m_MoneyText);
    }

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);
}
