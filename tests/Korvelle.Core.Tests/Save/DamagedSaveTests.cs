/*
 * Checks what loading does with a damaged autosave. The constructor plays and saves a world twice,
 * and because xUnit makes a new instance for each case, each one starts with its own sound
 * autosave and backup. A test then spoils the files, through Damages or by random mutation, calls
 * NewGame to drop the world in memory, loads, and plays on through Months. Files are touched only
 * after FinishWrites, since a save may still be under way until then.
 */
using System.Collections;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Korvelle.Core.Tests.Content;

namespace Korvelle.Core.Tests.Save;

/// <summary>
/// A real world of the shipped content, saved twice (so the backup holds a sound world too), and what becomes of
/// it when the autosave is damaged in every way a file can be.
/// </summary>
public class DamagedSaveTests : SaveFixture
{
    /// <summary>
    /// Field initialisers run before the constructor body, which already needs this clock for its
    /// calls to Months.
    /// </summary>
    private readonly MonthClock _clock = new(new MonthJobs(RunToEnd), new NoTopBar());

    /// <summary>
    /// The six months between the two saves give autosave and backup different month counters, so a
    /// test can tell which of them was loaded. The fixed seed makes the world the same on each run.
    /// Alerts raised while playing are cleared last, so that a later Assert.Single counts only what
    /// came after.
    /// </summary>
    public DamagedSaveTests()
    {
        Install(ShippedContent.Tables);
        SeedRandom(19);
        NewWorld.Begin(0);
        Months(30);
        Saves.SaveGame();
        Months(6);
        Saves.SaveGame();
        Saves.FinishWrites();
        Tips.Alerts.Clear();
    }

    private string BackupPath => KeyedStore.BackupOf(AutosavePath);

    /// <summary>
    /// Takes the month counter straight from the JSON text, so the expected value doesn't depend on
    /// the loader being tested.
    /// </summary>
    private static int MonthOf(string json) => JsonDocument.Parse(json).RootElement.GetProperty("myData").GetProperty("CommonInt").GetProperty("month").GetInt32();

    /// <summary>
    /// The theory gets names instead of delegates, so a case is readable in the results and a new
    /// entry in Damages becomes a case by itself. Entries that insert "x": keep the JSON well
    /// formed: "_lv":7 becomes "_lv":"high","x":7, so the fault lies in the value, not the syntax.
    /// The flip does break the syntax: ':' is 0x3A, and 0x3A ^ 0x5B is 0x61, the letter a. The huge
    /// grid is short as text, but as a rectangle its 10,001 rows of 70,000 cells come to some 700
    /// million.
    /// </summary>
    public static TheoryData<string> Damage => new(Damages.Keys);

    // Each turns the sound autosave into a damaged one.
    private static readonly Dictionary<string, Action<string>> Damages = new()
    {
        ["truncated"] = path => File.WriteAllBytes(path, File.ReadAllBytes(path)[..(int)(new FileInfo(path).Length / 2)]),
        // A flip inside a string can leave the text sound, so the flip lands on the first separator past a third.
        ["bit-flipped"] = path => Edit(path, bytes => bytes[Array.IndexOf(bytes, (byte)':', bytes.Length / 3)] ^= 0x5B),
        ["wrong type"] = path => Replace(path, "\"_lv\":", "\"_lv\":\"high\",\"x\":"),
        ["level out of range"] = path => Replace(path, "\"_lv\":", "\"_lv\":1000,\"x\":"),
        ["world level out of range"] = path => Replace(path, "\"worldLevel\":", "\"worldLevel\":2147483647,\"x\":"),
        ["month counter missing"] = path => Replace(path, "\"month\":", "\"gone\":"),
        ["null skill list"] = path => Replace(path, "\"SkillIds\":", "\"SkillIds\":null,\"x\":"),
        ["null character"] = path => Replace(path, "\"RoleIndex\":{\"$id\":\"2\",", "\"RoleIndex\":{\"$id\":\"2\",\"9\":null,"),
        ["unknown sect"] = path => Replace(path, "\"_menPaiId\":1000", "\"_menPaiId\":4242"),
        ["unknown skill"] = path => File.WriteAllText(path, Regex.Replace(File.ReadAllText(path), "(\"SkillIds\":\\{\"\\$id\":\"\\d+\",\"\\$values\":\\[)", "${1}987654,", RegexOptions.None, TimeSpan.FromSeconds(5))),
        ["huge grid"] = path => Replace(path, "\"Maps\":null", "\"Maps\":[[" + string.Join(",", Enumerable.Repeat("null", 70_000)) + "]," + string.Join(",", Enumerable.Repeat("[]", 10_000)) + "]"),
        ["deep nesting"] = path => Replace(path, "\"Maps\":null", "\"Maps\":" + new string('[', 5000) + new string(']', 5000)),
        ["link"] = path => { File.Move(path, path + ".real"); File.CreateSymbolicLink(path, path + ".real"); },
        ["folder"] = path => { File.Delete(path); Directory.CreateDirectory(path); },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_autosave_is_set_aside_the_backup_restored_and_play_goes_on(string damage)
    {
        int backupMonth = MonthOf(File.ReadAllText(BackupPath));
        Damages[damage](AutosavePath);
        NewGame();

        Assert.True(Saves.LoadGame(""), damage);

        Assert.Equal(backupMonth, Data.CommonInt[GlobalData.CommonIntMonth]);
        var alert = Assert.Single(Tips.Alerts).Info;
        Assert.Contains("已从备份", alert);
        // Entries are counted rather than files, because the "folder" case leaves a directory set
        // aside.
        Assert.Single(Directory.GetFileSystemEntries(Folder, "zqSave.json.*" + KeyedStore.DamagedSuffix));
        // A world can load and still hold a fault that shows only in play, so the restored one is
        // run for two more years.
        NewWorld.Prepare();
        Months(24);
    }

    [Fact]
    public void Neither_copy_of_a_damaged_world_is_pushed_out_by_ten_autosaves_of_a_new_game()
    {
        Damages["truncated"](AutosavePath);
        Damages["null character"](BackupPath);
        var damaged = File.ReadAllBytes(AutosavePath);
        var backup = File.ReadAllBytes(BackupPath);
        NewGame();

        Assert.False(Saves.LoadGame(""));
        Assert.Contains("也无法使用", Assert.Single(Tips.Alerts).Info);
        NewWorld.Begin(1);
        // A save moves the previous file into the backup, so two saves would be enough to lose
        // both damaged copies had they stayed under their own names.
        for (int i = 0; i < 10; i++)
        {
            Months(3);
            Saves.SaveGame();
        }

        Saves.FinishWrites();
        // Sorting by name puts the copy of the autosave before that of the backup, which is the
        // order the next assertion compares in, byte for byte.
        var aside = Directory.GetFiles(Folder, "*" + KeyedStore.DamagedSuffix).Order().Select(File.ReadAllBytes).ToList();
        Assert.Equal([damaged, backup], aside);
    }

    [Fact]
    public void A_missing_autosave_with_a_backup_left_comes_back_from_the_backup()
    {
        // Only the backup is left, and loading must treat the gap like damage: restore and tell
        // the player.
        File.Delete(AutosavePath);
        NewGame();

        Assert.True(Saves.LoadGame(""));
        Assert.Contains("已从备份", Assert.Single(Tips.Alerts).Info);
    }

    [Fact]
    public void A_thousand_random_mutations_never_throw_and_every_world_that_loads_plays_two_years()
    {
        var sound = File.ReadAllBytes(AutosavePath);
        // The spans are offsets into the sound bytes, so each mutant is cut from that array and
        // carries exactly one change.
        var values = ValueSpans(sound);
        string[] replacements = ["null", "0", "-1", "1", "36", "1000", "2147483647", "-2147483648", "1e40", "\"x\"", "true", "[]", "{}", "[null]", "{\"$ref\":\"1\"}"];
        // The fixed seed repeats the same mutations on each run, so a reported fault can be
        // reproduced.
        var random = new Random(1106);
        var faults = new List<string>();
        int installed = 0;

        for (int i = 0; i < 1000 && faults.Count < 5; i++)
        {
            byte[] mutant;
            string what;
            if (random.Next(10) == 0)
            {
                mutant = (byte[])sound.Clone();
                int at = random.Next(mutant.Length);
                mutant[at] ^= (byte)(1 << random.Next(8));
                what = $"bit flip at {at}";
            }
            else
            {
                // In {"a":12} the value 12 starts at 5 with length 2, so putting null there gives
                // {"a":null}. Replacing whole values keeps the JSON well formed and gets past the
                // parser to the checks on content.
                var (start, length) = values[random.Next(values.Count)];
                var replacement = replacements[random.Next(replacements.Length)];
                mutant = [.. sound[..start], .. Encoding.UTF8.GetBytes(replacement), .. sound[(start + length)..]];
                what = $"{Encoding.UTF8.GetString(sound, start, Math.Min(length, 40))} at {start} -> {replacement}";
            }

            // The folder is emptied each round, since a backup left there would be restored in
            // place of the mutant and count as loaded.
            Directory.Delete(Folder, recursive: true);
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes(AutosavePath, mutant);
            NewGame();
            try
            {
                // Refusing a mutant is a good result. The continue still passes through the
                // finally block, so alerts and log don't pile up between rounds.
                if (!Saves.LoadGame(""))
                {
                    continue;
                }

                installed++;
                NewWorld.Prepare();
                Months(24);
            }
            catch (Exception e)
            {
                faults.Add($"{what}: {e.GetType().Name}: {e.Message}\n{e.StackTrace?.Split('\n').FirstOrDefault()}");
            }
            finally
            {
                Tips.Alerts.Clear();
                UI.LogScrollerJs.ClearLog();
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // Without this floor the test would also pass if each mutant were refused and no month
        // were ever played.
        Assert.True(installed > 100, $"only {installed} mutants loaded: the mutations test too little");
    }

    // Where every value of the file stands: numbers, strings and literals, and whole objects and arrays.
    private static List<(int Start, int Length)> ValueSpans(byte[] json)
    {
        var spans = new List<(int, int)>();
        var reader = new Utf8JsonReader(json);
        while (reader.Read())
        {
            // Names and closing brackets are no values of their own; a container is measured when
            // its opening bracket is met.
            if (reader.TokenType is JsonTokenType.PropertyName or JsonTokenType.EndObject or JsonTokenType.EndArray)
            {
                continue;
            }

            int start = (int)reader.TokenStartIndex;
            if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
            {
                // Utf8JsonReader is a struct, so this assignment copies its position. The copy
                // skips to the closing bracket to measure the container, while the original goes
                // on into it: [1,{"a":2}] gives (0,11), (1,1), (3,7) and (8,1).
                var copy = reader;
                copy.Skip();
                spans.Add((start, (int)copy.BytesConsumed - start));
            }
            else
            {
                spans.Add((start, (int)reader.BytesConsumed - start));
            }
        }

        return spans;
    }

    private void Months(int count)
    {
        for (int i = 0; i < count; i++)
        {
            _clock.UpdateMain();
            // Says yes to each alert that offers it, as a player would. ToList takes a snapshot,
            // because a handler that raises another alert would otherwise change the list during
            // the loop.
            foreach (var alert in Tips.Alerts.Where(a => a.Yes != null).ToList())
            {
                alert.Yes!.Invoke();
            }
        }
    }

    /// <summary>
    /// The change works in place on the array, so the file keeps its length.
    /// </summary>
    private static void Edit(string path, Action<byte[]> change)
    {
        var bytes = File.ReadAllBytes(path);
        change(bytes);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// Changes only the first occurrence. The assertion comes first so that a renamed field fails
    /// the test instead of leaving the file sound.
    /// </summary>
    private static void Replace(string path, string what, string with)
    {
        var text = File.ReadAllText(path);
        Assert.Contains(what, text);
        int at = text.IndexOf(what, StringComparison.Ordinal);
        File.WriteAllText(path, text[..at] + with + text[(at + what.Length)..]);
    }

    /// <summary>
    /// Steps through the routine at once and ignores what it yields, so waits take no time.
    /// </summary>
    private static void RunToEnd(IEnumerator routine)
    {
        while (routine.MoveNext()) { }
    }

    private sealed class NoTopBar : ITopBar
    {
        public void Refresh(int m) { }
    }
}
