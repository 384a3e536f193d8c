/*
 * Carries out one skill use and all that follows from it. ActionSkill and DeadAction each put a
 * first step on the pending stack, and Run takes steps off until that step and its consequences
 * are done. Act checks whether the action may happen at all, then passes on to Miss or Hit; Hit
 * settles shield, drain, reflection and damage and queues counters, deaths and attached skills in
 * reverse order of running. The steps share the action count, the isEnd flag and the skillLogs
 * list, and once isEnd is set, further Act steps return without effect.
 */
using System.Globalization;

namespace Korvelle.Core;

public partial class BattleSystem
{
    /// <summary>The action that passes this count ends the fight instead of acting.</summary>
    public const int MaxRound = 1500;

    // What an action sets off (counters, skill counters, deaths, attached skills, the next draw) waits here and runs
    // depth first, exactly as nested calls would, without growing the call stack: counters that answer each other
    // can nest up to the action cap.
    private readonly Stack<Pending> _pending = new();

    /// <summary>
    /// Act, Attach and SkillCounter read the Skill of their Pending entry, so it must be set for
    /// them; the other steps ignore it and may leave it null.
    /// </summary>
    private enum Then : byte
    {
        Act,
        Attach,
        Finish,
        Dead,
        AfterSelfDestruct,
        Counter,
        SkillCounter,
    }

    // One step still to run: what it is, between whom, with which skill, at which link of an attached chain.
    private readonly record struct Pending(Then Then, BattleUnit Origin, BattleUnit Target, BattleSkill? Skill = null, int AttachTime = 0);

    /// <summary>One unit uses one skill on one target, with everything the action sets off; <paramref name="attachTime"/> is the link of an attached chain.</summary>
    public void ActionSkill(BattleUnit originUnit, BattleUnit targetUnit, BattleSkill curSkill, int attachTime) =>
        Run(new Pending(Then.Act, originUnit, targetUnit, curSkill, attachTime));

    /// <summary>Handles <paramref name="targetUnit"/> falling to an action of <paramref name="originUnit"/>: self-destruct, rebirth, tenacity.</summary>
    public void DeadAction(BattleUnit originUnit, BattleUnit targetUnit) => Run(new Pending(Then.Dead, originUnit, targetUnit));

    private void Run(Pending step)
    {
        // The steps already waiting belong to an outer call. Stopping at this depth lets a call
        // made while another Run is working finish its own steps without running the outer ones
        // early.
        int floor = _pending.Count;
        _pending.Push(step);
        while (_pending.Count > floor)
        {
            var next = _pending.Pop();
            var (origin, target, skill, attachTime) = (next.Origin, next.Target, next.Skill!, next.AttachTime);
            switch (next.Then)
            {
                case Then.Act:
                    Act(origin, target, skill, attachTime);
                    break;
                case Then.Attach:
                    Attach(origin, target, skill, attachTime);
                    break;
                case Then.Finish:
                    Finish(origin, null, attachTime);
                    break;
                case Then.Dead:
                    Dead(origin, target);
                    break;
                case Then.AfterSelfDestruct:
                    AfterDeath(origin, target, true);
                    break;
                case Then.Counter:
                    // The one hitback skill serves every counter, so it needs a new record each
                    // time; otherwise a second counter would overwrite the record already kept in
                    // skillLogs.
                    hitback.NewSkillLog();
                    Act(origin, target, hitback, 0);
                    break;
                case Then.SkillCounter:
                    // The defender turns the attacker's own skill object back on the attacker.
                    // That skill's record is already in skillLogs, so a new one is made before the
                    // text is added.
                    skill.NewSkillLog().AddExtLog(BattleExtLog.PlaceHolderOriginName + "发动了<color=yellow>斗转星移</color>\n", 323);
                    Act(origin, target, skill, 0);
                    break;
            }
        }
    }

    /// <summary>
    /// Every early exit differs in what it leaves behind: an ended fight or the cap leaves no
    /// record, an idle or immobile unit leaves its record unlisted and makes no draw, and a
    /// paralysed or sealed unit has its record listed through Finish.
    /// </summary>
    private void Act(BattleUnit origin, BattleUnit target, BattleSkill skill, int attachTime)
    {
        if (isEnd)
        {
            return;
        }

        // Counting comes before the idle and movement checks, so those calls use up the cap too.
        // With round at 1500, the next call makes it 1501 and ends the fight; the 4 is the value
        // of BattleSkillLog.EndActionCap.
        if (++round > MaxRound)
        {
            ProcessEnd(4);
            return;
        }

        var log = skill.Record();
        log.AttachTime = attachTime;
        log.OriginHp = origin.CurrentHp;
        log.SkillId = skill.BaseInfo.index;
        if (skill.ActionType == BattleSkill.ActionTypeNothing || !_battleLogic.CanMove(origin))
        {
            return;
        }

        log.OriginUnit = origin;
        log.TargetUnit = target;
        // The roll is made before attribute 321 is looked up, so it uses a random number even for
        // a unit without that state. Moving it behind the check would shift every later roll of
        // the fight.
        float u = GameRandom.Rf(0, 1);
        if (u < 0.35f && CommonFuc.SetBaseStateAttrUp(321, 0, origin) > 0)
        {
            log.AddExtLog("<color=red>麻痹</color>了，无法使用", 321);
            Finish(origin, log, attachTime);
            return;
        }

        // The name compared is that of the unit's CurSkill, not of the skill passed in, so a
        // counter or attached skill is judged by what the unit is holding at the time.
        if (CommonFuc.SetBaseStateAttrUp(347, 0, origin) > 0 && origin.CurSkill.BaseInfo.skillName != "攻击")
        {
            log.AddExtLog("被<color=red>封印</color>了法术，无法使用", 347);
            Finish(origin, log, attachTime);
            return;
        }

        bool confused = _battleLogic.IsConfuse(origin, target, skill);
        if (confused)
        {
            log.AddExtLog(BattleExtLog.PlaceHolderOriginName + "<color=red>混乱</color>了\n", 308);
        }

        // Evasion is evaluated even when its result cannot count: a confused action or one aimed
        // at the user itself goes on to Hit regardless.
        bool evaded = _battleLogic.IsEvade(origin, target, skill);
        if (evaded && target != origin && !confused)
        {
            Miss(origin, target, log, attachTime);
            return;
        }

        Hit(origin, target, skill, attachTime, log, confused);
    }

    /// <summary>
    /// An evaded action ends here, before AttachState, so it puts on no states, does no damage and
    /// leads to no counter or attached skill.
    /// </summary>
    private void Miss(BattleUnit origin, BattleUnit target, BattleSkillLog log, int attachTime)
    {
        log.IsEva = true;
        skillLogs.Add(log);
        float share = CommonFuc.SetBaseStateAttrUp(330, 0, target);
        if (share > 0)
        {
            // Evading heals against the character's full health, which may lie above the unit's battle maximum.
            int full = target.Soul.GetHp();
            // With full health 1000, a share of 0.1 and 950 health left, n is 100 and the text
            // says 100, but health stops at 1000. The sum is taken as long so that it cannot
            // overflow before the cap.
            int n = NumberConvert.ToInt(share * full);
            log.AddExtLog("并回复<color=green>", n, "</color>生命", 320);
            target.CurrentHp = (int)Math.Min((long)target.CurrentHp + n, full);
        }

        // The record went into skillLogs above, so null is passed; handing it over again would
        // list it twice.
        Finish(origin, null, attachTime);
    }

    /// <summary>
    /// The order matters: the target is settled first, then states, critical hit, damage and
    /// shield, and only what passes the shield feeds drain and reflection. Counters are decided
    /// here but run later from the stack.
    /// </summary>
    private void Hit(BattleUnit origin, BattleUnit target, BattleSkill skill, int attachTime, BattleSkillLog log, bool confused)
    {
        var info = skill.BaseInfo;
        // Confusion swaps the sides. A self skill normally lands on the user's master unit but,
        // when confused, stays on the opposing target; any other skill lands on the user's master
        // unit when confused.
        if (info.target == SkillTarget.自身)
        {
            log.IsSelf = true;
            if (!confused)
            {
                target = origin.GetMasterUnit();
            }
        }
        else if (confused)
        {
            target = origin.GetMasterUnit();
        }

        // States go on before the critical hit and the damage are worked out, so a state added by
        // this very skill can already count in both.
        _battleLogic.AttachState(skill, origin, target);
        bool crit = _battleLogic.isCritical(origin, target, skill);
        int damage = NumberConvert.ToInt(origin.LvBonus * _battleLogic.GetDamage(origin, target, skill, crit));
        int dealt = ThroughShield(origin, target, skill, log, damage);

        bool counter = false, skillCounter = false;
        if (info.type == SkillTypes.伤害 && info.target != SkillTarget.自身)
        {
            Drain(origin, skill, log, dealt);
            Reflect(origin, target, log, dealt);
            // The target's 312 less the user's 336 is the chance: 0.5 against 0.2 leaves 0.3.
            // Reflection has been applied by now, so a user it brought to zero health is not
            // countered.
            float m = CommonFuc.SetBaseStateAttrUp(312, 0, target) - CommonFuc.SetBaseStateAttrUp(336, 0, origin);
            if (m > 0 && origin.CurrentHp > 0)
            {
                counter = m > GameRandom.Rf(0, 1) && info.skillName != "反击";
            }

            // The pattern keeps the looked-up value in r only when it is above zero, and r is then
            // the chance. The plain attack is never turned back, nor is anything when the target
            // cannot move.
            if (target != origin && !isEnd && info.skillName != "攻击" && CommonFuc.SetBaseStateAttrUp(323, 0, target) is > 0 and var r
                && _battleLogic.CanMove(target))
            {
                skillCounter = GameRandom.Rf(0, 1) < r;
            }
        }

        if (info.type == SkillTypes.回复)
        {
            // Healing travels as negative damage, so TakeDamage restores health and the record's
            // DamageValue is negative.
            dealt = -NumberConvert.ToInt(CommonFuc.SetBaseStateAttrUp(302, dealt, origin));
        }

        if (info.type == SkillTypes.护盾)
        {
            // A shield skill ends here: it touches no health and queues no Attach step, so no
            // attached skill follows it. Finish lists the record, which has not been added yet.
            int gained = NumberConvert.ToInt(CommonFuc.SetBaseStateAttrUp(340, dealt, origin));
            target.Shield = (int)Math.Min((long)target.Shield + gained, int.MaxValue);
            log.DamageType = SkillTypes.护盾;
            log.DamageValue = gained;
            Finish(origin, log, attachTime);
            return;
        }

        target.TakeDamage(dealt);
        log.TargetHp = target.CurrentHp;
        log.DamageValue = dealt;
        skillLogs.Add(log);

        // The rest runs after everything it sets off; the stack takes it in reverse.
        _pending.Push(new Pending(Then.Attach, origin, target, skill, attachTime));
        // An execution returns before a Dead step is queued, so the executed unit gets no
        // self-destruct, rebirth or Jianren. The Attach step pushed above still runs.
        if (info.type == SkillTypes.伤害 && Execute(origin, target, log))
        {
            return;
        }

        if (log.TargetHp < 1)
        {
            _pending.Push(new Pending(Then.Dead, origin, target));
            return;
        }

        // The last step pushed runs first, so the counter and everything it sets off come before
        // the skill counter, and both come before Attach.
        if (skillCounter)
        {
            _pending.Push(new Pending(Then.SkillCounter, target, origin, skill));
        }

        if (counter)
        {
            _pending.Push(new Pending(Then.Counter, target, origin));
        }
    }

    /// <summary>
    /// Returns the damage left for health. A roll above the user's 341 value is needed for the
    /// shield to work. Attribute 338 changes what the shield loses, not the hit: if it turns 100
    /// into 150 against a shield of 200, the shield drops to 50 and the result is held at 0 instead
    /// of -50.
    /// </summary>
    private static int ThroughShield(BattleUnit origin, BattleUnit target, BattleSkill skill, BattleSkillLog log, int damage)
    {
        if (target.Shield < 1)
        {
            return damage;
        }

        float v = GameRandom.Rf(0, 1);
        float ignore = CommonFuc.SetAllAttrUp(341, 0, origin, skill);
        if (damage < 1 || !(v > ignore) || skill.BaseInfo.type != SkillTypes.伤害)
        {
            return damage;
        }

        int absorbed = Math.Min(target.Shield, NumberConvert.ToInt(CommonFuc.SetAllAttrUp(338, damage, origin, skill)));
        target.Shield -= absorbed;
        log.ShieldDamageValue = absorbed;
        return Math.Max(0, damage - absorbed);
    }

    private void Drain(BattleUnit origin, BattleSkill skill, BattleSkillLog log, int dealt)
    {
        float g = CommonFuc.SetAllAttrUp(310, 0, origin, skill);
        float thirst = CommonFuc.SetBaseStateAttrUp(329, 0, origin);
        if (thirst > 0)
        {
            // The thirst share grows with missing health: 0.4 at 250 of 1000 health adds 0.4 * 750
            // / 1000 = 0.3. The float keeps the division from being cut to a whole number.
            float full = origin.Soul.GetHp();
            g += thirst * (full - origin.CurrentHp) / full;
        }

        if (g > 0 && skill != selfBoom)
        {
            int n = NumberConvert.ToInt(g * dealt);
            if (n > 0)
            {
                log.AddExtLog(",吸取了<color=green>", n, "</color>生命", 310);
            }

            origin.TakeDamage(-n);
        }
    }

    private static void Reflect(BattleUnit origin, BattleUnit target, BattleSkillLog log, int dealt)
    {
        float l = (CommonFuc.SetBaseStateAttrUp(311, 0, target) - CommonFuc.SetBaseStateAttrUp(350, 0, origin)) * target.LvBonus;
        int n = NumberConvert.ToInt(l * dealt);
        if (l > 0 && n >= 1)
        {
            // The reflected amount is capped by both the target's maximum and the user's remaining
            // health: (0.5 - 0.2) * 1 * 200 gives 60, but a user with 40 health left takes 40.
            n = Math.Min(Math.Min(n, target.MaxHp), origin.CurrentHp);
            origin.TakeDamage(n);
            log.AddExtLog(",受到<color=red>", n, "</color>反弹伤害", 311);
        }
    }

    // An execution only ends the fight when it strikes a main unit; an executed pet simply falls.
    private bool Execute(BattleUnit origin, BattleUnit target, BattleSkillLog log)
    {
        // Runs after the hit's damage. With x at 0.2 and a maximum of 1000, a target left with 150
        // is under the limit of 200, but it is executed only if 150 is also below twelve times the
        // user's Atk.
        float x = CommonFuc.SetBaseStateAttrUp(315, 0, origin) - CommonFuc.SetBaseStateAttrUp(354, 0, target);
        if (!(x * target.MaxHp > target.CurrentHp) || target.CurrentHp >= origin.Atk * 12L)
        {
            return false;
        }

        int rest = Math.Max(target.CurrentHp, 0);
        log.AddExtLog("额外造成<color=red><size=40>" + rest + "</size></color>伤害,并将其<color=red><size=40>斩杀</size></color>\n", 315, rest);
        target.CurrentHp = 0;
        if (!target.IsPet)
        {
            isEnd = true;
        }

        return true;
    }

    private void Attach(BattleUnit origin, BattleUnit target, BattleSkill skill, int attachTime)
    {
        if (_battleLogic.CanMove(origin))
        {
            var attached = _battleLogic.GetAttachSkill(origin, target, attachTime, skill);
            if (attached != null && (target != origin || attached.BaseInfo.type != SkillTypes.伤害))
            {
                int link = attachTime + 1;
                var attachedTarget = attached.BaseInfo.target == SkillTarget.自身 ? origin : target;
                // Finish is pushed first so that it runs after the linked action and all its
                // consequences, even when that action returns early without finishing itself.
                _pending.Push(new Pending(Then.Finish, origin, origin, AttachTime: link));
                _pending.Push(new Pending(Then.Act, origin, attachedTarget, attached, link));
                return;
            }
        }

        Finish(origin, null, attachTime);
    }

    // The record of an action that stopped early goes in now; actions of depth 0 and 1 end with the next draw.
    private void Finish(BattleUnit origin, BattleSkillLog? log, int attachTime)
    {
        if (log != null)
        {
            skillLogs.Add(log);
        }

        if (attachTime <= 1)
        {
            origin.PopSkill();
        }
    }

    /// <summary>
    /// A fallen unit with attribute 316 strikes the attacker's master unit first, and its own
    /// rebirth or survival is settled afterwards. The attacker must still have health, so a unit
    /// that has itself fallen provokes no blast in return. The invariant culture keeps the decimal
    /// point in the expression: a strength of 1.5 gives atk1*1.5.
    /// </summary>
    private void Dead(BattleUnit origin, BattleUnit target)
    {
        float strength = CommonFuc.SetBaseStateAttrUp(316, 0, target);
        if (origin != target && strength > 0 && origin.CurrentHp > 0)
        {
            // The self-destruct's power is written into its shared configuration entry and stays there.
            selfBoom.BaseInfo.damageExpression = "atk1*" + strength.ToString(CultureInfo.InvariantCulture);
            selfBoom.NewSkillLog();
            _pending.Push(new Pending(Then.AfterSelfDestruct, origin, target));
            _pending.Push(new Pending(Then.Act, target, origin.GetMasterUnit(), selfBoom));
            return;
        }

        AfterDeath(origin, target, false);
    }

    /// <summary>
    /// Rebirth is tried before Jianren, so a unit that is reborn spends none. With Jianren at 2 and
    /// no rebirth, the unit is left with 1 health and Jianren at 1.
    /// </summary>
    private void AfterDeath(BattleUnit origin, BattleUnit target, bool selfDestructed)
    {
        if (GameRandom.Rf(0, 1) < CommonFuc.SetBaseStateAttrUp(304, 0, target))
        {
            var rebirth = new BattleSkillLog { OriginUnit = origin, TargetUnit = target };
            rebirth.AddExtLog(BattleExtLog.PlaceHolderTargetName + "<color=yellow><size=35>涅槃重生</size></color>，获得了<color=green>" + target.MaxHp + "</color>生命\n", 304, target.MaxHp);
            skillLogs.Add(rebirth);
            target.CurrentHp = target.MaxHp;
            int id = NumberConvert.ToInt(CommonFuc.SetBaseStateAttrUp(355, 0, target));
            if (id > 0 && Singleton<GlobalData>.Instance.PreloadState.TryGetValue(id, out var state))
            {
                // The preloaded state's countdown is refilled before it is put on, since an
                // earlier use may have left it run down.
                state.CurDuration = state.duration;
                _battleLogic.AddState(target, target, state);
                var gained = new BattleSkillLog { OriginUnit = target };
                gained.AddExtLog(BattleExtLog.PlaceHolderOriginName + state.battleLog + "\n", 355, 0, id);
                skillLogs.Add(gained);
            }
        }

        if (target.Jianren > 0 && target.CurrentHp <= 0)
        {
            target.Jianren--;
            target.CurrentHp = 1;
            var kept = new BattleSkillLog { TargetUnit = target };
            kept.AddExtLog(BattleExtLog.PlaceHolderTargetName + "<size=30><color=green>保留了一口气</color></size>\n", 317);
            skillLogs.Add(kept);
        }

        // A fatal self-destruct ends the fight only when a main unit fell; a pet that blows itself up simply falls.
        if (target.CurrentHp == 0 && selfDestructed && !target.IsPet)
        {
            isEnd = true;
        }
    }
}
