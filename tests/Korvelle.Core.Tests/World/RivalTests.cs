/*
 * Pins down how sects raid, plunder, strengthen, recruit and fall out with their own members. Each
 * test starts from the small world built by the WorldTest constructor, sets friendship, members
 * and gate, then lists the random draws it expects before calling the logic. The draws carry their
 * bounds and result, so a test fixes the order in which the logic makes its decisions as well as
 * the outcome. Where later draws don't matter, a test lists just the leading ones or seeds the
 * generator instead. Shared state is the singleton game data, so the setup must come before the
 * logic call.
 */
using Korvelle.Core;
using static Korvelle.Core.Tests.World.TestWorld;

namespace Korvelle.Core.Tests.World;

/// <summary>
/// Calls Reset again in each test because the number of rivals sets the number of sects, and with
/// it the bounds and count of the shuffle draws.
/// </summary>
public class RivalTests : WorldTest
{
    /// <summary>
    /// The rate is a percentage set against a roll from 0 to 100, and a raid needs a roll strictly
    /// below it. At friendship 30 the rate is 0, so even a roll of 0 fails; the tests below use 30
    /// for a rival that can't attack.
    /// </summary>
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

    /// <summary>
    /// The two lists differ by the player: GetOtherMenPai leaves it out, Get8MenPaiId puts it
    /// first. Both drop the recruit pool and the demon host, which Reset adds with show set to
    /// false.
    /// </summary>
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
        // One rival makes four sects, so the shuffle takes three draws with upper bounds 4, 3 and
        // 2. Four rolls follow, one per sect, since the player and the hidden sects use up a roll
        // too.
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
        // Both rivals are made as hostile as the rate table goes, so they would have to be rolled
        // if the gate were open. The two draws left are the demon and nest rolls, and 50 misses
        // both limits, 10 and 5.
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
        // Three sects need two shuffle draws and three rolls; the last two rolls are for the
        // demons and the nest.
        using var rnd = ScriptedRandom.Install().R(0, 3, 0).R(0, 2, 0)
            .Rf(0f, 100f, 99f).Rf(0f, 100f, 99f).Rf(0f, 100f, 99f)
            .Rf(0f, 100f, 99f).Rf(0f, 100f, 99f);
        var routine = Logic.ProcessTuXi();

        Assert.True(routine.MoveNext());
        // Checked between the two steps, so a draw put off until the second step would fail here.
        rnd.AssertDone();
        Assert.False(routine.MoveNext());
    }

    [Fact]
    public void PlunderRollsEverySectUntilAHostileRivalPassesHalfItsChance()
    {
        Reset(rivals: 1);
        var rival = Data.MenPaiDic[PlayerId + 1];
        // Half of a zero chance is still zero, so nobody passes and all four sects are rolled. The
        // shuffle draws 3, 2, 1 swap each place with itself and keep registry order. No demon or
        // nest roll follows, unlike in a raid.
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
        // Three quarters remain, rounded down: 1001 gives 750.75 and so 750, 8 gives 6, and 3
        // gives 2.25 and so 2. The cost is taken even though a sect this small gets nothing for
        // it.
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

    /// <summary>
    /// Steps a routine to its end and ignores what it yields, so a nested routine handed back as a
    /// value would not be run.
    /// </summary>
    internal static void Run(System.Collections.IEnumerator routine)
    {
        while (routine.MoveNext()) { }
    }
}

public class RaidTests : WorldTest
{
    /// <summary>
    /// Pairs in the order the fights were started. xUnit builds a new instance for each test, so
    /// the list starts empty.
    /// </summary>
    readonly List<(Role Player, Role Enemy)> _fights = [];

    public RaidTests() =>
        TestWorld.UI.SectFightRunner = (player, enemy, fr, ext) =>
        {
            _fights.Add((player, enemy));
            // Reports the fight as over within the same call, so the logic goes on at once and its
            // aftermath can be checked as soon as it returns.
            fr(new BattleHistoryLog(new BattleUnit(), new BattleUnit(), [], 0, 0, 1f, 1f, 1));
        };

    /// <summary>Sects in registry order 1000, 1001, 1002, 100, 2001; these swaps put 1001 first and leave the rest.</summary>
    static LeadingDraws ShuffleRivalAFirst() => new LeadingDraws().R(0, 5, 4).R(0, 4, 3).R(0, 3, 2).R(0, 2, 0);

    [Fact]
    public void TheFirstHostileRivalToPassItsRollRaidsAndTheOtherIsNotTried()
    {
        var a = Data.MenPaiDic[PlayerId + 1];
        var b = Data.MenPaiDic[PlayerId + 2];
        a.Friendship = b.Friendship = -100;
        // Each of the three visible sects gets a member, so whichever raids has someone to send
        // and someone to meet.
        AddRole(PlayerId, lv: 5);
        var aMember = AddRole(a.Id, lv: 5);
        var bMember = AddRole(b.Id, lv: 5);
        using var rnd = ShuffleRivalAFirst()
            .Rf(0f, 100f, 15f)      // rival A misses its 15 %
            .Rf(0f, 100f, 0f)       // the player never raids itself
            .Rf(0f, 100f, 14.9f);   // rival B raids

        RivalTests.Run(Logic.ProcessTuXi());

        Assert.Equal(0, rnd.Remaining);
        Assert.NotEmpty(_fights);
        // Either side is accepted, because the test is about who takes part and not about which
        // slot the raider fills.
        Assert.All(_fights, f => Assert.True(f.Player == bMember || f.Enemy == bMember));
        Assert.DoesNotContain(_fights, f => f.Player == aMember || f.Enemy == aMember);
    }

    [Fact]
    public void ThroughAClosedGateTheDemonHostStillRaids()
    {
        Player.CloseTime = 5;
        var member = AddRole(PlayerId, lv: 5);
        // Sixteen is the smallest host that strikes; the next test shows fifteen staying home.
        var demons = Enumerable.Range(0, 16).Select(_ => AddRole(MenPai.MozuMenpaiID, lv: 5)).ToList();
        // 9.9 is just under the demon limit of 10. The target is then drawn from the three visible
        // sects, where index 0 is the player. No shuffle comes first because the gate is closed.
        using var rnd = new LeadingDraws().Rf(0f, 100f, 9.9f).R(0, 3, 0);   // the player's sect is drawn as the target

        RivalTests.Run(Logic.ProcessTuXi());

        Assert.Equal(0, rnd.Remaining);
        // Needed beside the next check, which would pass on an empty selection.
        Assert.Contains(_fights, f => demons.Contains(f.Player) || demons.Contains(f.Enemy));
        Assert.All(_fights.Where(f => demons.Contains(f.Player) || demons.Contains(f.Enemy)),
            f => Assert.True(f.Player == member || f.Enemy == member));
    }

    /// <summary>A host of fifteen is too small to strike; an open nest raids the player through a closed gate.</summary>
    [Fact]
    public void ThroughAClosedGateAnOpenNestRaidsButASmallHostDoesNot()
    {
        Player.CloseTime = 5;
        var member = AddRole(PlayerId, lv: 5);
        for (int i = 0; i < 15; i++) AddRole(MenPai.MozuMenpaiID, lv: 5);
        AddSect(MenPai.NestMenpaiID, "兽巢", show: false);
        var beast = AddRole(MenPai.NestMenpaiID, lv: 5);
        Data.CommonSave.NestData = new MonsterNestData { LeftTime = 100, NestStatus = MonsterNestData.NestStatusType.开启 };
        // The demon roll of 0 passes, yet the nest roll comes straight after it: a host that is
        // too small draws no target. 4.9 is just under the nest limit of 5.
        using var rnd = new LeadingDraws().Rf(0f, 100f, 0f).Rf(0f, 100f, 4.9f);

        RivalTests.Run(Logic.ProcessTuXi());

        Assert.Equal(0, rnd.Remaining);
        Assert.NotEmpty(_fights);
        Assert.All(_fights, f => Assert.True((f.Player, f.Enemy) == (member, beast) || (f.Player, f.Enemy) == (beast, member)));
    }

    [Fact]
    public void AHostileRivalPlundersWithHalfItsChance()
    {
        var a = Data.MenPaiDic[PlayerId + 1];
        a.Friendship = -100;
        AddRole(PlayerId, lv: 5);
        var aMember = AddRole(a.Id, lv: 5);
        // At friendship -100 the raid chance is 15, so plunder has 7.5 and a roll of 7.4 passes.
        // Rival A must be shuffled to the front for this to be its roll.
        using var rnd = ShuffleRivalAFirst().Rf(0f, 100f, 7.4f);

        Logic.ProcessLueDuo();

        Assert.Equal(0, rnd.Remaining);
        Assert.Contains(_fights, f => f.Player == aMember || f.Enemy == aMember);
    }

    [Fact]
    public void ADisloyalMemberAttacksTheFirstFellowAndLeaves()
    {
        var fellow = AddRole(PlayerId, name: "甲子");
        var rebel = AddRole(PlayerId, name: "乙丑");
        rebel.Loyalty = -60;
        // One draw covers the whole pass: the rebel rolls, while the fellow, whose loyalty is left
        // as created, uses none.
        using var rnd = ScriptedRandom.Install().Rf(0f, 1f, 0.65f);

        Logic.MemberQuit();

        rnd.AssertDone();
        // The member under attack takes the player slot and the attacker the enemy slot; the
        // deviation duel below keeps the same order.
        Assert.Equal([(fellow, rebel)], _fights);
        Assert.DoesNotContain(rebel.RoleId, Player.MemberList);
        var row = Log.Single(l => l.LogType == MainLogType.战斗);
        Assert.Equal("【乙丑】对门派心怀怨恨，袭击同门后离开了门派", row.Log);
        Assert.Equal(HistoryTypeLogs.TypeSingle, row.HistoryTypeLogs!.Type);
        Assert.Single(row.HistoryTypeLogs.Logs);
    }

    [Fact]
    public void ADeviationDuelEndsTheYearsRelationsPass()
    {
        Data.CommonSave.LvLimit = 12;
        var m = AddRole(PlayerId, lv: 3, name: "甲子", gender: 0);
        m.SkillIds.AddRange([1, 2, 3, 4, 5, 6]);
        var target = AddRole(PlayerId, lv: 3, name: "乙丑", gender: 0);
        target.Loyalty = 90;   // would be judged if the pass went on
        using var rnd = ScriptedRandom.Install()
            .R(0, 100, 50)
            .Rf(0f, 1f, 0.5f).Rf(0f, 100f, 0.5f).R(0, 2, 0).R(0, 2, 1);

        Logic.RelationEvent();

        rnd.AssertDone();
        Assert.Equal([(target, m)], _fights);
        Assert.Equal(["【甲子】修炼时<color=red>走火入魔</color>，对门派弟子【乙丑】发起攻击"], Log.Where(l => l.LogType == MainLogType.战斗).Select(l => l.Log));
    }

    [Fact]
    public void RivalsUnderThirtyMembersRecruitOne()
    {
        Data.PreloadFeature[2002] = new RoleFeature { index = 2002, featureName = "平凡", ItemRarity = 2 };
        var full = Data.MenPaiDic[PlayerId + 1];
        var small = Data.MenPaiDic[PlayerId + 2];
        for (int i = 0; i < 30; i++) AddRole(full.Id);
        for (int i = 0; i < 29; i++) AddRole(small.Id);
        // Making a recruit takes draws that don't matter here, so they are seeded for a repeatable
        // run instead of being listed.
        GameRandom.Seed(2);

        Logic.OtherMenPaiAddRole();

        // The limit is tested from both sides: 30 members stay at 30, while 29 become 30.
        Assert.Equal((30, 30), (full.MemberList.Count, small.MemberList.Count));
    }
}

public class StrengtheningTests : WorldTest
{
    /// <summary>
    /// Runs after the base constructor has reset the world, so the templates land in the fresh
    /// tables.
    /// </summary>
    public StrengtheningTests() => ItemTables();

    /// <summary>Eleven members, the best at level 20: gear rarity 4 for the first three, 3 for the next seven, pets at 3.</summary>
    [Fact]
    public void PaidStrengtheningArmsTheTenStrongestByTheBestLevel()
    {
        Data.CommonSave.LvLimit = 28;
        var rival = Data.MenPaiDic[PlayerId + 1];
        rival.LingShi = 1000;
        var members = Enumerable.Range(0, 11).Select(i =>
        {
            // The level 20 member is sixth in strength. The gear rarity must therefore come from
            // the best level in the sect, not from the strongest member's level or the wearer's
            // own, which is 10 for the others.
            var r = AddRole(rival.Id, lv: i == 5 ? 20 : 10);
            // Falling ZhanLi makes list order the ranking, so index i below is also the rank.
            r.ZhanLi = 1000 - i;
            r.Lingqi = 3000;
            return r;
        }).ToList();
        GameRandom.Seed(6);

        Logic.AutoStrengthen(rival.Id);

        Assert.Equal(750, rival.LingShi);
        foreach (var (r, i) in members.Select((r, i) => (r, i)))
        {
            int? rarity = i < 3 ? 4 : i < 10 ? 3 : null;
            Assert.Equal(rarity, r.Weapon?.ItemRarity);
            Assert.Equal(rarity, r.Armor?.ItemRarity);
            Assert.Equal(rarity, r.FaBao?.ItemRarity);
            Assert.Equal(i < 10 ? 3 : null, r.Pet?.ItemRarity);
        }
        Assert.Equal([11, 11, 11], members.Take(3).Select(r => r.Lv));
        // The first three ranks gain a level. Rank four, the first beyond them, has its Lingqi
        // doubled instead, and the eleventh is left alone.
        Assert.Equal(6000, members[3].Lingqi);
        Assert.Equal(3000, members[10].Lingqi);
    }

    /// <summary>
    /// Draws come member by member: the quality of each replaced piece (weapon, armour, treasure; each followed by the
    /// pick of its template), then the pet's template. Gear and pets good enough draw nothing.
    /// </summary>
    [Fact]
    public void PaidStrengtheningDrawsPieceByPieceThenThePet()
    {
        Data.CommonSave.LvLimit = 28;
        var rival = Data.MenPaiDic[PlayerId + 1];
        // Ids read as slot, then rarity: 1401 is a weapon of rarity 4, 2301 armour of rarity 3 and
        // 3501 a treasure of rarity 5.
        Equip Gear(int id) { var e = new Equip(); e.Load(Data.PreloadEquip[id], 1); return e; }
        Pet Beast(int rarity) { var p = new Pet(); p.Load(1001, rarity); return p; }
        var first = AddRole(rival.Id, lv: 20);
        var second = AddRole(rival.Id, lv: 10);
        // The second rank calls for gear of rarity 4, so this weapon stays, the armour of rarity 3
        // is replaced and the empty treasure slot is filled. The third already meets every mark
        // and draws nothing; the fourth needs just rarity 3, so its 1301 stays.
        second.Weapon = Gear(1401);
        second.Armor = Gear(2301);
        second.Pet = Beast(4);
        var third = AddRole(rival.Id, lv: 10);
        (third.Weapon, third.Armor, third.FaBao, third.Pet) = (Gear(1501), Gear(2401), Gear(3501), Beast(4));
        var fourth = AddRole(rival.Id, lv: 10);
        fourth.Weapon = Gear(1301);
        fourth.Lingqi = 10;
        foreach (var (r, power) in new[] { (first, 400), (second, 300), (third, 200), (fourth, 100) })
        {
            r.ZhanLi = power;
            r.SkillIds.AddRange([1, 2, 3, 4, 5, 6]);   // a level gained then learns nothing
        }
        // Counts the templates a draw can choose from, which is the upper bound the script must
        // expect. ItemTables holds one for each slot and rarity, so the bound is 1.
        int Pick(int rarity, EquipPart part) => Data.PreloadEquip.Values.Count(e => e.itemRarity == rarity && e.equipPart == part);
        int pets = Data.GetPetDataList().Count;
        // Seven draws for the first member, four for the second, none for the third and five for
        // the fourth. Quality is drawn from 2 to 6 for the top three and from 1 to 4 for the
        // fourth.
        using var rnd = ScriptedRandom.Install()
            .R(2, 6, 2).R(0, Pick(4, EquipPart.武器), 0).R(2, 6, 2).R(0, Pick(4, EquipPart.防具), 0)
            .R(2, 6, 2).R(0, Pick(4, EquipPart.法宝), 0).R(0, pets, 0)
            .R(2, 6, 2).R(0, Pick(4, EquipPart.防具), 0).R(2, 6, 2).R(0, Pick(4, EquipPart.法宝), 0)
            .R(1, 4, 1).R(0, Pick(3, EquipPart.防具), 0).R(1, 4, 1).R(0, Pick(3, EquipPart.法宝), 0).R(0, pets, 0);
        var kept = (second.Weapon, second.Pet, third.Weapon, third.Armor, third.FaBao, third.Pet, fourth.Weapon);

        Logic.AutoStrengthen(rival.Id);

        rnd.AssertDone();
        Assert.Equal(kept, (second.Weapon, second.Pet, third.Weapon, third.Armor, third.FaBao, third.Pet, fourth.Weapon));
        Assert.Equal((4, 4, 3, 3), (second.Armor!.ItemRarity, second.FaBao!.ItemRarity, fourth.Armor!.ItemRarity, fourth.FaBao!.ItemRarity));
        Assert.Equal((3, 3), (first.Pet!.ItemRarity, fourth.Pet!.ItemRarity));
        Assert.Equal((21, 11, 11, 10), (first.Lv, second.Lv, third.Lv, fourth.Lv));
        Assert.Equal(20, fourth.Lingqi);
    }

    [Fact]
    public void FreeStrengtheningUpgradesGoodGearAndReplacesTheRest()
    {
        var demons = Data.MenPaiDic[MenPai.MozuMenpaiID];
        var best = AddRole(demons.Id, lv: 20);
        best.ZhanLi = 10;
        var weapon = new Equip();
        // A best level of 20 asks for rarity 4. This weapon has rarity 5 and is upgraded in place,
        // while the armour of rarity 2 is swapped for a new piece.
        weapon.Load(Data.PreloadEquip[1501], 3);
        best.Weapon = weapon;
        var old = new Equip();
        old.Load(Data.PreloadEquip[2201], 3);
        best.Armor = old;
        var second = AddRole(demons.Id, lv: 5);
        GameRandom.Seed(6);

        Logic.Strengthen(demons.Id, 1);

        Assert.Same(weapon, best.Weapon);
        Assert.Equal(8, weapon.Lv);
        Assert.NotSame(old, best.Armor);
        Assert.Equal(4, best.Armor!.ItemRarity);
        Assert.Equal(3, best.Pet!.ItemRarity);
        // With 1 passed, the second member goes without gear. Two members are enough here, though
        // paid strengthening does nothing for a sect of that size.
        Assert.Null(second.Weapon);
    }
}
