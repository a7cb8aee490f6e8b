using System.Reflection;

namespace Quayforge.Engine;

// The backing list of an event whose subscribers run in a declared order (see SubscriberList):
// the declaring class exposes it as an ordinary C# event (add and remove go here) and raises it.
public interface IOrderedEvent
{
    string Name { get; }

    // Subscriber names in running order ("Type.Method"), for tests and leak checks.
    IEnumerable<string> Describe();
}

public sealed class OrderedEvent(string name, Assembly declarer, params string[] order) : IOrderedEvent
{
    private readonly SubscriberList<Action> _subscribers = new(name, declarer, order);

    public string Name => name;

    public void Add(Action handler) => _subscribers.Add(handler);

    public void Remove(Action handler) => _subscribers.Remove(handler);

    public void Raise()
    {
        foreach (var handler in _subscribers.Handlers) handler();
    }

    public IEnumerable<string> Describe() => _subscribers.Describe();
}

public sealed class OrderedEvent<T>(string name, Assembly declarer, params string[] order) : IOrderedEvent
{
    private readonly SubscriberList<Action<T>> _subscribers = new(name, declarer, order);

    public string Name => name;

    public void Add(Action<T> handler) => _subscribers.Add(handler);

    public void Remove(Action<T> handler) => _subscribers.Remove(handler);

    public void Raise(T arg)
    {
        foreach (var handler in _subscribers.Handlers) handler(arg);
    }

    public IEnumerable<string> Describe() => _subscribers.Describe();
}

public sealed class OrderedEvent<T1, T2>(string name, Assembly declarer, params string[] order) : IOrderedEvent
{
    private readonly SubscriberList<Action<T1, T2>> _subscribers = new(name, declarer, order);

    public string Name => name;

    public void Add(Action<T1, T2> handler) => _subscribers.Add(handler);

    public void Remove(Action<T1, T2> handler) => _subscribers.Remove(handler);

    public void Raise(T1 first, T2 second)
    {
        foreach (var handler in _subscribers.Handlers) handler(first, second);
    }

    public IEnumerable<string> Describe() => _subscribers.Describe();
}
