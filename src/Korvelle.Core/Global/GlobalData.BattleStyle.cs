/*
 * Turns a fixed table of guide texts into the BattleStyles list. InitBattleStyle builds one entry
 * per row, reading the five texts by position and deriving the demonstration fight from the row's
 * place. NamedContent.GuideRows names the same skills and traits in the same order, so a row
 * added, moved or renamed here needs the same change there.
 */
namespace Korvelle.Core;

public partial class GlobalData
{
    // The guide's rows: name, description, core idea, core skills, core traits. Row i fights
    // template 20000 + i against 10117 at level 12.
    private static readonly string[][] BattleStyleRows =
    [
        ["万剑流", "易成型，适用范围广，过关好手，神兽杀手，墙裂推荐", "速度+普攻+控制", "万剑诀+撼地诀+惊虹雷体", "狂暴/快男或者其他降低释放时间特性"],
        ["先攻流", "一击必杀，对人较为稳定，不易被克制，不适合打神兽", "先攻+一击必杀", "凛风诀+任意属性大招（匹配灵根）", "先声夺人+快人一步"],
        ["乌龟流", "守家好手", "防御+回血", "金刚不坏+护体罡气+回血法术（龙脉源力，润物无声）", "玄龟之力+钢筋铁骨"],
        ["玄龟流", "土属性专精，攻守皆备", "攻击+防御+回血", "金刚不坏+龙脉源力+山崩地裂+流沙术", "玄龟之力+钢筋铁骨+大地之力"],
        ["瞬启冷却", "开局可直接定制，前期实用，后期有多个变种选择。稳定性一般，运气好强无敌。", "瞬启开局可释放大招，冷却刷新再次释放", "任意大招2-3个", "瞬间启动+极速冷却"],
        ["极光流", "瞬启冷却变种，不稳定", "瞬启开局可释放极光，极光释放时间短，冷却刷新再次释放", "极光云闪", "瞬间启动+极速冷却"],
        ["老鼠流", "前期不推荐，后期配合幻岛门派功法有奇效", "闪避", "极光云闪", "胆小如鼠+神秘诡谲+风之子"],
        ["剧毒流", "可针对高防敌人", "上持续伤害", "凛风诀（优先上毒）+万剑诀（增加上毒机会）", "剧毒之体"],
        ["反伤流", "针对高伤敌人", "高血+回血+反伤", "刺甲术+回血", "仙灵护体+龟人"],
        ["自爆流", "1换1，针对难以击败的强大敌人", "自爆", "血遁大法", "爆炸狂+自爆"],
        ["反击流", "专注反击，针对高速敌人", "慢速+反击", "守御式", "蓄势而发+以静制动+龟人（血量+伤害）/反击大师（前期弥补反击率不足）"],
    ];

    /// <summary>Fills the guide with its eleven rows, replacing any rows there before.</summary>
    public void InitBattleStyle()
    {
        // Without this, a second call would append the rows again.
        BattleStyles.Clear();
        for (var i = 0; i < BattleStyleRows.Length; i++)
        {
            var row = BattleStyleRows[i];
            // Row 0 gets the fight "20001,10117,12" and row 10 gets "20011,10117,12", so inserting
            // a row shifts the fighter of those after it.
            BattleStyles.Add(new BattleStyle
            {
                styleName = row[0],
                des = row[1],
                coreIdea = row[2],
                coreSkill = row[3],
                coreFeature = row[4],
                battleLog = $"{20001 + i},10117,12",
            });
        }
    }
}
