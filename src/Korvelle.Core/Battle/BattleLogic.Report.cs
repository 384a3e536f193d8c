namespace Korvelle.Core;

public partial class BattleLogic
{
    /// <summary>Past this many characters the report starts again from an empty text, to stay within what the panel shows.</summary>
    public const int MaxLogLength = 50000;

    /// <summary>The whole report of a fight's records.</summary>
    public string RenderLogs(List<BattleSkillLog> logs)
    {
        var text = new BattleLogText();
        RenderLogs(logs, text);
        return text.ToString();
    }

    /// <summary>Empties <paramref name="textBattleLog"/> and writes every record into it, in order.</summary>
    public void RenderLogs(List<BattleSkillLog> logs, BattleLogText textBattleLog)
    {
        textBattleLog.Clear();
        foreach (var log in logs)
        {
            SetLog(log, textBattleLog);
        }
    }

    /// <summary>Appends one record's text.</summary>
    public void SetLog(BattleSkillLog log, BattleLogText textBattleLog)
    {
        if (log.EndType != BattleSkillLog.EndNone)
        {
            textBattleLog.Append(EndLine(log));
        }
        else if (log.IsDot)
        {
            string targetTag = TargetTag(log.TargetUnit);
            foreach (var ext in log.ExtLogs)
            {
                textBattleLog.Append(ext.Des.Replace(BattleExtLog.PlaceHolderTargetName, targetTag));
            }
        }
        else if (log.CollisionType != CollisionType.无)
        {
            textBattleLog.Append("技能碰撞," + CollisionLine(log));
        }
        else
        {
            if (log.SkillId != 0)
            {
                AppendActionLine(log, textBattleLog);
            }

            foreach (var ext in log.ExtLogs)
            {
                if (extTextTypeAfter1.Contains(ext.Type))
                {
                    textBattleLog.Append(ext.Des);
                }
            }

            textBattleLog.ReplaceNames(TargetTag(log.TargetUnit), OriginTag(log.OriginUnit));
            if (textBattleLog.Length > MaxLogLength)
            {
                textBattleLog.Clear();
            }
        }
    }

    private static string EndLine(BattleSkillLog log) => log.EndType switch
    {
        BattleSkillLog.EndActionCap => "<size=55>双方大战了1500回合，仍未分胜负\n</size>",
        BattleSkillLog.EndWin => "<size=55>" + OriginTag(log.OriginUnit) + "<size=40>战胜</size>了" + TargetTag(log.TargetUnit) + "</size>\n",
        BattleSkillLog.EndBothFell => "<size=55>双方都无法再战\n</size>",
        _ => "",
    };

    private static string CollisionLine(BattleSkillLog log) => log.CollisionType switch
    {
        CollisionType.抵消 => "伤害相互抵消了\n",
        CollisionType.爆炸 => "产生了大爆炸，双方受到了" + log.DamageValue + "伤害\n",
        _ => OriginTag(log.OriginUnit) + "压制了对方\n",
    };

    private void AppendActionLine(BattleSkillLog log, BattleLogText text)
    {
        string verb = log.AttachTime > 0 ? "<color=yellow>附加(" + log.AttachTime + ")</color>使用了" : "使用了";
        string blocked = "";
        foreach (var ext in log.ExtLogs)
        {
            switch (ext.Type)
            {
                case 321 or 347:
                    verb = ext.Des;
                    break;
                case 322:
                    verb = "<color=yellow>瞬发</color>使用了";
                    break;
                case 352:
                    verb = "<color=yellow>格挡释放</color>了";
                    break;
                case 327:
                    blocked = "<color=red>(被格挡)</color>";
                    break;
                default:
                    if (extTextTypeBefore1.Contains(ext.Type))
                    {
                        text.Append(ext.Des);
                    }

                    break;
            }
        }

        var skill = Singleton<GlobalData>.Instance.PreloadSkill[log.SkillId];
        string combo = log.ComboTime >= 2 ? "(" + log.ComboTime + ")" : "";
        text.Append(OriginTag(log.OriginUnit) + "<color=green>[hp:" + log.OriginHp + "]</color>" + verb
            + Singleton<GlobalData>.Instance.RenderString(skill.skillName, skill.itemRarity) + combo + blocked + Outcome(log));
        foreach (var ext in log.ExtLogs)
        {
            if (extTextTypeIng1.Contains(ext.Type))
            {
                text.Append(ext.Des);
            }
        }

        text.Append("\n");
    }

    private static string Outcome(BattleSkillLog log)
    {
        if (log.IsEva)
        {
            return "，被对方<color=blue>闪避</color>了";
        }

        string shield = log.ShieldDamageValue != 0 ? ",被灵气护盾抵挡了<color=blue>" + log.ShieldDamageValue + "</color>伤害" : "";
        int value = log.DamageValue;
        if (log.DamageType == SkillTypes.护盾)
        {
            return "，增加<color=green><size=30>" + value + "</size></color>灵气护盾";
        }

        if (value < 0)
        {
            return log.IsCri ? "，恢复了<color=green><size=30>" + -(long)value + "</size></color>生命" : "，恢复了<color=green>" + -(long)value + "</color>生命";
        }

        if (log.IsSelf)
        {
            return shield;
        }

        return shield + (log.IsCri
            ? "，造成了<color=red><size=30>" + value + "</size></color><color=red>暴击</color>伤害"
            : "，造成了<color=red>" + value + "</color>伤害");
    }

    // The acting unit's name: blue for the player side, red for the enemy side, in lighter shades for pets.
    private static string OriginTag(BattleUnit? unit) => unit == null ? "" :
        NameTag(unit, unit.Team == BattleSystem.TeamPlayer ? unit.IsPet ? "#9200FF" : "blue" : unit.IsPet ? "#f15a22" : "red");

    private static string TargetTag(BattleUnit? unit) => unit == null ? "" :
        NameTag(unit, unit.Team == BattleSystem.TeamPlayer ? "blue" : "red");

    private static string NameTag(BattleUnit unit, string colour) => "<color=" + colour + ">【" + unit.BattleName + "】</color>";
}
