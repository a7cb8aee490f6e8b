using System.Numerics;
using Quayforge.Engine;
using Quayforge.Glaceway;
using Raylib_cs;

namespace Glaceway.Desktop;

// The windowed host: input in, one runtime frame, the scene drawn into a fixed portrait target,
// the target letterboxed into the window. Owns every raylib resource it opens.
internal sealed class GameWindow : IDisposable
{
    public const int TargetWidth = 540;
    public const int TargetHeight = 960;

    private readonly Runtime _runtime;
    private readonly LaunchOptions _options;
    private readonly RunSession _session;
    private readonly MouseTouchSource _mouse = new();
    private readonly RaylibControls _keys = new();
    private readonly VirtualFinger _finger;
    private readonly PauseMenu _pause = new();
    private readonly Func<PauseItem, string> _label;
    private readonly RenderTexture2D _target;
    private readonly UiFont _font;
    private readonly SceneRenderer _renderer;
    private readonly FocusPause _focus = new();
    private WindowSettings _settings;
    private bool _stopped;

    // The window itself opens first, on its own, so the game can be built meanwhile; the rest needs the runtime.
    public static WindowSettings OpenNative(LaunchOptions options, DataFolder data, Log log)
    {
        var settings = WindowSettings.Load(data, log);
        NativeWindow.Open(options.Window ?? settings.Size, "Glaceway");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        ClickCapture.Install(log);
        WindowPlacement.Restore(settings);
        if (settings.Fullscreen && options.Window is null) Raylib.ToggleBorderlessWindowed();
        return settings;
    }

    public GameWindow(Runtime runtime, LaunchOptions options, RunSession session, WindowSettings settings)
    {
        _runtime = runtime;
        _options = options;
        _session = session;
        _settings = settings;
        _finger = new VirtualFinger(runtime.Input);
        _label = Label;
        _target = Raylib.LoadRenderTexture(TargetWidth, TargetHeight);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _font = new UiFont(runtime.Log);
        _renderer = new SceneRenderer(_font);
        runtime.Input.SetScreenSize(TargetWidth, TargetHeight);
    }

    // After each frame is shown: the measuring harness times frames here.
    public event Action? Presented;

    // Ends the run after the frame being made, as closing the window would.
    public void Stop() => _stopped = true;

    public RunResult Run()
    {
        while (!_stopped && !Raylib.WindowShouldClose())
        {
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), TargetWidth, TargetHeight);
            _keys.Poll();
            var controls = ControlMap.Read(_keys);
            var pointer = PointerSample.FromMouse(ClickCapture.TakePress());
            // What the menu heard this frame is not the game's to hear again.
            var menuHeard = _pause.IsOpen || controls.Pause;
            if (HandleMenu(box, controls, pointer)) return RunResult.Ok;
            var running = !_pause.IsOpen && _focus.Update(Raylib.IsWindowFocused());
            _runtime.Audio.Ducked = !running;
            if (running)
            {
                var deltaTime = Raylib.GetFrameTime();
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

            DrawTarget();
            var finished = CheckFinished();
            if (finished is not null) return finished;
            Present(box);
            Presented?.Invoke();
        }
        return _stopped || _options.Screenshot is null ? RunResult.Ok : RunResult.Failed($"the window was closed before game time {_options.ScreenshotAt} s, so no screenshot was taken.");
    }

    public void Dispose()
    {
        var fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (!fullscreen)
        {
            var place = Raylib.GetWindowPosition();
            _settings = _settings with { Width = Raylib.GetScreenWidth(), Height = Raylib.GetScreenHeight(), X = (int)place.X, Y = (int)place.Y };
        }
        _settings = _settings with { Fullscreen = fullscreen };
        _settings.Save(_runtime.Data, _runtime.Log);
        _font.Dispose();
        _renderer.Dispose();
        Raylib.UnloadRenderTexture(_target);
        Raylib.CloseWindow();
    }

    // The window's own keys and the pause menu hear the controls first; true when the player quits.
    private bool HandleMenu(Letterbox box, ControlSample controls, PointerSample pointer)
    {
        if (_keys.WasTapped(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        if (_keys.WasTapped(KeyboardKey.F3)) ReportsOverlay.Toggle();
        if (_keys.WasTapped(KeyboardKey.M)) SoundSettings.ToggleMute(_runtime);
        int? clicked = null;
        if (_pause.IsOpen && pointer.Pressed)
        {
            _mouse.IgnoreUntilReleased();
            clicked = PauseOverlay.EntryAt(_pause, box.ToTarget(pointer.Position), TargetWidth, TargetHeight);
        }
        switch (_pause.Handle(controls, clicked))
        {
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
                SaveLoadManager.ResetProgress(_runtime.Saves);
                _runtime.Scenes.Load(GlacewayGame.BootScene);
                break;
            case PauseItem.Quit:
                return true;
        }
        return false;
    }

    private string Label(PauseItem item) => item switch
    {
        PauseItem.Resume => "Resume",
        PauseItem.Sound => SoundSettings.SoundOn(_runtime) ? "Sound: on" : "Sound: off",
        PauseItem.Music => SoundSettings.MusicOn(_runtime) ? "Music: on" : "Music: off",
        PauseItem.Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "Fullscreen: on" : "Fullscreen: off",
        PauseItem.ResetProgress => "Reset progress",
        PauseItem.Quit => "Quit",
        PauseItem.KeepProgress => "No, keep it",
        PauseItem.ConfirmReset => "Yes, reset",
        _ => item.ToString(),
    };

    private void DrawTarget()
    {
        Raylib.BeginTextureMode(_target);
        _renderer.Draw(_runtime, TargetWidth, TargetHeight);
        ReportsOverlay.Draw(_font, TargetWidth, TargetHeight);
        PauseOverlay.Draw(_pause, _label, _font, TargetWidth, TargetHeight);
        Raylib.EndTextureMode();
    }

    private RunResult? CheckFinished()
    {
        if (_options.Screenshot is not null && _runtime.Clock.Time >= _options.ScreenshotAt) return Screenshot.Save(_target, _options.Screenshot);
        return _session.Finished;
    }

    private void Present(Letterbox box)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        TargetBlit.Draw(_target, new Rectangle(box.X, box.Y, box.Width, box.Height));
        Raylib.EndDrawing();
    }
}
