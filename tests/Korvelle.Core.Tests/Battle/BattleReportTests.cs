/*
 * Checks the text that BattleLogic writes for a fight, character by character, colour tags and
 * line breaks included. A test builds BattleSkillLog records, usually with Use, has RenderLogs
 * turn them into one report and compares it with a line assembled by Line. The cases cover the
 * wording of a single action, the place of extra fragments, records that aren't skill uses, names
 * and skills that change or resemble each other, and the length limit. Units and skills are live
 * objects shared by the records of a test, so changing one affects what is rendered afterwards.
 */
namespace Korvelle.Core.Tests.Battle;

public class BattleReportTests : IDisposable
{
    /// <summary>
    /// The colour follows the side, blue for the player's and red for the enemy's; the names must
    /// match the units built below.
    /// </summary>
    private const string Player = "<color=blue>【甲】</color>";
    private const string Enemy = "<color=red>【乙】</color>";

    private readonly BattleFixture _fx = new();
    private readonly BattleLogic _logic = Singleton<BattleLogic>.Instance;
    private readonly BattleUnit _player = new() { BattleName = "甲", Team = BattleSystem.TeamPlayer };
    private readonly BattleUnit _enemy = new() { BattleName = "乙", Team = BattleSystem.TeamEnemy };
    private readonly string _fireball;

    public BattleReportTests()
    {
        _fx.Skill(2001, "火球", rarity: 3);
        _fireball = Singleton<GlobalData>.Instance.RenderString("火球", 3);
    }

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// An ordinary hit by the player's unit on the enemy, which tests then alter. The default
    /// health of 300 is the one Line writes, so a record with another value can't be compared with
    /// Line.
    /// </summary>
    private BattleSkillLog Use(int value, int hp = 300, params (string Des, int Type)[] fragments)
    {
        var log = new BattleSkillLog { OriginUnit = _player, TargetUnit = _enemy, SkillId = 2001, OriginHp = hp, DamageValue = value };
        foreach (var (des, type) in fragments)
        {
            log.AddExtLog(des, type);
        }

        return log;
    }

    /// <summary>
    /// Leaves out the closing line break, so callers add it themselves or put fragments before it.
    /// </summary>
    private string Line(string verb, string outcome, string after = "") => Player + "<color=green>[hp:300]</color>" + verb + _fireball + outcome + after;

    /// <summary>
    /// Each name needs an arm in the expected texts of the test below, or that switch throws; it
    /// needs a case in the second switch only if it differs from a plain hit of 120.
    /// </summary>
    public static TheoryData<string> Cases => ["hit", "critical heal", "self buff", "combo", "paralysed", "sealed", "instant", "blocked",
        "attached", "evaded", "shielded", "shield skill", "critical hit"];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_skill_line_shows_name_health_verb_skill_and_outcome(string kind)
    {
        var log = Use(120);
        string expected = kind switch
        {
            "hit" => Line("使用了", "，造成了<color=red>120</color>伤害"),
            "critical heal" => Line("使用了", "，恢复了<color=green><size=30>80</size></color>生命"),
            "self buff" => Line("使用了", ""),
            "combo" => Line("使用了", "，造成了<color=red>120</color>伤害").Replace(_fireball, _fireball + "(3)"),
            "paralysed" => Line("<color=red>麻痹</color>了，无法使用", "，造成了<color=red>0</color>伤害"),
            "sealed" => Line("被<color=red>封印</color>了法术，无法使用", "，造成了<color=red>0</color>伤害"),
            "instant" => Line("<color=yellow>瞬发</color>使用了", "，造成了<color=red>120</color>伤害"),
            "blocked" => Line("<color=yellow>格挡释放</color>了", "<color=red>(被格挡)</color>，造成了<color=red>120</color>伤害"),
            "attached" => Line("<color=yellow>附加(2)</color>使用了", "，造成了<color=red>120</color>伤害"),
            "evaded" => Line("使用了", "，被对方<color=blue>闪避</color>了"),
            "shielded" => Line("使用了", ",被灵气护盾抵挡了<color=blue>50</color>伤害，造成了<color=red>120</color>伤害"),
            "shield skill" => Line("使用了", "，增加<color=green><size=30>120</size></color>灵气护盾"),
            "critical hit" => Line("使用了", "，造成了<color=red><size=30>120</size></color><color=red>暴击</color>伤害"),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        switch (kind)
        {
            // A negative value is healing and is shown without its sign: -80 becomes 80, enlarged
            // because it is critical.
            case "critical heal":
                (log.DamageValue, log.IsCri) = (-80, true);
                break;
            // Zero on oneself drops the outcome altogether, while zero against an opponent is
            // still written as 0 damage, as in the paralysed case.
            case "self buff":
                (log.DamageValue, log.IsSelf) = (0, true);
                break;
            case "combo":
                log.ComboTime = 3;
                break;
            case "paralysed":
                log.DamageValue = 0;
                log.AddExtLog("<color=red>麻痹</color>了，无法使用", 321);
                break;
            case "sealed":
                log.DamageValue = 0;
                log.AddExtLog("被<color=red>封印</color>了法术，无法使用", 347);
                break;
            case "instant":
                // This text doesn't appear in the expected line; the fragment's type alone selects
                // the wording of the verb.
                log.AddExtLog("瞬发！", 322);
                break;
            case "blocked":
                // Both texts are empty, so the changed verb and the mark after the skill name come
                // from the two types.
                log.AddExtLog("", 352);
                log.AddExtLog("", 327);
                break;
            case "attached":
                log.AttachTime = 2;
                break;
            case "evaded":
                // The value stays 120 but isn't printed: evasion takes the place of the damage.
                log.IsEva = true;
                break;
            case "shielded":
                // The absorbed 50 is reported beside the 120 and isn't subtracted from it.
                log.ShieldDamageValue = 50;
                break;
            // For a skill of this type the 120 is the shield gained, and the 50 set here must not
            // show up in the line.
            case "shield skill":
                (log.DamageType, log.ShieldDamageValue) = (SkillTypes.护盾, 50);
                break;
            case "critical hit":
                log.IsCri = true;
                break;
        }

        Assert.Equal(expected + "\n", _logic.RenderLogs([log]));
    }

    [Fact]
    public void Fragments_go_before_inside_or_after_the_line_by_type_with_the_names_filled_in()
    {
        var pet = new BattleUnit { BattleName = "灵狐", Team = BattleSystem.TeamPlayer, IsPet = true };
        // The type decides the place: 324 goes before the line, 310 inside it ahead of the line
        // break, 317 after it, and 9, which has no place, is dropped. Fragments outside the line
        // bring their own line break.
        var log = Use(120, 300,
            ("%origin_name%触发了<color=yellow>先攻</color>\n", 324),
            (",吸取了<color=green>12</color>生命", 310),
            ("%target_name%保留了一口气\n", 317),
            ("不显示", 9));
        // Set after the fragments were added, yet the pet's name fills their placeholder, since
        // names are put in at rendering. Its purple tag shows that being a pet outweighs the side.
        log.OriginUnit = pet;

        string petTag = "<color=#9200FF>【灵狐】</color>";
        Assert.Equal(petTag + "触发了<color=yellow>先攻</color>\n"
            + petTag + "<color=green>[hp:300]</color>使用了" + _fireball + "，造成了<color=red>120</color>伤害,吸取了<color=green>12</color>生命\n"
            + Enemy + "保留了一口气\n", _logic.RenderLogs([log]));
    }

    [Fact]
    public void End_collision_state_and_after_fight_records_have_lines_of_their_own()
    {
        // A record with no skill and no end type yields just its fragment. No line break is added,
        // so the next heading follows on the same line in the expected text.
        var drain = new BattleSkillLog { OriginUnit = _player, TargetUnit = _enemy };
        drain.AddExtLog("%origin_name%汲取了45灵气", 0);
        var tick = new BattleSkillLog { TargetUnit = _player, IsDot = true };
        tick.AddExtLog("%target_name%毒发,受到<color=red>30</color>伤害\n", BattleExtLog.StateTypeId, 30);
        List<BattleSkillLog> logs =
        [
            new() { CollisionType = CollisionType.抵消 },
            new() { CollisionType = CollisionType.爆炸, DamageValue = 300 },
            new() { CollisionType = CollisionType.压制, OriginUnit = _enemy },
            tick,
            new() { OriginUnit = _player, TargetUnit = _enemy, EndType = BattleSkillLog.EndWin },
            drain,
            new() { EndType = BattleSkillLog.EndBothFell },
            new() { EndType = BattleSkillLog.EndActionCap },
        ];

        // The 1500 comes from the renderer, as the record for the action cap carries no number.
        // The line break stands after the closing tag for a win but inside it for the other two
        // endings.
        Assert.Equal("技能碰撞,伤害相互抵消了\n"
            + "技能碰撞,产生了大爆炸，双方受到了300伤害\n"
            + "技能碰撞," + Enemy + "压制了对方\n"
            + Player + "毒发,受到<color=red>30</color>伤害\n"
            + "<size=55>" + Player + "<size=40>战胜</size>了" + Enemy + "</size>\n"
            + Player + "汲取了45灵气"
            + "<size=55>双方都无法再战\n</size>"
            + "<size=55>双方大战了1500回合，仍未分胜负\n</size>", _logic.RenderLogs(logs));
    }

    [Fact]
    public void A_name_placeholder_that_a_state_tick_leaves_is_filled_by_the_next_action_with_its_names()
    {
        // A tick fills only its target; an acting-unit placeholder in it waits for the next skill line, the enemy's here.
        var tick = new BattleSkillLog { TargetUnit = _player, IsDot = true };
        tick.AddExtLog("%target_name%被%origin_name%的毒侵蚀\n", BattleExtLog.StateTypeId);
        // The sides are swapped so that the enemy acts; the waiting placeholder must then take the
        // enemy's name, though it stands in text written earlier.
        var answer = Use(50);
        (answer.OriginUnit, answer.TargetUnit) = (_enemy, _player);

        Assert.Equal(Player + "被" + Enemy + "的毒侵蚀\n" + Enemy + "<color=green>[hp:300]</color>使用了" + _fireball + "，造成了<color=red>50</color>伤害\n",
            _logic.RenderLogs([tick, answer]));
    }

    // A replay renders from the live objects, so a later report shows a unit renamed or a skill changed since the last one.
    [Fact]
    public void Each_report_shows_the_names_and_skills_as_they_are_when_it_is_written()
    {
        var skill = Singleton<GlobalData>.Instance.PreloadSkill[2001];
        // Rendering once under the old name gives a remembered name the chance to show up wrongly
        // in the second report.
        Assert.StartsWith(Player, _logic.RenderLogs([Use(120)]));

        _player.BattleName = "丙";
        (skill.skillName, skill.itemRarity) = ("冰锥", 2);
        // SetLog writes into a text supplied by the caller, and must give the same line as
        // RenderLogs does for a single record.
        var text = new BattleLogText();
        _logic.SetLog(Use(120), text);

        string line = "<color=blue>【丙】</color><color=green>[hp:300]</color>使用了" + Singleton<GlobalData>.Instance.RenderString("冰锥", 2)
            + "，造成了<color=red>120</color>伤害\n";
        Assert.Equal(line, _logic.RenderLogs([Use(120)]));
        Assert.Equal(line, text.ToString());
    }

    [Fact]
    public void Two_units_of_the_same_side_and_kind_in_one_report_each_keep_their_own_name()
    {
        var other = new BattleUnit { BattleName = "丙", Team = BattleSystem.TeamPlayer };
        var second = Use(120);
        second.OriginUnit = other;

        string report = _logic.RenderLogs([Use(120), second, Use(120)]);

        // Takes the first bracketed name of each line, that of the acting unit. The third record
        // returns to the first unit, so a name kept over from the second would be caught.
        Assert.Equal(["甲", "丙", "甲"], report.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l[(l.IndexOf('【') + 1)..l.IndexOf('】')]));
    }

    // The placement lists are open; a type in two of them is written in both places, whatever else the line holds.
    [Theory]
    [InlineData("before", "after", "#{line}\n#")]
    [InlineData("before", "within", "#{line}#\n")]
    [InlineData("within", "after", "{line}#\n#")]
    public void A_fragment_type_in_two_placement_lists_is_written_in_both_places(string first, string second, string expected)
    {
        // Returns the renderer's own lists, not copies, so adding a type here changes where the
        // next report places it.
        List<int> Places(string name) => name switch
        {
            "before" => _logic.extTextTypeBefore1,
            "within" => _logic.extTextTypeIng1,
            _ => _logic.extTextTypeAfter1,
        };
        Places(first).Add(901);
        Places(second).Add(901);

        string report = _logic.RenderLogs([Use(120, fragments: ("#", 901))]);

        // The marker is needed because attribute arguments must be constants, while the skill name
        // in the line is rendered at run time.
        Assert.Equal(expected.Replace("{line}", Line("使用了", "，造成了<color=red>120</color>伤害")), report);
    }

    // Skill names are first looked up by the id's low bits, so two ids that share them must not take each other's name.
    [Fact]
    public void Two_skills_whose_ids_share_their_low_bits_each_keep_their_own_name()
    {
        // 2001 and 2065 both leave 17 when divided by 64, so their lowest six bits are equal.
        _fx.Skill(2001 + 64, "寒冰", rarity: 1);
        var other = Use(120);
        other.SkillId = 2001 + 64;

        string report = _logic.RenderLogs([Use(120), other, Use(120), other]);

        string ice = Singleton<GlobalData>.Instance.RenderString("寒冰", 1);
        // A line holding neither name is returned whole, so a failure shows the text that was
        // actually written.
        Assert.Equal([_fireball, ice, _fireball, ice], report.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Contains(_fireball) ? _fireball : l.Contains(ice) ? ice : l));
    }

    /// <summary>
    /// The values sit on both sides of changes in digit count and sign. long.MinValue matters most:
    /// its positive counterpart doesn't fit in a long, so simply negating it would overflow.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(7L)]
    [InlineData(10L)]
    [InlineData(99L)]
    [InlineData(100L)]
    [InlineData(9999L)]
    [InlineData(10000L)]
    [InlineData(99999L)]
    [InlineData(100000L)]
    [InlineData(1234567L)]
    [InlineData(-1L)]
    [InlineData(-100000L)]
    [InlineData(long.MinValue)]
    [InlineData(long.MaxValue)]
    public void Numbers_are_written_as_the_invariant_culture_writes_them(long value)
    {
        var text = new BattleLogText();
        text.Append("hp:");
        text.Append(value);

        Assert.Equal("hp:" + value.ToString(System.Globalization.CultureInfo.InvariantCulture), text.ToString());
    }

    [Fact]
    public void A_record_that_would_take_the_report_past_fifty_thousand_characters_empties_it_and_the_report_goes_on()
    {
        string line = Line("使用了", "，造成了<color=red>120</color>伤害") + "\n";
        // The division rounds down, so this many whole lines fit and one more passes the limit.
        // Two extra records are made: the first overflows, the second shows what happens next.
        int fitting = BattleLogic.MaxLogLength / line.Length;
        var logs = Enumerable.Range(0, fitting + 2).Select(_ => Use(120)).ToList();

        string report = _logic.RenderLogs(logs);

        // One line remains, not two: the overflowing record is lost together with the text before
        // it, and only the last record is written into the emptied report.
        Assert.Equal(line, report);
    }
}
