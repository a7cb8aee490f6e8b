/*
 * Assembles the level's widget tree in code and hands the manager the rects, labels and images it
 * later moves, fills or recolours. Build creates the canvas and calls one private method for each
 * group of widgets, in the order they stack, because a later sibling draws over an earlier one.
 * Buttons call straight into UIManager, while the shake, sound and music settings go through
 * delegates that take the Runtime, so no setting is read during building. FitMoney is the
 * exception to one-time layout: it resizes the coin pill for whatever total its label holds.
 * Positions are offsets from an anchor on the parent, in canvas units.
 */
using System.Numerics;
using Glaceway.Game.Services.Haptics;
using Glaceway.Game.Sound;
using Quayforge.Engine;
using static Quayforge.Engine.WidgetBuilder;

namespace Glaceway.Game.UI;

// The level's interface canvas and its UIManager, every control bound to its operation.
// The menu, the screens and the settings panel start hidden; the manager pops them in.
public static class InterfaceCanvas
{
    /// <summary>
    /// How far a lever sits from its switch's middle. The switch is 180 wide and the lever 84, so
    /// at 40 the lever reaches 82 and stays 8 units inside the edge at 90.
    /// </summary>
    public const float LeverX = 40f;
    /// <summary>
    /// Enters both the panel's size and its centre (-245 - 340 = -585), so the top edge stays at
    /// -245 whatever the height. The rows are measured from the panel's middle and don't follow:
    /// the lowest, the music slider, reaches -310 of the -340 available.
    /// </summary>
    private const float SettingsHeight = 680f;
    private const float MoneyPillWidth = 300f;
    /// <summary>
    /// Gap between the pill and the canvas's right edge. BuildMoney and FitMoney both work from it,
    /// so the pill keeps its right edge when it is resized.
    /// </summary>
    private const float MoneyMargin = 30f;
    private const float MoneyTextSize = 62f;

    /// <summary>
    /// Anchors are fractions of the parent counted from its bottom left. Widgets hung from a top
    /// anchor therefore need a negative y to come down into view, and those hung from Bottom a
    /// positive one.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Call it before LevelGuides.Build, which takes the returned manager and slots its own widgets
    /// in among these children.
    /// </summary>
    public static UIManager Build(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var ui = canvas.AddComponent<UIManager>();
        var root = canvas.Transform;

        // Has to stay the canvas's first child: LevelGuides inserts its widgets from sibling index
        // 1, counting on the track press at 0 and on everything built below here being pushed up
        // above them.
        BuildTrackPress(ui, root);
        // Over the track press: a tap beside the open panel closes it and never starts the run.
        ui.m_SettingsBackground = Stretch(root, "SettingsBackground");
        // No sprite, just a flat shade. Catching touches is what keeps a tap from falling through
        // to the track press beneath.
        AddImage(ui.m_SettingsBackground, null, UIPalette.Shade, catchesTouches: true);
        // The same operation as the gear button's, so that one method has to serve for closing the
        // panel as well as opening it.
        ui.m_SettingsBackground.GameObject.AddComponent<Button>().Clicked += ui.OpenSettingsMenu;
        ui.m_SettingsBackground.GameObject.SetActive(false);

        BuildLevel(ui, root);
        BuildMoney(ui, root);
        BuildSettings(ui, root);
        ui.m_PlayButton = PulsingButton(ui, root, "PlayButton", new Vector2(0f, 220f), "PLAY", UIPalette.Play, ui.StartLevel);
        BuildBossBadge(ui, root);
        BuildEndScreens(ui, root);
        // Built last so that the notice draws over the end screens too. Of the level's widgets,
        // the coin flights are added later still and pass above it.
        BuildSaveNotice(ui, root);
        return ui;
    }

    // Under every other widget and invisible: a press anywhere on the track starts the level, and the
    // same finger goes on steering.
    private static void BuildTrackPress(UIManager ui, Transform root)
    {
        ui.TrackPress = Stretch(root, "TrackPress");
        // The clear image draws nothing but gives the press a surface to land on.
        AddImage(ui.TrackPress, null, Color.Clear, catchesTouches: true);
        // Bound to Pressed, not Clicked, so the run begins as the finger goes down instead of
        // waiting for it to lift.
        ui.TrackPress.GameObject.AddComponent<Button>().Pressed += ui.StartLevel;
        // Inactive until something switches it on, so a press on the track can't start a level
        // before then.
        ui.TrackPress.GameObject.SetActive(false);
    }

    private static void BuildLevel(UIManager ui, Transform root)
    {
        // The right edge falls at -180 + 150 = -30, in line with the coin pill above, whose lower
        // edge at -205 leaves 17 units before this one's top at -222.
        ui.m_Level = Rect(root, "Level", TopRight, new Vector2(-180f, -272f), new Vector2(300f, 100f));
        // Dark like the coins' pill, so it reads on snow as on grass.
        ui.LevelPill = AddImage(ui.m_Level, Sprite.Pill, UIPalette.Ink.WithAlpha(0.75f));
        ui.m_LevelText = AddLabel(Rect(ui.m_Level.Transform, "LevelText", LayoutRect.Center, Vector2.Zero, new Vector2(300f, 100f)),
            "", 58f, Color.White, UIPalette.Ink);
        // A boss's pill wears a tag beside it, in the boss colour.
        ui.LevelBossTag = Rect(ui.m_Level.Transform, "BossTag", LayoutRect.Center, new Vector2(0f, -78f), new Vector2(170f, 62f));
        AddImage(ui.LevelBossTag, Sprite.Pill, UIPalette.Boss);
        AddLabel(Rect(ui.LevelBossTag.Transform, "Text", LayoutRect.Center, Vector2.Zero, new Vector2(170f, 62f)), "BOSS", 42f, Color.White, UIPalette.Boss);
        // Switched off apart from the pill that holds it, so showing the pill on an ordinary level
        // doesn't bring the tag along.
        ui.LevelBossTag.GameObject.SetActive(false);
        Hide(ui.m_Level);
    }

    // Over the play button of a boss level.
    private static void BuildBossBadge(UIManager ui, Transform root)
    {
        // Covers 355 to 505 above the middle, which clears the recipe card by 5 units: LevelGuides
        // centres that card at 250 with a height of 200, so its top is at 350.
        ui.BossBadge = Rect(root, "BossBadge", LayoutRect.Center, new Vector2(0f, 430f), new Vector2(640f, 150f));
        AddImage(ui.BossBadge, Sprite.Rounded, UIPalette.Boss);
        AddLabel(Rect(ui.BossBadge.Transform, "Text", LayoutRect.Center, new Vector2(0f, 16f), new Vector2(460f, 90f)), "BOSS LEVEL", 78f, Color.White, UIPalette.Ink);
        AddLabel(Rect(ui.BossBadge.Transform, "Reward", LayoutRect.Center, new Vector2(0f, -44f), new Vector2(600f, 50f)), "lose no mould for a bonus", 38f, UIPalette.Coin, UIPalette.Boss);
        Stars(ui.BossBadge, 270f, 86f);
        Hide(ui.BossBadge);
    }

    /// <summary>
    /// One star on either side of the rect's middle. The distance apart is from the middle to one
    /// star, not from star to star, and the edge adds to the reach: 270 and 86 end at 270 + 49.45 =
    /// 319.45, just inside the boss badge's half width of 320.
    /// </summary>
    private static void Stars(LayoutRect rect, float apart, float size)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var star = Rect(rect.Transform, "Star", LayoutRect.Center, new Vector2(side * apart, 0f), new Vector2(size, size));
            // Added before the face so that it lies behind it; being 15% larger, it shows as an
            // ink rim around the gold.
            AddImage(Rect(star.Transform, "Edge", LayoutRect.Center, Vector2.Zero, new Vector2(size * 1.15f, size * 1.15f)), Sprite.Star, UIPalette.Ink);
            AddImage(Rect(star.Transform, "Face", LayoutRect.Center, Vector2.Zero, new Vector2(size, size)), Sprite.Star, UIPalette.Coin);
        }
    }

    private static void BuildMoney(UIManager ui, Transform root)
    {
        var money = ui.m_Money = Rect(root, "Money", TopRight, new Vector2(-(MoneyMargin + MoneyPillWidth / 2f), -150f), new Vector2(MoneyPillWidth, 110f));
        AddImage(money, Sprite.Pill, UIPalette.Ink.WithAlpha(0.75f));
        // Anchored to the pill's left end, so the coin travels with that end when FitMoney widens
        // the pill.
        AddImage(Rect(money.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(58f, 0f), new Vector2(86f, 86f)), Sprite.Coin, UIPalette.Coin);
        ui.m_MoneyText = AddLabel(Rect(money.Transform, "MoneyText", LayoutRect.Center, new Vector2(40f, 0f), new Vector2(MoneyPillWidth - 100f, 110f)),
            "0", MoneyTextSize, Color.White, UIPalette.Ink);
    }

    // Past six figures the pill grows to the left and its figures shrink a little, so the largest
    // total a save can hold (2147483647) still fits. A figure is about 0.64 of its font size wide.
    internal static void FitMoney(LayoutRect pill, TextLabel text)
    {
        // Counts the characters already in the label, so set the text before calling. A separator
        // or a sign would count as a figure.
        var figures = text.Text.Length;
        // Ten figures give 62 - 16 = 46. The floor of 44 takes effect from eleven characters on.
        var size = figures <= 6 ? MoneyTextSize : MathF.Max(44f, MoneyTextSize - 4f * (figures - 6));
        // The type shrinks from the seventh figure, but the pill widens sooner: three figures need
        // 269 and keep the 300 minimum, four need 0.64 * 62 * 4 + 150 = 308.7. Ten figures at size
        // 46 come to 444.4.
        var width = MathF.Max(MoneyPillWidth, 0.64f * size * figures + 150f);
        pill.Size = new Vector2(width, pill.Size.Y);
        // The centre moves left by half of whatever the width gains, which holds the right edge at
        // the margin: a width of 444.4 puts it at -(30 + 222.2) = -252.2.
        pill.AnchoredPosition = new Vector2(-(MoneyMargin + width / 2f), pill.AnchoredPosition.Y);
        text.FontSize = size;
        // Outline and shadow are set again from the new size, or smaller figures would keep the
        // heavy edge of larger ones.
        text.OutlineWidth = size / 16f;
        text.ShadowOffset = new Vector2(0f, -size / 14f);
        var rect = text.GetComponent<LayoutRect>()!;
        // With the label's centre fixed 40 right of the pill's, taking 100 off the width always
        // leaves 90 units on the left for the coin and 10 on the right.
        rect.Size = new Vector2(width - 100f, rect.Size.Y);
    }

    private static void BuildSettings(UIManager ui, Transform root)
    {
        ui.m_SettingsOpen = Sprite.Gear;
        ui.m_SettingsClose = Sprite.Cross;
        ui.m_SettingsButton = Rect(root, "SettingsButton", TopLeft, new Vector2(120f, -150f), new Vector2(130f, 130f));
        AddImage(ui.m_SettingsButton, Sprite.Circle, UIPalette.Panel, catchesTouches: true);
        ui.m_SettingsImage = AddImage(Rect(ui.m_SettingsButton.Transform, "Icon", LayoutRect.Center, Vector2.Zero, new Vector2(84f, 84f)),
            ui.m_SettingsOpen, UIPalette.Ink);
        // The gear has no separate face, so the rect that takes the press is also the one animated
        // by it.
        Bind(ui, ui.m_SettingsButton, ui.m_SettingsButton, ui.OpenSettingsMenu);
        Hide(ui.m_SettingsButton);

        // Haptics keeps its place at the top, with what it does on a desktop; screen shake beside it;
        // then sound and music, each a switch (its mute) over its volume slider.
        ui.m_SettingsMenu = Rect(root, "SettingsMenu", TopLeft, new Vector2(330f, -245f - SettingsHeight / 2f), new Vector2(520f, SettingsHeight));
        // Catches touches so that a tap between the controls stops at the panel instead of
        // reaching the backdrop behind it, which would close the menu.
        AddImage(ui.m_SettingsMenu, Sprite.Rounded, UIPalette.Panel, catchesTouches: true);
        var toggle = SettingsRow(ui.m_SettingsMenu, "Haptics", 250f);
        AddLabel(Rect(ui.m_SettingsMenu.Transform, "HapticsNote", new Vector2(0f, 0.5f), new Vector2(150f, 200f), new Vector2(240f, 40f)),
            "gamepad rumble", 30f, UIPalette.Ink, UIPalette.Panel);
        ui.m_ActiveColor = UIPalette.SwitchOn;
        ui.m_DeActiveColor = UIPalette.SwitchOff;
        // Built in its on look, with the active colour and the lever to the right. The manager
        // works this switch through the colours, track and lever handed to it here; the three
        // switches below carry a SettingSwitch of their own.
        ui.m_ToggleBackground = AddImage(toggle, Sprite.ToggleTrack, ui.m_ActiveColor, catchesTouches: true);
        ui.m_ToggleLever = Lever(toggle);
        toggle.GameObject.AddComponent<Button>().Clicked += ui.SetVibration;
        SoundSwitch(SettingsRow(ui.m_SettingsMenu, "Shake", 125f), ScreenShake.On, ScreenShake.Set);
        SoundSwitch(SettingsRow(ui.m_SettingsMenu, "Sound", 5f), SoundSettings.SoundHeard, SoundSettings.HearSound);
        // Preview and save are separate operations, so trying a volume need not store it. The
        // slider also gets the same SoundHeard reader as the switch above it, which ties it to the
        // mute.
        VolumeSlider(ui.m_SettingsMenu, "Sound", -85f, SoundSettings.SoundVolume, SoundSettings.PreviewSoundVolume, SoundSettings.SetSoundVolume, SoundSettings.SoundHeard);
        SoundSwitch(SettingsRow(ui.m_SettingsMenu, "Music", -180f), SoundSettings.MusicHeard, SoundSettings.HearMusic);
        VolumeSlider(ui.m_SettingsMenu, "Music", -270f, SoundSettings.MusicVolume, SoundSettings.PreviewMusicVolume, SoundSettings.SetMusicVolume, SoundSettings.MusicHeard);
        Hide(ui.m_SettingsMenu);
    }

    // A caption on the left, and the switch's rect on the right (returned), at a height from the panel's middle.
    private static LayoutRect SettingsRow(LayoutRect panel, string caption, float y)
    {
        // The caption also names both objects. Its label spans 30 to 270 from the panel's left and
        // the switch begins at 300, so a longer caption soon runs into the switch.
        AddLabel(Rect(panel.Transform, caption + "Label", new Vector2(0f, 0.5f), new Vector2(150f, y), new Vector2(240f, 100f)),
            caption, 56f, UIPalette.Ink, UIPalette.Panel);
        return Rect(panel.Transform, caption + "Switch", new Vector2(1f, 0.5f), new Vector2(-130f, y), new Vector2(180f, 96f));
    }

    // A groove with its level filled in and a knob, across the panel at a height from its middle.
    private static void VolumeSlider(LayoutRect panel, string name, float y, Func<Runtime, float> read, Action<Runtime, float> preview,
        Action<Runtime, float> save, Func<Runtime, bool> heard)
    {
        // An invisible touch area, 80 high around a groove of 22. It is 60 wider than the 400
        // track, so the 60-wide knob stays inside it even when centred on either end.
        var row = Rect(panel.Transform, name + "Slider", LayoutRect.Center, new Vector2(0f, y), new Vector2(460f, 80f));
        AddImage(row, null, Color.Clear, catchesTouches: true);
        var slider = row.GameObject.AddComponent<SettingSlider>();
        slider.Read = read;
        slider.Preview = preview;
        slider.Save = save;
        slider.Heard = heard;
        slider.Button = row.GameObject.AddComponent<Button>();
        slider.Track = Rect(row.Transform, "Track", LayoutRect.Center, Vector2.Zero, new Vector2(400f, 22f));
        AddImage(slider.Track, Sprite.Pill, UIPalette.Ink.WithAlpha(0.2f));
        // Fill and knob hang from the track's left end, so a place along the groove is simply an x
        // from 0 to 400.
        slider.Fill = Rect(slider.Track.Transform, "Fill", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(22f, 22f));
        slider.FillImage = AddImage(slider.Fill, Sprite.Pill, UIPalette.SwitchOn);
        slider.Knob = Rect(slider.Track.Transform, "Knob", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(60f, 60f));
        AddImage(slider.Knob, Sprite.Circle, UIPalette.Ink);
        slider.KnobImage = AddImage(Rect(slider.Knob.Transform, "Face", LayoutRect.Center, Vector2.Zero, new Vector2(48f, 48f)), Sprite.Circle, UIPalette.Knob);
    }

    private static LayoutRect Lever(LayoutRect toggle)
    {
        var lever = Rect(toggle.Transform, "Lever", LayoutRect.Center, new Vector2(LeverX, 0f), new Vector2(84f, 84f));
        AddImage(lever, Sprite.ToggleKnob, UIPalette.Knob);
        return lever;
    }

    /// <summary>
    /// Serves any on/off setting, screen shake included: the setting is known only through the read
    /// and write delegates, and a click goes to the component's Flip.
    /// </summary>
    private static void SoundSwitch(LayoutRect toggle, Func<Runtime, bool> read, Action<Runtime, bool> write)
    {
        var setting = toggle.GameObject.AddComponent<SettingSwitch>();
        setting.Read = read;
        setting.Write = write;
        setting.Background = AddImage(toggle, Sprite.ToggleTrack, UIPalette.SwitchOn, catchesTouches: true);
        setting.Lever = Lever(toggle);
        toggle.GameObject.AddComponent<Button>().Clicked += setting.Flip;
    }

    /// <summary>
    /// Holds the win and the failure widgets together. The continue and restart buttons share one
    /// place, 430 above the bottom, so the two must not be shown at once.
    /// </summary>
    private static void BuildEndScreens(UIManager ui, Transform root)
    {
        // Under the failure card, the scene (the press's beam, the broken moulds) steps back; under
        // the win's title, total and cheer, a soft panel keeps the scenery and heads from poking between them.
        ui.EndShade = Stretch(root, "EndShade");
        // Shade and backdrop come before the texts and cards so that those draw on top of them.
        AddImage(ui.EndShade, null, UIPalette.Shade);
        ui.EndShade.GameObject.SetActive(false);
        // Reaches from 0 to 700 above the middle, behind the title, the coins earned and the clean
        // cheer. The boss reward, centred at 50 and 110 high, hangs 5 units below it. Move any of
        // these and the panel has to follow.
        ui.WinBackdrop = Rect(root, "WinBackdrop", LayoutRect.Center, new Vector2(0f, 350f), new Vector2(1000f, 700f));
        AddImage(ui.WinBackdrop, Sprite.Rounded, UIPalette.Ink.WithAlpha(0.35f));
        Hide(ui.WinBackdrop);

        ui.m_WinText = Rect(root, "WinText", LayoutRect.Center, new Vector2(0f, 560f), new Vector2(900f, 200f));
        AddLabel(ui.m_WinText, "AWESOME!", 150f, UIPalette.Win, UIPalette.Ink);
        Hide(ui.m_WinText);

        ui.m_MoneyEarned = Rect(root, "MoneyEarned", LayoutRect.Center, new Vector2(0f, 270f), new Vector2(400f, 140f));
        AddImage(ui.m_MoneyEarned, Sprite.Pill, UIPalette.Ink.WithAlpha(0.8f));
        AddImage(Rect(ui.m_MoneyEarned.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(104f, 104f)), Sprite.Coin, UIPalette.Coin);
        ui.m_MoneyEarnedText = AddLabel(Rect(ui.m_MoneyEarned.Transform, "MoneyEarnedText", LayoutRect.Center, new Vector2(50f, 0f), new Vector2(260f, 140f)),
            "", 80f, Color.White, UIPalette.Ink);
        Hide(ui.m_MoneyEarned);

        ui.m_ContinueButton = PulsingButton(ui, root, "ContinueButton", new Vector2(0f, 430f), "CONTINUE", UIPalette.Continue, ui.StartNextLevel);

        ui.m_FailText = Rect(root, "FailText", LayoutRect.Center, new Vector2(0f, 380f), new Vector2(900f, 200f));
        AddLabel(ui.m_FailText, "FAILED!", 150f, UIPalette.Fail, UIPalette.Ink);
        Hide(ui.m_FailText);

        ui.FailReason = Rect(root, "FailReason", LayoutRect.Center, new Vector2(0f, 215f), new Vector2(960f, 170f));
        AddImage(ui.FailReason, Sprite.Rounded, UIPalette.Panel);
        // Reason and tip split the card between them: the reason's box ends at 32 - 40 = -8, where
        // the tip's begins at -40 + 32 = -8. A taller box for one overlaps the other.
        ui.FailReasonText = AddLabel(Rect(ui.FailReason.Transform, "Reason", LayoutRect.Center, new Vector2(0f, 32f), new Vector2(960f, 80f)),
            "", 48f, UIPalette.Ink, UIPalette.Panel);
        ui.FailTipText = AddLabel(Rect(ui.FailReason.Transform, "Tip", LayoutRect.Center, new Vector2(0f, -40f), new Vector2(960f, 64f)),
            "", 44f, UIPalette.Fail, UIPalette.Panel);
        Hide(ui.FailReason);

        BuildCleanCheer(ui, root);
        BuildBossReward(ui, root);
        BuildFinale(ui, root);

        ui.m_RestartButton = PulsingButton(ui, root, "RestartButton", new Vector2(0f, 430f), "RESTART", UIPalette.Restart, ui.RestartLevel);
    }

    private static void BuildSaveNotice(UIManager ui, Transform root)
    {
        ui.SaveNotice = Rect(root, "SaveNotice", Top, new Vector2(0f, -430f), new Vector2(1000f, 190f));
        AddImage(ui.SaveNotice, Sprite.Rounded, UIPalette.Ink.WithAlpha(0.8f));
        ui.SaveNoticeText = AddLabel(Rect(ui.SaveNotice.Transform, "SaveNoticeText", LayoutRect.Center, Vector2.Zero, new Vector2(960f, 170f)),
            "", 36f, Color.White, UIPalette.Ink);
        Hide(ui.SaveNotice);
    }

    // Under the clean cheer: what a clean boss run adds to the customers' coins.
    private static void BuildBossReward(UIManager ui, Transform root)
    {
        ui.BossReward = Rect(root, "BossReward", LayoutRect.Center, new Vector2(0f, 50f), new Vector2(620f, 110f));
        AddImage(ui.BossReward, Sprite.Pill, UIPalette.Boss);
        AddImage(Rect(ui.BossReward.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(80f, 80f)), Sprite.Coin, UIPalette.Coin);
        // The text box starts 115 units from the pill's left end, 5 past the coin, which covers 30
        // to 110.
        ui.BossRewardText = AddLabel(Rect(ui.BossReward.Transform, "Text", LayoutRect.Center, new Vector2(55f, 0f), new Vector2(500f, 110f)), "", 50f, Color.White, UIPalette.Boss);
        Hide(ui.BossReward);
    }

    // Under the continue button, once: the last level passed.
    private static void BuildFinale(UIManager ui, Transform root)
    {
        // Hung from the middle, while the continue button hangs from the bottom, so the gap
        // between the two changes with the canvas's height.
        ui.Finale = Rect(root, "Finale", LayoutRect.Center, new Vector2(0f, -770f), new Vector2(980f, 220f));
        AddImage(ui.Finale, Sprite.Rounded, UIPalette.Ink.WithAlpha(0.85f));
        ui.FinaleText = AddLabel(Rect(ui.Finale.Transform, "Text", LayoutRect.Center, new Vector2(0f, 40f), new Vector2(760f, 100f)), "", 72f, UIPalette.Win, UIPalette.Ink);
        AddLabel(Rect(ui.Finale.Transform, "More", LayoutRect.Center, new Vector2(0f, -52f), new Vector2(760f, 60f)), "and the customers keep coming!", 44f, Color.White, UIPalette.Ink);
        Stars(ui.Finale, 420f, 100f);
        Hide(ui.Finale);
    }

    // Under the coins earned, between two stars.
    private static void BuildCleanCheer(UIManager ui, Transform root)
    {
        ui.CleanCheer = Rect(root, "CleanCheer", LayoutRect.Center, new Vector2(0f, 160f), new Vector2(900f, 110f));
        AddLabel(Rect(ui.CleanCheer.Transform, "Text", LayoutRect.Center, Vector2.Zero, new Vector2(640f, 110f)),
            "NO MOULD LOST!", 64f, UIPalette.Coin, UIPalette.Ink);
        // These two stars have numbers of their own and don't go through Stars, so a change to
        // that method has to be repeated here.
        foreach (var side in new[] { -1f, 1f })
        {
            var star = Rect(ui.CleanCheer.Transform, "Star", LayoutRect.Center, new Vector2(side * 340f, 0f), new Vector2(90f, 90f));
            AddImage(Rect(star.Transform, "Edge", LayoutRect.Center, Vector2.Zero, new Vector2(104f, 104f)), Sprite.Star, UIPalette.Ink);
            AddImage(Rect(star.Transform, "Face", LayoutRect.Center, Vector2.Zero, new Vector2(90f, 90f)), Sprite.Star, UIPalette.Coin);
        }
        Hide(ui.CleanCheer);
    }

    // The outer rect pops in and out; its face pulses and takes the press, so the two scale
    // animations never fight over one transform.
    private static LayoutRect PulsingButton(UIManager ui, Transform root, string name, Vector2 position, string text, Color color, Action clicked)
    {
        var size = new Vector2(600f, 190f);
        var button = Rect(root, name, Bottom, position, size);
        var face = Rect(button.Transform, "Face", LayoutRect.Center, Vector2.Zero, size);
        AddImage(face, Sprite.Pill, color, catchesTouches: true);
        AddLabel(Rect(face.Transform, "Label", LayoutRect.Center, Vector2.Zero, size), text, 90f, Color.White, UIPalette.Ink);
        face.GameObject.AddComponent<UIPulseAnimation>();
        // The Button goes on the outer rect and the press animation on the face, which leaves the
        // outer rect's scale free for popping in and out.
        Bind(ui, face, button, clicked);
        Hide(button);
        return button;
    }

    /// <summary>
    /// Pressed and Released drive just the look of the animated rect; the operation waits for
    /// Clicked. The two rects may be the same one, as for the gear.
    /// </summary>
    private static void Bind(UIManager ui, LayoutRect animated, LayoutRect buttonRect, Action clicked)
    {
        var button = buttonRect.GameObject.AddComponent<Button>();
        button.Pressed += () => ui.ButtonPress(animated);
        button.Released += () => ui.ButtonRelease(animated);
        button.Clicked += clicked;
    }
}
