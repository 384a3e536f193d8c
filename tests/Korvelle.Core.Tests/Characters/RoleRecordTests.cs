/*
 * Pins what a Role works out from its own fields or keeps in step with the shared game tables:
 * level names, sect rosters, relatives, aptitude, portrait paths and the JSON save. Sects and
 * members come from the CharacterWorld helpers, and the tests then read the role, the roster, the
 * main log or the captured error log. Setting MenPaiId is the step with side effects, because it
 * edits the rosters of both sects, while loading from JSON must leave them alone.
 */
using Korvelle.Core;
using static Korvelle.Core.Tests.Characters.CharacterWorld;

namespace Korvelle.Core.Tests.Characters;

public class RoleRecordTests : CharacterTest
{
    /// <summary>
    /// Each realm spans four levels, so level 7 is the third stage of realm 2 ((7 - 1) / 4 + 1 = 2,
    /// remainder 2). Zero and negative levels share one text with colour 0.
    /// </summary>
    [Theory]
    [InlineData(-3, "未修炼前期", 0)]
    [InlineData(0, "未修炼前期", 0)]
    [InlineData(1, "炼气前期", 1)]
    [InlineData(4, "炼气圆满", 1)]
    [InlineData(5, "筑基前期", 2)]
    [InlineData(7, "筑基后期", 2)]
    [InlineData(36, "人仙圆满", 9)]
    public void LevelTextsReadRealmAndStageWithTheRealmAsColour(int lv, string text, int colour)
    {
        Assert.Equal(text, new Role { Lv = lv }.GetLvText());
        Assert.Equal(Data.RenderString(text, colour), Role.GetRenderLvText(lv));
    }

    /// <summary>
    /// Integer division rounds toward zero, so level 0 gives (0 - 1) / 4 + 1 = 1, although its text
    /// above uses colour 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(36, 9)]
    public void MainLevelTruncatesSoLevelZeroIsTheFirstRealm(int lv, int realm) => Assert.Equal(realm, Role.GetMainLv(lv));

    [Fact]
    public void NewRecordHoldsItsDefaults()
    {
        var r = new Role();
        Assert.Equal((1, 90, 1, 1.0f), (r.ImgId, r.BreakRate, r.XueMaiDensity, r.BattleStatus));
        Assert.Equal((WorkBattleType.无, WorkProductionType.采集), (r.WorkBattleType, r.WorkProductionType));
        Assert.Empty(r.SkillIds);
        Assert.True(r.CanFight(1.0f));
        // The threshold is inclusive: a status equal to the required one still fights.
        Assert.True(new Role { BattleStatus = 0.6f }.CanFight(0.6f));
        Assert.False(new Role { BattleStatus = 0.59f }.CanFight(0.6f));
    }

    [Fact]
    public void ChangingSectMovesTheIdBetweenRosters()
    {
        var a = Sect(1000);
        var b = Sect(1001);
        var r = Member(a);
        var other = Member(a, "乙");

        // The setter takes the id off the old roster and appends it to the new one, so role and
        // roster agree after a single assignment.
        r.MenPaiId = b.Id;
        Assert.Equal([other.RoleId], a.MemberList);
        Assert.Equal([r.RoleId], b.MemberList);

        // Re-joining the same sect moves the id to the end of its roster.
        other.MenPaiId = b.Id;
        r.MenPaiId = b.Id;
        Assert.Equal([other.RoleId, r.RoleId], b.MemberList);

        r.MenPaiId = MenPai.NoMenpaiID;
        Assert.Equal([other.RoleId], b.MemberList);
        Assert.Equal(MenPai.NoMenpaiID, r.MenPaiId);
    }

    [Fact]
    public void SettingTheSectBeforeTheSectTableExistsOnlyStoresIt()
    {
        // With no table there is no roster to edit, so the setter must get past the null and still
        // keep the id.
        Data.MenPaiDic = null!;
        var r = new Role { RoleId = 11 };
        r.MenPaiId = 1000;
        Assert.Equal(1000, r.MenPaiId);
    }

    [Fact]
    public void RelationsGiveNothingTheLivingOrAFreshPlaceholderForTheDead()
    {
        var sect = Sect(1000);
        var father = Member(sect, "父");
        var r = new Role();

        Assert.Null(r.GetRelationById(0));
        Assert.Same(father, r.GetRelationById(father.RoleId));
        var dead1 = r.GetRelationById(99);
        var dead2 = r.GetRelationById(99);
        Assert.Equal("已故", dead1!.Name);
        Assert.NotSame(dead1, dead2);
        Assert.Equal((0, 0), (dead1.RoleId, dead1.SkillIds.Count));
    }

    [Fact]
    public void TotalAptitudeCountsInnateAndAcquired()
    {
        // The values all differ, so leaving out a single field changes the sum: 10 innate + 100
        // acquired.
        var r = new Role { QiLi = 1, TiZhi = 2, WuXing = 3, LingQiao = 4, QiLi2 = 10, TiZhi2 = 20, WuXing2 = 30, LingQiao2 = 40 };
        Assert.Equal(110, r.GetTotalZiZhi());
    }

    /// <summary>
    /// Without a picture of its own, gender 1 falls back to 11000 and gender 0 to 12000, and one
    /// error names the id that was asked for.
    /// </summary>
    [Theory]
    [InlineData(11005, 1, "Images/Role/11005", false)]
    [InlineData(90101, 1, "Images/Role/monster/90101", false)]
    [InlineData(90000, 0, "Images/Role/12000", true)]   // only ids above 90000 are monsters
    [InlineData(11999, 1, "Images/Role/11000", true)]
    [InlineData(11999, 0, "Images/Role/12000", true)]
    public void PortraitsComeFromTheirFolderOrTheDefaultOfTheGender(int imgId, int gender, string path, bool missing)
    {
        using var log = new LogCapture();
        Assert.Equal(path, new Role { ImgId = imgId, Gender = gender }.LoadImg().Path);
        Assert.Equal(missing ? ["找不到图片:" + imgId] : [], log.Errors);
    }

    [Fact]
    public void ASavedCharacterKeepsItsPrivateValuesButNotItsDyingMarkAndRunsNoSetter()
    {
        var sect = Sect(1000);
        var r = Member(sect, "甲", 7);
        (r.Age, r.MaxAge, r.Lingqi, r.QiYun, r.XueMaiDensity, r.LingQiao2) = (61, 60, 1500, -3, 42, 5);
        // Raises the default break rate of 90 to the 93 expected after loading.
        r.UpBreakRate(3);
        r.LingGen.Add("水");
        r.GenerateXiShou(-1);
        r.AgeGrow();   // past the lifespan: dying

        var json = System.Text.Json.JsonSerializer.Serialize(r, SaveJson.Options);
        var back = System.Text.Json.JsonSerializer.Deserialize<Role>(json, SaveJson.Options)!;

        Assert.Equal((62, 60, 1500, -3, 42, 5, 93, 7, 1000), (back.Age, back.MaxAge, back.Lingqi, back.QiYun, back.XueMaiDensity, back.LingQiao2, back.BreakRate, back.Lv, back.MenPaiId));
        Assert.Equal(["水"], back.LingGen);
        Assert.Equal(20, back.GetXiShou());
        Assert.Equal([r.RoleId], sect.MemberList);   // loading touched no roster

        // A loaded character gets one more year: the dying mark was not saved, so it is only warned again.
        back.AgeGrow();
        // One warning came from the original's year and one from the loaded copy's.
        Assert.Equal(2, MainLog.Count(l => l.Item1 == MainLogType.警告));
        Assert.Equal([r.RoleId], sect.MemberList);
    }
}
