/*
 * Checks the store that keeps several keys in one JSON file, and the atomic write beneath it. Read
 * answers with a state instead of throwing, Save reports success as a bool, and SaveInBackground
 * leaves its outcome to be fetched by TakeFinishedWrite. A write keeps the previous file as
 * backup, unless that file is damaged and goes aside. Several tests put links, folders or broken
 * text in the way to see that nothing else is harmed.
 */
using System.Diagnostics;
using Korvelle.Core;

namespace Korvelle.Core.Tests;

public class KeyedStoreTests : SaveFixture
{
    private readonly KeyedStore _store = new();

    private static string SlotPath => KeyedStore.PathOf("slot");

    [Fact]
    public void A_key_is_written_beside_the_others_and_read_back()
    {
        // Walks through the states in turn: no file, a file without the key, then the key with its
        // latest value.
        Assert.Equal(SaveFileState.Missing, _store.Read<string>("myData", SlotPath).State);
        Assert.True(_store.Save("other", new List<int> { 4, 5 }, "slot"));
        Assert.Equal(SaveFileState.NoKey, _store.Read<string>("myData", SlotPath).State);
        Assert.True(_store.Save("myData", "first", "slot"));
        Assert.True(_store.Save("myData", "second", "slot"));

        Assert.Equal(new SaveRead<string>(SaveFileState.Loaded, "second"), _store.Read<string>("myData", SlotPath));
        Assert.Equal([4, 5], _store.Load<List<int>>("other", "slot"));
        // The key written first stays first, so saving one key leaves the others and their order
        // alone.
        Assert.StartsWith("{\"other\":", File.ReadAllText(SlotPath));
    }

    [Fact]
    public void A_write_replaces_the_file_and_keeps_the_previous_one_as_backup()
    {
        // The third write goes into the file the first made, which is longer.
        foreach (var text in new[] { "the first and the longest", "second", "3" })
        {
            _store.Save("myData", text, "slot");
        }

        // The whole text is compared because the new content is shorter: 14 bytes in a file that
        // held 38, so without cutting it to length the old tail would follow the closing brace.
        Assert.Equal("{\"myData\":\"3\"}", File.ReadAllText(SlotPath));
        Assert.Equal("{\"myData\":\"second\"}", File.ReadAllText(KeyedStore.BackupOf(SlotPath)));
        // Exactly two names may remain, so no temporary file is left behind.
        Assert.Equal([Path.GetFileName(SlotPath), Path.GetFileName(SlotPath) + AtomicFile.BackupSuffix], Directory.GetFiles(Folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_background_write_is_read_back_and_tells_how_it_went_once()
    {
        Assert.True(_store.SaveInBackground("myData", "later", "slot"));

        // Read without waiting first: the store must answer with the value of a write that may
        // still be running.
        Assert.Equal("later", _store.Read<string>("myData", SlotPath).Value);
        Assert.Equal(new WriteOutcome(SlotPath, null, null), _store.TakeFinishedWrite());
        Assert.Null(_store.TakeFinishedWrite());
    }

    [Fact]
    public void Another_program_changing_the_file_between_two_writes_loses_none_of_its_keys()
    {
        _store.Save("myData", "mine", "slot");
        // The file changes behind the store's back, so the next save has to start from what is on
        // disk and not from what it wrote last.
        File.WriteAllText(SlotPath, "{\"theirs\":1,\"myData\":\"old\"}");

        _store.Save("myData", "new", "slot");

        Assert.Equal("{\"theirs\":1,\"myData\":\"new\"}", File.ReadAllText(SlotPath));
    }

    /// <summary>
    /// The cases are a text cut short, zero bytes, a list in place of an object, text after the
    /// end, a value of another type, and the same key twice.
    /// </summary>
    [Theory]
    [InlineData("{\"myData\": {\"MenPaiDic\": ")]
    [InlineData("\0\0\0\0")]
    [InlineData("[1, 2]")]
    [InlineData("{\"myData\": 1} trailing")]
    [InlineData("{\"myData\": [1]}")]
    [InlineData("{\"myData\": \"x\", \"myData\": 1}")]
    public void Damage_of_any_kind_reads_as_unreadable_and_is_never_thrown(string content)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(SlotPath, content);

        var read = _store.Read<string>("myData", SlotPath);

        Assert.Equal(SaveFileState.Unreadable, read.State);
        Assert.NotEqual("", read.Reason);
        // Reading alone never changes or moves the file; that is left to SetAside.
        Assert.Equal(content, File.ReadAllText(SlotPath));
    }

    /// <summary>
    /// The path counts from the value under the key, not from the file's root, so myData doesn't
    /// appear in it.
    /// </summary>
    [Theory]
    [InlineData("{\"myData\":{\"CommonInt\":{\"month\":\"x\"}}}", "$.CommonInt.month")]
    [InlineData("{\"myData\":{\"MenPaiDic\":{\"1000\":{\"CloseTime\":[]}}}}", "$.MenPaiDic.1000.CloseTime")]
    public void A_damaged_world_is_told_with_where_in_it_the_fault_lies(string content, string where)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(SlotPath, content);

        var read = _store.Read<GlobalSave.SaveStruct>("myData", SlotPath);

        Assert.Equal(SaveFileState.Unreadable, read.State);
        Assert.Contains(where, read.Reason);
    }

    [Fact]
    public void Only_a_plain_file_of_a_sane_size_is_read()
    {
        Directory.CreateDirectory(Folder);
        var victim = Path.Combine(Folder, "elsewhere.json");
        File.WriteAllText(victim, "{\"myData\":\"x\"}");
        // Opening a pipe for reading waits for a writer, so that case would hang if the kind of
        // file weren't checked first. The huge one gets its length by SetLength, one byte over the
        // limit, without writing any content. The pipe needs the mkfifo program.
        var cases = new (string Name, Action<string> Make)[]
        {
            ("link", path => File.CreateSymbolicLink(path, victim)),
            ("folder", path => Directory.CreateDirectory(path)),
            ("pipe", path => Process.Start("mkfifo", path).WaitForExit()),
            ("empty", path => File.WriteAllBytes(path, [])),
            ("huge", path => { using var f = File.Create(path); f.SetLength(SaveFile.MaxBytes + 1); }),
        };

        foreach (var (name, make) in cases)
        {
            var path = Path.Combine(Folder, name + KeyedStore.Extension);
            make(path);

            Assert.True(SaveFileState.Unreadable == _store.Read<string>("myData", path).State, name);
            Assert.NotNull(_store.SetAside(path, name));
            Assert.False(File.Exists(path) || Directory.Exists(path), name);
        }

        // Setting the link aside moved the link itself; the file it points to is still in place
        // with its content.
        Assert.Equal("{\"myData\":\"x\"}", File.ReadAllText(victim));
    }

    [Fact]
    public void A_link_planted_at_the_temporary_name_is_never_followed()
    {
        Directory.CreateDirectory(Folder);
        var victim = Path.Combine(Folder, "victim.txt");
        File.WriteAllText(victim, "keep me");
        File.CreateSymbolicLink(SlotPath + AtomicFile.TemporarySuffix, victim);

        Assert.True(_store.Save("myData", "saved", "slot"));

        // Writing through the link would have put the save into this file.
        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal("saved", _store.Load<string>("myData", "slot"));
    }

    [Fact]
    public void A_link_planted_at_the_backup_name_is_never_followed()
    {
        _store.Save("myData", "first", "slot");
        var victim = Path.Combine(Folder, "victim.txt");
        File.WriteAllText(victim, "keep me");
        File.CreateSymbolicLink(KeyedStore.BackupOf(SlotPath), victim);

        Assert.True(_store.Save("myData", "second", "slot"));

        Assert.Equal("keep me", File.ReadAllText(victim));
        // No link target means that a plain file now stands at the backup name and the link has
        // been replaced.
        Assert.Null(new FileInfo(KeyedStore.BackupOf(SlotPath)).LinkTarget);
        Assert.Equal("{\"myData\":\"first\"}", File.ReadAllText(KeyedStore.BackupOf(SlotPath)));
    }

    [Fact]
    public void A_write_that_fails_in_the_old_backup_leaves_the_file_and_a_backup_of_it()
    {
        _store.Save("myData", "first", "slot");
        _store.Save("myData", "second", "slot");

        // AtomicFile.Write lets the exception through, where Save would turn it into false. One
        // byte is written before the failure, so the file being filled is already spoiled.
        Assert.Throws<IOException>(() => AtomicFile.Write(SlotPath, stream =>
        {
            stream.WriteByte((byte)'{');
            throw new IOException("disk full");
        }));

        Assert.Equal("{\"myData\":\"second\"}", File.ReadAllText(SlotPath));
        // The write was filling the old backup, so "first" is gone; the backup name must then hold
        // the current content instead of a lone brace.
        Assert.Equal("{\"myData\":\"second\"}", File.ReadAllText(KeyedStore.BackupOf(SlotPath)));
        Assert.False(File.Exists(SlotPath + AtomicFile.TemporarySuffix));
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_and_says_why()
    {
        _store.Save("myData", new List<ItemBase> { new Equip() }, "slot");
        var before = File.ReadAllBytes(SlotPath);

        // An unknown item class fails while the value is turned into text, so Save can say false
        // at once.
        Assert.False(_store.Save("myData", new List<ItemBase> { new Relic() }, "slot"));
        // A folder at the temporary name blocks the write itself. The background call still
        // returns true, since it only started the work, and the failure shows in
        // TakeFinishedWrite.
        Directory.CreateDirectory(SlotPath + AtomicFile.TemporarySuffix);
        Assert.True(_store.SaveInBackground("myData", "blocked", "slot"));
        _store.WaitForWrite();

        Assert.NotNull(_store.TakeFinishedWrite()?.Failure);
        Assert.Equal(before, File.ReadAllBytes(SlotPath));
        Assert.Contains(EngineLog.Lines, l => l.Level == GameLogLevel.Error);
    }

    [Fact]
    public void A_damaged_file_being_overwritten_goes_aside_instead_of_into_the_backup()
    {
        _store.Save("myData", "good", "slot");
        _store.Save("myData", "good too", "slot");
        File.WriteAllText(SlotPath, "{\"myData\": tru");

        Assert.True(_store.Save("myData", "new", "slot"));

        Assert.Equal("new", _store.Load<string>("myData", "slot"));
        // After two saves the backup holds "good". The damaged text, which had taken the place of
        // "good too", must not push it out, so it goes to a file of its own with its content
        // unchanged.
        Assert.Contains("\"good\"", File.ReadAllText(KeyedStore.BackupOf(SlotPath)));
        Assert.Equal("{\"myData\": tru", File.ReadAllText(Assert.Single(Directory.GetFiles(Folder, "*" + KeyedStore.DamagedSuffix))));
    }

    private sealed class Relic : ItemBase;
}
