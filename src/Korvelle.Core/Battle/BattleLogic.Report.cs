using System.Runtime.InteropServices;

namespace Korvelle.Core;

public partial class BattleLogic
{
    /// <summary>Past this many characters the report starts again from an empty text, to stay within what the panel shows.</summary>
    public const int MaxLogLength = 50000;

    // The report is written into one text kept from fight to fight, so it grows only once.
    private readonly BattleLogText _report = new();

    // What every line repeats is made once: each unit's name tags and each skill's coloured name. Nothing they are made
    // from can change while a report is written, so they are checked against the live objects once a report: a
    // place's tags are kept while the unit standing there has the same name, a skill's name while the content holds
    // it unchanged.
    private readonly NameTags?[] _tags = new NameTags?[4];
    private readonly Dictionary<int, SkillName> _skillNames = [];

    // A fight names a handful of skills, so a small table by the id's low bits answers most lines before the dictionary.
    private readonly SkillName?[] _recentSkills = new SkillName?[64];
    private int _reportNumber;

    /// <summary>The whole report of a fight's records.</summary>
    public string RenderLogs(List<BattleSkillLog> logs) => new(WriteReport(logs));

    /// <summary>
    /// The whole report of a fight's records, written into the text kept for the next report: it holds until the next
    /// report is written, so a reader takes what it keeps before then.
    /// </summary>
    public ReadOnlySpan<char> WriteReport(List<BattleSkillLog> logs)
    {
        RenderLogs(logs, _report);
        return _report.AsSpan();
    }

    /// <summary>Empties <paramref name="textBattleLog"/> and writes every record into it, in order.</summary>
    public void RenderLogs(List<BattleSkillLog> logs, BattleLogText textBattleLog)
    {
        textBattleLog.Clear();
        BeginReport();
        foreach (var log in logs)
        {
            Write(log, textBattleLog);
        }
    }

    /// <summary>Appends one record's text.</summary>
    public void SetLog(BattleSkillLog log, BattleLogText textBattleLog)
    {
        BeginReport();
        Write(log, textBattleLog);
    }

    private void BeginReport() => _reportNumber++;

    private void Write(BattleSkillLog log, BattleLogText text)
    {
        if (log.EndType != BattleSkillLog.EndNone)
        {
            AppendEndLine(log, text);
        }
        else if (log.IsDot)
        {
            string targetTag = TargetTag(log.TargetUnit);
            foreach (var ext in log.ExtLogs)
            {
                text.AppendReplacing(ext.Des, BattleExtLog.PlaceHolderTargetName, targetTag);
            }
        }
        else if (log.CollisionType != CollisionType.无)
        {
            AppendCollisionLine(log, text);
        }
        else
        {
            if (log.SkillId == 0 || AppendActionLine(log, text))
            {
                AppendFragments(log, extTextTypeAfter1, text);
            }

            if (!text.TryMarkClean())
            {
                text.ReplaceNames(TargetTag(log.TargetUnit), OriginTag(log.OriginUnit));
            }

            if (text.Length > MaxLogLength)
            {
                text.Clear();
            }
        }
    }

    private void AppendEndLine(BattleSkillLog log, BattleLogText text)
    {
        switch (log.EndType)
        {
            case BattleSkillLog.EndActionCap:
                text.Append("<size=55>双方大战了1500回合，仍未分胜负\n</size>");
                break;
            case BattleSkillLog.EndWin:
                text.Append("<size=55>");
                text.Append(OriginTag(log.OriginUnit));
                text.Append("<size=40>战胜</size>了");
                text.Append(TargetTag(log.TargetUnit));
                text.Append("</size>\n");
                break;
            case BattleSkillLog.EndBothFell:
                text.Append("<size=55>双方都无法再战\n</size>");
                break;
        }
    }

    private void AppendCollisionLine(BattleSkillLog log, BattleLogText text)
    {
        switch (log.CollisionType)
        {
            case CollisionType.抵消:
                text.Append("技能碰撞,伤害相互抵消了\n");
                break;
            case CollisionType.爆炸:
                text.Append("技能碰撞,产生了大爆炸，双方受到了");
                text.Append(log.DamageValue);
                text.Append("伤害\n");
                break;
            default:
                text.Append("技能碰撞,");
                text.Append(OriginTag(log.OriginUnit));
                text.Append("压制了对方\n");
                break;
        }
    }

    // Returns whether a fragment is still to be written after the line. One walk over the fragments finds the verb, the
    // block, what goes before the line and whether anything goes within it or after it, so most lines walk them once.
    private bool AppendActionLine(BattleSkillLog log, BattleLogText text)
    {
        // Without a fragment that changes it, the verb is the plain or the attached one.
        string? verb = null;
        bool blocked = false, within = false, after = false;
        foreach (var ext in log.ExtLogs)
        {
            within |= Holds(extTextTypeIng1, ext.Type);
            after |= Holds(extTextTypeAfter1, ext.Type);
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
                    blocked = true;
                    break;
                default:
                    if (Holds(extTextTypeBefore1, ext.Type))
                    {
                        ext.AppendTo(text);
                    }

                    break;
            }
        }

        var skill = SkillNameOf(log.SkillId);
        text.Append(log.OriginUnit == null ? HealthStart : TagsOf(log.OriginUnit).ActionStart);
        text.Append(log.OriginHp);
        if (verb == null && log.AttachTime <= 0)
        {
            text.Append(skill.PlainUse);
        }
        else
        {
            text.Append(HealthEnd);
            if (verb != null)
            {
                text.Append(verb);
            }
            else
            {
                text.Append("<color=yellow>附加(");
                text.Append(log.AttachTime);
                text.Append(")</color>使用了");
            }

            text.Append(skill.Rendered);
        }
        if (log.ComboTime >= 2)
        {
            text.Append("(");
            text.Append(log.ComboTime);
            text.Append(")");
        }

        if (blocked)
        {
            text.Append("<color=red>(被格挡)</color>");
        }

        AppendOutcome(log, text);
        if (within)
        {
            AppendFragments(log, extTextTypeIng1, text);
        }

        text.Append("\n");
        return after;
    }

    private static void AppendFragments(BattleSkillLog log, List<int> types, BattleLogText text)
    {
        foreach (var ext in log.ExtLogs)
        {
            if (Holds(types, ext.Type))
            {
                ext.AppendTo(text);
            }
        }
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

        // Each text is written as its own literal, which copies as a few moves of known size.
        if (value < 0)
        {
            if (log.IsCri)
            {
                text.Append("，恢复了<color=green><size=30>");
                text.Append(-(long)value);
                text.Append("</size></color>生命");
            }
            else
            {
                text.Append("，恢复了<color=green>");
                text.Append(-(long)value);
                text.Append("</color>生命");
            }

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

        if (log.IsCri)
        {
            text.Append("，造成了<color=red><size=30>");
            text.Append(value);
            text.Append("</size></color><color=red>暴击</color>伤害");
        }
        else
        {
            text.Append("，造成了<color=red>");
            text.Append(value);
            text.Append("</color>伤害");
        }
    }

    // An action line shows the acting unit's health between these.
    private const string HealthStart = "<color=green>[hp:";
    private const string HealthEnd = "]</color>";

    // The placement lists are short, so a plain walk beats a general search.
    private static bool Holds(List<int> types, int type)
    {
        foreach (int t in CollectionsMarshal.AsSpan(types))
        {
            if (t == type)
            {
                return true;
            }
        }

        return false;
    }

    // The skill's name in its rarity colour, as the content has it now.
    private SkillName SkillNameOf(int skillId)
    {
        ref var named = ref _recentSkills[skillId & (_recentSkills.Length - 1)];
        if (named?.Id != skillId)
        {
            named = CollectionsMarshal.GetValueRefOrAddDefault(_skillNames, skillId, out _) ??= new SkillName(skillId);
        }

        if (named.Report != _reportNumber)
        {
            named.Refresh(Singleton<GlobalData>.Instance);
            named.Report = _reportNumber;
        }

        return named;
    }

    private string OriginTag(BattleUnit? unit) => unit == null ? "" : TagsOf(unit).Origin;

    private string TargetTag(BattleUnit? unit) => unit == null ? "" : TagsOf(unit).Target;

    // A fight's four units each have a place by side and kind, so finding a unit's tags takes no search. The tags
    // hang on the place and the name alone, so a new unit of the same name takes them over; they are checked against
    // the name once a report per unit.
    private NameTags TagsOf(BattleUnit unit)
    {
        ref var tags = ref _tags[(unit.Team == BattleSystem.TeamPlayer ? 0 : 2) + (unit.IsPet ? 1 : 0)];
        if (tags?.Unit != unit || tags.Report != _reportNumber)
        {
            if (tags == null || tags.Name != unit.BattleName)
            {
                tags = new NameTags(unit);
            }

            (tags.Unit, tags.Report) = (unit, _reportNumber);
        }

        return tags;
    }

    // A skill's name in its rarity colour, kept while the content holds the skill unchanged.
    private sealed class SkillName(int id)
    {
        private RoleSkill? _skill;
        private string? _name;
        private int _rarity;

        public int Id { get; } = id;

        public string Rendered { get; private set; } = "";

        /// <summary>The end of the health mark, the plain verb and the name: how most action lines go on.</summary>
        public string PlainUse { get; private set; } = "";

        /// <summary>The report in which the name was last checked against the content.</summary>
        public int Report { get; set; }

        public void Refresh(GlobalData data)
        {
            var skill = data.PreloadSkill[Id];
            if (skill != _skill || !ReferenceEquals(skill.skillName, _name) || skill.itemRarity != _rarity)
            {
                (_skill, _name, _rarity) = (skill, skill.skillName, skill.itemRarity);
                Rendered = data.RenderString(skill.skillName, skill.itemRarity);
                PlainUse = HealthEnd + "使用了" + Rendered;
            }
        }
    }

    // A unit's name as the acting unit (blue for the player side, red for the enemy side, in lighter shades for pets)
    // and as the unit acted upon (by side only). The name is a player's or a save's, so it is shown as plain text.
    private sealed class NameTags
    {
        public NameTags(BattleUnit unit)
        {
            Name = unit.BattleName;
            string name = PlainText.Escape(Name);
            bool player = unit.Team == BattleSystem.TeamPlayer;
            Origin = Tag(player ? unit.IsPet ? "#9200FF" : "blue" : unit.IsPet ? "#f15a22" : "red", name);
            Target = Tag(player ? "blue" : "red", name);
            ActionStart = Origin + HealthStart;
        }

        /// <summary>The unit the tags were last asked for, and in which report.</summary>
        public BattleUnit? Unit { get; set; }

        public int Report { get; set; }

        /// <summary>The name as the unit has it, before escaping.</summary>
        public string Name { get; }

        public string Origin { get; }

        public string Target { get; }

        /// <summary>The acting unit's tag and the start of its health mark, which every action line opens with.</summary>
        public string ActionStart { get; }

        private static string Tag(string colour, string name) => "<color=" + colour + ">【" + name + "】</color>";
    }
}
