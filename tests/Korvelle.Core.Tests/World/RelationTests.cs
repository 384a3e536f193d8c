using Korvelle.Core;
using static Korvelle.Core.Tests.TestWorld;

namespace Korvelle.Core.Tests;

public class RelationTests : WorldTest
{
    [Theory]
    [InlineData(1, 79, 74)]
    [InlineData(1, 80, 80)]
    [InlineData(2, 0, 0)]
    public void FrictionLowersARivalsFriendshipUnlessItIsWarm(int draw, int friendship, int after)
    {
        Reset(rivals: 2);
        var rival = Data.MenPaiDic[PlayerId + 2];
        rival.Friendship = friendship;
        using var rnd = ScriptedRandom.Install().R(0, 100, draw);
        if (draw <= 1) rnd.R(0, 2, 1);

        Logic.RelationEvent();

        rnd.AssertDone();
        Assert.Equal(after, rival.Friendship);
        Assert.Equal(after != friendship, LogTexts(MainLogType.消息).Contains("与【" + rival.Name + "】发生了摩擦，友好度下降5"));
    }

    /// <summary>A plain woman at the realm cap makes only the charm draw: no spouse, sway, master, learning or deviation draws.</summary>
    [Fact]
    public void AMemberWithoutTiesMakesOnlyTheCharmDraw()
    {
        Reset();
        Data.CommonSave.LvLimit = 12;
        var member = AddRole(PlayerId, lv: 12, gender: 0);
        member.SkillIds.AddRange([1, 2, 3, 4, 5, 6]);
        using var rnd = ScriptedRandom.Install().R(0, 100, 50).Rf(0f, 1f, 0f);

        Logic.RelationEvent();

        rnd.AssertDone();
        Assert.Empty(Log);
    }

    /// <summary>The dual-cultivation chance is drawn only for a husband with a spouse.</summary>
    [Fact]
    public void DualCultivationDrawsOnlyWithASpouse()
    {
        Reset();
        Data.CommonSave.LvLimit = 12;
        var single = AddRole(PlayerId, lv: 12);
        single.SkillIds.AddRange([1, 2, 3, 4, 5, 6]);
        var husband = AddRole(PlayerId, lv: 12);
        husband.SkillIds.AddRange([1, 2, 3, 4, 5, 6]);
        var wife = AddRole(PlayerId + 1, lv: 12, gender: 0);
        wife.SkillIds.AddRange([1, 2, 3, 4, 5, 6]);
        husband.Spouse = wife.RoleId;
        using var rnd = ScriptedRandom.Install()
            .R(0, 100, 50)
            .Rf(0f, 1f, 0.5f)                       // single: charm only
            .Rf(0f, 1f, 0.5f).Rf(0f, 100f, 1.1f);   // husband: charm, then dual cultivation

        Logic.RelationEvent();

        rnd.AssertDone();
        Assert.Equal(Data.GetMaxLingQi(12) / 6, husband.Lingqi);
        Assert.Equal(Data.GetMaxLingQi(12) / 6, wife.Lingqi);
        Assert.Equal(["【" + husband.Name + "】与【" + wife.Name + "】进行了双修，<color=#00FFFF>灵气</color>大增"], LogTexts(MainLogType.人际));
    }

    [Fact]
    public void LoyalAndDisloyalMembersSwayChildrenAndPupils()
    {
        Reset();
        Data.CommonSave.LvLimit = 1;
        var loyal = AddRole(PlayerId, gender: 0);
        loyal.Loyalty = 81;
        var child = AddRole(PlayerId + 1, gender: 0);
        child.Loyalty = 98;
        var pupil = AddRole(PlayerId + 1, gender: 0);
        pupil.Loyalty = 0;
        loyal.Children.Add(child.RoleId);
        loyal.Pupils.Add(pupil.RoleId);
        loyal.Pupils.Add(9999);   // gone from the index: skipped
        foreach (var r in new[] { loyal }) r.SkillIds.AddRange([1, 2, 3, 4, 5, 6]);
        using var rnd = ScriptedRandom.Install().R(0, 100, 50).Rf(0f, 1f, 0.5f).Rf(0f, 100f, 0.99f);

        Logic.RelationEvent();

        rnd.AssertDone();
        Assert.Equal((100, 5), (child.Loyalty, pupil.Loyalty));
        Assert.Equal(["【" + loyal.Name + "】到处宣传本门福利，使其徒弟，子女<color=green>忠诚度</color>提升5"], LogTexts(MainLogType.人际));
    }

    [Fact]
    public void QiDeviationCanCostAllQi()
    {
        Reset();
        Data.CommonSave.LvLimit = 12;
        var m = AddRole(PlayerId, lv: 3, gender: 0);
        m.SkillIds.AddRange([1, 2, 3, 4, 5, 6]);
        m.QiYun = -4;   // chance 0.6 + 4 / 6.66 ≈ 1.2 %
        m.Lingqi = 900;
        var next = AddRole(PlayerId, lv: 12, gender: 0);
        next.SkillIds.AddRange([1, 2, 3, 4, 5, 6]);
        using var rnd = ScriptedRandom.Install()
            .R(0, 100, 50)
            .Rf(0f, 1f, 0.5f).Rf(0f, 100f, 1.1f).R(0, 2, 1)
            .Rf(0f, 1f, 0.5f);   // the next member still gets its checks

        Logic.RelationEvent();

        rnd.AssertDone();
        Assert.Equal(0, m.Lingqi);
        Assert.Equal(["【" + m.Name + "】修炼时<color=red>走火入魔</color>，损失了所有灵气"], LogTexts(MainLogType.修炼));
    }

    [Fact]
    public void SectlessCharactersJoinARivalAndNeverPlacedOnesStay()
    {
        Reset(rivals: 3);
        var wanderer = AddRole(MenPai.NoMenpaiID);
        var opponent = AddRole(0);
        using var rnd = ScriptedRandom.Install().R(0, 3, 2);

        Logic.AutoEnterMenPai();

        rnd.AssertDone();
        Assert.Equal(PlayerId + 3, wanderer.MenPaiId);
        Assert.Contains(wanderer.RoleId, Data.MenPaiDic[PlayerId + 3].MemberList);
        Assert.Equal(0, opponent.MenPaiId);
    }
}
