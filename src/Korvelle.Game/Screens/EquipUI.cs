using Korvelle.Engine;

namespace Korvelle.Game;

/// <summary>The panel of the item and equipment screen. Until its screen is built the rules talk to the recording double.</summary>
public sealed class EquipUI : PanelView;
