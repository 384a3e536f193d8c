/*
 * Plays whole fights through BattleSystem.Fight and checks the records, the panel calls and the
 * health left behind. A BattleFixture supplies the world and panel, DuelContent supplies the
 * fighters, and GameRandom is seeded just before a fight so that its draws can be repeated.
 * Finished fights arrive through the callback as BattleHistoryLog records, which Describe flattens
 * into text wherever two fights must match exactly. One test compares that text with a stored
 * file, while others cover generated fighters, a fight started inside a callback, and a system
 * used again and again.
 */
using System.Globalization;
using System.Text;

namespace Korvelle.Core.Tests.Battle;

public class WholeFightTests
{
    private const int Seed = 20261227;
    private static readonly string GoldenPath = Path.Combine(TestPaths.RepoRoot, "tests", "Korvelle.Core.Tests", "Battle", "Golden", "duel.txt");

    // The stored fight, from fresh content and characters, as a text of every record and the report.
    private static string StoredFight()
    {
        using var fx = new BattleFixture();
        var (player, enemy) = new DuelContent(fx).Pair();
        // Seeding comes after the fighters are built, so any draw made during set-up cannot shift
        // the fight's own sequence.
        GameRandom.Seed(Seed);
        var results = new List<BattleHistoryLog>();
        new BattleSystem().Fight(player, enemy, results.Add, new FightExt(0, true));
        var result = Assert.Single(results);
        Assert.Equal(1, fx.BattlePanel.ReportCount);
        return Describe(result) + "\n==== report ====\n" + fx.BattlePanel.LastReport;
    }

    [Fact]
    public void A_fixed_fight_replays_exactly_as_stored_and_the_same_fight_twice_is_the_same()
    {
        string fight = StoredFight();
        // The second run builds its own fixture and fighters, so a difference here means state
        // outlived the first. This check stands before the write, so a fight that does not repeat
        // never replaces the stored text.
        Assert.Equal(fight, StoredFight());
        // With the variable set to 1, the last assertion reads back what was just written. Run
        // once more without it to compare against the stored fight.
        if (Environment.GetEnvironmentVariable("KORVELLE_WRITE_GOLDEN") == "1")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(GoldenPath)!);
            File.WriteAllText(GoldenPath, fight);
        }

        Assert.Equal(File.ReadAllText(GoldenPath), fight);
    }

    // Among these, seed 33 has a fatal self-destruct undone by the rebirth of the death that set it off.
    [Fact]
    public void Fights_between_generated_characters_always_end_once_with_health_in_range_and_a_report()
    {
        for (int seed = 1; seed <= 300; seed++)
        {
            using var fx = new BattleFixture();
            _ = new DuelContent(fx);
            // Fighters and options come from this generator and the fight from GameRandom.
            // Swapping or adding a draw here changes the fights that the seeds stand for,
            // including the one named above.
            var rng = new Random(seed);
            var (player, enemy) = (DuelContent.Generate(rng, "甲"), DuelContent.Generate(rng, "乙"));
            GameRandom.Seed(seed);
            var results = new List<BattleHistoryLog>();
            var bs = new BattleSystem();

            // The upper bound of Next is exclusive, so the first option runs from -3 to 3. The
            // second asks for the report on multiples of 10 only, 30 of the 300 fights.
            bs.Fight(player, enemy, results.Add, new FightExt(rng.Next(-3, 4), seed % 10 == 0));

            Assert.True(results.Count == 1, $"seed {seed}: {results.Count} records, round {bs.round}, hp {bs.PlayerUnit.CurrentHp} {bs.EnemyUnit.CurrentHp}");
            var result = results[0];
            // The counter may stand one past the limit when a fight ends by running out of rounds.
            Assert.True(bs.round <= BattleSystem.MaxRound + 1, $"seed {seed}");
            foreach (var unit in bs.AllUnit)
            {
                // Health is held to the larger of the unit's battle maximum and its character's
                // own GetHp, so a battle maximum below the latter does not fail the check.
                int cap = Math.Max(unit.MaxHp, unit.Soul.GetHp());
                Assert.InRange(unit.CurrentHp, 0, cap);
            }

            Assert.InRange(player.BattleStatus, 0f, 1f);
            // A WinTimes of 0 must come with no EndWin entry, and any other value, negative ones
            // included, with exactly one.
            Assert.Equal(result.WinTimes == 0 ? 0 : 1, result.SkillLogs.Count(l => l.EndType == BattleSkillLog.EndWin));
            // Rendering here also covers the 270 fights that were run without a report.
            Assert.NotNull(Singleton<BattleLogic>.Instance.RenderLogs(result.SkillLogs));
        }
    }

    [Fact]
    public void A_record_stays_as_handed_out_when_the_next_fight_of_a_series_starts_inside_the_callback()
    {
        using var fx = new BattleFixture();
        var content = new DuelContent(fx);
        var (player, enemy) = content.Pair();
        var (second, third) = content.Pair();
        GameRandom.Seed(Seed);
        var bs = new BattleSystem();
        var records = new List<BattleHistoryLog>();
        int firstLength = 0;

        bs.Fight(player, enemy, first =>
        {
            records.Add(first);
            // The length is taken before the inner fight starts. If that fight cleared or extended
            // the same list, the count compared below would no longer match.
            firstLength = first.SkillLogs.Count;
            bs.Fight(second, third, records.Add, new FightExt(first.WinTimes, false));
        }, new FightExt(0, false));

        Assert.Equal(2, records.Count);
        Assert.NotSame(records[0].SkillLogs, records[1].SkillLogs);
        Assert.Equal(firstLength, records[0].SkillLogs.Count);
        // The last entry must still carry an end mark, which an equal count alone would not show.
        Assert.NotEqual(0, records[0].SkillLogs[^1].EndType);
        Assert.Same(player, records[0].Player.Soul);
    }

    // A system reuses its units' skills and lists, and its opening texts, from fight to fight; fighting on one must change nothing.
    [Fact]
    public void Fights_in_a_row_on_one_system_go_exactly_as_each_on_a_new_system()
    {
        using var fx = new BattleFixture();
        _ = new DuelContent(fx);
        var shared = new BattleSystem();
        var (alone, inRow) = (new List<string>(), new List<string>());
        for (int seed = 1; seed <= 60; seed++)
        {
            foreach (var (system, texts) in new[] { (new BattleSystem(), alone), (shared, inRow) })
            {
                // The generator is made again for each system, so both fight equal but separate
                // characters, and nothing the first fight did to its pair reaches the second.
                var rng = new Random(seed);
                var (player, enemy) = (DuelContent.Generate(rng, "甲"), DuelContent.Generate(rng, "乙"));
                GameRandom.Seed(seed);
                var results = new List<BattleHistoryLog>();
                system.Fight(player, enemy, results.Add, new FightExt(0, false));
                // The next draw shows whether both fights used up the random sequence equally,
                // even where their records agree. The opening text is added because Describe does
                // not cover it.
                texts.Add(Describe(Assert.Single(results)) + " next draw " + GameRandom.R(0, int.MaxValue) + " opening " + fx.BattlePanel.LastInitStatus);
            }
        }

        Assert.Equal(alone, inRow);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(true)]
    [InlineData(false)]
    public void The_panel_gets_its_cards_and_opening_texts_always_and_the_report_and_end_bars_when_shown(bool? render)
    {
        using var fx = new BattleFixture();
        var (player, enemy) = new DuelContent(fx).Pair();
        enemy.BattleStatus = 0.6f;
        GameRandom.Seed(Seed);

        new BattleSystem().Fight(player, enemy, null, render == null ? null : new FightExt(0, render.Value));

        // Missing options count as shown, so null expects the same panel calls as true. The null
        // callback must not stop the fight either.
        bool shown = render ?? true;
        Assert.Equal((1, ("初始气血：100.00%", "初始气血：60.00%")), (fx.BattlePanel.InitStatusCount, fx.BattlePanel.LastInitStatus!.Value));
        Assert.Equal(1, fx.BattlePanel.RoleInfoCount);
        Assert.Equal(shown ? 1 : 0, fx.BattlePanel.ReportCount);
        Assert.Equal(shown ? 1 : 0, fx.BattlePanel.RoleEndCount);
    }

    /// <summary>
    /// Turns a record into one header row and one row per skill log. Values are told apart by
    /// position alone, so adding, dropping or moving one means writing the stored fight again.
    /// </summary>
    private static string Describe(BattleHistoryLog result)
    {
        var text = new StringBuilder();
        // The "R" format with the invariant culture keeps the full float and a decimal point on
        // any machine, so rounding cannot hide a small change.
        text.AppendLine(string.Join(" ", result.PlayerHpStr, result.EnemyHpStr, result.PlayerAfterStatus, result.EnemyAfterStatus, result.WinTimes,
            result.PlayerHpPer.ToString("R", CultureInfo.InvariantCulture), result.EnemyHpPer.ToString("R", CultureInfo.InvariantCulture)));
        foreach (var l in result.SkillLogs)
        {
            text.Append(string.Join(" ", l.OriginUnit?.BattleName ?? "-", l.TargetUnit?.BattleName ?? "-", l.EndType, l.OriginHp, l.CollisionType,
                l.TargetHp, l.IsSelf ? 1 : 0, l.IsDot ? 1 : 0, l.SkillId, l.AttachTime, l.ComboTime, l.DamageType, l.DamageValue,
                l.ShieldDamageValue, l.IsCri ? 1 : 0, l.IsEva ? 1 : 0, l.LingGenUp));
            foreach (var x in l.ExtLogs)
            {
                // Line breaks inside a description are escaped to keep each skill log on a single
                // row.
                text.Append(" | ").Append(x.Type).Append(' ').Append(x.StateId).Append(' ').Append(x.Value).Append(' ').Append(x.Des.Replace("\n", "\\n"));
            }

            text.AppendLine();
        }

        return text.ToString();
    }
}
