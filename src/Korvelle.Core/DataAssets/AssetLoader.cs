using System.Text.Json;

namespace Korvelle.Core;

/// <summary>
/// Reads the content folder: one sub-folder per asset class, every .json file in sorted path order (so table order
/// is the same on every machine), each file holding one asset or an array of them. A second pass then resolves the
/// ids written in asset fields to the filed instances. Faults are gathered, not thrown, so that one run names them all,
/// each once at its root: while a file or an asset cannot be read, references are not checked, since every id it held
/// would be named again as missing.
/// </summary>
public static class AssetLoader
{
    /// <summary>The classes filed by folder name; the other asset classes are read and ignored.</summary>
    private static readonly Dictionary<string, Type> ClassFolders = GameContent.TableClasses
        .Concat([typeof(Preload), typeof(ItemDataBase), typeof(BaseRoleData)])
        .ToDictionary(t => t.Name, StringComparer.Ordinal);

    public static IReadOnlyCollection<string> FolderNames => ClassFolders.Keys;

    public static GameContent Load(string scriptObjectFolder)
    {
        var content = new GameContent();
        if (!Directory.Exists(scriptObjectFolder))
        {
            content.Problems.Add(new ContentProblem(scriptObjectFolder, "", "", "the content folder is missing"));
            return content;
        }

        foreach (string relative in JsonFiles(scriptObjectFolder))
        {
            ReadFile(scriptObjectFolder, relative, content);
        }

        bool unread = content.Problems.Count > 0;
        foreach (var asset in content.Assets)
        {
            AssetReferenceResolver.Resolve(asset, content.Find, (field, type, id) =>
            {
                if (!unread)
                {
                    content.Problems.Add(ContentProblem.For(asset, field, MissingReference(content, type, id)));
                }
            });
        }

        CheckChains(content);
        return content;
    }

    /// <summary>
    /// A chain of traits linked by <see cref="RoleFeature.PreIndex"/> must end: the bloodline walks follow it up and
    /// down until they run out of links, so a cycle would never let them stop. Each cycle is named once, at its least id.
    /// </summary>
    private static void CheckChains(GameContent content)
    {
        foreach (var feature in content.PreloadFeature.Values)
        {
            var cycle = new List<int>();
            var link = feature;
            while (link.PreIndex != 0 && !cycle.Contains(link.index) && content.PreloadFeature.TryGetValue(link.PreIndex, out var pre))
            {
                cycle.Add(link.index);
                link = pre;
            }

            if (link == feature && cycle.Count > 0 && cycle.Min() == feature.index)
            {
                content.Problems.Add(ContentProblem.For(feature, "PreIndex",
                    $"the chain of predecessors comes back to itself: {string.Join(" → ", cycle.Append(feature.index))}"));
            }
        }
    }

    private static IEnumerable<string> JsonFiles(string root) =>
        Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(root, path).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);

    private static void ReadFile(string root, string relative, GameContent content)
    {
        int slash = relative.IndexOf('/');
        if (slash < 0 || !ClassFolders.TryGetValue(relative[..slash], out var type))
        {
            string known = string.Join(", ", ClassFolders.Keys);
            content.Problems.Add(new ContentProblem(relative, "", "", $"not inside a class folder ({known})"));
            return;
        }

        string stem = Path.GetFileNameWithoutExtension(relative);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, relative)),
                new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var top = document.RootElement;
            if (top.ValueKind == JsonValueKind.Array)
            {
                int i = 0;
                foreach (var element in top.EnumerateArray())
                {
                    ReadAsset(element, type, relative, $"{stem}[{i}]", content);
                    i++;
                }
            }
            else
            {
                ReadAsset(top, type, relative, stem, content);
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            content.Problems.Add(new ContentProblem(relative, "", "", "not readable: " + e.Message));
        }
    }

    private static void ReadAsset(JsonElement element, Type type, string file, string defaultName, GameContent content)
    {
        if (element.ValueKind == JsonValueKind.Null)
        {
            return;
        }

        DataAsset? asset;
        try
        {
            asset = (DataAsset?)element.Deserialize(type, AssetJson.Options);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            string field = e is JsonException { Path: { } path } ? path.TrimStart('$', '.') : "";
            content.Problems.Add(new ContentProblem(file, defaultName, field, e.Message));
            return;
        }

        if (asset == null)
        {
            return;
        }

        asset.SourcePath = file;
        if (string.IsNullOrEmpty(asset.name))
        {
            asset.name = defaultName;
        }

        if (!content.TryFile(asset, out var already))
        {
            content.Problems.Add(ContentProblem.For(asset, "index",
                $"duplicate index {asset.index}: {type.Name} {already!.Describe()} in {already.SourcePath} already has it"));
            return;
        }

        content.Assets.Add(asset);
    }

    private static string MissingReference(GameContent content, Type type, int id)
    {
        if (type == typeof(ItemDataBase))
        {
            return content.IsAmbiguousItem(id)
                ? $"item {id} is both equipment and a consumable; write {{ \"table\": \"EquipData\" or \"ConsumableItemData\", \"index\": {id} }}"
                : $"no EquipData or ConsumableItemData with index {id}";
        }

        return $"no {(type == typeof(BaseRoleData) ? nameof(RoleData) : type.Name)} with index {id}";
    }
}
