using Korvelle.Engine;

namespace Korvelle.Game;

/// <summary>The panel of the records of a series of fights. Until its screen is built the rules talk to the recording double.</summary>
public sealed class MutiBattleList : PanelView;
