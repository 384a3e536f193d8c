/*
 * Renders the piece and saves it as a WAV in the content folder's Audio directory, which must
 * exist before the file is created.
 */
using Korvelle.MusicGen;

// Rebuilds the background music: `dotnet run --project tools/Korvelle.MusicGen [content-folder]`.
string root = args.Length > 0 ? args[0] : Path.Combine(FindRepoRoot(), "content");

var samples = new Piece().Render();
var path = Path.Combine(root, "Audio", Piece.FileName);
Directory.CreateDirectory(Path.GetDirectoryName(path)!);
Wav.WriteMono16(path, Piece.SampleRate, samples);
Console.WriteLine($"{samples.Length / (float)Piece.SampleRate:0.0} s of music written to {path}");

static string FindRepoRoot()
{
    // Climbs from the built binary's folder, so the caller's working directory matters only when
    // no parent holds the solution file.
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Korvelle.slnx"))) return dir.FullName;
    return Directory.GetCurrentDirectory();
}
