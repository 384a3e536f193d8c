/*
 * Pins how Equip turns a template into an item (quality, scaled template attributes, rolled
 * extras, level bonus) and how a paid upgrade works. The loading tests build a SectWorld first,
 * since it holds the templates, then queue draws in ScriptedRandom with their bounds, in the order
 * Load consumes them. Quality 0 makes Load draw one, while a positive quality skips that draw, so
 * those scripts begin with the pool index. Changing the order or number of draws in Equip breaks
 * these tests.
 */
using Korvelle.Core;
using Korvelle.Core.Tests.Sects;

namespace Korvelle.Core.Tests.Items;

public class EquipTests
{
    private static ObjectAttribute Attr(int type, OperatorStr op, float value) => new() { type = type, operatorStr = op, value = value };

    /// <summary>
    /// One draw with bounds 0 and 100 decides the quality, and the rows sit on both sides of the
    /// thresholds: below 60 gives 1, below 80 gives 2, below 92 gives 3, below 97 gives 4, the rest
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(59, 1)]
    [InlineData(60, 2)]
    [InlineData(79, 2)]
    [InlineData(80, 3)]
    [InlineData(91, 3)]
    [InlineData(92, 4)]
    [InlineData(96, 4)]
    [InlineData(97, 5)]
    public void QualityIsRolledWhenNotGiven(int draw, int quality)
    {
        using var w = new SectWorld();
        var data = w.AddEquip(3101, EquipPart.法宝);
        using var random = ScriptedRandom.Install().R(0, 100, draw);
        int extras = quality < 3 ? 0 : quality < 5 ? 1 : 2;
        for (int i = 0; i < extras; i++)
        {
            // An extra consumes two draws in this order: an index into the nine-entry pool of 法宝,
            // then a strength from a band 0.05 wide that starts at quality / 100. For quality 5
            // the band is 0.05 to 0.10.
            random.R(0, 9, 0).Rf(0.01f * quality, 0.01f * quality + 0.05f, 0.01f * quality);
        }

        var equip = new Equip();
        equip.Load(data, 0);

        Assert.Equal(quality, equip.Quality);
        Assert.Equal(extras, equip.ExtAttribute.Count);
        random.AssertDone();
    }

    /// <summary>
    /// Scaling depends on the modifier. With quality 5 and rarity 2 the factor is 1.48: the added
    /// amount 50 becomes 74, while the multiplier 1.2 only has its part above 1 scaled, 1 + 0.2 *
    /// 1.48 = 1.296. Type 306 goes the other way and is divided, 10 / 1.12.
    /// </summary>
    [Fact]
    public void QualityScalesTheTemplateAttributes()
    {
        using var w = new SectWorld();
        var data = w.AddEquip(1101, EquipPart.武器, 2,
            Attr(101, OperatorStr.加, 50), Attr(309, OperatorStr.乘, 1.2f), Attr(306, OperatorStr.乘, 10), Attr(351, OperatorStr.加, 7),
            Attr(355, OperatorStr.乘, 9));
        // Level 0 is what leaves LvAttribute empty in the assertion further down.
        data.lv = 0;
        float low = 0.01f * 5;
        using var random = ScriptedRandom.Install().R(0, 12, 0).Rf(low, low + 0.05f, low).R(0, 12, 0).Rf(low, low + 0.05f, low);

        var equip = new Equip();
        equip.Load(data, 5);

        // The state ids of 351 and 355 are no amounts and stay as they are.
        Assert.Equal([74f, 1.296f, 10 / 1.12f, 7f, 9f], equip.Attribute.Select(a => a.value), new FloatClose());
        Assert.Equal([OperatorStr.加, OperatorStr.乘, OperatorStr.乘, OperatorStr.加, OperatorStr.乘], equip.Attribute.Select(a => a.operatorStr));
        Assert.Equal((1101, "装备1101", 2, ItemType.装备), (equip.ItemId, equip.ItemName, equip.ItemRarity, equip.ItemType));
        // Two extras, both of the same kind here.
        Assert.Equal([1, 1], equip.ExtAttribute.Select(a => a.type));
        Assert.Empty(equip.LvAttribute);
        random.AssertDone();
    }

    /// <summary>
    /// The part fixes the pool, and the index picks type and operator. The drawn strength is then
    /// shaped per entry: 加 may take it as it is, flip its sign (107: 0.05 to -0.05) or weaken it
    /// (323: 0.05 * 0.8 = 0.04); 乘 adds it to 1, sometimes weighted, as in 1 + 0.06 * 0.8 = 1.048
    /// for 101 and 1 + 0.06 * 2 = 1.12 for 314.
    /// </summary>
    [Theory]
    [InlineData(EquipPart.防具, 15, 3, 8, 0.05f, 107, OperatorStr.加, -0.05f)]
    [InlineData(EquipPart.防具, 15, 3, 11, 0.05f, 323, OperatorStr.加, 0.04f)]
    [InlineData(EquipPart.防具, 15, 3, 6, 0.05f, 102, OperatorStr.乘, 1.05f)]
    [InlineData(EquipPart.武器, 12, 4, 6, 0.06f, 101, OperatorStr.乘, 1.048f)]
    [InlineData(EquipPart.武器, 12, 4, 10, 0.06f, 314, OperatorStr.乘, 1.12f)]
    [InlineData(EquipPart.武器, 12, 4, 7, 0.06f, 104, OperatorStr.加, 0.06f)]
    [InlineData(EquipPart.法宝, 9, 3, 8, 0.07f, 310, OperatorStr.加, 0.07f)]
    [InlineData(EquipPart.法宝, 9, 3, 1, 0.07f, 202, OperatorStr.乘, 1.07f)]
    public void ExtraAttributesComeFromThePoolOfThePart(EquipPart part, int poolSize, int quality, int pick, float draw,
        int type, OperatorStr op, float value)
    {
        using var w = new SectWorld();
        var data = w.AddEquip(1101, part);
        float low = 0.01f * quality;
        using var random = ScriptedRandom.Install().R(0, poolSize, pick).Rf(low, low + 0.05f, draw);

        var equip = new Equip();
        equip.Load(data, quality);

        var extra = Assert.Single(equip.ExtAttribute);
        Assert.Equal((type, op), (extra.type, extra.operatorStr));
        Assert.Equal(value, extra.value, 5);
    }

    /// <summary>
    /// The template's lv becomes the starting level, and the bonus is a single entry that is
    /// renewed on upgrade, not appended. The calls ask for 5 + 3 + 5 = 13, and the level has to end
    /// on MaxUpGradeLv, where the multiplier has grown from 1.121 to 1.33.
    /// </summary>
    [Fact]
    public void UpgradeLevelAddsItsOwnAttributeUpToTheCap()
    {
        using var w = new SectWorld();
        var data = w.AddEquip(2101, EquipPart.防具, 4);
        data.lv = 5;
        float low = 0.01f * 3;
        using var random = ScriptedRandom.Install().R(0, 15, 0).Rf(low, low + 0.05f, low);

        var equip = new Equip();
        equip.Load(data, 3);
        var level = Assert.Single(equip.LvAttribute);
        Assert.Equal((102, OperatorStr.乘, 5), (level.type, level.operatorStr, equip.Lv));
        Assert.Equal(1.121f, level.value, 5);

        equip.Upgrade(3);
        equip.Upgrade(5);

        Assert.Equal(Equip.MaxUpGradeLv, equip.Lv);
        Assert.Equal(1.33f, Assert.Single(equip.LvAttribute).value, 5);
    }

    /// <summary>
    /// The check comes before payment: with one of the two resources at zero, neither balance nor
    /// the level moves.
    /// </summary>
    [Theory]
    [InlineData(1_000_000, 0, "兽丹不足")]
    [InlineData(0, 1_000_000, "灵石不足")]
    public void AnUpgradeNeedsBothCostsInHand(int lingShi, int shouDan, string toast)
    {
        using var w = new SectWorld();
        using var random = ScriptedRandom.Install();
        var equip = new Equip();
        equip.Load(w.AddEquip(1101, EquipPart.武器, 3), 1);
        (w.Player.LingShi, w.Player.ShouDan) = (lingShi, shouDan);

        equip.PayUpgrade();

        Assert.Equal([toast], w.Main.Toasts);
        Assert.Equal((lingShi, shouDan, 0), (w.Player.LingShi, w.Player.ShouDan, equip.Lv));
    }

    /// <summary>
    /// A draw equal to the rate still succeeds (0.9 against 0.9). Both balances start at exactly
    /// the cost, so 0 afterwards shows that the full price left both, on failure too.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 1, "强化成功", 1)]
    [InlineData(0.91f, 0, "强化失败", 0)]
    public void AnUpgradeAttemptIsPaidWhetherOrNotItSucceeds(float draw, int lv, string toast, int reloads)
    {
        using var w = new SectWorld();
        var equip = new Equip();
        // Loading with quality 1 needs no draws, so its empty script is disposed of before the one
        // for the attempt is installed.
        using (ScriptedRandom.Install())
        {
            equip.Load(w.AddEquip(1101, EquipPart.武器, 3), 1);
        }

        int cost = equip.GetUpgradeCost();
        Assert.Equal(0.9f, equip.GetUpgradeRate());
        Assert.True(cost > 0);
        (w.Player.LingShi, w.Player.ShouDan) = (cost, cost);
        using var random = ScriptedRandom.Install().Rf(0, 1, draw);

        equip.PayUpgrade();

        Assert.Equal((0, 0, lv), (w.Player.LingShi, w.Player.ShouDan, equip.Lv));
        Assert.Equal([toast], w.Main.Toasts);
        Assert.Equal(reloads, w.EquipUI.Reloads);
    }

    [Theory]
    [InlineData(0, 0.2f, 0.9f)]
    [InlineData(1, 0.4f, 0.8f)]
    [InlineData(2, 0.6f, 0.7f)]
    [InlineData(3, 0.8f, 0.6f)]
    [InlineData(4, 1f, 0.5f)]
    [InlineData(5, 1.25f, 0.4f)]
    [InlineData(6, 1.5f, 0.3f)]
    [InlineData(7, 1.75f, 0.2f)]
    [InlineData(8, 2.25f, 0.1f)]
    [InlineData(9, 3f, 0.05f)]
    public void EachLevelCostsMoreAndSucceedsLessOften(int lv, float factor, float chance)
    {
        using var w = new SectWorld();
        var forge = w.UI.LianQiJs;
        var equip = new Equip();
        using (ScriptedRandom.Install())
        {
            equip.Load(w.AddEquip(1101, EquipPart.武器, 3), 1);
        }

        equip.Upgrade(lv);

        Assert.Equal(chance, equip.GetUpgradeRate());
        // The cast truncates the product before the integer division by 2, so rounding down
        // happens twice: a progress of 101 with factor 1.25 would give 126.25, then 126, then 63.
        Assert.Equal((int)(factor * forge.GetMaxProgress(3)) / 2, equip.GetUpgradeCost());
    }

    [Theory]
    [InlineData(1, "劣质")]
    [InlineData(3, "良好")]
    [InlineData(5, "卓越")]
    public void QualityHasAWordAndAMark(int quality, string word)
    {
        using var w = new SectWorld();
        var equip = new Equip { ItemName = "青锋", Quality = quality, ItemRarity = 2 };

        Assert.Equal(word, equip.GetQualityString());
        Assert.Equal(w.Data.RenderEquipString("青锋", quality, 2), equip.GetRenderName());
    }

    private sealed class FloatClose : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) < 1e-5f;

        /// <summary>
        /// Values that count as equal must share a hash code, and a tolerance does not split floats
        /// into separate groups, so one constant serves for all.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
