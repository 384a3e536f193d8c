using Korvelle.Engine;

namespace Korvelle.Game;

/// <summary>The panel of the market. Until its screen is built the rules talk to the recording double.</summary>
public sealed class MarketScrollerController : PanelView;
