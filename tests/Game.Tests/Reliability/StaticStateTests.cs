using System.Reflection;
using System.Runtime.CompilerServices;
using Glaceway.Game.Popsicle;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Reliability;

// Two games in one process share nothing: the game keeps its state on the runtime, never in a
// static field (an event, a setting, a cache, a list of live objects).
public sealed class StaticStateTests
{
    private static readonly Type[] MutableCollections =
        [typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>), typeof(SortedSet<>), typeof(SortedDictionary<,>), typeof(LinkedList<>)];

    [Fact]
    public void The_game_assembly_holds_no_mutable_static_state()
    {
        Assert.Empty(MutableStatics(typeof(PopsicleBase).Assembly));
    }

    // Guards the test above: a planted static list and a static event are both found.
    [Fact]
    public void A_static_list_or_a_static_event_is_found()
    {
        Assert.Equal(["Planted.Live", "Planted.OnSomething"], MutableStatics(typeof(StaticStateTests).Assembly).Where(f => f.StartsWith("Planted.")).Order());
    }

    private static List<string> MutableStatics(Assembly assembly)
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var found = new List<string>();
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute))) continue;
            foreach (var field in type.GetFields(statics))
            {
                if (field.IsLiteral) continue;
                var mutable = !field.IsInitOnly
                    || field.FieldType.IsGenericType && MutableCollections.Contains(field.FieldType.GetGenericTypeDefinition());
                if (mutable) found.Add($"{type.Name}.{Named(field)}");
            }
        }
        return found;
    }

    // An event or an auto-property is stored in a field of its own name.
    private static string Named(FieldInfo field) =>
        field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;

#pragma warning disable CS0067, IDE0044, IDE0051, CA2211 // planted on purpose for the guard above
    private static class Planted
    {
        public static event Action? OnSomething;
        private static readonly List<Runtime> Live = new();
    }
#pragma warning restore CS0067, IDE0044, IDE0051, CA2211
}
