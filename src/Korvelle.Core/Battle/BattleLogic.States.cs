using System.Runtime.InteropServices;

namespace Korvelle.Core;

public partial class BattleLogic
{
    /// <summary>
    /// The state rolls of one hitting action: states the skill carries (strengthened by the attacker and weakened by the
    /// target's resistances), states the target puts back on the attacker, and states the attacker puts on itself.
    /// Each chance is its first source's plus those of the other sources for the same state.
    /// </summary>
    public void AttachState(BattleSkill skill, BattleUnit origin, BattleUnit target)
    {
        bool atOther = skill.BaseInfo.target != SkillTarget.自身;
        var log = Log(skill);
        var rows = skill.IsPassive ? null : skill.BaseInfo.stateRate;
        for (int i = 0; rows != null && i < rows.Count; i++)
        {
            var state = rows[i].State;
            if (!SkillRate(rows, i, out float own))
            {
                continue;
            }

            float rate = atOther ? own + RateOf(origin.AttackStateRate, state) + RateOf(target.ResistanceStateRate, state) : own;
            if (!(GameRandom.Rf(0, 1) < rate))
            {
                continue;
            }

            state.CurDuration = state.duration;
            if (origin != target && GameRandom.Rf(0, 1) < CommonFuc.SetBaseStateAttrUp(319, 0, target))
            {
                AddState(origin, origin, state);
                log.AddExtLog(",受到<color=#c77eb5>状态反转</color>:被附加了<color=red>", state.stateName, "</color>", BattleExtLog.StateTypeId, state.index);
            }
            else
            {
                AddState(target, origin, state);
                log.AddExtLog(",", state.battleLog, "", BattleExtLog.StateTypeId, state.index);
            }
        }

        if (!atOther)
        {
            return;
        }

        foreach (var (state, rate) in target.BackStateRate)
        {
            if (GameRandom.Rf(0, 1) < rate + RateOf(origin.ResistanceStateRate, state))
            {
                state.CurDuration = state.duration;
                AddState(origin, target, state);
                log.AddExtLog(",被<color=red>对方</color>附加了<color=red>", state.stateName, "</color>", BattleExtLog.StateTypeId, state.index);
            }
        }

        foreach (var (state, rate) in origin.AttackSelfStateRate)
        {
            if (GameRandom.Rf(0, 1) < rate + RateOf(origin.ResistanceStateRate, state))
            {
                state.CurDuration = state.duration;
                AddState(origin, origin, state);
                log.AddExtLog(",使自身附加了<color=blue>", state.stateName, "</color>", BattleExtLog.StateTypeId, state.index);
            }
        }
    }

    // The table's chance of the state, 0 without one; asked of the table itself rather than through its interface.
    private static float RateOf(OrderedDictionary<RoleState, float> rates, RoleState state) =>
        rates.Count != 0 && rates.TryGetValue(state, out float rate) ? rate : 0;

    // The skill's own chance of the state of row i, the rows of the same state summed in order, resistance rows aside;
    // false when the row is a resistance row or an earlier row already gave the state's chance.
    private static bool SkillRate(List<StateRate> rows, int i, out float chance)
    {
        chance = 0;
        var state = rows[i].State;
        for (int j = 0; j < rows.Count; j++)
        {
            var row = rows[j];
            if (row.isResistance || !ReferenceEquals(row.State, state))
            {
                continue;
            }

            if (j < i)
            {
                return false;
            }

            chance += row.rate;
        }

        return !rows[i].isResistance;
    }

    /// <summary>
    /// Puts a state on a unit. The state object is the shared configuration entry: carrying it again refreshes its
    /// one countdown instead of stacking.
    /// </summary>
    public void AddState(BattleUnit target, BattleUnit? origin, RoleState state)
    {
        foreach (var attr in CollectionsMarshal.AsSpan(state.Attribute))
        {
            if (attr.type == 337)
            {
                target.Pause(1);
            }
        }

        foreach (var carried in target.State.AsSpan())
        {
            if (carried.index == state.index)
            {
                carried.CurDuration = state.duration;
                return;
            }
        }

        if (state.isDamage && origin != null)
        {
            state.DamagePerTime = NumberConvert.ToInt(state.damageRate * origin.Atk);
        }

        target.State.Add(state);
    }

    /// <summary>Ticks one unit's states by <paramref name="spendTime"/>: damage or healing over time, then the countdown.</summary>
    public void UpdateState(BattleUnit unit, int spendTime, List<BattleSkillLog> skillLogs)
    {
        bool expired = false;
        foreach (var state in unit.State.AsSpan())
        {
            if (state.isDamage)
            {
                Tick(unit, state, spendTime, skillLogs);
            }

            state.CurDuration -= spendTime;
            expired |= state.CurDuration < 0;
        }

        if (expired)
        {
            unit.State.RemoveAll(static s => s.CurDuration < 0);
        }
    }

    private void Tick(BattleUnit unit, RoleState state, int spendTime, List<BattleSkillLog> skillLogs)
    {
        // The countdown is shared by every carrier, so another carrier's tick may have run it below zero: that is no time left, not negative damage.
        long remaining = Math.Max(state.CurDuration, 0);
        float amount = state.DamagePerTime * (float)Math.Min(remaining, spendTime);
        if (amount == 0)
        {
            return;
        }

        var log = new BattleSkillLog { TargetUnit = unit, IsDot = true };
        int p;
        if (amount > 0)
        {
            p = NumberConvert.ToInt(CommonFuc.SetBaseStateAttrUp(326, amount, unit));
            log.AddExtLog(BattleExtLog.PlaceHolderTargetName + state.dotLog + ",受到<color=red>" + p + "</color>伤害\n", BattleExtLog.StateTypeId, p, state.index);
        }
        else
        {
            p = NumberConvert.ToInt(CommonFuc.SetBaseStateAttrUp(302, amount, unit));
            log.AddExtLog(BattleExtLog.PlaceHolderTargetName + state.dotLog + ",回复<color=green>" + -p + "</color>生命\n", BattleExtLog.StateTypeId, p, state.index);
        }

        skillLogs.Add(log);
        unit.TakeDamage(p);
    }
}
