using Korvelle.Core;

namespace Korvelle.Game;

/// <summary>The panel of the main hall and its buildings; its content comes with the screen itself.</summary>
public sealed class DaDianUI : BaseUI, IDaDianUI;
