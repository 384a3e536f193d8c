/*
 * Covers the blood pool, where GenerateBloodDemon adds a demon if the realm cap and the free room
 * allow it, and Challenge sends a member against the first demon in the list. Duel prepares the
 * world, the challenger and a pool of two demons for the challenge tests. Fight outcomes and
 * random draws have to be queued before Challenge is called, because it uses them at once. A win
 * removes the demon, and so does a third failure in a row, with a draw counting as a failure.
 */
using Korvelle.Core;

namespace Korvelle.Core.Tests.Sects;

public class BloodPoolTests
{
    /// <summary>
    /// Demons come out two levels above the cap, 22 for 20 and 30 for 28, but a cap of 36 gives 36.
    /// Gear rarity goes from 3 to 5 between the first two cases.
    /// </summary>
    [Theory]
    [InlineData(20, 22, 3)]
    [InlineData(28, 30, 5)]
    [InlineData(36, 36, 5)]
    public void ThePoolBreedsAStrongDemonOnceTheRealmCapIsHighEnough(int lvLimit, int lv, int gearRarity)
    {
        using var w = new SectWorld();
        w.AddGenerationContent();
        w.SeedRandom(lvLimit);
        w.Data.CommonSave.LvLimit = lvLimit;
        var pool = new BloodPoolData();

        pool.GenerateBloodDemon();

        var demon = Assert.Single(pool.BloodDemons);
        Assert.Equal(("血妖", lv), (demon.Name, demon.Lv));
        // The demon has to be in the world's role register as well as in the pool's own list.
        Assert.Contains(demon, w.Data.RoleIndex.Values);
        Assert.Equal([gearRarity, gearRarity, gearRarity], new[] { demon.Weapon!, demon.Armor!, demon.FaBao! }.Select(e => e.ItemRarity));
        Assert.All(new[] { demon.Weapon!, demon.Armor!, demon.FaBao! }, e => Assert.Equal((10, 5), (e.Lv, e.Quality)));
        // Only the first case, with a demon of level 22, enters this branch; the other two reach
        // levels 30 and 36.
        if (lv <= 28)
        {
            Assert.All(new[] { demon.QiLi, demon.TiZhi, demon.WuXing, demon.LingQiao }, z => Assert.InRange(z, 50, 79));
        }

        var row = Assert.Single(w.Log);
        Assert.Equal(("血池中凝聚出了新的血妖", MainLogType.消息), (row.Log, row.LogType));
    }

    [Fact]
    public void ThePoolIsClosedBelowItsRealmCapAndFullAtTwenty()
    {
        using var w = new SectWorld();
        // No draws are queued, since both refusals are expected before anything is rolled.
        using var random = ScriptedRandom.Install();
        var pool = new BloodPoolData();
        w.Data.CommonSave.LvLimit = 16;
        pool.GenerateBloodDemon();
        Assert.False(pool.Enable());

        w.Data.CommonSave.LvLimit = 20;
        // The cap of 20 would now allow a new demon, so the full list is the only thing left to
        // stop it.
        pool.BloodDemons = Enumerable.Range(0, BloodPoolData.MaxDemons).Select(_ => new Role()).ToList();
        pool.GenerateBloodDemon();

        Assert.Equal(20, pool.BloodDemons.Count);
        Assert.Empty(w.Log);
    }

    /// <summary>
    /// Sets the challenger at blood density 50 and puts two demons of the same name in the pool.
    /// Only the first is registered and has a bloodline, 99501, which the awakening offer later
    /// names. The world is returned undisposed, so the caller owns it.
    /// </summary>
    private static (SectWorld World, BloodPoolData Pool, Role Challenger, Role Demon) Duel()
    {
        var w = new SectWorld();
        w.AddGenerationContent();
        var challenger = w.AddMember(w.Player, name: "甲");
        (challenger.XueMaiId, challenger.XueMaiDensity, challenger.MaxAge) = (99101, 50, 100);
        var demon = new Role { Name = "血妖", XueMaiId = 99501 };
        var second = new Role { Name = "血妖" };
        w.Data.AddRole(demon);
        return (w, new BloodPoolData { BloodDemons = [demon, second] }, challenger, demon);
    }

    [Fact]
    public void BeatingADemonThickensTheBloodAndMayYieldEssence()
    {
        var (w, pool, challenger, demon) = Duel();
        // Deconstructing the tuple cannot declare a using variable, so this second name is what
        // disposes the world when the test ends.
        using var _w = w;
        // The draws are the density gain (50 + 3 = 53), the number of essences, and the awakening
        // roll. A roll of 5 is the first that brings no offer; the awakening test uses 4 and gets
        // one.
        using var random = ScriptedRandom.Install().R(1, 6, 3).R(0, 3, 2).R(0, 100, 5);
        w.Fights.Win();

        pool.Challenge(challenger);

        const string line = "【甲】挑战血妖，成功击败血妖，血脉浓度提升3，获得血之精华x2";
        Assert.True(Assert.Single(w.Fights.Log).Render);
        Assert.Equal(53, challenger.XueMaiDensity);
        Assert.Equal(2, w.Store.GetItem(BloodPoolData.BloodEssenceId).ItemNum);
        Assert.DoesNotContain(demon, pool.BloodDemons);
        // Beating a demon takes it out of the pool only; the role register keeps it.
        Assert.Contains(demon, w.Data.RoleIndex.Values);
        var row = Assert.Single(w.Log);
        Assert.Equal((line, MainLogType.战斗, HistoryTypeLogs.TypeSingle), (row.Log, row.LogType, row.HistoryTypeLogs!.Type));
        Assert.Equal([line], w.Main.Toasts);
        Assert.Empty(w.Alerts);
        random.AssertDone();
    }

    [Fact]
    public void EssenceIsClaimedOnlyWhenItIsStored()
    {
        var (w, pool, challenger, _) = Duel();
        using var _w = w;
        w.SeedRandom(1);
        // Filling every storehouse slot with equipment leaves no room for an essence. The first
        // win yields none and so raises no alert, while the second yields one that is refused,
        // which gives the single full-storehouse alert and a result line without the essence.
        while (w.Data.ItemList.Count < w.Data.GetMaxHouseNum())
        {
            w.Store.AddEquipById(1101, 1);
        }

        using var random = ScriptedRandom.Install().R(1, 6, 1).R(0, 3, 0).R(0, 100, 99).R(1, 6, 1).R(0, 3, 1).R(0, 100, 99);
        w.Fights.Win(2);

        pool.Challenge(challenger);
        pool.Challenge(challenger);

        Assert.Equal(["【甲】挑战血妖，成功击败血妖，血脉浓度提升1", "【甲】挑战血妖，成功击败血妖，血脉浓度提升1"], w.Log.Select(l => l.Log));
        Assert.Equal([StoreHouse.FullText], w.Alerts);
    }

    [Fact]
    public void ARareAwakeningIsOfferedAfterTheResult()
    {
        var (w, pool, challenger, _) = Duel();
        using var _w = w;
        using var random = ScriptedRandom.Install().R(1, 6, 1).R(0, 3, 0).R(0, 100, 4);
        w.Fights.Win();
        // This check runs at the moment the log rows change and proves that no alert has been
        // raised by then, so the player reads the result before the offer.
        w.UI.LogScrollerJs.RowsChanged += () => Assert.Empty(w.Alerts);

        pool.Challenge(challenger);

        var offer = Assert.Single(w.Tips.Alerts);
        Assert.Equal("【甲】吸收了血妖精血，血脉开始涌动。是否觉醒新血脉?\n当前血脉: " + w.Data.RenderString("血99101", 1)
            + "\n觉醒血脉: " + w.Data.RenderString("血99501", 5), offer.Info);
        // The offer alone changes nothing; the bloodline is replaced only when yes is clicked.
        Assert.Equal(99101, challenger.XueMaiId);
        w.Tips.ClickYes();
        Assert.Equal(99501, challenger.XueMaiId);
    }

    [Fact]
    public void ThreeLossesInARowDissolveTheDemon()
    {
        var (w, pool, challenger, demon) = Duel();
        using var _w = w;
        using var random = ScriptedRandom.Install()
            .R(0, 100, 99).R(0, 100, 99) // two losses, each wounding the challenger
            .R(1, 6, 1).R(0, 3, 0).R(0, 100, 99) // a win over the first demon resets the count
            .R(0, 100, 99).R(0, 100, 99).R(0, 100, 99);
        // The win comes when the count stands at two. Without the reset, the next loss would
        // already be the third and the second demon would dissolve two fights early.
        w.Fights.Lose().Draw().Win().Lose().Lose().Lose();
        var second = pool.BloodDemons[1];

        for (int i = 0; i < 6; i++)
        {
            demon.BattleStatus = 0.2f;
            pool.Challenge(challenger);
        }

        Assert.Equal(["血妖", "血妖", "血妖", "血妖", "血妖", "血妖"], w.Fights.Log.Select(f => f.Enemy.Name));
        // Names cannot tell the two demons apart, so the objects are compared: the second is faced
        // only after the first has left the head of the list.
        Assert.Equal([demon, demon, demon, second, second, second], w.Fights.Log.Select(f => f.Enemy));
        Assert.Empty(pool.BloodDemons);
        Assert.Equal(1f, second.BattleStatus);
        Assert.Equal("【甲】挑战血妖失败", w.Log[0].Log);
        // New rows are added at the end of the log, so the last row belongs to the sixth fight,
        // the only one that mentions the dissolution.
        Assert.Equal("【甲】挑战血妖失败，血妖经过多次战斗崩坏消失了。", w.Log[^1].Log);
        random.AssertDone();
    }

    /// <summary>
    /// A negative value stands for a loss and zero for a draw; both must lead to the same recovery.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    public void ADemonThatWasNotBeatenIsBackAtFullStatus(int winTimes)
    {
        var (w, pool, challenger, demon) = Duel();
        using var _w = w;
        using var random = ScriptedRandom.Install().R(0, 100, 99);
        if (winTimes < 0) w.Fights.Lose(); else w.Fights.Draw();
        demon.BattleStatus = 0.3f;

        pool.Challenge(challenger);

        Assert.Equal(1f, demon.BattleStatus);
        // A demon that holds its ground also keeps its place at the front, so the next challenge
        // meets it again.
        Assert.Same(demon, pool.BloodDemons[0]);
    }

    [Fact]
    public void AnEmptyPoolHasNothingToChallenge()
    {
        using var w = new SectWorld();
        // The pool is left as constructed, with no demons added, and the refusal must come before
        // any fight is started.
        new BloodPoolData().Challenge(new Role { Name = "甲" });

        var row = Assert.Single(w.Log);
        Assert.Equal(("没有可挑战的血妖", MainLogType.消息), (row.Log, row.LogType));
        Assert.Empty(w.Fights.Log);
    }
}
