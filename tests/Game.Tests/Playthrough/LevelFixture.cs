using System.Numerics;
using Glaceway.Game.Flow;
using Glaceway.Game.LevelEnd;
using Glaceway.Game.Levels;
using Glaceway.Game.Services;
using Glaceway.Game.Services.Reports;
using Glaceway.Game.Stack;
using Glaceway.Game.Tests.UI;
using Glaceway.Game.UI;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Playthrough;

// The whole game on the shipped assets with the fixture level under every level scene's name, booted
// headless on a fresh data folder, with services that keep their reports and haptics in memory.
// Driven only by touches.
public sealed class LevelFixture : IDisposable
{
    private readonly bool _ownsData;

    // Given a data folder, the game starts on what an earlier run left there, as a relaunch does;
    // the caller then removes the folder. Given a level, every scene plays it instead of the fixture's.
    public LevelFixture(TempDataFolder? data = null, LevelDefinition? level = null)
    {
        _ownsData = data is null;
        Data = data ?? new TempDataFolder();
        Log = new Log(null);
        Runtime = new Runtime(new RuntimeOptions { DataFolder = Data.Path, Log = Log });
        GlacewayGame.Register(Runtime, new GameSetup { Content = ShippedContent.Folder, Services = TestServices.InMemory(Log), Levels = FixtureLevel.ForScenes(LevelNames.First(ShippedContent.MaxLevel), level) });
        Host = new HeadlessHost(Runtime);
        Host.Start(GlacewayGame.BootScene);
        Host.Step();
        Host.Step();
    }

    public TempDataFolder Data { get; }
    public Log Log { get; }
    public Runtime Runtime { get; }
    public GameServices Services => Runtime.GameServices;
    public HeadlessHost Host { get; }

    public Scene Scene => Runtime.Scene;
    public UIManager UI => Find<UIManager>();
    public LevelManager Level => Find<LevelManager>();
    public StackController Stack => Find<StackController>();
    public MovementController Movement => Find<MovementController>();
    public CustomerManager Customers => Find<CustomerManager>();
    public CameraManager Cameras => Find<CameraManager>();
    public IReadOnlyList<ServiceReport> Reports => Services.Reports.All;

    public T Find<T>() where T : class => Scene.FindObjectOfType<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in '{Scene.Name}'.");

    public void Dispose()
    {
        Runtime.UnloadScene();
        if (_ownsData) Data.Dispose();
    }

    // The menu pops in half a second after the scene starts.
    public void PressPlay()
    {
        Host.RunSeconds(0.9f);
        Touches.Tap(Host, UI.m_PlayButton);
    }

    // A moment for the screen to settle, then a tap once the button has popped in (an end screen
    // waits for the last coins to land).
    public void Tap(LayoutRect button)
    {
        Host.RunSeconds(0.5f);
        RunUntil(() => button.GameObject.ActiveInHierarchy && MathF.Abs(button.Transform.LocalScale.X - 1f) < 0.01f, 2f);
        Touches.Tap(Host, button);
    }

    // Holds a finger that has slid sideways by the given share of the screen width.
    public void HoldSlide(float _WidthShare)
    {
        var start = new Vector2(Runtime.Input.ScreenWidth / 2f, 300f);
        Runtime.Input.Press(1, start);
        Host.Step();
        Runtime.Input.Move(1, start + new Vector2(_WidthShare * Runtime.Input.ScreenWidth, 0f));
        Host.Step();
    }

    public bool RunUntil(Func<bool> condition, float seconds) => Host.RunUntil(condition, (int)(seconds * 60f));
}
