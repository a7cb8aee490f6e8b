/*
 * Counts the subscribers of the game's static events, so that tests can tell whether a scene left
 * handlers behind. Subscribers reads each listed event by reflection, and AssertEmpty fails if a
 * count is above zero. An event is watched only if it is listed in All.
 */
using System.Reflection;
using Quayforge.Engine;
using Quayforge.Glaceway;

// The game's process-wide event lists, read through their backing fields.
public static class StaticEvents
{
    private static readonly (Type Owner, string Event)[] All =
    [
        (typeof(SlideController), nameof(SlideController.OnStartTouch)),
        (typeof(SlideController), nameof(SlideController.OnSlide)),
        (typeof(SlideController), nameof(SlideController.OnFinishTouch)),
        (typeof(StackController), nameof(StackController.OnPopsiclesConsumed)),
        (typeof(PopsicleBase), nameof(PopsicleBase.OnPopsicleDead)),
        (typeof(EndLevelEnterance), nameof(EndLevelEnterance.OnLevelEndStart)),
        (typeof(CustomerController), nameof(CustomerController.OnCustomerContact)),
        (typeof(UIManager), nameof(UIManager.OnLevelStart)),
        (typeof(UIManager), nameof(UIManager.OnNextLevelStart)),
        (typeof(UIManager), nameof(UIManager.OnLevelRestart)),
        (typeof(UIManager), nameof(UIManager.OnHapticSet)),
    ];

    public static Dictionary<string, int> Subscribers()
    {
        var counts = new Dictionary<string, int>();
        foreach (var (owner, name) in All)
        {
            // A field-like event has a private static field of the same name. An event with its
            // own add and remove has none, and throws here instead of passing as empty.
            var field = owner.GetField(name, BindingFlags.Static | BindingFlags.NonPublic)
                ?? throw new InvalidOperationException($"{owner.Name}.{name} has no backing field.");
            // The field is null when nobody subscribes, which counts as 0; two handlers give 2.
            counts[$"{owner.Name}.{name}"] = (field.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0;
        }
        return counts;
    }

    public static void AssertEmpty()
    {
        // Stops at the first event with subscribers, so further ones may remain behind the one
        // named.
        foreach (var (name, count) in Subscribers()) Assert.True(count == 0, $"{name} still has {count} subscribers");
    }
}
