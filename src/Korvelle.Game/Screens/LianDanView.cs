using Korvelle.Core;

namespace Korvelle.Game;

/// <summary>The view of the alchemy workshop; the state and its rules are the <see cref="Core.LianDan"/> it holds.</summary>
public sealed class LianDanView : BaseUI
{
    public LianDan LianDan { get; } = new();
}
