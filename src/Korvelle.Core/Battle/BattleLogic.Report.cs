namespace Korvelle.Core;

public partial class BattleLogic
{
    /// <summary>Past this many characters the report starts again from an empty text, to stay within what the panel shows.</summary>
    public const int MaxLogLength = 50000;

    // The report is written into one text kept from fight to fight, so it grows only once.
    private readonly BattleLogText _report = new();

    // Name tags and rendered skill names, made once per unit and skill rather than once per record.
    private readonly List<(BattleUnit Unit, string Name, string Origin, string Target)> _tags = [];
    private readonly Dictionary<RoleSkill, (string Name, int Rarity, string Rendered)> _skillNames = [];

    /// <summary>The whole report of a fight's records.</summary>
    public string RenderLogs(List<BattleSkillLog> logs)
    {
        RenderLogs(logs, _report);
        return _report.ToString();
    }

    /// <summary>Empties <paramref name="textBattleLog"/> and writes every record into it, in order.</summary>
    public void RenderLogs(List<BattleSkillLog> logs, BattleLogText textBattleLog)
    {
        textBattleLog.Clear();
        _tags.Clear();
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
            foreach (var ext in log.Fragments)
            {
                textBattleLog.AppendReplacing(ext.Des, BattleExtLog.PlaceHolderTargetName, targetTag);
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

            foreach (var ext in log.Fragments)
            {
                if (extTextTypeAfter1.Contains(ext.Type))
                {
                    ext.AppendTo(textBattleLog);
                }
            }

            textBattleLog.ReplaceNames(TargetTag(log.TargetUnit), OriginTag(log.OriginUnit));
            if (textBattleLog.Length > MaxLogLength)
            {
                textBattleLog.Clear();
            }
        }
    }

    private string EndLine(BattleSkillLog log) => log.EndType switch
    {
        BattleSkillLog.EndActionCap => "<size=55>双方大战了1500回合，仍未分胜负\n</size>",
        BattleSkillLog.EndWin => "<size=55>" + OriginTag(log.OriginUnit) + "<size=40>战胜</size>了" + TargetTag(log.TargetUnit) + "</size>\n",
        BattleSkillLog.EndBothFell => "<size=55>双方都无法再战\n</size>",
        _ => "",
    };

    private string CollisionLine(BattleSkillLog log) => log.CollisionType switch
    {
        CollisionType.抵消 => "伤害相互抵消了\n",
        CollisionType.爆炸 => "产生了大爆炸，双方受到了" + log.DamageValue + "伤害\n",
        _ => OriginTag(log.OriginUnit) + "压制了对方\n",
    };

    private void AppendActionLine(BattleSkillLog log, BattleLogText text)
    {
        string verb = log.AttachTime > 0 ? "<color=yellow>附加(" + log.AttachTime + ")</color>使用了" : "使用了";
        string blocked = "";
        foreach (var ext in log.Fragments)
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
                        ext.AppendTo(text);
                    }

                    break;
            }
        }

        text.Append(OriginTag(log.OriginUnit));
        text.Append("<color=green>[hp:");
        text.Append(log.OriginHp);
        text.Append("]</color>");
        text.Append(verb);
        text.Append(SkillName(Singleton<GlobalData>.Instance.PreloadSkill[log.SkillId]));
        if (log.ComboTime >= 2)
        {
            text.Append("(");
            text.Append(log.ComboTime);
            text.Append(")");
        }

        text.Append(blocked);
        AppendOutcome(log, text);
        foreach (var ext in log.Fragments)
        {
            if (extTextTypeIng1.Contains(ext.Type))
            {
                ext.AppendTo(text);
            }
        }

        text.Append("\n");
    }

    private static void AppendOutcome(BattleSkillLog log, BattleLogText text)
    {
        if (log.IsEva)
        {
            text.Append("，被对方<color=blue>闪避</color>了");
            return;
        }

        int value = log.DamageValue;
        if (log.DamageType == SkillTypes.护盾)
        {
            text.Append("，增加<color=green><size=30>");
            text.Append(value);
            text.Append("</size></color>灵气护盾");
            return;
        }

        if (value < 0)
        {
            text.Append(log.IsCri ? "，恢复了<color=green><size=30>" : "，恢复了<color=green>");
            text.Append(-(long)value);
            text.Append(log.IsCri ? "</size></color>生命" : "</color>生命");
            return;
        }

        if (log.ShieldDamageValue != 0)
        {
            text.Append(",被灵气护盾抵挡了<color=blue>");
            text.Append(log.ShieldDamageValue);
            text.Append("</color>伤害");
        }

        if (log.IsSelf)
        {
            return;
        }

        text.Append(log.IsCri ? "，造成了<color=red><size=30>" : "，造成了<color=red>");
        text.Append(value);
        text.Append(log.IsCri ? "</size></color><color=red>暴击</color>伤害" : "</color>伤害");
    }

    private string SkillName(RoleSkill skill)
    {
        if (!_skillNames.TryGetValue(skill, out var named) || named.Name != skill.skillName || named.Rarity != skill.itemRarity)
        {
            _skillNames[skill] = named = (skill.skillName, skill.itemRarity, Singleton<GlobalData>.Instance.RenderString(skill.skillName, skill.itemRarity));
        }

        return named.Rendered;
    }

    // The acting unit's name: blue for the player side, red for the enemy side, in lighter shades for pets.
    private string OriginTag(BattleUnit? unit) => unit == null ? "" : TagsOf(unit).Origin;

    private string TargetTag(BattleUnit? unit) => unit == null ? "" : TagsOf(unit).Target;

    private (BattleUnit Unit, string Name, string Origin, string Target) TagsOf(BattleUnit unit)
    {
        foreach (var tags in _tags)
        {
            if (tags.Unit == unit && ReferenceEquals(tags.Name, unit.BattleName))
            {
                return tags;
            }
        }

        var made = (unit, unit.BattleName,
            NameTag(unit, unit.Team == BattleSystem.TeamPlayer ? unit.IsPet ? "#9200FF" : "blue" : unit.IsPet ? "#f15a22" : "red"),
            NameTag(unit, unit.Team == BattleSystem.TeamPlayer ? "blue" : "red"));
        _tags.Add(made);
        return made;
    }

    private static string NameTag(BattleUnit unit, string colour) => "<color=" + colour + ">【" + PlainText.Escape(unit.BattleName) + "】</color>";
}
