using Korvelle.Core;

namespace Korvelle.Game;

/// <summary>The view of technique research; the state and its rules are the <see cref="Core.GongFa"/> it holds.</summary>
public sealed class GongFaView : BaseUI
{
    public GongFa GongFa { get; } = new();
}
