/*
 * Turns the sect's YaoCao into pills by giving the inherited monthly cycle its alchemy values.
 * Produce spends the herbs on the recipe in CurrentId, and once its target is met Result draws the
 * outcome and calls Make for the pill. The properties pass straight through to the player's sect
 * and the save, while crew, output and level are only as fresh as the last LoadLianDanInfo.
 */
namespace Korvelle.Core;

/// <summary>The alchemy workshop: herbs into pills.</summary>
public partial class LianDan : Workshop
{
    public override string Word => "炼丹";
    public override ProduceType ProduceType => ProduceType.炼丹;
    public override WorkProductionType Duty => WorkProductionType.炼丹;
    public override MemberListType WorkerListType => MemberListType.炼丹;
    protected override int ProductivityAttr => 211;
    protected override int LevelAttr => 206;
    /// <summary>
    /// Multiplies the cost once per level the workshop lacks: a rarity 3 pill needs level 24 and
    /// 2400 herbs, so at level 22 it takes 2400 × 1.1² = 2904.
    /// </summary>
    protected override double CostGrowth => 1.1;
    protected override double SuccessFactor => 0.7;

    protected override int Material { get => Sect.YaoCao; set => Sect.YaoCao = value; }
    /// <summary>
    /// LoadInfo writes 0 here when the stored elder is gone from the index or has left the player's
    /// sect, and the level then drops to 1.
    /// </summary>
    protected override int ZhangLaoId { get => Sect.LianDanZhangLaoId; set => Sect.LianDanZhangLaoId = value; }

    public override int CurrentId { get => Save.LianDanId; protected set => Save.LianDanId = value; }
    public override int Progress { get => Save.LianDanProgress; protected set => Save.LianDanProgress = value; }
    public override List<int> Queue => Save.LianDanList;
    public override bool IsContinue { get => Save.IsContinueLianDan; protected set => Save.IsContinueLianDan = value; }

    public override BuildingType House => BuildingType.炼丹;
    protected override OrderedDictionary<int, List<int>> TuZhiGroups => Save.DanTuZhiIdList;

    public override ItemDataBase GetRecipe(int id) => Data.PreloadConsumableItem[id];

    /// <summary>Recomputes the alchemists, their monthly output and the alchemy level.</summary>
    public void LoadLianDanInfo() => LoadInfo();

    protected override (ItemBase Item, string RenderName) Make(ItemDataBase data)
    {
        var pill = new ConsumableItem();
        // The cast holds because Result is handed what GetRecipe returned, which comes from the
        // consumable table.
        pill.Load((ConsumableItemData)data);
        return (pill, pill.GetRenderName());
    }

    public override string TipText =>
        "<size=60>炼丹说明</size>\n\n<color=brown><size=40>炼丹等级</size></color>\n"
        + "1、炼丹等级由长老决定，主要基于炼丹长老的修为，受到特性，功法（如丹鼎），装备影响。\n"
        + "2、越高等级的丹药所需的炼制等级越高，当长老的炼制等级低于丹药的炼制等级，炼制丹药消耗的材料会大大提升，炼制成功率会降低\n\n"
        + "<color=brown><size=40>长老</size></color>\n炼丹长老需要手动设置，如果炼丹长老身亡或者离开门派，需要重新设置练\n\n"
        + "<color=brown><size=40>炼丹人数</size></color>\n需要在弟子详情页面安排炼丹工作（待优化），炼制才能开始。安排工作后，需要几个月后才生效（熟悉环境🐶）\n\n"
        + "<color=brown><size=40>炼制</size></color>\n炼制时有一定概率获得高品质的丹药。";
}
