using Korvelle.Core.UI;

namespace Korvelle.Core.Headless;

/// <summary>The tile information without a window.</summary>
public sealed class HeadlessMapInfo : IMapInfo;
