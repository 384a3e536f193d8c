namespace Korvelle.Screens;

/// <summary>What the hall shows: its four buildings, in the order of their buttons.</summary>
public sealed record DaDianPage(IReadOnlyList<BuildingRow> Buildings)
{
    public static readonly DaDianPage Empty = new([]);
}

/// <summary>One building: its name and level, what the level gives, and what the next level costs, as rich text.</summary>
public sealed record BuildingRow(string Caption, string Effect, string Cost);
