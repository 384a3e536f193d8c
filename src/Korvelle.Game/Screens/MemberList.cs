using Korvelle.Core;

namespace Korvelle.Game;

/// <summary>The panel of the disciple list and chooser; its content comes with the screen itself.</summary>
public sealed class MemberList : BaseUI, IMemberList;
