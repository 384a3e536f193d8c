using Korvelle.Core;

namespace Korvelle.Game;

/// <summary>The panel of the sect list and chooser; its content comes with the screen itself.</summary>
public sealed class MenPaiList : BaseUI, IMenPaiList;
