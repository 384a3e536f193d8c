using System.Collections;
using System.Reflection;

namespace Korvelle.Core;

/// <summary>One rule the content must keep beyond loading: what the rules of the game rely on the content to hold.</summary>
public interface IContentRule
{
    IEnumerable<ContentProblem> Check(GameContent content);
}

/// <summary>
/// Loads a content folder and runs every content rule over it. The generator runs it before it installs what it
/// wrote, and the tests run it over the shipped content and over fixtures that break each rule.
/// </summary>
public static class ContentCheck
{
    public static IReadOnlyList<IContentRule> Rules { get; } =
    [
        new RarityRule(), new ChanceRule(), new DamageExpressionRule(), new DrawRule(), new DrawBucketRule(),
        new ModifierRule(), new ModifierFormRule(), new ItemRule(), new EventRule(), new NamedContentRule(), new StateCarrierRule(), new ComboBandRule(), new PetTraitRule(), new BloodlineRule(),
        new UniqueNameRule(),
    ];

    /// <summary>The faults of the load itself, then those of each rule; empty when the content is sound.</summary>
    public static List<ContentProblem> Run(string scriptObjectFolder)
    {
        var content = AssetLoader.Load(scriptObjectFolder);
        return content.Problems.Count > 0 ? [.. content.Problems] : Check(content);
    }

    /// <summary>The faults every rule finds in content that loaded without one.</summary>
    public static List<ContentProblem> Check(GameContent content) => [.. Rules.SelectMany(rule => rule.Check(content))];

    /// <summary>Every record of type T inside an asset (in fields, lists and nested records), with its field path.</summary>
    public static IEnumerable<(string Path, T Record)> RecordsOf<T>(DataAsset asset) where T : class =>
        Walk<T>(asset, "", new HashSet<object>(ReferenceEqualityComparer.Instance));

    private static IEnumerable<(string, T)> Walk<T>(object holder, string path, HashSet<object> seen) where T : class
    {
        if (!seen.Add(holder))
        {
            yield break;
        }

        foreach (var field in holder.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            object? value = field.GetValue(holder);
            string fieldPath = path.Length == 0 ? field.Name : path + "." + field.Name;
            if (value == null || value is DataAsset || value is string || field.FieldType.IsValueType)
            {
                continue;
            }

            if (value is IList list)
            {
                for (int i = 0; i < list.Count; i++)
                {
                    if (list[i] is { } item and not DataAsset and not string && !item.GetType().IsValueType)
                    {
                        foreach (var found in Visit<T>(item, $"{fieldPath}[{i}]", seen))
                        {
                            yield return found;
                        }
                    }
                }
            }
            else if (value.GetType().Assembly == typeof(DataAsset).Assembly)
            {
                foreach (var found in Visit<T>(value, fieldPath, seen))
                {
                    yield return found;
                }
            }
        }
    }

    private static IEnumerable<(string, T)> Visit<T>(object record, string path, HashSet<object> seen) where T : class
    {
        if (record is T match)
        {
            yield return (path, match);
        }

        foreach (var found in Walk<T>(record, path, seen))
        {
            yield return found;
        }
    }
}
