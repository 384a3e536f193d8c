/*
 * Checks that a world survives the way to disk and back, and which files loading accepts.
 * BuildWorld fills the live Data with values that differ from the defaults, a test saves it,
 * NewGame replaces it, and the load must bring it back from the file. Besides plain values, the
 * tests look at what a serialiser easily loses: shared references, concrete item classes, key
 * order and private fields. Others hand-edit the JSON to stand for an older file or a forbidden
 * class.
 */
using System.Reflection;
using Korvelle.Core;

namespace Korvelle.Core.Tests;

public class GlobalSaveRoundTripTests : SaveFixture
{
    private static readonly FieldInfo Dying = typeof(Role).GetField("_dying", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>
    /// Searches the runtime class of the target. Reflection doesn't return private fields inherited
    /// from a base class, so the field must be declared on that class itself; a wrong name ends in
    /// a NullReferenceException.
    /// </summary>
    private static void SetPrivate(object target, string field, object value) =>
        target.GetType().GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(target, value);

    private (Role Shared, Role Other, Equip Sword, ConsumableItem Pill, Pet Pet) BuildWorld()
    {
        // The templates the world's ids name: a save is checked against the content before it is installed.
        Data.PreloadSkill[1101] = new RoleSkill { index = 1101 };
        Data.PreloadSkill[2201] = new RoleSkill { index = 2201 };
        Data.PreloadEquip[1101] = new EquipData { index = 1101 };
        Data.PreloadConsumableItem[1201] = new ConsumableItemData { index = 1201 };
        Data.PreloadPet[801] = new RolePetData { index = 801 };
        // Sect 1003 goes in before 1000 so that a load which sorts the keys is noticed. Both must
        // exist before the roles get their MenPaiId below, as that setter fills the sect rosters.
        Data.MenPaiDic.Add(1003, new MenPai { Id = 1003, MemberList = [] });
        Data.MenPaiDic.Add(1000, new MenPai { Id = 1000, Name = "幻岛", MemberList = [], Friendship = 40, LingShi = 5000, ShouDan = 7 });
        Data.CommonInt[GlobalData.CommonIntPlayerMenPaiId] = 1000;

        var shared = new Role { Name = "赵乐", Gender = 1 };
        var gone = new Role { Name = "钱飞" };
        var other = new Role { Name = "孙美" };
        Data.AddRole(shared);
        Data.AddRole(gone);
        Data.AddRole(other);
        // The three roles got ids 11, 12 and 13. Taking out 12 leaves a gap, which tells a saved
        // counter from one worked out from the number of roles.
        Data.RoleIndex.Remove(gone.RoleId);
        shared.MenPaiId = 1000;
        other.MenPaiId = 1003;
        shared.Age = 31;
        shared.Lv = 7;
        shared.QiLi = 12;
        shared.LingQiao2 = 5;
        shared.Lingqi = 1500;
        shared.QiYun = -3;
        shared.SkillIds.AddRange([1101, 2201]);
        shared.LingGen.Add("火");
        // Set to something other than 0 so that the load can show this field isn't saved.
        Dying.SetValue(shared, 1);
        // One character in two lists.
        Data.NewRoleList.Add(shared);

        var sword = new Equip { ItemId = 1101, ItemRarity = 3, ItemNum = 1, Quality = 4 };
        sword.Attribute.Add(new ObjectAttribute { type = 101, operatorStr = OperatorStr.乘, value = 1.2f });
        SetPrivate(sword, "_lv", 6);
        var pill = new ConsumableItem { ItemId = 1201, ItemNum = 9, Type = ConsumableType.秘籍 };
        SetPrivate(pill, "_commonIndex", 2201);
        var pet = new Pet { ItemId = 801, ItemRarity = 2, ItemNum = 1 };
        // The sword is also the weapon of a role and an offer on the market, and the pet is also
        // that role's pet, so the save has to keep one object reachable by several ways.
        Data.ItemList.AddRange([sword, pill, pet]);
        shared.Weapon = sword;
        shared.Pet = pet;
        Data.CommonSave.MarketList.Add(new MarketItem { Item = sword, Price = 30 });

        Data.CommonSave.LvLimit = 16;
        Data.CommonSave.BuildingLv[BuildingType.仓库] = 3;
        Data.CommonSave.LianQiList.AddRange([1101, 1102]);
        Data.GlobalSave.AddXianShi(7);
        Data.GlobalSave.WelfareFlag = 1;
        Data.CommonInt[GlobalData.CommonIntMonth] = 37;
        // The two sides differ and only one cell is filled, so swapped dimensions or indexes would
        // show.
        Data.Maps = new TileInfo[2, 3];
        Data.Maps[1, 2] = new TileInfo();
        return (shared, other, sword, pill, pet);
    }

    [Fact]
    public void A_saved_world_loads_back_whole()
    {
        BuildWorld();
        Saves.SaveGame();
        // Replaces the live world, so what is asserted below can only come from the save. No
        // FinishWrites stands in between: the load must see a save that was only just asked for.
        NewGame();

        Assert.True(Saves.LoadGame(""));

        Assert.Equal([1003, 1000], Data.MenPaiDic.Keys);
        Assert.Equal([11, 13], Data.RoleIndex.Keys);
        Assert.Equal(["maxRoleId", "month", "worldLevel", "playerMenPaiId"], Data.CommonInt.Keys);
        Assert.Equal(37, Data.CommonInt["month"]);

        var shared = Data.RoleIndex[11];
        // Same, not Equal: two copies with equal values would drift apart as soon as play changed
        // one of them.
        Assert.Same(shared, Data.NewRoleList[0]);
        Assert.Equal(("赵乐", 31, 7, 12, 5, 1500, -3), (shared.Name, shared.Age, shared.Lv, shared.QiLi, shared.LingQiao2, shared.Lingqi, shared.QiYun));
        Assert.Equal([1101, 2201], shared.SkillIds);
        Assert.Equal(["火"], shared.LingGen);
        // BuildWorld set this to 1; the loaded role starts again from 0.
        Assert.Equal(0, Dying.GetValue(shared));
        // Loading runs no setter: the sect rosters are as they were, not filled twice.
        Assert.Equal(1000, shared.MenPaiId);
        Assert.Equal([11], Data.MenPaiDic[1000].MemberList);
        Assert.Equal([13], Data.MenPaiDic[1003].MemberList);

        // The list is typed by the base class, so the concrete class has to come from the type
        // name written with each item.
        Assert.IsType<Equip>(Data.ItemList[0]);
        Assert.IsType<ConsumableItem>(Data.ItemList[1]);
        Assert.IsType<Pet>(Data.ItemList[2]);
        Assert.Same(Data.ItemList[0], shared.Weapon);
        Assert.Same(Data.ItemList[2], shared.Pet);
        Assert.Same(Data.ItemList[0], Data.CommonSave.MarketList[0].Item);
        var sword = (Equip)Data.ItemList[0];
        Assert.Equal((1101, 3, 1, 4, 6), (sword.ItemId, sword.ItemRarity, sword.ItemNum, sword.Quality, sword.Lv));
        var pill = (ConsumableItem)Data.ItemList[1];
        Assert.Equal((1201, 9, ConsumableType.秘籍, 2201), (pill.ItemId, pill.ItemNum, pill.Type, pill.CommonIndex));
        Assert.Equal((801, 2), (shared.Pet!.ItemId, shared.Pet.ItemRarity));
        var sect = Data.MenPaiDic[1000];
        Assert.Equal(("幻岛", 40, 5000, 7), (sect.Name, sect.Friendship, sect.LingShi, sect.ShouDan));
        var modifier = Assert.Single(shared.Weapon!.Attribute);
        Assert.Equal((101, OperatorStr.乘, 1.2f), (modifier.type, modifier.operatorStr, modifier.value));

        Assert.Equal(16, Data.CommonSave.LvLimit);
        Assert.Equal(3, Data.CommonSave.BuildingLv[BuildingType.仓库]);
        // Only one building was set by hand; the other three are defaults, and their order must
        // hold too.
        Assert.Equal([BuildingType.门派, BuildingType.仓库, BuildingType.炼丹, BuildingType.炼器], Data.CommonSave.BuildingLv.Keys);
        Assert.Equal([1101, 1102], Data.CommonSave.LianQiList);
        Assert.Equal((7, 1), (Data.GlobalSave.XianShi, Data.GlobalSave.WelfareFlag));
        Assert.Equal((2, 3), (Data.Maps!.GetLength(0), Data.Maps.GetLength(1)));
        Assert.NotNull(Data.Maps[1, 2]);
        Assert.Null(Data.Maps[0, 0]);

        // The counter goes on from where it stood; ids are never reused.
        Assert.Equal(14, Data.AddRole(new Role()));
    }

    [Fact]
    public void A_new_game_saves_and_loads_with_its_divine_beasts()
    {
        TestGame.NewGame();
        var boss = Data.CommonSave.BossData!;
        Assert.Equal([(99900, 4), (99901, 4), (99902, 4)], boss.levels.Select(p => (p.Key, p.Value)));
        Assert.Equal((360, 99900, false, "青鳞兽"), (boss.leftTime, boss.curBossId, boss.defeated, boss.curBoss!.Name));
        // SaveGame skips a world without sects, so one is added to get a file at all.
        Data.MenPaiDic.Add(1000, new MenPai { Id = 1000, MemberList = [] });
        Data.CommonInt[GlobalData.CommonIntPlayerMenPaiId] = 1000;

        Saves.SaveGame();
        NewGame();
        Assert.True(Saves.LoadGame(""));

        // Fetched again, because the variable still points at the boss of the world before the
        // load.
        boss = Data.CommonSave.BossData!;
        Assert.Equal([99900, 99901, 99902], boss.levels.Keys);
        Assert.Equal((360, 99900, "青鳞兽"), (boss.leftTime, boss.curBossId, boss.curBoss!.Name));
        // The current boss is a character of its own and must not turn up among the indexed roles
        // after loading.
        Assert.DoesNotContain(boss.curBoss, Data.RoleIndex.Values);
        Assert.NotNull(Data.CommonSave.NestData);
    }

    [Fact]
    public void Every_saved_private_member_is_found_on_its_class() => Assert.Empty(SaveJson.MissingMembers());

    [Fact]
    public void The_manual_slot_is_its_own_file()
    {
        BuildWorld();
        Saves.SaveGameFile();
        Assert.Equal(["保存成功"], Main.Toasts);
        // Neither slot may stand in for the other: the manual save makes no autosave, and LoadGame
        // doesn't fall back on the manual file.
        Assert.False(File.Exists(AutosavePath));
        NewGame();

        Assert.False(Saves.LoadGame(""));
        Assert.True(Saves.LoadGameFile());
        Assert.Equal([1003, 1000], Data.MenPaiDic.Keys);
    }

    [Fact]
    public void The_snapshot_carries_the_nickname()
    {
        BuildWorld();
        Saves.Preferences.SetString(GlobalSave.NicknameKey, "云游客");
        Saves.SaveGame();
        Saves.FinishWrites();

        Assert.Contains("\"userId\":\"云游客\"", File.ReadAllText(AutosavePath));
        Assert.Equal("", new GlobalSave.SaveStruct().userId);
    }

    [Fact]
    public void A_file_from_an_older_game_keeps_the_defaults_of_what_it_lacks()
    {
        // Nothing has been saved yet in this test, so the folder has to be made before the file is
        // written by hand.
        Directory.CreateDirectory(Folder);
        File.WriteAllText(AutosavePath,
            "{\"myData\":{\"MenPaiDic\":{\"1000\":{\"Id\":1000}},\"CommonInt\":{\"month\":4,\"worldLevel\":1,\"maxRoleId\":10,\"playerMenPaiId\":1000}," +
            "\"CommonSave\":{\"CurMoZuLevel\":3},\"GlobalSave\":{\"_xianShi\":9}}}");

        Assert.True(Saves.LoadGame(""));

        var save = Data.CommonSave;
        // Only the 3 comes from the file. The limit of 12 and the four buildings are defaults that
        // must survive when their keys are absent.
        Assert.Equal((3, 12, 1, 4), (save.CurMoZuLevel, save.LvLimit, save.BuildingLv[BuildingType.门派], save.BuildingLv.Count));
        Assert.Null(save.NestData);
        Assert.Equal((9, true, true), (Data.GlobalSave.XianShi, Data.GlobalSave.PlayBgm, Data.GlobalSave.IsAd));
        Assert.Empty(Data.RoleIndex);
        Assert.Empty(Data.ItemList);
    }

    [Theory]
    [InlineData("ConsumableItem", "Role")]
    [InlineData("ConsumableItem", "Korvelle.Core.ConsumableItem")]
    [InlineData("ConsumableItem", "System.IO.FileInfo, System.IO.FileSystem")]
    public void Item_classes_outside_the_closed_set_are_refused(string written, string replaced)
    {
        // Only the short name written by the save is accepted. The cases try another class of the
        // game, the full name of the very same class, and a class of the platform; none may be
        // created from the name in a file.
        BuildWorld();
        Saves.SaveGame();
        Saves.FinishWrites();
        var json = File.ReadAllText(AutosavePath);
        // Makes sure the text is there, since string.Replace would otherwise change nothing and
        // the test would load a sound file.
        Assert.Contains($"\"$type\":\"{written}\"", json);
        File.WriteAllText(AutosavePath, json.Replace($"\"$type\":\"{written}\"", $"\"$type\":\"{replaced}\""));
        NewGame();
        var before = Data.RoleIndex;

        // The world was saved once, so there is no backup to fall back on and the load has to
        // fail.
        Assert.False(Saves.LoadGame(""));

        // The refused file must leave the live world untouched, down to the same dictionary
        // object.
        Assert.Same(before, Data.RoleIndex);
        Assert.Single(Tips.Alerts);
        Assert.False(File.Exists(AutosavePath));
    }
}
