/*
 * Turns the sect's ShouDan into equipment through the production cycle inherited from Workshop,
 * which calls back into the members here for its numbers, storage and product. PickWorker,
 * PickZhangLao and the queue methods change the same sect and save values that the monthly Produce
 * reads. LoadLianQiInfo has to run after the crew changes, or Produce goes on with the old output.
 */
namespace Korvelle.Core;

/// <summary>The forging workshop: beast cores into equipment.</summary>
public partial class LianQi : Workshop
{
    public override string Word => "炼器";
    public override ProduceType ProduceType => ProduceType.炼器;
    public override WorkProductionType Duty => WorkProductionType.炼器;
    public override MemberListType WorkerListType => MemberListType.炼器;
    protected override int ProductivityAttr => 210;
    protected override int LevelAttr => 207;
    protected override double CostGrowth => 1.2;
    /// <summary>
    /// Scales level over required level, capped at 1: for rarity 3, which needs level 24, level 24
    /// gives 0.9 and level 27 gives 1.0125, so success is certain from 27 on.
    /// </summary>
    protected override double SuccessFactor => 0.9;

    protected override int Material { get => Sect.ShouDan; set => Sect.ShouDan = value; }
    protected override int ZhangLaoId { get => Sect.LianQiZhangLaoId; set => Sect.LianQiZhangLaoId = value; }

    public override int CurrentId { get => Save.LianQiId; protected set => Save.LianQiId = value; }
    public override int Progress { get => Save.LianQiProgress; protected set => Save.LianQiProgress = value; }
    /// <summary>
    /// Has to be the saved list itself, since AddToList, Cancel and TakeNext change it in place.
    /// </summary>
    public override List<int> Queue => Save.LianQiList;
    public override bool IsContinue { get => Save.IsContinueLianQi; protected set => Save.IsContinueLianQi = value; }

    public override BuildingType House => BuildingType.炼器;
    protected override OrderedDictionary<int, List<int>> TuZhiGroups => Save.EquipTuZhiIdList;

    /// <summary>
    /// Callers check CurrentId for 0 first, because 0 means idle and is no recipe.
    /// </summary>
    public override ItemDataBase GetRecipe(int id) => Data.PreloadEquip[id];

    /// <summary>Recomputes the smiths, their monthly output and the forge level.</summary>
    public void LoadLianQiInfo() => LoadInfo();

    protected override (ItemBase Item, string RenderName) Make(ItemDataBase data)
    {
        // A new object per success, so repeated runs of one recipe don't share an item.
        var equip = new Equip();
        equip.Load((EquipData)data, 0);
        return (equip, equip.GetRenderName());
    }

    public override string TipText =>
        "<size=60>炼器说明</size>\n\n<color=brown><size=40>炼器等级</size></color>\n"
        + "1、炼器等级由长老决定，主要基于炼器长老的修为，受到特性（如炼器师），功法（如器宗），装备影响。\n"
        + "2、越高等级的装备所需的炼制等级越高，当长老的炼制等级低于装备的炼制等级，炼制装备消耗的材料会大大提升，炼制成功率会降低\n\n"
        + "<color=brown><size=40>长老</size></color>\n炼器长老需要手动设置，如果炼器长老身亡或者离开门派，需要重新设置练\n\n"
        + "<color=brown><size=40>炼器人数</size></color>\n需要在弟子详情页面安排炼器工作（待优化），炼制才能开始。安排工作后，需要几个月后才生效（熟悉环境🐶）\n\n"
        + "<color=brown><size=40>炼制</size></color>\n炼制时有一定概率获得高品质的物品。";
}
