using Korvelle.Core;

namespace Korvelle.Game;

/// <summary>The view of the forging workshop; the state and its rules are the <see cref="Core.LianQi"/> it holds.</summary>
public sealed class LianQiView : BaseUI
{
    public LianQi LianQi { get; } = new();
}
