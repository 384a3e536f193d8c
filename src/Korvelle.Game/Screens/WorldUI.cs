using Korvelle.Core;

namespace Korvelle.Game;

/// <summary>The panel of the world screen; its content comes with the screen itself.</summary>
public sealed class WorldUI : BaseUI, IWorldUI;
