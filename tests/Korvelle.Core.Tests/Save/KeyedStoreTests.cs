using Korvelle.Core;

namespace Korvelle.Core.Tests;

public class KeyedStoreTests : SaveFixture
{
    private readonly KeyedStore _store = new();

    [Fact]
    public void A_key_is_written_beside_the_others_and_read_back()
    {
        Assert.False(_store.KeyExists("myData", "slot"));
        Assert.True(_store.Save("other", new List<int> { 4, 5 }, "slot"));
        Assert.True(_store.Save("myData", "first", "slot"));
        Assert.True(_store.Save("myData", "second", "slot"));

        Assert.True(_store.KeyExists("myData", "slot"));
        Assert.False(_store.KeyExists("missing", "slot"));
        Assert.Equal("second", _store.Load<string>("myData", "slot"));
        Assert.Equal([4, 5], _store.Load<List<int>>("other", "slot"));
        Assert.Null(_store.Load<string>("myData", "no-such-file"));
    }

    [Fact]
    public void A_write_replaces_the_file_and_keeps_the_previous_one_as_backup()
    {
        _store.Save("myData", "first", "slot");
        _store.Save("myData", "second", "slot");

        var path = KeyedStore.PathOf("slot");
        Assert.Contains("second", File.ReadAllText(path));
        Assert.Contains("first", File.ReadAllText(path + AtomicFile.BackupSuffix));
        Assert.Equal([Path.GetFileName(path), Path.GetFileName(path) + AtomicFile.BackupSuffix], Directory.GetFiles(Folder).Select(Path.GetFileName).Order());
    }

    [Theory]
    [InlineData("{\"myData\": {\"MenPaiDic\": ")]
    [InlineData("\0\0\0\0")]
    [InlineData("[1, 2]")]
    [InlineData("{\"myData\": 1} trailing")]
    public void An_unreadable_file_is_reported_moved_aside_and_treated_as_missing(string content)
    {
        Directory.CreateDirectory(Folder);
        var path = KeyedStore.PathOf("slot");
        File.WriteAllText(path, content);
        File.WriteAllText(KeyedStore.PathOf("other"), "{\"myData\": \"kept\"}");

        Assert.False(_store.KeyExists("myData", "slot"));

        Assert.False(File.Exists(path));
        var aside = Assert.Single(Directory.GetFiles(Folder, "slot*" + KeyedStore.DamagedSuffix));
        Assert.Equal(content, File.ReadAllText(aside));
        var alert = Assert.Single(Tips.Alerts);
        Assert.Contains("已损坏", alert.Info);
        Assert.Contains(Path.GetFileName(aside), alert.Info);
        Assert.Contains(EngineLog.Lines, l => l.Level == GameLogLevel.Error && l.Message.Contains(path));
        Assert.Equal("kept", _store.Load<string>("myData", "other"));
    }

    [Fact]
    public void A_value_of_the_wrong_shape_is_unreadable_too()
    {
        _store.Save("myData", "text", "slot");
        Assert.Null(_store.Load<List<int>>("myData", "slot"));
        Assert.Single(Tips.Alerts);
        Assert.False(File.Exists(KeyedStore.PathOf("slot")));
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_and_no_temporary()
    {
        _store.Save("myData", new List<ItemBase> { new Equip() }, "slot");
        var before = File.ReadAllBytes(KeyedStore.PathOf("slot"));

        Assert.False(_store.Save("myData", new List<ItemBase> { new Relic() }, "slot"));

        Assert.Equal(before, File.ReadAllBytes(KeyedStore.PathOf("slot")));
        Assert.Single(Directory.GetFiles(Folder));
        Assert.Contains(EngineLog.Lines, l => l.Level == GameLogLevel.Error);
    }

    private sealed class Relic : ItemBase;
}
