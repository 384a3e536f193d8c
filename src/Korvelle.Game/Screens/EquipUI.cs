using Korvelle.Core;

namespace Korvelle.Game;

/// <summary>The panel of the item and equipment screen; its content comes with the screen itself.</summary>
public sealed class EquipUI : BaseUI, IEquipUI;
