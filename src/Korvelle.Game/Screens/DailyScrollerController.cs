using Korvelle.Core;

namespace Korvelle.Game;

/// <summary>The panel of the sect-task panel; its content comes with the screen itself.</summary>
public sealed class DailyScrollerController : BaseUI, IDailyScroller;
