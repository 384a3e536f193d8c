using Korvelle.Core;

namespace Korvelle.Game;

/// <summary>The panel of the market; its content comes with the screen itself.</summary>
public sealed class MarketScrollerController : BaseUI, IMarketScroller;
