namespace Korvelle.ArtGen;

/// <summary>The portrait ids above 90000 that role templates use, with the look of each:
/// a beast kind, or null for a horned demon in human shape.</summary>
public static class MonsterPortraits
{
    public static readonly (int Id, BeastPainter.Kind? Kind)[] All = Build();

    private static (int, BeastPainter.Kind?)[] Build()
    {
        var list = new List<(int, BeastPainter.Kind?)>();
        // The demon host: foot soldiers to generals, 90101..90123.
        for (int i = 1; i <= 23; i++) list.Add((90100 + i, null));
        // Wild beasts and spirits met in events, 93001..93012.
        BeastPainter.Kind[] wild =
        [
            BeastPainter.Kind.Wolf, BeastPainter.Kind.Serpent, BeastPainter.Kind.Cat, BeastPainter.Kind.Bird,
            BeastPainter.Kind.Turtle, BeastPainter.Kind.Horned, BeastPainter.Kind.Dragon, BeastPainter.Kind.Wolf,
            BeastPainter.Kind.Cat, BeastPainter.Kind.Serpent, BeastPainter.Kind.Bird, BeastPainter.Kind.Horned,
        ];
        for (int i = 0; i < wild.Length; i++) list.Add((93001 + i, wild[i]));
        // The three divine beasts.
        list.Add((99900, BeastPainter.Kind.Dragon));
        list.Add((99901, BeastPainter.Kind.Horned));
        list.Add((99902, BeastPainter.Kind.Bird));
        return list.ToArray();
    }
}
