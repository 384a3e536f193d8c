using Korvelle.Core;

namespace Korvelle.Game;

/// <summary>The view of the storehouse; the state and its rules are the <see cref="Core.StoreHouse"/> it holds.</summary>
public sealed class StoreHouseView : BaseUI
{
    public StoreHouse StoreHouse { get; } = new();
}
