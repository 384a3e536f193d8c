using Korvelle.Engine;

namespace Korvelle.Game;

/// <summary>The panel of the disciple list and chooser. Until its screen is built the rules talk to the recording double.</summary>
public sealed class MemberList : PanelView;
