/*
 * Queues one paint job per image and runs them all at the end. A job pairs an output path with a
 * closure that makes its own canvas, paints it and saves it, so jobs share no canvas and can run
 * in any order. The helpers and loops only fill the list; drawing starts in the parallel loop,
 * once the folders exist.
 */
using Korvelle.ArtGen;

// Rebuilds every shipped image from its id: `dotnet run --project tools/Korvelle.ArtGen [content-folder]`.
string root = args.Length > 0 ? args[0] : Path.Combine(FindRepoRoot(), "content");

var jobs = new List<(string Path, Action<string> Paint)>();

void Portrait(int id, PortraitPainter.Kind kind, string folder)
{
    jobs.Add((Path.Combine(root, folder, id + ".png"), path =>
    {
        var canvas = new Canvas(PortraitPainter.DesignWidth, PortraitPainter.DesignHeight);
        new PortraitPainter(canvas, id, kind).Paint();
        canvas.Save(path);
    }));
}

void Beast(int id, BeastPainter.Kind kind, string folder)
{
    jobs.Add((Path.Combine(root, folder, id + ".png"), path =>
    {
        var canvas = new Canvas(320, 320);
        new BeastPainter(canvas, id, kind).Paint();
        canvas.Save(path);
    }));
}

void Demon(int id)
{
    jobs.Add((Path.Combine(root, "Images/Role/monster", id + ".png"), path =>
    {
        // The figure is fitted into the square monster frame and cut at the sash.
        var canvas = new Canvas(320, 320) { Scale = 0.95f, OffsetX = 160 - 120 * 0.95f, OffsetY = 10 };
        new PortraitPainter(canvas, id, PortraitPainter.Kind.Demon).Paint();
        canvas.Save(path);
    }));
}

for (int id = 11000; id <= 11093; id++) Portrait(id, PortraitPainter.Kind.Male, "Images/Role");
for (int id = 12000; id <= 12055; id++) Portrait(id, PortraitPainter.Kind.Female, "Images/Role");
Beast(31000, BeastPainter.Kind.Wolf, "Images/Role");
foreach (var (id, kind) in MonsterPortraits.All)
{
    // A null kind marks a monster drawn as a demon portrait; both branches write to the same
    // folder.
    if (kind is { } beast) Beast(id, beast, "Images/Role/monster");
    else Demon(id);
}
foreach (var name in IconPainter.Names)
{
    jobs.Add((Path.Combine(root, "UI", name + ".png"), path =>
    {
        var canvas = new Canvas(IconPainter.Size, IconPainter.Size);
        IconPainter.Paint(canvas, name);
        canvas.Save(path);
    }));
}

foreach (var name in ItemIconPainter.Names)
{
    jobs.Add((Path.Combine(root, "UI", name + ".png"), path => { var canvas = new Canvas(IconPainter.Size, IconPainter.Size); ItemIconPainter.Paint(canvas, name); canvas.Save(path); }));
}

foreach (var (name, width, height, paint) in SkinPainter.All())
{
    jobs.Add((Path.Combine(root, SkinPainter.Folder, name + ".png"), path =>
    {
        var canvas = new Canvas(width, height);
        paint(canvas);
        canvas.Save(path);
    }));
}

// Must follow the last jobs.Add, or a job queued later could find its folder missing.
foreach (var dir in jobs.Select(j => Path.GetDirectoryName(j.Path)!).Distinct())
    Directory.CreateDirectory(dir);
// Blocks until the jobs end. A failing job throws here, so the count below is printed only after a
// full run.
Parallel.ForEach(jobs, job => job.Paint(job.Path));
Console.WriteLine($"{jobs.Count} images written under {root}");

// Climbs from the running binary's folder to the nearest one holding the solution file, else falls
// back to the current directory.
static string FindRepoRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Korvelle.slnx"))) return dir.FullName;
    return Directory.GetCurrentDirectory();
}
