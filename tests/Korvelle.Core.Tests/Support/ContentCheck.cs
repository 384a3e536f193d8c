using System.Collections;
using System.Reflection;
using Korvelle.Core;

namespace Korvelle.Core.Tests;

/// <summary>
/// One rule the shipped content must keep. Every non-abstract class of this test assembly that implements it is run
/// by the content check, so a new rule is a new file anywhere in the tests; nothing needs registering.
/// </summary>
public interface IContentRule
{
    IEnumerable<ContentProblem> Check(GameContent content);
}

/// <summary>Loads a content folder and runs every rule over it.</summary>
public static class ContentCheck
{
    public static IReadOnlyList<IContentRule> Rules { get; } = typeof(IContentRule).Assembly.GetTypes()
        .Where(t => typeof(IContentRule).IsAssignableFrom(t) && t is { IsInterface: false, IsAbstract: false })
        .OrderBy(t => t.FullName, StringComparer.Ordinal)
        .Select(t => (IContentRule)Activator.CreateInstance(t)!)
        .ToList();

    /// <summary>The faults of the load itself, then those of each rule; empty when the content is sound.</summary>
    public static List<ContentProblem> Run(string scriptObjectFolder)
    {
        var content = AssetLoader.Load(scriptObjectFolder);
        var problems = new List<ContentProblem>(content.Problems);
        if (problems.Count == 0)
        {
            problems.AddRange(Rules.SelectMany(rule => rule.Check(content)));
        }

        return problems;
    }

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
