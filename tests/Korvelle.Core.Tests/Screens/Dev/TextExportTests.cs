/*
 * Checks the export of the game's texts in three stages: gathering them from the preload tables,
 * joining them into one comma-separated line, and writing that line to a file in the data folder.
 * The first test fills the tables and pins order and quoting without touching the disk. The other
 * two redirect the data folder first and then read the outcome from the files and the captured
 * console lines.
 */
using Korvelle.Core;
using Korvelle.Screens;

namespace Korvelle.Core.Tests.Screens.Dev;

public sealed class TextExportTests : IDisposable
{
    private readonly SmallWorld _world = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
    }

    [Fact]
    public void The_configuration_texts_come_table_by_table_and_an_unnamed_default_option_adds_nothing()
    {
        var data = _world.Data;
        // The comma in this description is what later forces quotes around the value.
        data.PreloadSkill[1] = new RoleSkill { skillName = "剑气", description = "斩, 再斩" };
        // The default option has an empty name, so its result text 逃 must be missing from the
        // list, although the empty description of the same event is kept as "".
        data.PreloadEvent[2] = new EventData
        {
            eventName = "山贼", des = "",
            options = [new EventOption { optionName = "战", results = [new EventResult { extDes = "胜" }, new EventResult { extDes = "败" }] }],
            defautlOption = new EventOption { optionName = "", results = [new EventResult { extDes = "逃" }] },
        };
        // Here the default option has a name, so both 走 and 去 are exported even though the option
        // list itself is empty.
        data.PreloadEvent[3] = new EventData { eventName = "商人", options = [], defautlOption = new EventOption { optionName = "走", results = [new EventResult { extDes = "去" }] } };
        data.PreloadState[4] = new RoleState { stateName = "灼烧", description = "d", battleLog = "b", dotLog = "t" };
        data.PreloadFeature[5] = new RoleFeature { featureName = "天才", Description = "说\"好\"" };
        data.PreloadPet[6] = new RolePetData { petName = "灵狐", description = "" };
        data.PreloadEquip[7] = new EquipData { itemName = "铁剑", description = "一行\n两行" };
        // A role without a name adds nothing, unlike the pet's empty description above, which
        // keeps its place as an empty text.
        data.PreloadRole[8] = new RoleData { roleName = "" };
        data.PreloadRole[9] = new RoleData { roleName = "魔兵" };
        data.PreloadConsumableItem[10] = new ConsumableItemData { itemName = "丹", description = "药" };

        // The order is table by table, and within an event the name, the description, then each
        // option followed by its results.
        Assert.Equal(
            ["剑气", "斩, 再斩", "山贼", "", "战", "胜", "败", "商人", "", "走", "去", "灼烧", "d", "b", "t", "天才", "说\"好\"",
             "灵狐", "", "铁剑", "一行\n两行", "魔兵", "丹", "药"],
            TextExport.PreloadTexts());
        // A value with a comma, quote or line break is wrapped in quotes and its inner quotes are
        // doubled, so 说"好" becomes "说""好""". An empty value leaves nothing between its commas.
        Assert.Equal("剑气,\"斩, 再斩\",天才,\"说\"\"好\"\"\",,\"一行\n两行\"",
            TextExport.Join(["剑气", "斩, 再斩", "天才", "说\"好\"", "", "一行\n两行"]));
    }

    [Fact]
    public void Both_files_go_to_the_data_folder_and_the_console_names_the_full_path()
    {
        // The folder must be redirected before the export, since the export methods take no path.
        var folder = _world.UseDataFolder();
        _world.Data.PreloadSkill[1] = new RoleSkill { skillName = "剑气", description = "斩" };

        TextExport.LogText(["开始", "设置"]);
        TextExport.LogPreloadText();

        var interfacePath = Path.Combine(folder, TextExport.InterfaceFile);
        var configurationPath = Path.Combine(folder, TextExport.ConfigurationFile);
        Assert.Equal("开始,设置", File.ReadAllText(interfacePath));
        Assert.Equal("剑气,斩", File.ReadAllText(configurationPath));
        Assert.Equal([TextExport.DoneText + interfacePath, TextExport.DoneText + configurationPath], _log.Lines.Select(l => l.Message));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_told_on_the_console_and_nothing_else_happens()
    {
        var folder = _world.UseDataFolder();
        // A directory that already bears the file's name makes the write fail on any platform
        // without touching permissions.
        Directory.CreateDirectory(Path.Combine(folder, TextExport.InterfaceFile));

        TextExport.LogText(["开始"]);

        // Single proves that the failure gives one error line and no message of success beside it.
        var line = Assert.Single(_log.Lines);
        Assert.Equal(GameLogLevel.Error, line.Level);
        Assert.StartsWith(TextExport.FailedText, line.Message);
    }
}
