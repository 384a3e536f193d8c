using Korvelle.Core.UI;

namespace Korvelle.Core.Headless;

/// <summary>The new-game screen without a window.</summary>
public sealed class HeadlessNewGame : INewGame;
