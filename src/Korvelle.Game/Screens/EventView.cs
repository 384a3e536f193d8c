using Korvelle.Core;

namespace Korvelle.Game;

/// <summary>The view of the event dialog; the state and its rules are the <see cref="Core.EventController"/> it holds.</summary>
public sealed class EventView : BaseUI
{
    public EventController EventController { get; } = new();
}
