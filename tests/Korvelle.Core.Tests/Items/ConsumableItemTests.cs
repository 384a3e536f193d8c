/*
 * Tests what consumable items do when used on a role or on the player's sect, and how books and
 * beast bloods are generated and described. A test builds a SectWorld, registers the templates,
 * skills or traits it needs, creates the item from them and calls DoEffect or Info. DoEffect
 * answers whether the item was used up, and the visible feedback is read from the toasts and
 * alerts that the world records. Random results are scripted or seeded.
 */
using Korvelle.Core;
using Korvelle.Core.Tests.Sects;

namespace Korvelle.Core.Tests.Items;

public class ConsumableItemTests
{
    private const int PillId = 4501;

    private static ItemEffect Effect(ConsumableItemEffectType type, OperatorStr op, float value) =>
        new() { type = type, operate = op, value = value };

    /// <summary>
    /// The template has to be registered before LoadById, which is given nothing but the id. All
    /// pills share PillId, so a second call in the same world, as in the luck test, registers that
    /// id again.
    /// </summary>
    private static ConsumableItem Pill(SectWorld w, params ItemEffect[] effects)
    {
        w.AddConsumable(PillId, "百草丹", 2, ConsumableType.丹药, effects);
        var pill = new ConsumableItem();
        pill.LoadById(PillId);
        return pill;
    }

    /// <summary>
    /// TiZhi 90 and TiZhi2 50 lie 10 below their caps of 100 and 60, so a pill of 20 overshoots;
    /// the other aptitudes leave room for an uncapped change.
    /// </summary>
    private static Role Disciple() => new()
    {
        Name = "甲", Lingqi = 200, MaxAge = 100, QiLi = 40, TiZhi = 90, LingQiao = 40, WuXing = 40,
        QiLi2 = 10, TiZhi2 = 50, LingQiao2 = 10, WuXing2 = 10,
    };

    /// <summary>
    /// With Lingqi 200, adding 0.5 as a percentage gives 200 + 100 = 300, while multiplying by 1.55
    /// gives 310. Innate 90 + 20 stops at 100 and acquired 50 + 20 stops at 60, both with the cap
    /// toast. A null toast means that no message may appear.
    /// </summary>
    [Theory]
    [InlineData(ConsumableItemEffectType.灵气, OperatorStr.加百分比, 0.5f, 300, "灵气增加了")]
    [InlineData(ConsumableItemEffectType.灵气, OperatorStr.乘, 1.55f, 310, "灵气增加了")]
    [InlineData(ConsumableItemEffectType.寿命, OperatorStr.加, 50f, 150, "寿命增加了")]
    [InlineData(ConsumableItemEffectType.先天悟性, OperatorStr.加, 10f, 50, null)]
    [InlineData(ConsumableItemEffectType.后天气力, OperatorStr.乘, 2.5f, 25, null)]
    [InlineData(ConsumableItemEffectType.先天体质, OperatorStr.加, 20f, 100, "该资质已达上限")]
    [InlineData(ConsumableItemEffectType.后天体质, OperatorStr.加, 20f, 60, "该资质已达上限")]
    public void APillChangesItsValueWithinTheCaps(ConsumableItemEffectType type, OperatorStr op, float value, int expected, string? toast)
    {
        using var w = new SectWorld();
        var role = Disciple();

        Assert.True(Pill(w, Effect(type, op, value)).DoEffect(role));

        // The last arm reads TiZhi2 for whatever is not listed, so a row with a new effect type
        // needs an arm of its own or it will compare the wrong value.
        int actual = type switch
        {
            ConsumableItemEffectType.灵气 => role.Lingqi,
            ConsumableItemEffectType.寿命 => role.MaxAge,
            ConsumableItemEffectType.先天悟性 => role.WuXing,
            ConsumableItemEffectType.后天气力 => role.QiLi2,
            ConsumableItemEffectType.先天体质 => role.TiZhi,
            _ => role.TiZhi2,
        };
        Assert.Equal(expected, actual);
        Assert.Equal(toast == null ? [] : [toast], w.Main.Toasts);
    }

    [Fact]
    public void TheEightAptitudesTogetherStayWithinTheirCap()
    {
        using var w = new SectWorld();
        // The eight values add up to 4 * 80 + 3 * 45 + 40 = 495. The pill offers 10, but just 5
        // fit under the total of 500, so WuXing2 ends at 45. That is below its own cap of 60,
        // which is why the toast speaks of the total.
        var role = new Role { QiLi = 80, TiZhi = 80, LingQiao = 80, WuXing = 80, QiLi2 = 45, TiZhi2 = 45, LingQiao2 = 45, WuXing2 = 40 };

        Assert.True(Pill(w, Effect(ConsumableItemEffectType.后天悟性, OperatorStr.加, 10)).DoEffect(role));

        Assert.Equal((45, 500), (role.WuXing2, role.GetTotalZiZhi()));
        Assert.Equal(["总资质已达上限"], w.Main.Toasts);
    }

    [Theory]
    [InlineData(ConsumableItemEffectType.灵石, 1100, 0, 0, "灵石增加了")]
    [InlineData(ConsumableItemEffectType.兽丹, 1000, 100, 0, "兽丹增加了")]
    [InlineData(ConsumableItemEffectType.药草, 1000, 0, 100, "药草增加了")]
    public void GoodsFillTheSectsStores(ConsumableItemEffectType type, int lingShi, int shouDan, int yaoCao, string toast)
    {
        using var w = new SectWorld();
        w.Player.LingShi = 1000;

        // No role is passed: goods go to the player's sect, so these effects must not touch the
        // role argument.
        Assert.True(Pill(w, Effect(type, OperatorStr.加, 100)).DoEffect(null));

        Assert.Equal((lingShi, shouDan, yaoCao), (w.Player.LingShi, w.Player.ShouDan, w.Player.YaoCao));
        Assert.Equal([toast], w.Main.Toasts);
    }

    [Fact]
    public void OnlyTheMarkedLuckItemReshufflesLuck()
    {
        using var w = new SectWorld();
        var role = new Role { QiYun = 4 };
        // One draw is scripted, from -3 up to 4 exclusive, answered with -3. Value 5 must leave
        // luck at 4 without drawing, while 666 takes the draw; AssertDone confirms that it was
        // used.
        using var random = ScriptedRandom.Install().R(-3, 4, -3);

        Assert.True(Pill(w, Effect(ConsumableItemEffectType.气运, OperatorStr.加, 5)).DoEffect(role));
        Assert.Equal(4, role.QiYun);
        Assert.True(Pill(w, Effect(ConsumableItemEffectType.气运, OperatorStr.加, 666)).DoEffect(role));
        Assert.Equal(-3, role.QiYun);
        Assert.Equal(["气运变化了"], w.Main.Toasts);
        random.AssertDone();
    }

    [Fact]
    public void ARandomInnateAptitudeRisesWithAnAlert()
    {
        using var w = new SectWorld();
        var role = Disciple();
        // The draw from 0 up to 4 picks one of the four innate aptitudes; 1 stands for LingQiao,
        // which goes from 40 to 45. The message arrives as an alert, not as a toast.
        using var random = ScriptedRandom.Install().R(0, 4, 1);

        Assert.True(Pill(w, Effect(ConsumableItemEffectType.先天随机资质, OperatorStr.加, 5)).DoEffect(role));

        Assert.Equal(45, role.LingQiao);
        Assert.Equal(["先天灵巧上升"], w.Alerts);
    }

    [Fact]
    public void EffectsWithoutARuleChangeNothingAndCountAsUsed()
    {
        using var w = new SectWorld();
        var role = Disciple();
        int total = role.GetTotalZiZhi();

        // Neither effect changes the role or shows a toast, yet DoEffect returns true, so the pill
        // is spent. The sum of aptitudes is taken beforehand to show that the random acquired one
        // did not move.
        Assert.True(Pill(w, Effect(ConsumableItemEffectType.突破率, OperatorStr.加, 10),
            Effect(ConsumableItemEffectType.后天随机资质, OperatorStr.加, 10)).DoEffect(role));

        Assert.Equal((90, total), (role.BreakRate, role.GetTotalZiZhi()));
        Assert.Empty(w.Main.Toasts);
    }

    [Fact]
    public void ResetsDrawTheTraitsAndRootsAnew()
    {
        using var w = new SectWorld();
        // The new traits and roots are drawn from this content, so it must be in place before the
        // pill is used; the seed makes the draws repeatable.
        w.AddGenerationContent();
        w.SeedRandom(5);
        var role = new Role { Name = "甲", FeatureIds = [1001, 1002, 1003], LingGen = ["土"] };
        var pill = Pill(w, Effect(ConsumableItemEffectType.重置特性, OperatorStr.加, 3),
            Effect(ConsumableItemEffectType.重置灵根, OperatorStr.加, 0));

        Assert.True(pill.DoEffect(role));

        // The old traits are cleared first, so the new draw of rarity 3 and above fills all three places.
        Assert.Equal(3, role.FeatureIds.Count);
        // The value 3 of the reset effect acts as the lowest rarity allowed, so a common trait
        // among the results would fail here.
        Assert.All(role.FeatureIds, id => Assert.InRange(w.Data.PreloadFeature[id].ItemRarity, 3, 4));
        Assert.NotEmpty(role.LingGen);
        Assert.Equal(["灵根发生变化"], w.Main.Toasts);
    }

    [Fact]
    public void ABloodOfATraitAlreadyHeldIsNotUsedUp()
    {
        using var w = new SectWorld();
        w.AddConsumable(ConsumableItem.BloodTemplateId, "兽血", type: ConsumableType.兽血);
        w.Data.PreloadFeature[3105] = new RoleFeature { index = 3105, featureName = "铁骨", ItemRarity = 3 };
        var blood = new ConsumableItem();
        // A nonzero id names the trait directly, so nothing is left to chance.
        blood.GenerateShouXue(3105, 0);
        var holder = new Role { Name = "甲", FeatureIds = [3105] };
        var other = new Role { Name = "乙" };

        // The trait is compared per role: the holder gets a refusal and a toast, and the same
        // blood then still works on a role without the trait.
        Assert.False(blood.DoEffect(holder));
        Assert.True(blood.DoEffect(other));

        Assert.Equal(["已拥有该特性"], w.Main.Toasts);
        Assert.Equal([3105], other.FeatureIds);
    }

    [Fact]
    public void ABookOfAKnownSkillIsNotUsedUp()
    {
        using var w = new SectWorld();
        w.AddConsumable(ConsumableItem.BookTemplateId, "秘籍", type: ConsumableType.秘籍);
        w.Data.PreloadSkill[3105] = new RoleSkill { index = 3105, skillName = "裂空斩", itemRarity = 3 };
        var book = new ConsumableItem();
        book.GenerateBook(3105, 0);
        var role = new Role { Name = "甲" };

        // The first reading teaches the skill and the second is refused, so SkillIds holds 3105
        // once and not twice.
        Assert.True(book.DoEffect(role));
        Assert.False(book.DoEffect(role));
        Assert.Equal([3105], role.SkillIds);
    }

    [Fact]
    public void BloodDensityStopsAtItsTop()
    {
        using var w = new SectWorld();
        var bloodline = new RoleFeature { index = 99101, featureName = "凡血", ItemRarity = 1 };
        // A bloodline is listed in both tables, and the same object goes into each.
        w.Data.PreloadFeature[99101] = bloodline;
        w.Data.PreloadXueMai[99101] = bloodline;
        var role = new Role { Name = "甲", XueMaiId = 99101, XueMaiDensity = 97 };
        var pill = Pill(w, Effect(ConsumableItemEffectType.血脉浓度, OperatorStr.加, 5));

        // 97 + 5 would be 102 and is cut to 100, which still counts as a use. At 100 nothing can
        // be gained, so the second use returns false and shows the other toast.
        Assert.True(pill.DoEffect(role));
        Assert.False(pill.DoEffect(role));

        Assert.Equal(100, role.XueMaiDensity);
        Assert.Equal(["血脉浓度增加了", "血脉浓度已经无法提升了"], w.Main.Toasts);
    }

    /// <summary>
    /// At rarity 10, low draws give the rarer books: 11.9 gives rarity 5, 17.9 gives 4 and 39.9
    /// gives 3. A draw of exactly 40 already falls to rarity 2, so that upper bound is exclusive.
    /// </summary>
    [Theory]
    [InlineData(11.9f, 5, 5102)]
    [InlineData(17.9f, 4, 4101)]
    [InlineData(39.9f, 3, 3105)]
    [InlineData(40f, 2, 2101)]
    public void ADrawnBookFavoursRarerSkillsWithRarity(float draw, int rarity, int skill)
    {
        using var w = new SectWorld();
        w.AddConsumable(ConsumableItem.BookTemplateId, "秘籍", type: ConsumableType.秘籍);
        foreach (int id in new[] { 2101, 3105, 4101, 5101, 5102 })
        {
            w.Data.PreloadSkill[id] = new RoleSkill { index = id, skillName = "技" + id, itemRarity = id / 1000 };
        }

        // Two draws are expected in this order: a float from 0 to 100 for the rarity, then an
        // index among the skills of that rarity. Rarity 5 has two, 5101 and 5102, and index 1
        // picks 5102; the others have one, so their range is 0 to 1.
        using var random = ScriptedRandom.Install().Rf(0, 100, draw).R(0, rarity == 5 ? 2 : 1, rarity == 5 ? 1 : 0);
        var book = new ConsumableItem();
        // Id 0 asks for a random skill, steered by the second argument; other ids are taken as
        // given.
        book.GenerateBook(0, 10);

        Assert.Equal((skill, rarity, ConsumableType.秘籍, ConsumableItem.BookTemplateId), (book.CommonIndex, book.ItemRarity, book.Type, book.ItemId));
        random.AssertDone();
    }

    /// <summary>
    /// 3105 / 1000 is 3 and is kept. 12001 gives 12 and 501 gives 0, neither of which is usable as
    /// a rarity, so both end as 2.
    /// </summary>
    [Theory]
    [InlineData(3105, 3)]
    [InlineData(12001, 2)]
    [InlineData(501, 2)]
    public void AnIdsThousandsGiveTheStoredRarity(int skill, int rarity)
    {
        using var w = new SectWorld();
        w.AddConsumable(ConsumableItem.BookTemplateId, "秘籍", type: ConsumableType.秘籍);
        // The skill's own rarity is 4, unlike any stored value in the rows, so the asserts can
        // tell the two apart: ItemRarity comes from the id, Info() from the skill.
        w.Data.PreloadSkill[skill] = new RoleSkill { index = skill, skillName = "技", itemRarity = 4 };
        var book = new ConsumableItem();
        book.GenerateBook(skill, 0);

        Assert.Equal(rarity, book.ItemRarity);
        Assert.Equal(4, book.Info()!.itemRarity);
    }

    [Fact]
    public void AnUnknownIdFallsBackAndIsReported()
    {
        using var w = new SectWorld();
        using var log = new LogCapture();
        w.AddConsumable(ConsumableItem.BookTemplateId, "秘籍", type: ConsumableType.秘籍);
        w.AddConsumable(ConsumableItem.BloodTemplateId, "兽血", type: ConsumableType.兽血);
        var book = new ConsumableItem();
        // An id missing from the tables does not throw. The item falls back to a fixed one, 2101
        // for books and 2002 for bloods, and the bad id goes to the error log.
        book.GenerateBook(9999, 0);
        var blood = new ConsumableItem();
        blood.GenerateShouXue(9998, 0);

        Assert.Equal((2101, 2002), (book.CommonIndex, blood.CommonIndex));
        Assert.Equal(["生成技能id错误：9999", "生成特性id错误：9998"], log.Errors);
    }

    [Fact]
    public void BooksAndBloodsShowTheirSkillOrTrait()
    {
        using var w = new SectWorld();
        w.AddConsumable(ConsumableItem.BookTemplateId, "秘籍", type: ConsumableType.秘籍);
        w.AddConsumable(ConsumableItem.BloodTemplateId, "兽血", type: ConsumableType.兽血);
        w.Data.PreloadSkill[3105] = new RoleSkill { index = 3105, skillName = "裂空斩", itemRarity = 3 };
        w.Data.PreloadFeature[4102] = new RoleFeature { index = 4102, featureName = "铁骨", ItemRarity = 4 };
        var book = new ConsumableItem();
        book.GenerateBook(3105, 0);
        var blood = new ConsumableItem();
        blood.GenerateShouXue(4102, 0);

        // Info() combines the template with the skill or trait: the name joins the two with a dash
        // and the rarity comes from the second. The skill id travels in the effect's float value,
        // hence 3105f.
        var bookInfo = book.Info()!;
        var bloodInfo = blood.Info()!;
        Assert.Equal(("秘籍-裂空斩", 3, ""), (bookInfo.itemName, bookInfo.itemRarity, bookInfo.description));
        Assert.Equal((ConsumableItemEffectType.领悟技能, 3105f), (bookInfo.effects![0].type, bookInfo.effects[0].value));
        Assert.Equal(("兽血-铁骨", 4, ConsumableType.兽血), (bloodInfo.itemName, bloodInfo.itemRarity, bloodInfo.consumableType));
        Assert.StartsWith("包含妖兽力量的血液", bloodInfo.description);
        Assert.Equal(w.Data.RenderString("兽血-铁骨", 4), blood.GetRenderName());
        // The stored name stays null, so the text to show has to come from Info() or
        // GetRenderName().
        Assert.Null(blood.ItemName);
    }

    [Fact]
    public void ABookWithoutASkillHasNoData()
    {
        using var w = new SectWorld();
        using var log = new LogCapture();
        w.AddConsumable(ConsumableItem.BookTemplateId, "秘籍", type: ConsumableType.秘籍);
        var book = new ConsumableItem();
        // LoadById sets the template but no skill. Callers of Info() must therefore expect null
        // here, along with a logged error.
        book.LoadById(ConsumableItem.BookTemplateId);

        Assert.Null(book.Info());
        Assert.Equal(["物品ID错误"], log.Errors);
    }
}
