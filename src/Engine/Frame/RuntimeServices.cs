namespace Quayforge.Engine;

// What a game keeps for one runtime (its events, its outside services), found by type. It is how
// a game stays out of process-wide state: two runtimes in one process never share an entry.
public sealed class RuntimeServices
{
    private readonly Dictionary<Type, object> _byType = new();

    public T Add<T>(T service) where T : class
    {
        if (!_byType.TryAdd(typeof(T), service))
            throw new InvalidOperationException($"This runtime already has a {typeof(T).Name}; each service is added once.");
        return service;
    }

    public bool TryGet<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? service) where T : class
    {
        var found = _byType.TryGetValue(typeof(T), out var value);
        service = (T?)value;
        return found;
    }

    // For what a runtime has as soon as anything asks (a scene's event lists, say).
    public T GetOrAdd<T>() where T : class, new() => TryGet<T>(out var service) ? service : Add(new T());

    public T Get<T>() where T : class =>
        _byType.TryGetValue(typeof(T), out var service)
            ? (T)service
            : throw new InvalidOperationException($"This runtime has no {typeof(T).Name}; the game adds it when it registers on the runtime.");
}
