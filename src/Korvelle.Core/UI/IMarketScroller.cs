namespace Korvelle.Core.UI;

/// <summary>The market panel; the rules ask nothing of it yet.</summary>
public interface IMarketScroller;
