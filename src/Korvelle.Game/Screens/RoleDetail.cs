using Korvelle.Core;

namespace Korvelle.Game;

/// <summary>The panel of the disciple page; its content comes with the screen itself.</summary>
public sealed class RoleDetail : BaseUI, IRoleDetail;
