/*
 * Covers the membership and standing of a sect: joining and leaving, the choice of fighters,
 * sorting, the limits of friendship and surrender, and the technique line. A sect's MemberList
 * holds role ids, while the roles themselves live in the world's register, so a role has to be
 * registered with AddRole before Join. The player's sect has a member cap and logs its arrivals,
 * whereas rival sects do neither.
 */
using Korvelle.Core;

namespace Korvelle.Core.Tests.Sects;

public class MenPaiTests
{
    /// <summary>
    /// The cap is 18 at building level 1 and 30 from level 3 on; at level 2 a 24th member still
    /// fits. The advice to upgrade is left out of the alert once upgrading would no longer help.
    /// </summary>
    [Theory]
    [InlineData(1, 17, true, null)]
    [InlineData(1, 18, false, "门派人数达到上限，请提升门派等级")]
    [InlineData(2, 23, true, null)]
    [InlineData(3, 30, false, "门派人数达到上限")]
    [InlineData(5, 30, false, "门派人数达到上限")]
    public void PlayerSectAdmitsUpToItsCap(int buildingLv, int members, bool admitted, string? alert)
    {
        using var w = new SectWorld();
        w.Data.CommonSave.BuildingLv[BuildingType.门派] = buildingLv;
        for (int i = 0; i < members; i++)
        {
            w.AddMember(w.Player);
        }

        var r = new Role { Name = "新人" };
        w.Data.AddRole(r);

        Assert.Equal(admitted, w.Player.Join(r, false));
        Assert.Equal(admitted ? members + 1 : members, w.Player.MemberList.Count);
        Assert.Equal(alert == null ? [] : [alert], w.Alerts);
        Assert.Equal(admitted, w.Log.Any(l => l.Log == "【新人】 成功加入本门" && l.LogType == MainLogType.人际));
    }

    [Fact]
    public void RivalSectHasNoCapAndLogsNothing()
    {
        using var w = new SectWorld();
        var rival = w.AddSect(1001, "落霞");
        for (int i = 0; i < 40; i++)
        {
            w.AddMember(rival);
        }

        // The leftover work value shows that joining clears it. The role also arrives without a
        // technique and receives 9101, the one that belongs to sect 1001.
        var r = new Role { Name = "新人", Work = 7 };
        w.Data.AddRole(r);

        Assert.True(rival.Join(r, false));
        Assert.Equal(1001, r.MenPaiId);
        Assert.Equal(0, r.Work);
        Assert.Equal(9101, r.GongFaId);
        Assert.Empty(w.Log);
    }

    /// <summary>
    /// Having none or a low technique brings the sect's own 9208. The change lies between 9158 and
    /// 9160, and 9160 is kept although its id is below 9208, so this is no plain comparison with
    /// the sect's technique.
    /// </summary>
    [Theory]
    [InlineData(9100, 9208)]
    [InlineData(9158, 9208)]
    [InlineData(9160, 9160)]
    [InlineData(0, 9208)]
    public void DemonHostLiftsLowTechniques(int technique, int expected)
    {
        using var w = new SectWorld();
        var demons = w.AddSect(MenPai.MozuMenpaiID, "魔族");
        demons.GongFaId = 9208;
        var r = new Role { GongFaId = technique };
        w.Data.AddRole(r);

        demons.Join(r, false);

        Assert.Equal(expected, r.GongFaId);
    }

    [Fact]
    public void RefusedRecruitIsNotLeftInTheRegister()
    {
        using var w = new SectWorld();
        for (int i = 0; i < 18; i++)
        {
            w.AddMember(w.Player);
        }

        int registered = w.Data.RoleIndex.Count;
        // The sect already stands at its cap of 18, so the new role is refused. It is still
        // returned to the caller, but with its id back at 0 and no entry in the register.
        var r = w.Player.AddRandom(1, 0);

        Assert.Equal(registered, w.Data.RoleIndex.Count);
        Assert.DoesNotContain(r, w.Data.RoleIndex.Values);
        Assert.Equal(0, r.RoleId);
        Assert.Equal(18, w.Player.MemberList.Count);
    }

    [Fact]
    public void BattlersPutTheDutyFirstAndSkipTheWorn()
    {
        using var w = new SectWorld();
        var a = w.AddMember(w.Player, 500, WorkBattleType.战斗);
        var b = w.AddMember(w.Player, 900, WorkBattleType.防守);
        var c = w.AddMember(w.Player, 700, WorkBattleType.战斗);
        w.AddMember(w.Player, 800, WorkBattleType.战斗, status: 0.59f);
        // A status of exactly 0.6 still qualifies, while the 0.59 above falls short despite the
        // higher figure of 800.
        var e = w.AddMember(w.Player, 700, WorkBattleType.无, status: 0.6f);
        // An id without a registered role must be skipped, not returned as null or allowed to
        // throw.
        w.Player.MemberList.Add(999); // a member who is gone

        Assert.Equal([c, a], w.Player.GetBattler(SectWorld.PlayerId, 2, WorkBattleType.战斗, 0.6f));
        // Duty outranks strength: the two on battle duty lead with 700 and 500, and only then do
        // the others follow with 900 and 700. Asking for more than there are returns those
        // available.
        Assert.Equal([c, a, b, e], w.Player.GetBattler(SectWorld.PlayerId, 10, WorkBattleType.战斗, 0.6f));
        Assert.Empty(w.Player.GetBattler(SectWorld.PlayerId, 0, WorkBattleType.战斗, 0.6f));
    }

    [Fact]
    public void SortedMembersAreStableByLuckAndLevel()
    {
        using var w = new SectWorld();
        var a = w.AddMember(w.Player);
        var b = w.AddMember(w.Player);
        var c = w.AddMember(w.Player);
        (a.QiYun, a.Lv) = (1, 5);
        (b.QiYun, b.Lv) = (3, 4);
        (c.QiYun, c.Lv) = (-1, 7);

        // Mode 1 sorts by luck from high to low: 3, 1, -1.
        Assert.Equal([b, a, c], w.Player.GetSortMemberList(1));
        // Mode 0 keeps the order of joining, although the levels are 5, 4 and 7.
        Assert.Equal([a, b, c], w.Player.GetSortMemberList(0));
    }

    [Fact]
    public void QuitLeavesNoSect()
    {
        using var w = new SectWorld();
        var a = w.AddMember(w.Player);
        var b = w.AddMember(w.Player);

        w.Player.Quit(a);

        Assert.Equal(MenPai.NoMenpaiID, a.MenPaiId);
        Assert.Equal([b.RoleId], w.Player.MemberList);
    }

    [Fact]
    public void StanceStaysWithinItsRange()
    {
        // The limit sits in the property itself, so even an initializer cannot store 250.
        var mp = new MenPai { Friendship = 250 };
        Assert.Equal(100, mp.Friendship);
        mp.SetSurrender(-90);
        mp.ChangeSurrender(-30);
        Assert.Equal(-100, mp.Surrender);
        mp.ChangeSetFriendShip(int.MinValue);
        Assert.Equal(-100, mp.Friendship);
        mp.ChangeSetFriendShip(15);
        // Starting from -100 and adding 15 gives -85, which shows that the limited value was
        // stored and not the raw sum.
        Assert.Equal(-85, mp.Friendship);
    }

    /// <summary>
    /// The starting technique follows from the sect id: 1003 gives 9103, 2002 gives 9109, and 100
    /// has no line and stays at 0. An upgrade adds 100, but only if that feature is loaded, so 9103
    /// becomes 9203 just in the second row.
    /// </summary>
    [Theory]
    [InlineData(1003, false, 9103, 9103)]
    [InlineData(1003, true, 9103, 9203)]
    [InlineData(2002, false, 9109, 9109)]
    [InlineData(100, false, 0, 0)]
    public void TechniqueStartsOnItsLineAndRisesOnlyToATierThatExists(int id, bool nextTier, int start, int upgraded)
    {
        using var w = new SectWorld();
        if (nextTier)
        {
            w.Data.PreloadFeature[9203] = new RoleFeature { index = 9203 };
        }

        var mp = new MenPai { Id = id };
        Assert.Equal(start, mp.GetGongFa());
        mp.UpgradeGongFa();
        Assert.Equal(upgraded, mp.GongFaId);
    }
}
