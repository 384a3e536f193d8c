namespace Korvelle.Core;

public partial class ObjectAttribute
{
    // Display names of the attribute ids every effect is written in. 205 is unused; 353 has no name.
    private static readonly OrderedDictionary<int, string> TypeNames = BuildTypeNames();

    /// <summary>The display name of <see cref="type"/>; an unknown id is logged and gives an empty name.</summary>
    public string GetTypeName()
    {
        if (TypeNames.TryGetValue(type, out var name))
        {
            return name;
        }

        GameLog.Info("不存在技能属性" + type);
        return "";
    }

    private static OrderedDictionary<int, string> BuildTypeNames()
    {
        var names = new OrderedDictionary<int, string>();
        void Range(int first, string list)
        {
            var id = first;
            foreach (var name in list.Split(' '))
            {
                if (name != "-")
                {
                    names.Add(id, name);
                }

                id++;
            }
        }

        Range(1, "水属性伤害 火属性伤害 土属性伤害 风属性伤害 雷属性伤害 无属性伤害");
        Range(51, "水属性抗性 火属性抗性 土属性抗性 风属性抗性 雷属性抗性 无属性抗性");
        Range(101, "攻击 防御 血量 暴击率 闪避 命中 被暴击率");
        Range(201, "年龄 修炼速度 灵石产量 种植产量 - 炼丹等级 炼器等级 突破率 狩猎效率 炼器效率 炼丹效率 生育资质 气运 研习效率");
        Range(301,
            "初始冷却 治疗效果 战斗后回复 重生几率 释放时间 冷却时间 无法行动 混乱 伤害加成 吸血 " +
            "反伤 反击 受到伤害 暴击伤害 斩杀 自爆 坚韧 诅咒 状态反转 重置冷却 " +
            "麻痹 瞬发 技能反击 先攻 死亡诅咒抵抗 持续伤害加成 格挡 以静制动 渴血 闪避回复 " +
            "技能附加率 技能被附加率 五行加护 附加血量伤害 巨兽杀手 破反 打断 护盾伤害 初始护盾 护盾加成 " +
            "无视护盾 战胜汲灵 战胜领悟法术 破裆 灵根增益 无灵根惩罚 法术封印 宠物属性 宠物速度 降低反伤 " +
            "战斗初始状态 格挡释放 - 斩杀抗性 重生附加 防御穿透");
        Range(401, "额外弟子 蛊惑");
        return names;
    }
}
