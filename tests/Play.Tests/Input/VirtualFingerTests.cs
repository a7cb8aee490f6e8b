/*
 * Feeds control samples to a VirtualFinger and checks what the resulting touches do to a real
 * level. The constructor boots the game on its own data folder, and Play must run first in each
 * test, as it waits for the menu and starts the level. From then on Step drives each frame, while
 * the LevelLog supplies the view through which the tests read the lead, the slide and the buttons.
 */
using System.Numerics;
using Glaceway.Game;
using Glaceway.Game.Flow;
using Glaceway.Game.Services;
using Quayforge.Engine;

namespace Glaceway.Play.Tests.Input;

// Level 1 played in this process through the keys' finger: the game only ever sees touches.
public sealed class VirtualFingerTests : IDisposable
{
    private const float Frame = HeadlessHost.FrameTime;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "glaceway-finger-" + Guid.NewGuid().ToString("N"));
    private readonly Runtime _runtime;
    private readonly HeadlessHost _host;
    private readonly LevelLog _log;
    private readonly VirtualFinger _finger;

    public VirtualFingerTests()
    {
        _runtime = new Runtime(new RuntimeOptions { DataFolder = _dir, Log = new Log(null) });
        GlacewayGame.Register(_runtime, new GameSetup { Content = ShippedContent.Folder, Services = GameServices.InMemory(_runtime.Log, DeploymentSettings.None) });
        _log = new LevelLog(_runtime);
        _finger = new VirtualFinger(_runtime.Input);
        _host = new HeadlessHost(_runtime);
        _host.Start(GlacewayGame.BootScene);
    }

    public void Dispose()
    {
        _log.Dispose();
        _runtime.UnloadScene();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>
    /// The log has no view until a level is up, so this is for use after Play.
    /// </summary>
    private LevelView View => _log.View!;

    private float LeadX => View.Stack.GetLeadPopsicle().Position.X;

    /// <summary>
    /// The finger is fed before the game's frame, so that its touch counts in that frame. The log
    /// follows afterwards to bring its view up to date.
    /// </summary>
    private void Step(ControlSample sample)
    {
        _finger.Feed(sample, _log.View, Frame);
        _host.Step();
        _log.AfterFrame();
    }

    private void Play()
    {
        // Waits until PLAY is the main button and has its full size, so that the confirming touch
        // lands on it.
        Assert.True(_host.RunUntil(() => _log.View is { } view && view.MainButton == view.Ui.m_PlayButton && view.Ui.m_PlayButton.Transform.LocalScale.X >= 1f, 120));
        Step(new ControlSample(0f, Confirm: true, Pause: false, 0));
        // An empty sample lifts the finger and completes the click.
        Step(ControlSample.None);
        Assert.Equal(LevelManager.GameState.Started, View.State);
    }

    [Theory]
    [InlineData(1f, 12)]
    [InlineData(-1f, 12)]
    [InlineData(0.5f, 20)]
    public void Holding_a_steer_for_some_frames_moves_the_lead_like_a_drag_of_that_length(float steer, int frames)
    {
        Play();
        var start = LeadX;
        for (var i = 0; i < frames; i++) Step(new ControlSample(steer, false, false, 0));
        var moved = LeadX - start;

        // The frame the finger goes down only marks where the slide starts, as with a mouse drag.
        var lanePerSecond = 2f * View.Movement.m_MaxX / VirtualFinger.LaneCrossSeconds;
        // A full steer for 12 frames counts as 11 frames of travel, and half a steer for 20 frames
        // as 9.5.
        Assert.Equal(steer * lanePerSecond * Frame * (frames - 1), moved, 3);

        // A drag of the same length back with a finger of the screen's own brings the lead home.
        for (var i = 0; i < 3; i++) Step(ControlSample.None);
        // Turns a distance on the lane back into pixels, the inverse of the slide's own
        // conversion. Finger 3 is used below to keep this drag apart from the virtual finger,
        // which is 0.
        var pixels = moved * _runtime.Input.ScreenWidth / View.Slide.m_TouchMultiplier;
        var from = LeadX;
        var at = new Vector2(_runtime.Input.ScreenWidth / 2f, 500f);
        _runtime.Input.Press(3, at);
        _host.Step();
        _runtime.Input.Move(3, at - new Vector2(pixels, 0f));
        _host.Step();
        Assert.Equal(-moved, LeadX - from, 3);
        _runtime.Input.Release(3);
    }

    [Fact]
    public void Held_against_the_lane_edge_the_lead_turns_back_at_once()
    {
        Play();
        // Sixty frames push well past the edge. That excess must not be stored up, or the first
        // frame the other way would only work it off and the lead would stay put.
        for (var i = 0; i < 60; i++) Step(new ControlSample(1f, false, false, 0));
        Assert.Equal(View.Movement.m_MaxX, LeadX, 3);
        Step(new ControlSample(-1f, false, false, 0));
        Assert.True(LeadX < View.Movement.m_MaxX - 0.01f, $"the lead stayed at {LeadX}");
    }

    [Fact]
    public void Letting_go_lifts_the_finger_and_the_lead_stays()
    {
        Play();
        for (var i = 0; i < 6; i++) Step(new ControlSample(1f, false, false, 0));
        Step(ControlSample.None);
        Assert.False(_runtime.Input.IsDown(0));
        var left = LeadX;
        for (var i = 0; i < 10; i++) Step(ControlSample.None);
        Assert.Equal(left, LeadX, 4);
    }

    [Theory]
    [InlineData("restart")]
    [InlineData("continue")]
    public void Enter_presses_the_main_button_of_each_screen(string screen)
    {
        Play();
        var ui = View.Ui;
        var button = screen == "restart" ? ui.m_RestartButton : ui.m_ContinueButton;
        // The button is brought up directly, without playing on to a win or a loss.
        if (screen == "restart") ui.InitializeRestartButton();
        else ui.InitializeContinueButton();
        var clicks = 0;
        button.GetComponent<Button>()!.Clicked += () => clicks++;
        // Thirty frames let the button pop in before it is pressed.
        for (var i = 0; i < 30; i++) Step(ControlSample.None);

        Assert.Same(button, View.MainButton);
        Step(new ControlSample(0f, Confirm: true, Pause: false, 0));
        Step(ControlSample.None);
        Assert.Equal(1, clicks);
    }
}
