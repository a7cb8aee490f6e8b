using System.Numerics;
using Glaceway.Game;
using Glaceway.Game.Flow;
using Glaceway.Game.Save;
using Glaceway.Game.Services;
using Glaceway.Game.Sound;
using Quayforge.Engine;
using Raylib_cs;

namespace Glaceway.Desktop;

// The windowed host: input in, one runtime frame, the scene drawn letterboxed in the window at the
// window's own resolution. Owns every raylib resource it opens.
internal sealed class GameWindow : IDisposable
{
    // The picture's shape, and its size in a window of the default size.
    public const int PortraitWidth = 540;
    public const int PortraitHeight = 960;
    // One press of Left or Right on a volume slider.
    private const float VolumeStep = 0.1f;

    private readonly Runtime _runtime;
    private readonly WindowRequest _request;
    private readonly RunSession _session;
    private readonly ContentProblemBanner _contentProblem = new();
    private readonly ReportsOverlay _reports = new();
    private readonly MouseTouchSource _mouse = new();
    private readonly RaylibControls _keys = new();
    private readonly VirtualFinger _finger;
    private readonly PauseMenu _pause = new();
    private readonly Func<PauseItem, string> _label;
    private readonly Func<PauseItem, float> _volume;
    private readonly Func<PauseItem, bool> _quiet;
    private readonly Action _resetProgress;
    private readonly UiFont _font;
    // Made for the first frame that shows the scene: the first picture is under the fade's cover.
    private SceneRenderer? _renderer;
    private readonly FocusPause _focus = new();
    private readonly ResumeCountdown _countdown = new();
    private readonly SceneFade _fade = new();
    private WindowSettings _settings;
    private bool _stopped;
    private Vector2 _lastPointer;
    // The slider the mouse went down on, dragged until it is let go.
    private int? _dragging;

    // The window itself opens first, on its own, so the game can be built meanwhile; the rest needs the runtime.
    public static WindowSettings OpenNative(WindowRequest request, DataFolder data, Log log)
    {
        var settings = WindowSettings.Load(data, log);
        NativeWindow.Open(request.Size ?? settings.Size, "Glaceway", log: log);
        WindowIcon.Set();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        ClickCapture.Install(log);
        // A size asked for, or a picture's, is kept whatever the screen.
        if (request.Size is null && request.Screenshot is null)
        {
            if (!settings.Remembered) WindowPlacement.ScaleFirstRun();
            WindowPlacement.FitOnMonitor();
        }
        WindowPlacement.Restore(settings);
        if (settings.Fullscreen && request.Size is null) Raylib.ToggleBorderlessWindowed();
        return settings;
    }

    public GameWindow(Runtime runtime, WindowRequest request, RunSession session, WindowSettings settings)
    {
        _runtime = runtime;
        _request = request;
        _session = session;
        _settings = settings;
        _finger = new VirtualFinger(runtime.Input);
        _label = Label;
        _volume = Volume;
        _quiet = Quiet;
        _resetProgress = ResetProgress;
        _font = new UiFont(runtime.Log);
        var box = Fit();
        runtime.Input.SetScreenSize(box.TargetWidth, box.TargetHeight);
    }

    // After each frame is shown: the measuring harness times frames here.
    public event Action? Presented;

    // Ends the run after the frame being made, as closing the window would.
    public void Stop() => _stopped = true;

    public RunResult Run()
    {
        while (!_stopped && !Raylib.WindowShouldClose())
        {
            var box = Fit();
            _runtime.Input.SetScreenSize(box.TargetWidth, box.TargetHeight);
            _keys.Poll();
            // A pad lost in play leaves the player without the hands the game expects: it waits for them.
            if (_keys.PadUnplugged && !_pause.IsOpen) _pause.Open();
            var controls = ControlMap.Read(_keys);
            var pointer = PointerSample.FromMouse(ClickCapture.TakePress());
            // Losing focus shows why the game stopped.
            if (_focus.Lost(Raylib.IsWindowFocused()) && !_pause.IsOpen) _pause.Open();
            // What the menu heard this frame is not the game's to hear again; in the shop, Esc and
            // back close the shop instead.
            var shopHears = !_pause.IsOpen && _session.View?.Shop.IsOpen == true;
            var menuHeard = _pause.IsOpen || ((controls.Pause || controls.Back) && !shopHears);
            _pause.ShopOpens = _session.View?.Shop.CanOpen == true;
            if (HandleMenu(box, shopHears ? controls with { Pause = false, Back = false } : controls, pointer)) return RunResult.Ok;
            var deltaTime = Raylib.GetFrameTime();
            if (!_pause.IsOpen) _countdown.Update(deltaTime);
            _fade.Update(deltaTime, _runtime.Scenes.Active.Name != GlacewayGame.BootScene);
            var running = !_pause.IsOpen && !_countdown.Counting && !_fade.Holding;
            _runtime.Audio.Ducked = !running;
            if (running)
            {
                if (!_session.BotPlays)
                {
                    if (!_finger.IsSteering) _mouse.Feed(_runtime.Input, box, pointer);
                    _finger.Feed(menuHeard ? ControlSample.None : controls, _session.View, deltaTime);
                }
                _session.Frame(deltaTime);
            }
            else
            {
                _mouse.Cancel(_runtime.Input);
                _finger.Cancel();
            }

            // A run that ends in this step closes the window on its frame, which is then not drawn
            // (unless a screenshot may be due in it).
            if (_request.Screenshot is null && _session.Finished is { } ended) return ended;
            Draw(box);
            // The screenshot reads the back buffer, so it is taken before the frame is shown.
            var finished = CheckFinished(box);
            Raylib.EndDrawing();
            if (finished is not null) return finished;
            Presented?.Invoke();
        }
        return _stopped || _request.Screenshot is null ? RunResult.Ok : RunResult.Failed($"the window was closed before game time {_request.ScreenshotAt} s, so no screenshot was taken.");
    }

    public void Dispose()
    {
        var fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (!fullscreen)
        {
            var place = Raylib.GetWindowPosition();
            _settings = _settings with { Width = Raylib.GetScreenWidth(), Height = Raylib.GetScreenHeight(), X = (int)place.X, Y = (int)place.Y };
        }
        var settings = _settings with { Fullscreen = fullscreen };
        // Written while the window closes, and on disk before the run goes on.
        var saved = Task.Run(() => settings.Save(_runtime.Data, _runtime.Log));
        _font.Dispose();
        _renderer?.Dispose();
        Raylib.CloseWindow();
        saved.GetAwaiter().GetResult();
    }

    // The window's own keys and the pause menu hear the controls first; true when the player quits.
    private bool HandleMenu(Letterbox box, ControlSample controls, PointerSample pointer)
    {
        if (_keys.WasTapped(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        if (_keys.WasTapped(KeyboardKey.F3)) ReportsOverlay.Toggle(_runtime.GameServices);
        if (_keys.WasTapped(KeyboardKey.M)) SoundSettings.ToggleMute(_runtime);
        int? clicked = null;
        var moved = pointer.Position != _lastPointer;
        _lastPointer = pointer.Position;
        var target = box.ToTarget(pointer.Position);
        if (_pause.IsOpen && moved && PauseOverlay.EntryAt(_pause, target, box.TargetWidth, box.TargetHeight) is { } hovered)
            _pause.Point(hovered);
        // A drag is heard as it goes and saved once it is let go.
        if ((!pointer.Down || !_pause.IsOpen) && _dragging is { } released)
        {
            SetVolume(_pause.Items[released], Volume(_pause.Items[released]));
            _dragging = null;
        }
        if (_pause.IsOpen && pointer.Pressed)
        {
            _mouse.IgnoreUntilReleased();
            if (PauseOverlay.SliderAt(_pause, target, box.TargetWidth, box.TargetHeight) is { } slider) _dragging = slider.Index;
            else clicked = PauseOverlay.EntryAt(_pause, target, box.TargetWidth, box.TargetHeight);
        }
        if (_dragging is { } dragged && PauseOverlay.SliderAt(_pause, target, box.TargetWidth, box.TargetHeight) is { } at && at.Index == dragged)
            PreviewVolume(_pause.Items[dragged], at.Volume);
        var wasOpen = _pause.IsOpen;
        var choice = _pause.Handle(controls, clicked);
        if (choice is { Slide: not 0 } slid)
        {
            SetVolume(slid.Item, MathF.Round((Volume(slid.Item) + slid.Slide * VolumeStep) / VolumeStep) * VolumeStep);
            return false;
        }
        var picked = choice?.Item;
        // Back to a level in play, after a count; a reset starts a new scene instead.
        if (wasOpen && !_pause.IsOpen && picked != PauseItem.ConfirmReset && _session.View?.State == LevelManager.GameState.Started)
            _countdown.Start();
        if (_pause.IsOpen) _countdown.Stop();
        switch (picked)
        {
            case PauseItem.Shop:
                if (_session.View is { } view) _finger.Tap(view.Shop.ShopButton);
                break;
            case PauseItem.Sound:
                SoundSettings.SetSound(_runtime, !SoundSettings.SoundOn(_runtime));
                break;
            case PauseItem.Music:
                SoundSettings.SetMusic(_runtime, !SoundSettings.MusicOn(_runtime));
                break;
            case PauseItem.Fullscreen:
                Raylib.ToggleBorderlessWindowed();
                break;
            case PauseItem.ConfirmReset:
                _fade.CoverThen(_resetProgress);
                break;
            case PauseItem.Quit:
                return true;
        }
        return false;
    }

    // Under the fade's cover: the boot scene starts the player over and loads the first level.
    private void ResetProgress()
    {
        SaveLoadManager.ResetProgress(_runtime.Saves);
        _runtime.Scenes.Load(GlacewayGame.BootScene);
    }

    private float Volume(PauseItem item) =>
        item == PauseItem.Music ? SoundSettings.MusicVolume(_runtime) : SoundSettings.SoundVolume(_runtime);

    // A slider is greyed while its switch is off or M mutes everything.
    private bool Quiet(PauseItem item) =>
        SoundSettings.Muted(_runtime) || !(item == PauseItem.Music ? SoundSettings.MusicOn(_runtime) : SoundSettings.SoundOn(_runtime));

    private void PreviewVolume(PauseItem item, float volume)
    {
        if (item == PauseItem.Music) SoundSettings.PreviewMusicVolume(_runtime, volume);
        else SoundSettings.PreviewSoundVolume(_runtime, volume);
    }

    private void SetVolume(PauseItem item, float volume)
    {
        if (item == PauseItem.Music) SoundSettings.SetMusicVolume(_runtime, volume);
        else SoundSettings.SetSoundVolume(_runtime, volume);
    }

    // Mute (M) outranks both switches, so the rows say it while it holds.
    private string Label(PauseItem item) => item switch
    {
        PauseItem.Resume => "Resume",
        PauseItem.Shop => _pause.ShopOpens ? "Shop" : "Shop: on the start screen",
        PauseItem.Sound or PauseItem.Music when SoundSettings.Muted(_runtime) => "Muted (M)",
        PauseItem.Sound => SoundSettings.SoundOn(_runtime) ? "Sound: on" : "Sound: off",
        PauseItem.Music => SoundSettings.MusicOn(_runtime) ? "Music: on" : "Music: off",
        PauseItem.Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "Fullscreen: on" : "Fullscreen: off",
        PauseItem.ResetProgress => "Reset progress",
        PauseItem.Quit => "Quit",
        PauseItem.KeepProgress => "No, keep it",
        PauseItem.ConfirmReset => "Yes, reset",
        _ => item.ToString(),
    };

    private SceneRenderer Renderer => _renderer ??= new SceneRenderer(_font);

    /// <summary>
    /// Screen size is in window coordinates and render width in framebuffer pixels. A 1080 by 1080
    /// window with 2160 render pixels across gives a box 607.5 by 1080 and a target of 1215 by
    /// 2160.
    /// </summary>
    private static Letterbox Fit() =>
        Letterbox.Native(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetRenderWidth(), PortraitWidth, PortraitHeight);

    // A window wider than the picture shows the scene across all of it: the same camera and height of
    // view, so the portrait picture is its middle and the scenery fills the sides. The game, its
    // interface and the touches stay in the portrait box, so nothing it does changes with the shape.
    private static Letterbox? Stage(Letterbox box) =>
        box.X < 1f ? null : new Letterbox(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    // Into the back buffer; the caller shows it.
    private void Draw(Letterbox box)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var stage = Stage(box);
        if (stage is { } wide)
        {
            PictureBox.Begin(wide, Raylib.GetRenderHeight());
            Renderer.DrawView(_runtime, wide.TargetWidth, wide.TargetHeight);
        }
        PictureBox.Begin(box, Raylib.GetRenderHeight());
        // The fade's full cover hides all of the box (the first picture, a reset's wait): what it
        // covers is not drawn, and the scene's first drawing waits for a frame that shows it.
        if (!_fade.Opaque)
        {
            if (stage is null) Renderer.DrawView(_runtime, box.TargetWidth, box.TargetHeight);
            Renderer.DrawInterface(_runtime, box.TargetHeight);
            _reports.Draw(_runtime.GameServices, _font, box.TargetWidth, box.TargetHeight);
            MuteIcon.Draw(_runtime.Audio.Muted, box.TargetWidth, box.TargetHeight);
            _contentProblem.Draw(_session.ContentProblem, _font, box.TargetWidth, box.TargetHeight);
        }
        _fade.Draw(_font, box.TargetWidth, box.TargetHeight);
        _countdown.Draw(_font, box.TargetWidth, box.TargetHeight);
        PauseOverlay.Draw(_pause, _label, _volume, _quiet, _font, box.TargetWidth, box.TargetHeight);
        PictureBox.End(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    private RunResult? CheckFinished(Letterbox box)
    {
        if (_request.Screenshot is not null && _runtime.Clock.Time >= _request.ScreenshotAt) return Screenshot.Save(Stage(box) ?? box, _request.Screenshot);
        return _session.Finished;
    }
}
