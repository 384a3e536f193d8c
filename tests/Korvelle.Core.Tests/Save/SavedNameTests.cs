/*
 * Feeds a name full of rich-text tags through the rules and checks that it comes out escaped.
 * PlainText.Escape is tested alone first, then forty simulated years of events, log rows and
 * alerts, then one rendered fight report. In the long run each month renames everyone, advances
 * the clock, answers the open events and gathers the lines produced, and the checks wait until the
 * end.
 */
using System.Collections;
using Korvelle.Core;
using Korvelle.Core.Tests.Content;

namespace Korvelle.Core.Tests.Save;

/// <summary>A name a save carries (or a player typed) stays text in every line the rules build from it.</summary>
public class SavedNameTests
{
    private const string Hostile = "<color=red>恶</color><size=99>名/";

    /// <summary>
    /// The ampersand is escaped as well, so a name typed as "&amp;lt;" becomes "&amp;amp;lt;" and
    /// still reads as typed. Null gives an empty string.
    /// </summary>
    [Theory]
    [InlineData(Hostile, "&lt;color=red&gt;恶&lt;/color&gt;&lt;size=99&gt;名/")]
    [InlineData("A&B", "A&amp;B")]
    [InlineData("&lt;", "&amp;lt;")]
    [InlineData("张三", "张三")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Escape_writes_markup_characters_as_entities(string? name, string expected) =>
        Assert.Equal(expected, PlainText.Escape(name));

    [Fact]
    public void Every_log_and_alert_line_of_forty_years_keeps_hostile_names_as_text()
    {
        using var world = new SmallWorld();
        world.Install(ShippedContent.Tables);
        world.SeedRandom(18);
        // The trait shuffle draws from its own generator (the world's session's): seeded too, the forty years are
        // the same on every run.
        var shuffleSeeds = new Random(18);
        // Each new generator takes the next number from shuffleSeeds, so shuffles differ from one
        // another but repeat from run to run.
        Tools.NewShuffleGenerator = () => new Random(shuffleSeeds.Next());
        NewWorld.Begin(0);
        var dialog = world.UI.EventJs;
        var answered = new HashSet<EventEntity>();
        // A crowded world: every sect with members at several levels, couples in the player's sect.
        foreach (var sect in world.Data.MenPaiDic.Values.Where(s => s.Id is >= 1000 and <= 1007))
            for (int i = 0; i < 12; i++) sect.AddRandom(1 + i * 2, 0);
        var player = world.Data.GetPlayerMenPai();
        var members = player.MemberList.Select(id => world.Data.RoleIndex[id]).ToList();
        // Zip pairs men with women in list order and stops at the shorter list, leaving the rest
        // unmarried here.
        foreach (var (man, woman) in members.Where(r => r.Gender == 1).Zip(members.Where(r => r.Gender == 0)))
            (man.Spouse, woman.Spouse) = (woman.RoleId, man.RoleId);
        var clock = new MonthClock(new MonthJobs(RunToEnd), new NoTopBar());
        var lines = new List<string>();

        // 480 months are the forty years of the test's name.
        for (int month = 0; month < 480; month++)
        {
            // Repeated each month so that people who have appeared since the last pass carry the
            // hostile name too.
            Rename(world.Data);
            clock.UpdateMain();
            // The answered set lets each event be answered once, even if it stays in CurrentEvents
            // for months. ToList takes a copy first, because carrying out an option may change
            // that list.
            foreach (var ee in world.Data.CurrentEvents.Where(e => e.Options.Count > 0 && answered.Add(e)).ToList())
            {
                dialog.ShowEvent(ee);
                dialog.ExecuteOption(ee.Options[0], false);
            }
            var view = (HeadlessEventDialogView)dialog.View;
            lines.AddRange(view.Results.Concat(view.Roles).Concat(view.Pages.SelectMany(p => new[] { p.Title, p.RoleText })));
            // The view's lists are emptied after copying, so next month adds only its own lines.
            view.Results.Clear();
            view.Roles.Clear();
            view.Pages.Clear();
            lines.AddRange(world.Log.Select(row => row.Log ?? ""));
            lines.AddRange(world.Alerts);
            world.UI.LogScrollerJs.ClearLog();
            // Loops over a copy, since a Yes callback may raise further alerts.
            foreach (var alert in world.Tips.Alerts.ToList()) alert.Yes?.Invoke();
            world.Tips.Alerts.Clear();
        }

        string escaped = PlainText.Escape(Hostile);
        // Guards the next check, which would pass without proving anything if hardly any line held
        // a name.
        Assert.True(lines.Count(line => line.Contains(escaped)) > 40, "too few lines named anyone to prove anything");
        Assert.DoesNotContain(lines, line => line.Contains("<size=99>") || line.Contains("<color=red>恶"));
    }

    [Fact]
    public void A_fight_report_keeps_hostile_fighter_names_as_text()
    {
        using var fight = new Battle.BattleFixture();
        fight.Skill(2001, "火球", rarity: 3);
        var log = new BattleSkillLog
        {
            OriginUnit = new BattleUnit { BattleName = Hostile, Team = BattleSystem.TeamPlayer },
            TargetUnit = new BattleUnit { BattleName = Hostile, Team = BattleSystem.TeamEnemy, IsPet = true },
            SkillId = 2001,
            DamageValue = 120,
        };
        log.AddExtLog("%target_name%保留了一口气\n", 317);

        var report = Singleton<BattleLogic>.Instance.RenderLogs([log]);

        // Splitting gives one piece more than there are matches, so the bracketed name must occur
        // exactly twice.
        Assert.Equal(2, report.Split("【" + PlainText.Escape(Hostile) + "】").Length - 1);
        Assert.DoesNotContain("<size=99>", report);
    }

    private static void Rename(GlobalData data)
    {
        // A null name compares as not true and is renamed as well; a name that already has the
        // prefix is left alone, so it does not grow each month.
        foreach (var role in data.RoleIndex.Values.Concat(data.NewRoleList).Where(r => r.Name?.StartsWith(Hostile) != true))
            role.Name = Hostile + role.Name;
        foreach (var sect in data.MenPaiDic.Values.Where(s => s.Name?.StartsWith(Hostile) != true))
            sect.Name = Hostile + sect.Name;
    }

    private static void RunToEnd(IEnumerator routine)
    {
        while (routine.MoveNext()) { }
    }

    /// <summary>
    /// Gives MonthClock the top bar its constructor takes, with nothing drawn.
    /// </summary>
    private sealed class NoTopBar : ITopBar
    {
        public void Refresh(int m) { }
    }
}
