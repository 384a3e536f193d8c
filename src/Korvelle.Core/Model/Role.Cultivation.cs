/*
 * Moves a character through a month or a year of life by changing shared qi, level, break rate and
 * lifespan. XiuLian adds qi until it passes the level's maximum, then hands over to TryBreak,
 * which either ends in UpLv or costs qi. UpLv and lifespan pills raise MaxAge while Hurt lowers
 * it, and AgeGrow compares the result with Age. The _dying flag carries between AgeGrow calls and
 * separates the first overrun from death.
 */
namespace Korvelle.Core;

// Monthly cultivation, breakthroughs, yearly aging and death, wounds and duties.
public partial class Role
{
    public void XiuLian()
    {
        if (GongFaId == 0) return;
        // Qi equal to the maximum still earns one more month. Above it the call only tries to
        // break through, so a character held back by CanBreak stops gaining qi.
        if (Lingqi > Data.GetMaxLingQi(Lv))
        {
            TryBreak();
            return;
        }
        Lingqi += GetXiShou();
    }

    /// <summary>
    /// Passes the base intake through the modifiers, then applies duty: no duty keeps all of it, 研习
    /// keeps 0.8 * 1.1 = 0.88, and other duties keep 0.8.
    /// </summary>
    public int GetXiShou()
    {
        var a = CommonFuc.SetBaseAttrUp(202, _xiShou, this);
        var w = WorkProductionType != WorkProductionType.无 ? 0.8 : 1.0;
        var h = WorkProductionType == WorkProductionType.研习 ? 1.1 : 1.0;
        return NumberConvert.ToInt(h * (w * a));
    }

    /// <summary>
    /// UpLv checks only MaxLv itself, so LvLimit binds only those callers that ask here first.
    /// </summary>
    public bool CanBreak() => Lv < MaxLv && Lv < Data.CommonSave.LvLimit;

    public void TryBreak()
    {
        if (!CanBreak()) return;
        if (!IsPlayer())
        {
            UpLv();
            return;
        }
        // Leaving before the roll means a hopeless attempt costs no qi and does not raise the
        // rate.
        if (BreakRate < 1) return;
        if (GameRandom.R(0, 100) <= BreakRate)
        {
            UpLv();
            return;
        }
        // The old amount is kept for the loss in the message: 1000 qi with a draw of 0.8 leaves
        // 800 and reports 200.
        var old = Lingqi;
        Lingqi = NumberConvert.ToInt(GameRandom.Rf(0.7f, 0.9f) * old);
        _breakRate += 2;
        ShowMainLog(MainLogType.修炼, "【" + PlainText.Escape(Name) + "】 突破失败，损失" + (old - Lingqi) + "灵气，突破率增加2%");
    }

    /// <summary>One level up, with its lifespan and a fresh break rate; nothing past the highest level.</summary>
    public void UpLv()
    {
        if (Lv >= MaxLv) return;
        var n = Lv + 1;
        Lv = n;
        Lingqi = 0;
        // Realm 9 has no lifespan entry of its own; it grows by the last one.
        var m = Data.MaxYear[Math.Min(GetMainLv(n), Data.MaxYear.Length - 1)];
        float rateBase;
        // Levels divisible by SecLvCount grant the full lifespan entry but start from a 5% break
        // rate; the others grant a quarter, rounded down, and start from 90%, both before
        // modifiers.
        if (n % SecLvCount == 0)
        {
            MaxAge += m;
            rateBase = 0.05f;
        }
        else
        {
            MaxAge += m / 4;
            rateBase = 0.9f;
        }
        _breakRate = NumberConvert.ToInt(CommonFuc.SetBaseAttrUp(208, rateBase, this) * 100);
        if (IsPlayer())
            ShowMainLog(MainLogType.修炼, "【" + PlainText.Escape(Name) + "】 成功突破到" + GetRenderLvText(n));
        if (SkillIds.Count <= 5) LearnSkill(0, true);
    }

    public void UpBreakRate(int num) => _breakRate += num;

    public void ChangeBreak(int v) => _breakRate = Math.Min(_breakRate + v, 100);

    /// <summary>
    /// With MaxAge 60, turning 61 sets _dying and turning 62 kills, unless MaxAge has reached 62 by
    /// then, which clears the flag.
    /// </summary>
    public void AgeGrow()
    {
        Age += 1;
        if (Age <= MaxAge)
        {
            _dying = 0;
            return;
        }
        if (IsPlayer() && AutoXumin && TakeLifespanPill()) return;
        if (_dying == 1)
        {
            Die();
            return;
        }
        _dying = 1;
        if (IsPlayer())
            ShowMainLog(MainLogType.警告, "【" + PlainText.Escape(Name) + "】<color=red>已经命悬一线，请尽快治疗</color>");
    }

    /// <summary>Feeds the first storehouse pill that carries the character past its age.</summary>
    bool TakeLifespanPill()
    {
        foreach (var item in Data.ItemList)
        {
            if (item is not ConsumableItem pill || pill.ItemType != ItemType.消耗品) continue;
            var candidate = MaxAge;
            foreach (var effect in pill.Info()?.effects ?? [])
                if (effect.type == ConsumableItemEffectType.寿命)
                    candidate = NumberConvert.ToInt(pill.DoOperate(MaxAge, effect));
            // A pill that would not reach past the present age is left unused.
            if (candidate <= Age) continue;
            UI.StoreHouseJs.ReduceItem(pill, 1);
            ShowMainLog(MainLogType.消息, "【" + PlainText.Escape(Name) + "】自己<color=green>服用</color>了" + pill.GetRenderName() + "，寿命增加了" + (candidate - MaxAge) + "年");
            MaxAge = candidate;
            // Returning at once keeps the loop from resuming over ItemList after ReduceItem may
            // have changed it.
            return true;
        }
        return false;
    }

    /// <summary>
    /// Removes the character from NewRoleList, so a loop that calls AgeGrow must tolerate the list
    /// shrinking.
    /// </summary>
    public void Die()
    {
        var data = Data;
        data.NewRoleList.Remove(this);
        data.RoleIndex.Remove(RoleId);
        if (MenPaiId != MenPai.NoMenpaiID && MenPaiId != 0 && data.MenPaiDic.TryGetValue(MenPaiId, out var sect))
            sect.MemberList.Remove(RoleId);
        if (!IsPlayer()) return;
        ShowMainLog(MainLogType.人际, "【" + PlainText.Escape(Name) + "】<color=red>仙逝了</color>");
        if (Spouse != 0 && data.RoleIndex.TryGetValue(Spouse, out var spouse))
        {
            spouse.Lingqi = 0;
            spouse._breakRate = Math.Max(spouse._breakRate - 50, 0);
            ShowMainLog(MainLogType.人际, "【" + PlainText.Escape(spouse.Name) + "】因配偶离世，伤心欲绝，损失所有灵气和50%突破率");
        }
    }

    /// <summary>The wound roll after a lost fight: heavy, light or none.</summary>
    public int Hurt()
    {
        // Rolls 0 to 9 are heavy and 10 to 39 light. Integer division sets the loss: from MaxAge
        // 84, heavy takes 16 and light takes 8. Death itself is left to AgeGrow.
        var r = GameRandom.R(0, 100);
        int result;
        if (r <= 9)
        {
            MaxAge -= MaxAge / 5;
            if (IsPlayer()) ShowMainLog(MainLogType.警告, "【" + PlainText.Escape(Name) + "】 受了重伤,寿命大量降低");
            result = HurtTypeZhong;
        }
        else if (r <= 39)
        {
            MaxAge -= MaxAge / 10;
            if (IsPlayer()) ShowMainLog(MainLogType.警告, "【" + PlainText.Escape(Name) + "】 受了轻伤,寿命轻微降低");
            result = HurtTypeQing;
        }
        else result = HurtTypeNone;
        if (MaxAge + 2 < Age && IsPlayer())
            ShowMainLog(MainLogType.警告, "【" + PlainText.Escape(Name) + "】 已危在旦夕！！！");
        return result;
    }

    /// <summary>
    /// A number outside the range is ignored and the current duty stays.
    /// </summary>
    public void SetBattleWork(int type)
    {
        if (type is >= 0 and <= 2) WorkBattleType = (WorkBattleType)type;
    }

    public void SetProduceWork(int type)
    {
        if (type is >= 0 and <= 4) WorkProductionType = (WorkProductionType)type;
    }
}
