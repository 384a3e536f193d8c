using Korvelle.Engine;

namespace Korvelle.Game;

/// <summary>The panel of the main hall and its buildings. Until its screen is built the rules talk to the recording double.</summary>
public sealed class DaDianUI : PanelView;
