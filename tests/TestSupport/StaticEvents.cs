using System.Reflection;
using Quayforge.Glaceway;

namespace Glaceway.TestSupport;

// Every process-wide event list of the game, found by reflection so a new one is never missed.
public static class StaticEvents
{
    public static IEnumerable<string> WithSubscribers()
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var type in typeof(GlacewayGame).Assembly.GetTypes())
            foreach (var e in type.GetEvents(statics))
            {
                var field = type.GetField(e.Name, statics);
                if (field?.GetValue(null) is Delegate d)
                    yield return $"{type.Name}.{e.Name}: {string.Join(", ", d.GetInvocationList().Select(h => h.Method.DeclaringType?.Name + "." + h.Method.Name))}";
            }
    }
}
