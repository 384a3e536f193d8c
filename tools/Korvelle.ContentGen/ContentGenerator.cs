using System.Text.Json;
using System.Text.Json.Serialization;

namespace Korvelle.ContentGen;

/// <summary>
/// Builds every data asset from the tables of this tool and writes them in the game's own asset form, one file per
/// asset named by its index. What it writes is checked with the game's content check before it replaces the content.
/// </summary>
public static class ContentGenerator
{
    // The game's asset form; authoring fields nobody sets are left out rather than written as null.
    private static readonly JsonSerializerOptions WriteOptions = new(AssetJson.Options)
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public static IReadOnlyList<DataAsset> All()
    {
        var all = new List<DataAsset>();
        all.AddRange(States.All());
        all.AddRange(Skills.All());
        all.AddRange(Traits.All());
        all.AddRange(Techniques.All());
        all.AddRange(Bloodlines.All());
        all.AddRange(Pets.Traits());
        all.AddRange(Pets.All());
        all.AddRange(Equipment.All());
        all.AddRange(Consumables.All());
        all.AddRange(Roles.All());
        all.AddRange(Events.All());
        return all;
    }

    /// <summary>Writes the assets under <paramref name="scriptObjectFolder"/>, which must hold no class folder yet.</summary>
    public static void WriteTo(string scriptObjectFolder, IEnumerable<DataAsset> assets)
    {
        foreach (var asset in assets)
        {
            string folder = Path.Combine(scriptObjectFolder, asset.GetType().Name);
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, asset.index.ToString("D6") + ".json");
            if (File.Exists(path))
            {
                throw new InvalidOperationException($"{asset.GetType().Name} {asset.index} is defined twice");
            }

            File.WriteAllText(path, JsonSerializer.Serialize(asset, asset.GetType(), WriteOptions) + "\n");
        }
    }

    /// <summary>
    /// Writes the assets into a fresh folder beside <paramref name="scriptObjectFolder"/> and checks them there; only
    /// content without faults replaces the class folders it writes. Returns the faults, empty when it was installed.
    /// </summary>
    public static List<ContentProblem> Install(string scriptObjectFolder, IEnumerable<DataAsset> assets)
    {
        string staging = scriptObjectFolder.TrimEnd('/', '\\') + ".new";
        if (Directory.Exists(staging))
        {
            Directory.Delete(staging, true);
        }

        try
        {
            WriteTo(staging, assets);
            var problems = ContentCheck.Run(staging);
            if (problems.Count > 0)
            {
                return problems;
            }

            Directory.CreateDirectory(scriptObjectFolder);
            foreach (string written in Directory.GetDirectories(staging))
            {
                string target = Path.Combine(scriptObjectFolder, Path.GetFileName(written));
                if (Directory.Exists(target))
                {
                    Directory.Delete(target, true);
                }

                Directory.Move(written, target);
            }

            return [];
        }
        finally
        {
            if (Directory.Exists(staging))
            {
                Directory.Delete(staging, true);
            }
        }
    }
}
