using Korvelle.Core;

namespace Korvelle.Game;

/// <summary>The panel of the pairing screen; its content comes with the screen itself.</summary>
public sealed class Relation : BaseUI, IRelation;
