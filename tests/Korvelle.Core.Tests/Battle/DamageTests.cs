/*
 * Checks the damage calculation of a single hit and the rolls around it: evasion, critical hit,
 * confusion and break. Most tests set up two bare units with chosen attack and defence, queue the
 * random values, and compare GetDamage with a number worked out by hand. For a skill aimed at the
 * enemy, the draws are the block roll and then the spread between 0.92 and 1.08; a self-targeted
 * skill skips the block roll and ignores defence. Fractions of the result are dropped, so 132.67
 * is expected as 132.
 */
using static Korvelle.Core.Tests.Battle.BattleFixture;

namespace Korvelle.Core.Tests.Battle;

public class DamageTests : IDisposable
{
    private readonly BattleFixture _fx = new();
    private readonly ScriptedRandom _random = ScriptedRandom.Install();
    private readonly BattleLogic _logic = Singleton<BattleLogic>.Instance;

    public void Dispose()
    {
        _random.Dispose();
        _fx.Dispose();
    }

    /// <summary>
    /// Built without Load, so there are no opening draws and nothing is derived from the soul's
    /// stats. Modifiers in the soul's features and in added states still count. The critical
    /// multiplier of 1.5 has to be set by hand.
    /// </summary>
    private static BattleUnit Bare(int atk, int def, Role? soul = null, int team = BattleSystem.TeamPlayer) =>
        new() { Soul = soul ?? Fighter("甲"), Atk = atk, Def = def, MaxHp = 1000, CurrentHp = 1000, Team = team, CriBonus = 1.5f };

    /// <summary>
    /// The skill belongs to a plain fighter of its own and not to the attacking unit, so only the
    /// two units handed to GetDamage bring modifiers into the result.
    /// </summary>
    private BattleSkill NewSkill(string expression, SkillTarget target = SkillTarget.敌方, SkillElement element = SkillElement.无) =>
        new(_fx.Skill(2001, "技", expression: expression, target: target, element: element), Fighter("甲"));

    /// <summary>
    /// Without an asterisk the factor is 1, and anything after a second asterisk is ignored. A
    /// factor that cannot be read, or a null expression, gives 0.
    /// </summary>
    [Theory]
    [InlineData("atk*2", 200)]
    [InlineData("atk", 100)]
    [InlineData("atk*1.5*9", 150)]
    [InlineData("atk*x", 0)]
    [InlineData("", 100)]
    [InlineData(null, 0)]
    public void The_damage_expression_multiplies_attack_by_the_factor_after_the_first_asterisk(string? expression, double expected)
    {
        using var log = new LogCapture();
        var skill = NewSkill("");
        skill.BaseInfo.damageExpression = expression!;
        Assert.Equal(expected, _logic.DamageExpression(Bare(100, 0), skill));
        // The rows expecting 0 are the two unusable expressions; those must log an error and the
        // others must not.
        Assert.Equal(expected == 0, log.Errors.Any());
    }

    /// <summary>
    /// With A as attack after the expression and D as defence, the rows start from A x (A - 1) / (A
    /// + 2D). For attack 100, atk*2 and defence 50 that is 200 x 199 / 300 = 132.67. The rows then
    /// pick ratios so that one size rule shows at a time: 1000 x 999 / 1800 = 555 stays above the
    /// defence of 400 and so misses the bonus for small damage.
    /// </summary>
    [Theory]
    [InlineData(100, 50, "atk*2", 132)] // 39800 / 300, no reduction
    [InlineData(100, 400, "atk*10", 424)] // defence four times the attack: 555 x 0.765
    [InlineData(100, 300, "atk*10", 530)] // three times: 624.375 x 0.85
    [InlineData(100, 0, "atk*2", 149)] // no defence: 199 x 0.75, and no bonus for a small ratio
    [InlineData(1000, 10, "atk*1", 734)] // more than ten times the defence: x 0.75
    [InlineData(100, 20, "atk*2", 132)] // more than five times: x 0.8
    [InlineData(100, 200, "atk*2", 79)] // below the defence: 66.33 x 1.2
    public void Defence_and_the_size_rules_shape_the_damage(int atk, int def, string expression, int expected)
    {
        // A block roll of 1 never blocks, and a spread of 1 leaves the number unchanged.
        _random.Rf(0, 1, 1).Rf(0.92f, 1.08f, 1);
        Assert.Equal(expected, _logic.GetDamage(Bare(atk, 0), Bare(0, def), NewSkill(expression), false));
        _random.AssertDone();
    }

    // Attack 100 with atk*2 against defence 50 gives 132.67 before any modifier.
    [Theory]
    [InlineData("", "", SkillElement.无, "", false, 132)]
    [InlineData("356+0.5", "", SkillElement.无, "", false, 159)] // half the defence counts: 39800 / 250
    [InlineData("", "56+1", SkillElement.无, "", false, 66)] // the resistance of the skill's element divides
    [InlineData("", "56+1", SkillElement.水, "水", false, 172)] // another element's resistance does not; root x 1.3
    [InlineData("", "51+1", SkillElement.水, "水", false, 86)]
    [InlineData("309*2", "313+10", SkillElement.无, "", false, 285)] // the target's damage taken first, then the attacker's dealt
    [InlineData("6*1.25", "", SkillElement.无, "", false, 165)] // the attacker's bonus for the skill's element
    [InlineData("", "", SkillElement.无, "", true, 199)]
    [InlineData("314+0.5", "", SkillElement.无, "", true, 265)] // a critical multiplier of 2
    [InlineData("345+0.5", "", SkillElement.水, "水", false, 238)] // root factor 0.3 + 1 + 0.5
    [InlineData("328+2", "", SkillElement.无, "", false, 265)] // speed ratio 1 x 2
    [InlineData("328+1", "305*0.5", SkillElement.无, "", false, 265)] // a target twice as quick: 1 / 0.5 x 1
    [InlineData("328+0.5", "", SkillElement.无, "", false, 132)] // kept at 1 at least
    [InlineData("328+9", "", SkillElement.无, "", false, 663)] // and 5 at most
    public void Every_damage_factor_of_attacker_and_target_counts(string attacker, string target, SkillElement element, string roots,
        bool crit, int expected)
    {
        // Ids 11 and 12 keep the modifiers of attacker and target apart. An empty text stands for
        // no modifier.
        var origin = Fighter("甲", features: _fx.Traits(11, attacker));
        origin.LingGen = [.. roots.Split(',', StringSplitOptions.RemoveEmptyEntries)];
        _random.Rf(0, 1, 1).Rf(0.92f, 1.08f, 1);

        // Order matters where an addition meets a factor: (132.67 + 10) x 2 = 285, whereas
        // doubling first and adding afterwards would give 275.
        int damage = _logic.GetDamage(Bare(100, 0, origin), Bare(0, 50, Fighter("乙", features: _fx.Traits(12, target))),
            NewSkill("atk*2", element: element), crit);

        Assert.Equal(expected, damage);
        _random.AssertDone();
    }

    /// <summary>
    /// The attack of 100 comes wholly from a state, while the unit's own Atk is 0. The rule that
    /// compares defence with attack must cope with that zero.
    /// </summary>
    [Fact]
    public void An_attacker_without_attack_of_its_own_takes_no_size_reduction()
    {
        var attacker = Bare(0, 0);
        attacker.State.Add(new RoleState { index = 1, Attribute = [Add(101, 100)] });
        _random.Rf(0, 1, 1).Rf(0.92f, 1.08f, 1);

        // (10000 - 100) / 200 = 49.5, below the defence: x 1.2.
        Assert.Equal(59, _logic.GetDamage(attacker, Bare(0, 50), NewSkill("atk*1"), false));
    }

    /// <summary>
    /// The skill targets its own side, so the base is the plain 1000. The third combo hit adds two
    /// steps of 1.2, giving 1.44. A matching root adds 0.3 divided by the number of roots, so 1.15
    /// with two. A missing root costs 40 percent unless attribute 346 lifts that.
    /// </summary>
    [Theory]
    [InlineData(SkillElement.无, "", false, 1, 1f, 1000, 0)]
    [InlineData(SkillElement.无, "", false, 1, 0.92f, 920, 0)]
    [InlineData(SkillElement.无, "", true, 1, 1f, 1500, 0)]
    [InlineData(SkillElement.无, "", false, 3, 1f, 1440, 0)]
    [InlineData(SkillElement.水, "水,火", false, 1, 1f, 1150, 1)]
    [InlineData(SkillElement.火, "", false, 1, 1f, 600, -1)]
    [InlineData(SkillElement.火, "lift", false, 1, 1f, 1000, 0)]
    public void Element_critical_combo_and_root_factors_multiply_the_damage(SkillElement element, string roots, bool crit, int comboTime,
        float spread, int expected, int lingGenUp)
    {
        _fx.Feature(1, Add(346, 1));
        var soul = Fighter("甲", features: roots == "lift" ? [1] : null);
        soul.LingGen = roots is "" or "lift" ? [] : [.. roots.Split(',')];
        var skill = NewSkill("atk*1", SkillTarget.自身, element);
        skill.BaseInfo.comboUp = 1.2f;
        skill.CurComboTime = comboTime;
        _random.Rf(0.92f, 1.08f, spread);

        int damage = _logic.GetDamage(Bare(1000, 0, soul), Bare(0, 0), skill, crit);

        Assert.Equal(expected, damage);
        // The last value records how the roots acted: 1 for a gain, -1 for a loss, 0 for neither.
        Assert.Equal((crit, lingGenUp), (skill.SkillLog!.IsCri, skill.SkillLog.LingGenUp));
        _random.AssertDone();
    }

    [Fact]
    public void A_block_halves_the_damage_and_may_release_the_blocker_at_once()
    {
        _fx.Feature(1, Add(327, 0.5f), Add(352, 0.5f));
        var target = Bare(0, 50, Fighter("乙", features: [1]));
        _random.Opening();
        // Gives the target a skill list, from which its current skill can be drawn during the
        // block. Load also overwrites the defence, so it is set again afterwards.
        target.Load(target.Soul, BattleSystem.TeamEnemy);
        target.Def = 50;
        var skill = NewSkill("atk*2");
        // The block roll passes 0.3 against 0.5, then the roll for attribute 352 does the same.
        // That second success needs the target's current skill, which has not been drawn yet, so
        // its draw falls here, before the spread.
        _random.Rf(0, 1, 0.3f).Rf(0, 1, 0.3f).Draw().Rf(0.92f, 1.08f, 1);

        int damage = _logic.GetDamage(Bare(100, 0), target, skill, false);

        Assert.Equal(66, damage);
        Assert.Equal(327, Assert.Single(skill.SkillLog!.ExtLogs).Type);
        Assert.Equal(0f, target.CurSkill.CurReleaseTime);
        // The block is logged on the attacker's skill, the instant release on the blocker's own
        // skill.
        Assert.Equal(352, Assert.Single(target.CurSkill.SkillLog!.ExtLogs).Type);
        _random.AssertDone();
    }

    /// <summary>
    /// The critical flag is set on purpose: a skill of this kind returns 0 before any factor or
    /// draw is reached.
    /// </summary>
    [Fact]
    public void A_skill_of_kind_none_deals_nothing_and_draws_nothing()
    {
        var skill = NewSkill("atk*2");
        skill.BaseInfo.type = SkillTypes.无;
        Assert.Equal(0, _logic.GetDamage(Bare(100, 0), Bare(0, 50), skill, true));
        _random.AssertDone();
    }

    /// <summary>
    /// 1 - 0.25 leaves a hit chance of 75 in 100. A draw of 75 still hits and 76 is evaded.
    /// </summary>
    [Theory]
    [InlineData(75, false)]
    [InlineData(76, true)]
    public void Evasion_compares_hit_minus_evasion_with_the_draw(int draw, bool evaded)
    {
        var origin = Bare(100, 0);
        origin.Hit = 1f;
        var target = Bare(0, 0);
        target.Eva = 0.25f;
        _random.R(1, 100, draw);

        Assert.Equal(evaded, _logic.IsEvade(origin, target, NewSkill("atk")));
        // A self-targeted skill cannot be evaded and takes no draw; only one value is queued for
        // the two calls.
        Assert.False(_logic.IsEvade(origin, target, NewSkill("atk", SkillTarget.自身)));
        _random.AssertDone();
    }

    [Theory]
    [InlineData(30, true)] // 0.1 + 0.2 in single precision lies just above 0.3
    [InlineData(31, false)]
    public void A_critical_hit_adds_the_target_chance_to_be_struck_critically(int draw, bool critical)
    {
        _fx.Feature(1, Add(107, 0.2f));
        var origin = Bare(100, 0);
        origin.Cri = 0.1f;
        _random.R(1, 100, draw);

        Assert.Equal(critical, _logic.isCritical(origin, Bare(0, 0, Fighter("乙", features: [1])), NewSkill("atk")));
    }

    /// <summary>
    /// 0.5 x 0.64 = 0.32, so the draws 0.31 and 0.33 fall on either side.
    /// </summary>
    [Fact]
    public void Confusion_is_scaled_by_the_target_realm_factor()
    {
        _fx.Feature(1, Add(308, 0.5f));
        var origin = Bare(100, 0, Fighter("甲", features: [1]));
        var target = Bare(0, 0);
        target.LvBonus = 0.64f;
        _random.Rf(0, 1, 0.31f).Rf(0, 1, 0.33f);

        Assert.True(_logic.IsConfuse(origin, target, NewSkill("atk")));
        Assert.False(_logic.IsConfuse(origin, target, NewSkill("atk")));
    }

    [Fact]
    public void The_break_roll_uses_the_attacker_chance_without_the_target_realm_factor()
    {
        _fx.Feature(1, Add(308, 0.5f));
        var origin = Bare(100, 0, Fighter("甲", features: [1]));
        var target = Bare(0, 0);
        target.LvBonus = 0.64f;
        // 0.49 lies above the 0.32 that the realm factor would leave, so success shows the factor
        // is not applied. A draw equal to the chance fails.
        _random.Rf(0, 1, 0.49f).Rf(0, 1, 0.5f);

        Assert.True(_logic.IsBreak(origin, target, NewSkill("atk")));
        Assert.False(_logic.IsBreak(origin, target, NewSkill("atk")));
        _random.AssertDone();
    }
}
