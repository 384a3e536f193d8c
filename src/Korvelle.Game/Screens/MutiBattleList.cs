using Korvelle.Core;

namespace Korvelle.Game;

/// <summary>The panel of the records of a series of fights; its content comes with the screen itself.</summary>
public sealed class MutiBattleList : BaseUI, IMutiBattleList;
