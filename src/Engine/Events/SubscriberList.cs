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
    private Entry[] _entries = [];
    private THandler[]? _handlers;

    public SubscriberList(string name, System.Reflection.Assembly declarer, string[] order)
    {
        _name = name;
        _declarer = declarer;
        _order = order;
    }

    // The handlers in the order they run, for a raise to walk.
    public ReadOnlySpan<THandler> Handlers => Snapshot();

    public void Add(THandler handler)
    {
        var rank = RankOf(handler);
        var entries = _entries;
        var at = entries.Length;
        while (at > 0 && entries[at - 1].Rank > rank) at--;
        var grown = new Entry[entries.Length + 1];
        Array.Copy(entries, grown, at);
        grown[at] = new Entry(handler, rank);
        Array.Copy(entries, at, grown, at + 1, entries.Length - at);
        _entries = grown;
        _handlers = null;
    }

    public void Remove(THandler handler)
    {
        var entries = _entries;
        for (var i = entries.Length - 1; i >= 0; i--)
        {
            if (!entries[i].Handler.Equals(handler)) continue;
            var shrunk = new Entry[entries.Length - 1];
            Array.Copy(entries, shrunk, i);
            Array.Copy(entries, i + 1, shrunk, i, entries.Length - i - 1);
            _entries = shrunk;
            _handlers = null;
            return;
        }
    }

    public IEnumerable<string> Describe()
    {
        foreach (var entry in _entries) yield return $"{entry.Handler.Method.DeclaringType?.Name}.{entry.Handler.Method.Name}";
    }

    private THandler[] Snapshot()
    {
        if (_handlers is { } ready) return ready;
        var entries = _entries;
        var handlers = new THandler[entries.Length];
        for (var i = 0; i < entries.Length; i++) handlers[i] = entries[i].Handler;
        _handlers = handlers;
        return handlers;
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

    private readonly record struct Entry(THandler Handler, int Rank);
}
