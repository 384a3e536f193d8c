using Korvelle.ContentGen;

// Writes every data asset under content/ScriptObject/<class>/<index>.json from the tables of this tool:
// `dotnet run --project tools/Korvelle.ContentGen [content-folder]`. The class folders are replaced whole, and only
// when the written content passes the content check.
string root = args.Length > 0 ? args[0] : Path.Combine(FindRepoRoot(), "content");
var assets = ContentGenerator.All();
var problems = ContentGenerator.Install(Path.Combine(root, "ScriptObject"), assets);
foreach (var problem in problems)
{
    Console.Error.WriteLine(problem);
}

if (problems.Count > 0)
{
    Console.Error.WriteLine($"{problems.Count} content faults; nothing was written.");
    return 1;
}

foreach (var g in assets.GroupBy(a => a.GetType().Name))
{
    Console.WriteLine($"{g.Key}: {g.Count()}");
}

return 0;

static string FindRepoRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Korvelle.slnx")))
        {
            return dir.FullName;
        }
    }

    return Directory.GetCurrentDirectory();
}
