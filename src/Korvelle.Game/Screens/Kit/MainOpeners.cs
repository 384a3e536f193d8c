namespace Korvelle.Game;

/// <summary>The openers of the main screen's column, found by looking, one per caption.</summary>
public static class MainOpeners
{
    /// <summary>The captions of the opener column, top to bottom.</summary>
    public static readonly string[] Captions =
        ["弟子", "招收", "门派", "大殿", "任务", "仙市", "炼器", "炼丹", "功法", "仓库", "世界", "姻缘", "师徒", "攻略"];

    /// <summary>The map button of the top bar, which an opener takes over like a button of the column.</summary>
    public const string Map = "地图";

    /// <summary>Every opener class of the game by caption.</summary>
    public static IReadOnlyDictionary<string, IMainOpener> All { get; } = Find();

    private static Dictionary<string, IMainOpener> Find()
    {
        var found = new Dictionary<string, IMainOpener>();
        var types = typeof(MainOpeners).Assembly.GetTypes()
            .Where(t => typeof(IMainOpener).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
        foreach (var type in types)
        {
            var opener = (IMainOpener)(Activator.CreateInstance(type)
                ?? throw new InvalidOperationException($"{type.Name} cannot be made"));
            if (!Captions.Contains(opener.Caption) && opener.Caption != Map)
            {
                throw new InvalidOperationException($"{type.Name} opens \"{opener.Caption}\", which the main screen has no button for");
            }

            if (!found.TryAdd(opener.Caption, opener))
            {
                throw new InvalidOperationException($"Two openers answer \"{opener.Caption}\": {found[opener.Caption].GetType().Name} and {type.Name}");
            }
        }

        return found;
    }
}
