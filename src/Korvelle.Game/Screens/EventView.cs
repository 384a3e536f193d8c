using Korvelle.Core;
using Korvelle.Engine;

namespace Korvelle.Game;

/// <summary>The view of the event dialog; it shows the game state's <see cref="Core.EventController"/>.</summary>
public sealed class EventView : PanelView
{
    public EventController EventController => GlobalUI.Instance.EventJs;
}
