namespace Quayforge.Engine;

// Single-mode loading only: a load requested during a frame replaces the whole scene at that frame's end.
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();
    private readonly Runtime _runtime;
    private string? _requested;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        Active = new Scene(runtime, "");
    }

    public Scene Active { get; private set; }
    public IReadOnlyList<string> Names => _order;
    public event Action<Scene>? Loaded;

    public void Register(string name, Action<Scene> builder)
    {
        if (!_builders.TryAdd(name, builder))
            throw new InvalidOperationException($"Scene '{name}' is registered twice.");
        _order.Add(name);
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    // A registered scene built another way from its next load on: content edited while the game runs.
    public void Replace(string name, Action<Scene> builder)
    {
        if (!_builders.ContainsKey(name))
            throw new KeyNotFoundException($"No scene named '{name}' to replace. Known scenes: {string.Join(", ", _order)}.");
        _builders[name] = builder;
    }

    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
            throw new KeyNotFoundException($"No scene named '{name}'. Known scenes: {string.Join(", ", _order)}.");
        _requested = name;
    }

    // Outside a frame only: hosts use it to open the first scene.
    public void LoadNow(string name)
    {
        Load(name);
        CompleteRequestedLoad();
    }

    internal void CompleteRequestedLoad()
    {
        if (_requested is null) return;
        var name = _requested;
        _requested = null;
        Active.Unload();
        _runtime.ForgetScene();
        Active = new Scene(_runtime, name);
        Active.Build(_builders[name]);
        Loaded?.Invoke(Active);
    }
}
