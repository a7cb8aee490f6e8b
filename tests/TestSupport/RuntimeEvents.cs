/*
 * Flattens the event lists of a runtime's five event owners into one line of text for each event
 * that has handlers. The owners are listed by hand, so a new one stays unseen until it gets a row
 * in the table.
 */
using Glaceway.Game.LevelEnd;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Stack;
using Glaceway.Game.UI;
using Quayforge.Engine;

namespace Glaceway.TestSupport;

// Every event list the game keeps on a runtime that has a subscriber, as "Owner.Event: Type.Method, ...".
public static class RuntimeEvents
{
    /// <summary>
    /// Runs lazily: nothing is read until the caller enumerates, and enumerating again reads the
    /// subscribers afresh.
    /// </summary>
    public static IEnumerable<string> WithSubscribers(Runtime runtime)
    {
        IEnumerable<(string Owner, IEnumerable<IOrderedEvent> Events)> owners =
        [
            (nameof(SlideEvents), runtime.SlideEvents.All),
            (nameof(StackEvents), runtime.StackEvents.All),
            (nameof(PopsicleEvents), runtime.PopsicleEvents.All),
            (nameof(LevelEndEvents), runtime.LevelEndEvents.All),
            (nameof(UIEvents), runtime.UIEvents.All),
        ];
        foreach (var (owner, events) in owners)
            foreach (var e in events)
                if (e.Describe().Any()) yield return $"{owner}.{e.Name}: {string.Join(", ", e.Describe())}";
    }
}
