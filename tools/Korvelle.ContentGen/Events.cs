/*
 * Chains the events of the Story, Tasks and Timed scripts, in that order.
 */
namespace Korvelle.ContentGen;

public static partial class Events
{
    public static IEnumerable<EventData> All() =>
        EventScript.Parse(Story).Concat(EventScript.Parse(Tasks)).Concat(EventScript.Parse(Timed));
}
