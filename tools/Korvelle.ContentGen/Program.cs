using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Unicode;
using Korvelle.ContentGen;

// Writes every data asset under content/ScriptObject/<class>/<index>.json from the tables of this tool:
// `dotnet run --project tools/Korvelle.ContentGen [content-folder]`. The class folders are rewritten whole.
string root = args.Length > 0 ? args[0] : Path.Combine(FindRepoRoot(), "content");
string assets = Path.Combine(root, "ScriptObject");

var all = new List<Asset>();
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

var duplicate = all.GroupBy(a => (a.Folder, a.Id)).FirstOrDefault(g => g.Count() > 1);
if (duplicate != null) throw new InvalidOperationException($"{duplicate.Key.Folder} {duplicate.Key.Id} is defined twice");

var options = new JsonSerializerOptions
{
    IncludeFields = true,
    WriteIndented = true,
    Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    Converters = { new JsonStringEnumConverter() },
};

foreach (var folder in all.Select(a => a.Folder).Distinct())
{
    string dir = Path.Combine(assets, folder);
    if (Directory.Exists(dir))
        foreach (var old in Directory.GetFiles(dir, "*.json")) File.Delete(old);
    Directory.CreateDirectory(dir);
}
foreach (var asset in all)
{
    string path = Path.Combine(assets, asset.Folder, asset.Id.ToString("D6") + ".json");
    File.WriteAllText(path, JsonSerializer.Serialize(asset, asset.GetType(), options) + "\n");
}
foreach (var g in all.GroupBy(a => a.Folder))
    Console.WriteLine($"{g.Key}: {g.Count()}");

static string FindRepoRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Korvelle.slnx"))) return dir.FullName;
    return Directory.GetCurrentDirectory();
}
