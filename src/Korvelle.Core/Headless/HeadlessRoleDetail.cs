using Korvelle.Core.UI;

namespace Korvelle.Core.Headless;

/// <summary>The disciple page without a window.</summary>
public sealed class HeadlessRoleDetail : IRoleDetail;
