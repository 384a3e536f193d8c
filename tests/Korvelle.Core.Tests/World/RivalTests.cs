using Korvelle.Core;
using static Korvelle.Core.Tests.TestWorld;

namespace Korvelle.Core.Tests;

public class RivalTests : WorldTest
{
    [Theory]
    [InlineData(-100, 15f)]
    [InlineData(-50, 10f)]
    [InlineData(0, 0.5f)]
    [InlineData(15, 0.25f)]
    [InlineData(30, 0f)]
    public void RaidChanceFallsWithFriendship(int friendship, float rate)
    {
        Reset();
        var rival = Data.MenPaiDic[PlayerId + 1];
        rival.Friendship = friendship;
        Assert.Equal(rate, Logic.GetTuXiRate(rival), 4);
    }

    [Fact]
    public void MainSectListsKeepRegistryOrderAndLeaveOutTheHidden()
    {
        Reset(rivals: 2);
        Assert.Equal([PlayerId + 1, PlayerId + 2], Logic.GetOtherMenPai().Select(m => m.Id));
        Assert.Equal([PlayerId, PlayerId + 1, PlayerId + 2], Logic.Get8MenPaiId());
    }

    /// <summary>
    /// With the gate open every sect is shuffled and rolled in turn; a friendly rival, the player and the
    /// hidden sects never raid, and the demon and nest rolls follow.
    /// </summary>
    [Fact]
    public void NoRaidWhenNobodyPassesItsRoll()
    {
        Reset(rivals: 1);
        Data.MenPaiDic[PlayerId + 1].Friendship = 30;
        // Sects in registry order: 1000, 1001, 100, 2001.
        using var rnd = ScriptedRandom.Install()
            .R(0, 4, 0).R(0, 3, 1).R(0, 2, 0)
            .Rf(0f, 100f, 0f).Rf(0f, 100f, 0f).Rf(0f, 100f, 0f).Rf(0f, 100f, 0f)
            .Rf(0f, 100f, 5f)      // demon roll: below 10, but the host has no members
            .Rf(0f, 100f, 1f);     // nest roll: below 5, but the nest is closed

        Run(Logic.ProcessTuXi());

        rnd.AssertDone();
        Assert.Empty(Log);
    }

    /// <summary>The shuffle belongs to the rival raids: with the gate closed it is not drawn.</summary>
    [Fact]
    public void AClosedGateSkipsTheShuffleAndTheRivalRolls()
    {
        Reset(rivals: 2);
        Player.CloseTime = 3;
        foreach (var rival in Logic.GetOtherMenPai()) rival.Friendship = -100;
        using var rnd = ScriptedRandom.Install().Rf(0f, 100f, 50f).Rf(0f, 100f, 50f);

        Run(Logic.ProcessTuXi());

        rnd.AssertDone();
    }

    [Fact]
    public void TheRaidRoutineDoesItsWorkAtOnceAndEndsOnItsSecondStep()
    {
        Reset(rivals: 0);
        using var rnd = ScriptedRandom.Install().R(0, 3, 0).R(0, 2, 0)
            .Rf(0f, 100f, 99f).Rf(0f, 100f, 99f).Rf(0f, 100f, 99f)
            .Rf(0f, 100f, 99f).Rf(0f, 100f, 99f);
        var routine = Logic.ProcessTuXi();

        Assert.True(routine.MoveNext());
        rnd.AssertDone();
        Assert.False(routine.MoveNext());
    }

    [Fact]
    public void PlunderRollsEverySectUntilAHostileRivalPassesHalfItsChance()
    {
        Reset(rivals: 1);
        var rival = Data.MenPaiDic[PlayerId + 1];
        rival.Friendship = 30;
        Player.CloseTime = 20;   // plunder ignores the gate
        using var rnd = ScriptedRandom.Install()
            .R(0, 4, 3).R(0, 3, 2).R(0, 2, 1)
            .Rf(0f, 100f, 0f).Rf(0f, 100f, 0f).Rf(0f, 100f, 0f).Rf(0f, 100f, 0f);

        Logic.ProcessLueDuo();

        rnd.AssertDone();
    }

    [Fact]
    public void StrengtheningASectOfTwoTakesAQuarterAndChangesNobody()
    {
        Reset(rivals: 1);
        var rival = Data.MenPaiDic[PlayerId + 1];
        rival.LingShi = 1001; rival.YaoCao = 8; rival.ShouDan = 3;
        var a = AddRole(rival.Id, lv: 20);
        AddRole(rival.Id, lv: 5);
        using var rnd = ScriptedRandom.Install();

        Logic.AutoStrengthen(rival.Id);

        rnd.AssertDone();
        Assert.Equal((750, 6, 2), (rival.LingShi, rival.YaoCao, rival.ShouDan));
        Assert.Null(a.Weapon);
        Assert.Equal(20, a.Lv);
    }

    internal static void Run(System.Collections.IEnumerator routine)
    {
        while (routine.MoveNext()) { }
    }
}
