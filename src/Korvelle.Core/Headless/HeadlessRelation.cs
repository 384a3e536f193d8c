using Korvelle.Core.UI;

namespace Korvelle.Core.Headless;

/// <summary>The pairing screen without a window.</summary>
public sealed class HeadlessRelation : IRelation;
