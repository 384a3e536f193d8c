/*
 * Checks the monster nest through its three stages: the closed state it starts in, the brood that
 * Generate places in the sect stored under MenPai.NestMenpaiID, and the loot that GenerateReward
 * puts into Reward. The brood tests seed the random source after adding the generation content,
 * then judge ranges, ranks and sets of rarities. The reward tests script every draw instead, so
 * they also pin the order and the bounds in which the nest rolls.
 */
using Korvelle.Core;

namespace Korvelle.Core.Tests.Sects;

public class BeastNestTests
{
    [Fact]
    public void AFreshNestIsClosedAndEmpty()
    {
        var nest = new MonsterNestData();
        Assert.Equal((MonsterNestData.NestStatusType.关闭, 0), (nest.NestStatus, nest.LeftTime));
        Assert.Empty(nest.Reward);
    }

    [Theory]
    [InlineData(20, 5000)]
    [InlineData(28, 7000)]
    public void OpeningTheNestBreedsTwentyBeasts(int lvLimit, int kingTraits)
    {
        using var w = new SectWorld();
        w.AddGenerationContent();
        w.Data.CommonSave.LvLimit = lvLimit;
        // The seed is tied to the level cap, so each case replays one fixed sequence; the exact
        // minimum and maximum asserted below depend on that.
        w.SeedRandom(lvLimit);
        var nest = new MonsterNestData();

        nest.Generate();
        // A second opening adds another twenty beasts to the same sect instead of replacing the
        // first brood, which is why 40 are expected and the first 20 are split off for the rank
        // checks.
        nest.Generate();

        Assert.Equal((MonsterNestData.NestStatusType.开启, 600), (nest.NestStatus, nest.LeftTime));
        var sect = w.Data.MenPaiDic[MenPai.NestMenpaiID];
        Assert.Equal(("兽巢", "兽巢", false), (sect.Name, sect.ComeFrom, sect.IsShow));
        var beasts = sect.GetSortMemberList(0);
        Assert.Equal(40, beasts.Count);
        var firstBrood = beasts.Take(20).ToList();
        Assert.Equal(["妖王", .. Enumerable.Repeat("妖兽统领", 5), .. Enumerable.Repeat("妖族喽啰", 14)], firstBrood.Select(b => b.Name));
        // The king's own trait comes first in its list and falls in a block of twenty ids picked
        // by the level cap: 5000 to 5019 at cap 20, 7000 to 7019 at cap 28.
        Assert.InRange(firstBrood[0].FeatureIds[0], kingTraits, kingTraits + 19);
        Assert.All(beasts, b => Assert.Equal((51, 0, 31000, 99203), (b.MaxAge, b.Age, b.ImgId, b.XueMaiId)));
        // Innate aptitudes are drawn between 2L + 20 and 2.3L + 40; 160 draws reach both ends.
        var aptitudes = beasts.SelectMany(b => new[] { b.QiLi, b.TiZhi, b.WuXing, b.LingQiao }).ToList();
        // At cap 20 the bounds are 60 and 46 + 39 = 85; at cap 28 they are 76 and 64 + 39 = 103,
        // the product being cut to a whole number.
        Assert.Equal((2 * lvLimit + 20, (int)(2.3f * lvLimit) + 39), (aptitudes.Min(), aptitudes.Max()));
        Assert.Equal((lvLimit, lvLimit - 2), (firstBrood[0].Lv, firstBrood[1].Lv));
    }

    [Fact]
    public void EachRankDrawsItsTraitsFromItsOwnRarityUp()
    {
        using var w = new SectWorld();
        w.AddGenerationContent();
        // One drawable trait of each rarity, two of rarity 4; rarity 5 cannot be drawn this early in the game.
        foreach (int id in new[] { 1002, 1003, 2002, 2003, 3002, 3003, 4003 })
        {
            w.Data.PreloadFeature.Remove(id);
        }

        w.Data.CommonSave.LvLimit = 20;
        w.SeedRandom(3);

        new MonsterNestData().Generate();

        var beasts = w.Data.MenPaiDic[MenPai.NestMenpaiID].GetSortMemberList(0);
        int Rarity(int id) => w.Data.PreloadFeature[id].ItemRarity;
        // Ids from 5000 up are left out because the king's own trait would otherwise add its
        // rarity to the result.
        List<int> Drawn(IEnumerable<Role> rank) =>
            rank.SelectMany(b => b.FeatureIds).Where(id => id < 5000).Select(Rarity).Distinct().Order().ToList();
        // The king keeps one rarity-4 trait beside its own; a leader holds all three of rarity 3 and up.
        Assert.Equal(2, beasts[0].FeatureIds.Count);
        // The slices follow the brood order: one king, five leaders, then the fourteen others,
        // whose lowest drawn rarities are 4, 3 and 2.
        Assert.Equal([[4], [3, 4], [2, 3, 4]], new[] { Drawn(beasts.Take(1)), Drawn(beasts.Skip(1).Take(5)), Drawn(beasts.Skip(6)) });
        Assert.All(beasts.Skip(1).Take(5), b => Assert.Equal([3001, 4001, 4002], b.FeatureIds.Order()));
    }

    [Fact]
    public void TheRewardHoldsAMaybePetJadeAndBloods()
    {
        using var w = new SectWorld();
        w.AddGenerationContent();
        var nest = new MonsterNestData();
        using var random = ScriptedRandom.Install()
            .R(0, 2, 1).R(0, 1, 0).R(1, 4, 3) // a pet of the only template at grade 3
            .R(1, 3, 2) // two jade
            .R(1, 3, 2) // two bloods
            .R(2, 6, 4).Rf(0, 1, 0.66f).R(0, 3, 1) // rarity 4 falls to 3
            .R(2, 6, 5).Rf(0, 1, 0.3299f).R(0, 11, 2); // rarity 5 holds; the king's traits are in its group too

        nest.GenerateReward();

        Assert.Equal([ItemType.宠物, ItemType.消耗品, ItemType.消耗品, ItemType.消耗品], nest.Reward.Select(i => i.ItemType));
        Assert.Equal((5001, 3), (nest.Reward[0].ItemId, nest.Reward[0].ItemRarity));
        Assert.Equal((Pet.JadeItemId, 2), (nest.Reward[1].ItemId, nest.Reward[1].ItemNum));
        // The last draw of each blood is a zero-based pick within its rarity group: pick 1 of
        // rarity 3 gives 3002, pick 2 of rarity 5 gives 5003.
        Assert.Equal([3002, 5003], nest.Reward.Skip(2).Cast<ConsumableItem>().Select(b => b.CommonIndex));
        random.AssertDone();
    }

    [Fact]
    public void WithoutThePetTheRewardStartsWithTheJade()
    {
        using var w = new SectWorld();
        w.AddGenerationContent();
        // The list starts with an old item to show that a new reward replaces what was there.
        var nest = new MonsterNestData { Reward = [new ItemBase()] };
        // A first draw of 0 skips the pet, so no template or grade is rolled, and a blood of
        // rarity 2 goes straight to its pick without a chance roll.
        using var random = ScriptedRandom.Install().R(0, 2, 0).R(1, 3, 1).R(1, 3, 1).R(2, 6, 2).R(0, 3, 0);

        nest.GenerateReward();

        Assert.Equal([Pet.JadeItemId, ConsumableItem.BloodTemplateId], nest.Reward.Select(i => i.ItemId));
        Assert.Equal(2001, ((ConsumableItem)nest.Reward[1]).CommonIndex);
    }
}
