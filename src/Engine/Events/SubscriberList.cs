namespace Quayforge.Engine;

// The subscriber list of one event, in an order declared once where the event is declared rather
// than in the order components happened to subscribe. A subscriber's place comes from the name of
// its type (or a base type) in the declared list, names rather than types so that declaring an
// order adds no dependency on the listeners; several of one type keep the order they subscribed in.
// Subscribers from other assemblies than the declarer's (tools, tests) come after every declared
// one; an undeclared subscriber from the declarer's own assembly is refused, so a new listener is
// always placed on purpose. Raising walks an array that subscribing replaces, so a handler may
// subscribe or leave while it runs, and raising allocates nothing.
public sealed class SubscriberList<THandler> where THandler : Delegate
{
    private readonly string _name;
    private readonly System.Reflection.Assembly _declarer;
    private readonly string[] _order;
    // Replaced whole on every change, never written in place: a raise walks the array it started with.
    private THandler[] _handlers = [];
    private int[] _ranks = [];

    public SubscriberList(string name, System.Reflection.Assembly declarer, string[] order)
    {
        _name = name;
        _declarer = declarer;
        _order = order;
    }

    // The handlers in the order they run, for a raise to walk.
    public ReadOnlySpan<THandler> Handlers => _handlers;

    public void Add(THandler handler)
    {
        var rank = RankOf(handler);
        var at = _ranks.Length;
        while (at > 0 && _ranks[at - 1] > rank) at--;
        _handlers = [.. _handlers.AsSpan(0, at), handler, .. _handlers.AsSpan(at)];
        _ranks = [.. _ranks.AsSpan(0, at), rank, .. _ranks.AsSpan(at)];
    }

    public void Remove(THandler handler)
    {
        for (var i = _handlers.Length - 1; i >= 0; i--)
        {
            if (!_handlers[i].Equals(handler)) continue;
            _handlers = [.. _handlers.AsSpan(0, i), .. _handlers.AsSpan(i + 1)];
            _ranks = [.. _ranks.AsSpan(0, i), .. _ranks.AsSpan(i + 1)];
            return;
        }
    }

    public IEnumerable<string> Describe()
    {
        foreach (var handler in _handlers) yield return $"{handler.Method.DeclaringType?.Name}.{handler.Method.Name}";
    }

    private int RankOf(THandler handler)
    {
        var subscriber = SubscriberType(handler);
        for (var type = subscriber; type is not null; type = type.BaseType)
        {
            var rank = Array.IndexOf(_order, type.Name);
            if (rank >= 0) return rank;
        }
        if (subscriber?.Assembly == _declarer)
            throw new InvalidOperationException(
                $"{subscriber?.Name} subscribes to {_name}, which does not list it among its subscribers; add it to the event's declared order.");
        return _order.Length;
    }

    // A lambda's target is a closure class nested in the type that wrote it.
    private static Type? SubscriberType(Delegate handler)
    {
        var type = handler.Target?.GetType() ?? handler.Method.DeclaringType;
        while (type is { IsNested: true } && type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false))
            type = type.DeclaringType;
        return type;
    }

}
