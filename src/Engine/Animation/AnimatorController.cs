/*
 * Keeps states in a list and their names in a case-sensitive index, so an animator looks a name up
 * once and then works with the state's number.
 */
namespace Quayforge.Engine;

// The states an animator can play, by name; one controller may serve many animators.
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);

    public AnimatorController(params AnimatorState[] states)
    {
        foreach (var state in states) Add(state);
    }

    public IReadOnlyList<AnimatorState> States => _states;

    public void Add(AnimatorState state)
    {
        // The count before adding is the new state's position. A duplicate name throws before the
        // list changes, keeping both in step.
        if (!_index.TryAdd(state.Name, _states.Count))
            throw new InvalidOperationException($"Animator controller already has a state named '{state.Name}'.");
        _states.Add(state);
    }

    internal bool TryGetIndex(string name, out int index) => _index.TryGetValue(name, out index);

    internal string DescribeStates() => string.Join(", ", _index.Keys);
}
