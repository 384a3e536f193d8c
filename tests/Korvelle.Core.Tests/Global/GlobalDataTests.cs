/*
 * Exercises the game state held by GlobalData: role registration and ids, the world level, the
 * recruit list, cost and cap tables, coloured texts, the end-of-run reward and the reset for a new
 * game. Tests that change state start from TestGame.NewGame, and those needing sects add them to
 * MenPaiDic first. Pure lookups go straight to GlobalData.Instance.
 */
using Korvelle.Core;

namespace Korvelle.Core.Tests.Global;

public class GlobalDataTests : SmallWorld
{
    /// <summary>
    /// Members of 1000, 1003 and 1007 count towards the world level in these tests; those of 100,
    /// 2001 and 2002 must not.
    /// </summary>
    private static readonly int[] SectIds = [100, 1000, 1003, 1007, 2001, 2002];

    private static GlobalData NewGameWithSects()
    {
        var data = TestGame.NewGame();
        foreach (int id in SectIds)
        {
            data.MenPaiDic[id] = new MenPai { MemberList = [] };
        }

        return data;
    }

    private static void AddMember(GlobalData data, int level, int menPaiId)
    {
        // AddRole comes first, so the role already has its id when MenPaiId is assigned.
        var role = new Role { Lv = level };
        data.AddRole(role);
        role.MenPaiId = menPaiId;
    }

    [Fact]
    public void NewGameStartsTheCountersAndIdsNeverComeBack()
    {
        var data = TestGame.NewGame();
        Assert.Equal(1, data.WorldLv);
        Assert.Equal(0, data.CommonInt["month"]);

        var first = new Role();
        Assert.Equal(11, data.AddRole(first));
        Assert.Equal(11, first.RoleId);
        Assert.Same(first, data.RoleIndex[11]);

        data.AddRole(new Role());
        data.AddRole(new Role());
        // Ids come from the maxRoleId counter, not from the number of roles. After 12 is removed
        // two roles remain, and 11 + 2 would give 13, which is taken; the counter gives 14.
        data.RoleIndex.Remove(12);
        Assert.Equal(14, data.AddRole(new Role()));
        Assert.Equal([11, 13, 14], data.RoleIndex.Keys);
    }

    [Fact]
    public void CharacterThatHasAnIdIsNotRegisteredAgain()
    {
        var data = TestGame.NewGame();
        var recruit = new Role();
        data.AddRole(recruit);

        // A second call hands back the existing id and leaves the counter at 11, so repeated
        // registration uses up no ids.
        Assert.Equal(11, data.AddRole(recruit));
        Assert.Single(data.RoleIndex);
        Assert.Equal(11, data.CommonInt["maxRoleId"]);
    }

    [Fact]
    public void RegistrationFromManyThreadsGivesDistinctIds()
    {
        var data = TestGame.NewGame();
        var roles = Enumerable.Range(0, 200).Select(_ => new Role()).ToArray();

        // The counter starts at 10, so 200 roles must bring it to 210. An unguarded read and
        // increment could give two roles the same id or leave the counter short.
        Parallel.ForEach(roles, role => data.AddRole(role));

        Assert.Equal(200, roles.Select(r => r.RoleId).Distinct().Count());
        Assert.Equal(210, data.CommonInt["maxRoleId"]);
    }

    [Theory]
    [InlineData(4, 6)]
    [InlineData(7, 7)]
    public void WorldLevelRisesToTheMeanOfTheEightSectsAndNeverFalls(int before, int after)
    {
        var data = NewGameWithSects();
        data.CommonInt["worldLevel"] = before;
        // The mean is (5 + 6 + 8) / 3 = 6.33, which ends as 6. If the two members at level 30
        // counted, it would be 79 / 5 = 15.8. Starting from 4 the level rises to 6; starting from
        // 7 it stays.
        foreach (var (level, sect) in new[] { (5, 1000), (6, 1003), (8, 1007), (30, 2001), (30, 100) })
        {
            AddMember(data, level, sect);
        }

        data.SetWorldLevel();

        Assert.Equal(after, data.WorldLv);
    }

    [Fact]
    public void WorldLevelStaysWithoutMembersOfTheEightSects()
    {
        var data = NewGameWithSects();
        // Sect 2002 is outside the eight, so there is nobody to average; the level must stay at 1
        // without a division by zero members.
        AddMember(data, 20, 2002);

        data.SetWorldLevel();

        Assert.Equal(1, data.WorldLv);
    }

    [Fact]
    public void RecruitListKeepsTheNewestFifteen()
    {
        var data = NewGameWithSects();
        var offered = Enumerable.Range(0, 16).Select(_ => new Role()).ToList();

        // New recruits go to the front, so after 16 offers the last one is at index 0 and the
        // first has been dropped. Being offered does not register a role: RoleIndex stays empty.
        offered.ForEach(data.AddNewList);

        Assert.Equal(15, data.NewRoleList.Count);
        Assert.Same(offered[15], data.NewRoleList[0]);
        Assert.DoesNotContain(offered[0], data.NewRoleList);
        Assert.All(data.NewRoleList, r => Assert.Equal(MenPai.NewRoleMenpaiID, r.MenPaiId));
        Assert.Empty(data.RoleIndex);
    }

    [Theory]
    [InlineData(0, 5000)]
    [InlineData(1, 10000)]
    [InlineData(2, 25000)]
    [InlineData(3, 100000)]
    [InlineData(4, 170000)]
    [InlineData(5, 260000)]
    public void BuildingCost(int level, int cost) => Assert.Equal(cost, GlobalData.Instance.GetBuildingCost(level));

    /// <summary>
    /// The cap does not grow evenly with the level: 9 keeps the 8000 of level 8, and 17 has 24000
    /// after the 48000 of level 16.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(8, 8000)]
    [InlineData(9, 8000)]
    [InlineData(16, 48000)]
    [InlineData(17, 24000)]
    [InlineData(32, 252000)]
    [InlineData(36, 300000)]
    public void SpiritQiCap(int level, int cap) => Assert.Equal(cap, GlobalData.Instance.GetMaxLingQi(level));

    [Fact]
    public void TextsAreColouredByLevelQualityAndElement()
    {
        var data = GlobalData.Instance;
        // Negative values have colours too, here -2 for a text and -4 for a rarity. Equipment gets
        // two separate tags, one for the symbol and one for the name.
        Assert.Equal("<color=#791B4F>名</color>", data.RenderString("名", -2));
        Assert.Equal("<color=#00FFFF>名</color>", data.RenderString("名", 10));
        Assert.Equal("<color=#FFFF00>✦</color> <color=#1E90FF>铁剑</color>", data.RenderEquipString("铁剑", 5, 3));
        Assert.Equal("<color=#0090FF>水</color>", data.RenderElementString(SkillElement.水));
        Assert.Equal(new GameColor(0xB3, 0x6D, 0x41), data.GetElementColor(SkillElement.土));
        Assert.Equal(new GameColor(0xA0, 0x20, 0xF0), data.GetRarityColor(-4));
    }

    [Fact]
    public void SettleRewardBandsTheStrongestMemberTheDemonCampaignAndTheBeasts()
    {
        var data = TestGame.NewGame();
        var sect = new MenPai { MemberList = [] };
        data.MenPaiDic[1003] = sect;
        data.CommonInt["playerMenPaiId"] = 1003;
        // The strongest member decides the band: level 13 gives Lv 3, and the weaker level 7 does
        // not pull it down.
        foreach (int level in new[] { 13, 7 })
        {
            var role = new Role { Lv = level };
            sect.MemberList.Add(data.AddRole(role));
        }

        // No role has id 999, so the settlement must cope with a member id that RoleIndex does not
        // know.
        sect.MemberList.Add(999);
        data.CommonSave.CurMoZuLevel = 1;
        // Level 9 on one beast gives Boss 1. With the levels cleared, as in the next test, the
        // result is -1, so 0 is not the value for having none.
        data.CommonSave.BossData!.levels[99901] = 9;

        var reward = data.SettleReward();

        Assert.Equal((3, 0, 1), (reward.Lv, reward.MoZuLevel, reward.Boss));
    }

    [Fact]
    public void SettleRewardOfAnEmptySect()
    {
        var data = TestGame.NewGame();
        data.MenPaiDic[1000] = new MenPai { MemberList = [] };
        data.CommonInt["playerMenPaiId"] = 1000;
        data.CommonSave.BossData!.levels.Clear();

        var reward = data.SettleReward();

        Assert.Equal((0, 0, -1), (reward.Lv, reward.MoZuLevel, reward.Boss));
    }

    [Fact]
    public void NewGameKeepsTheCrossRunDataAndSetsUpBeastsAndNest()
    {
        var data = TestGame.NewGame();
        var kept = data.GlobalSave;
        // XianShi belongs to GlobalSave and must survive InitData, whereas role 50 and the old
        // CommonSave must be gone afterwards.
        data.AddXianShi(7);
        data.RoleIndex.Add(50, new Role());
        var oldCommon = data.CommonSave;

        data.InitData();

        Assert.Same(kept, data.GlobalSave);
        Assert.Equal(7, data.GlobalSave.XianShi);
        Assert.NotSame(oldCommon, data.CommonSave);
        Assert.Empty(data.RoleIndex);
        Assert.Equal(["maxRoleId", "month", "worldLevel"], data.CommonInt.Keys);
        Assert.Equal(MemberListSortType.总先天资质, data.CommonSave.SortType);
        Assert.Equal([99900, 99901, 99902], data.CommonSave.BossData!.levels.Keys);
        Assert.All(data.CommonSave.BossData.levels.Values, level => Assert.Equal(4, level));
        Assert.NotNull(data.CommonSave.NestData);
        Assert.Equal(50, data.GetMaxHouseNum());
    }

    [Fact]
    public void MissingSectIsALookupError()
    {
        var data = TestGame.NewGame();
        Assert.Throws<KeyNotFoundException>(() => data.GetMenPaiById(1234));
        // A new game has no playerMenPaiId among its CommonInt keys, so asking for the player's
        // sect fails like asking for an unknown id.
        Assert.Throws<KeyNotFoundException>(() => data.GetPlayerMenPai());
    }

    [Fact]
    public void SectDescriptionsEndWithTheirTraitLine()
    {
        var infos = GlobalData.Instance.MenPaiInfos;
        Assert.Equal(Enumerable.Range(0, 8), infos.Keys);
        Assert.Equal("幻岛", infos[0].Name);
        Assert.EndsWith("发挥到极致。 \n\n<color=#FB8309>门派特性</color>：提升属性伤害加成，降低受到属性伤害，无灵根惩罚", infos[7].Des);
        // Mid repeats the dictionary key, so the two must be changed together.
        Assert.All(infos, pair => Assert.Equal(pair.Key, pair.Value.Mid));
    }
}
