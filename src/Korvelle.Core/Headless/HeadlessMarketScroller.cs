using Korvelle.Core.UI;

namespace Korvelle.Core.Headless;

/// <summary>The market panel without a window.</summary>
public sealed class HeadlessMarketScroller : IMarketScroller;
