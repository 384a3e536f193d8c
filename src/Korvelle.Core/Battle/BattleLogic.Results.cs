/*
 * Applies the after-fight effects on the two units: curse damage, energy gain and a learned skill.
 * The methods don't call one another; each reads its strength from the origin unit's Soul, returns
 * without a record when that isn't above zero, and otherwise changes the units directly and
 * appends one record to skillLogs. The origin is the loser in SetZuzhou but the winner in Absorb
 * and LearnSkill.
 */
namespace Korvelle.Core;

public partial class BattleLogic
{
    /// <summary>The loser's curse strikes the winner after the fight.</summary>
    public void SetZuzhou(BattleUnit originUnit, BattleUnit targetUnit, List<BattleSkillLog> skillLogs)
    {
        float x = CommonFuc.SetBaseAttrUp(318, 0, originUnit.Soul) * (1 - CommonFuc.SetBaseAttrUp(325, 0, targetUnit.Soul));
        if (!(x > 0))
        {
            return;
        }

        // The long factor keeps ten times the attack from overflowing. With x 0.2, MaxHp 20000,
        // Atk 500 and CurrentHp 3000, the 4000 is cut to 3000.
        long cap = Math.Min(originUnit.Atk * 10L, targetUnit.CurrentHp);
        int n = (int)Math.Min(cap, NumberConvert.ToInt(x * targetUnit.MaxHp));
        targetUnit.TakeDamage(n);
        // SkillId stays 0, so the report writes no action line, only fragments, then puts names in
        // for the placeholders.
        var log = new BattleSkillLog { OriginUnit = originUnit, TargetUnit = targetUnit };
        log.AddExtLog(BattleExtLog.PlaceHolderTargetName + "受到了<color=red>" + n + "</color><color=#8552a1>诅咒</color>伤害\n", 318, n);
        skillLogs.Add(log);
    }

    /// <summary>The winner drains a share of the loser's spiritual energy; the loser keeps its own.</summary>
    public void Absorb(BattleUnit originUnit, BattleUnit targetUnit, List<BattleSkillLog> skillLogs)
    {
        float x = CommonFuc.SetBaseAttrUp(342, 0, originUnit.Soul);
        if (!(x > 0))
        {
            return;
        }

        int gained = NumberConvert.ToInt(x * targetUnit.Soul.Lingqi);
        originUnit.Soul.Lingqi += gained;
        var log = new BattleSkillLog { OriginUnit = originUnit, TargetUnit = targetUnit };
        log.AddExtLog(BattleExtLog.PlaceHolderOriginName + "汲取了" + gained + "灵气", 0);
        skillLogs.Add(log);
    }

    /// <summary>The winner may learn one of the loser's skills of a rarity it can grasp.</summary>
    public void LearnSkill(BattleUnit originUnit, BattleUnit targetUnit, List<BattleSkillLog> skillLogs)
    {
        var winner = originUnit.Soul;
        float x = CommonFuc.SetBaseAttrUp(343, 0, winner);
        // The roll passes on 0 to 19, and is drawn before the loser's list is checked.
        if (!(x > 0) || winner.SkillIds.Count >= Role.MaxSkillCount || GameRandom.R(0, 100) > 19 || targetUnit.Soul.SkillIds.Count == 0)
        {
            return;
        }

        var table = Singleton<GlobalData>.Instance.PreloadSkill;
        // Ids missing from the table are dropped here, so the lookup of the picked one below
        // cannot fail.
        var candidates = targetUnit.Soul.SkillIds.FindAll(id => table.TryGetValue(id, out var s) && s.itemRarity <= x);
        if (candidates.Count == 0)
        {
            return;
        }

        int picked = candidates[GameRandom.R(0, candidates.Count)];
        // Known skills stay among the candidates, so picking one ends the attempt without another
        // draw.
        if (winner.SkillIds.Contains(picked))
        {
            return;
        }

        winner.SkillIds.Add(picked);
        var skill = table[picked];
        var log = new BattleSkillLog { OriginUnit = originUnit, TargetUnit = targetUnit };
        log.AddExtLog(BattleExtLog.PlaceHolderOriginName + "学会了【" + Singleton<GlobalData>.Instance.RenderString(skill.skillName, skill.itemRarity) + "】", 0);
        skillLogs.Add(log);
    }
}
