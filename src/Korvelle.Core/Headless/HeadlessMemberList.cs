using Korvelle.Core.UI;

namespace Korvelle.Core.Headless;

/// <summary>The disciple list without a window.</summary>
public sealed class HeadlessMemberList : IMemberList;
