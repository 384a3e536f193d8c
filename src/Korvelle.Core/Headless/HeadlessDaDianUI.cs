using Korvelle.Core.UI;

namespace Korvelle.Core.Headless;

/// <summary>The main hall without a window.</summary>
public sealed class HeadlessDaDianUI : IDaDianUI;
