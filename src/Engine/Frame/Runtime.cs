namespace Quayforge.Engine;

// One running game: its clock, input, scenes and the systems the frame drives.
// The frame order lives in Frame() and nowhere else.
public sealed class Runtime
{
    private readonly CallbackList _fixedUpdates = new(c => c.FixedUpdateSlot, (c, s) => c.FixedUpdateSlot = s);
    private readonly CallbackList _updates = new(c => c.UpdateSlot, (c, s) => c.UpdateSlot = s);
    private readonly CallbackList _lateUpdates = new(c => c.LateUpdateSlot, (c, s) => c.LateUpdateSlot = s);
    private readonly List<Component> _pendingStarts = new();
    private readonly List<GameObject> _pendingDestroys = new();
    private const int EffectsSeedMix = 0x5EED_F00D;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
#pragma warning disable RS0030 // the one default output; hosts pass their own log
        Log = options.Log ?? new Log(Console.Error, options.LogPrefix);
#pragma warning restore RS0030
        Random = new RandomSource(options.Seed);
        EffectsRandom = new RandomSource(options.Seed ^ EffectsSeedMix);
        Data = new DataFolder(options.DataFolder ?? DataFolder.DefaultPath(options.DataFolderName));
        Saves = new SaveStore(Data, Log);
        Tweens = new TweenService(this);
        Routines = new RoutineScheduler(Clock);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld();
        Widgets = new WidgetSystem(Input);
        Audio = new AudioService(Clock);
    }

    public Clock Clock { get; } = new();
    public TouchInput Input { get; } = new();
    public RandomSource Random { get; }
    // What only the eye sees (particles) draws from here, so showing more or less of it never moves
    // the numbers the game draws.
    public RandomSource EffectsRandom { get; }
    public Log Log { get; }
    public DataFolder Data { get; }
    public SaveStore Saves { get; }
    public TemplateLibrary Templates { get; } = new();
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public TweenService Tweens { get; }
    public CameraRig Cameras { get; } = new();
    public WidgetSystem Widgets { get; }
    public AudioService Audio { get; }
    public RuntimeServices Services { get; } = new();
    internal RoutineScheduler Routines { get; }

    public Scene Scene => Scenes.Active;
    public int RunningRoutineCount => Routines.RunningCount;
    internal int UpdateListCount => _updates.Count;
    // Game objects destroyed so far: while it stands still, nothing owned here can have been destroyed.
    internal int DestroyedObjects { get; private set; }

    // Everything the frame changes happens here, in this order:
    //  1. input is sampled, then buttons hear the touches (the game still reads them too);
    //  2. zero or more fixed steps: FixedUpdate, then the physics step and its contact callbacks;
    //  3. Update, timed routines, tweens, LateUpdate, then the camera rig positions the view;
    //  4. end-of-frame routines, deferred destroys, a requested scene load.
    // The host draws after Frame returns.
    public void Frame(float deltaTime)
    {
        Clock.BeginFrame(deltaTime);
        Input.Sample();
        Widgets.DispatchTouches();

        RunPendingStarts();
        while (Clock.TryBeginFixedStep())
        {
            _fixedUpdates.Run(ComponentCallbacks.FixedUpdate);
            Physics.Step(Clock.FixedStep);
            Clock.EndFixedStep();
            RunPendingStarts();
        }

        _updates.Run(ComponentCallbacks.Update);
        Routines.ResumeFrame();
        Tweens.Advance(Clock.FrameDeltaTime);
        _lateUpdates.Run(ComponentCallbacks.LateUpdate);
        Cameras.Position(Clock.FrameDeltaTime);

        Routines.ResumeEndOfFrame();
        FlushDestroys();
        Scenes.CompleteRequestedLoad();
    }

    internal void Register(Component component)
    {
        if (component.Handles(ComponentCallbacks.Update)) _updates.Add(component);
        if (component.Handles(ComponentCallbacks.FixedUpdate)) _fixedUpdates.Add(component);
        if (component.Handles(ComponentCallbacks.LateUpdate)) _lateUpdates.Add(component);
        if (!component.Started) _pendingStarts.Add(component);
    }

    internal void Unregister(Component component)
    {
        _updates.Remove(component);
        _fixedUpdates.Remove(component);
        _lateUpdates.Remove(component);
    }

    internal void QueueDestroy(GameObject gameObject) => _pendingDestroys.Add(gameObject);

    internal void NoteDestroyed() => DestroyedObjects++;

    internal void ForgetScene()
    {
        _pendingStarts.Clear();
        _pendingDestroys.Clear();
        _updates.Clear();
        _fixedUpdates.Clear();
        _lateUpdates.Clear();
        Routines.StopAll();
    }

    private void RunPendingStarts()
    {
        // Start may enable further components; they join this same pass.
        for (var i = 0; i < _pendingStarts.Count; i++)
        {
            var c = _pendingStarts[i];
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            c.Start();
        }
        if (_pendingStarts.Count > 0) _pendingStarts.RemoveAll(c => c.Started || !c.IsActiveAndEnabled);
    }

    private void FlushDestroys()
    {
        for (var i = 0; i < _pendingDestroys.Count; i++) _pendingDestroys[i].DestroyNow();
        _pendingDestroys.Clear();
    }
}
