namespace Korvelle.Core;

/// <summary>
/// No two assets of one kind share a name: a player who reads it on a card, in a bag or in a log must know which one
/// is meant. Equipment and consumables are one kind, since one bag holds both. An asset without a name of its own
/// takes its file's name and is not compared.
/// </summary>
public sealed class UniqueNameRule : IContentRule
{
    public IEnumerable<ContentProblem> Check(GameContent content)
    {
        var named = content.Assets.Where(a => a.name != Path.GetFileNameWithoutExtension(a.SourcePath));
        foreach (var same in named.GroupBy(a => (Kind(a), a.name)).Where(g => g.Count() > 1))
        {
            var first = same.MinBy(a => a.index)!;
            foreach (var other in same.Where(a => a != first))
            {
                yield return ContentProblem.For(other, "name", $"{first.Describe()} already has this name");
            }
        }
    }

    private static string Kind(DataAsset asset) => asset is ItemDataBase ? nameof(ItemDataBase) : asset.GetType().Name;
}
