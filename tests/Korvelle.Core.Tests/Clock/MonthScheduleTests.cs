/*
 * Fixes which jobs MonthSchedule runs in a given month and in what order. Each case runs the
 * schedule against RecordingMonthJobs and compares the joined call list with one expected string,
 * so a missing, extra or swapped job fails. The expected strings are put together from the groups
 * below, and Y and F fill in the year that some jobs receive.
 */
using Korvelle.Core;

namespace Korvelle.Core.Tests.Clock;

public class MonthScheduleTests
{
    // Groups of jobs that always run together, written as the calendar names them.
    private const string Yearly = "YearEvent({0}) MainEvent FixAbnormalData";
    /// <summary>
    /// Falls in months divisible by five: 0, 60 and 120, but not 12 or 122.
    /// </summary>
    private const string FiveMonthly = "MemberQuit RestoreBattleStatus ProcessTuXi MonthGenerateActiveEvent LoadProduceInfo";
    /// <summary>
    /// Falls in months divisible by six, so it joins every yearly month in the table.
    /// </summary>
    private const string SixMonthly = "ResourceGet CalAllZhanLi ProcessLueDuo";
    /// <summary>
    /// Appears at 0, 240 and 1200, which are multiples of 240, but not at 120 or 900.
    /// </summary>
    private const string TwentyYearly = "GetNewRole AutoXuMing ResetChallengeCount";
    /// <summary>
    /// Appears in month 1 but not in 61, 601 or 1201, which are not one past a multiple of 36.
    /// </summary>
    private const string ThreeYearly = "AutoEnterMenPai Bear";
    /// <summary>
    /// Comes one month after a multiple of 60 (1, 61, 601, 1201), so it does not share a month with
    /// the yearly group.
    /// </summary>
    private const string FiveYearly = "ShangGong GrantResource({0}) OtherMenPaiAddRole GenerateBloodDemon";
    private const string Last = "UpdateBossStatus UpdateNest";

    /// <summary>
    /// Each row holds the month, whether the mode is normal, and the expected calls. The year is
    /// month / 12 rounded down, so 61 gives 5. Of the months listed in both modes only 1200
    /// differs, by AutoStrengthenOther.
    /// </summary>
    public static TheoryData<int, bool, string> Months => new()
    {
        { 0, true, $"MonthEvent {Y(0)} {FiveMonthly} {SixMonthly} SetWorldLevel {TwentyYearly} {Last}" },
        { 1, true, $"MonthEvent {ThreeYearly} {F(0)} AddNewEvent(320001) ReloadMarket {Last}" },
        { 4, true, $"MonthEvent RelationEvent {Last}" },
        { 12, true, $"MonthEvent {Y(1)} {SixMonthly} {Last}" },
        { 60, true, $"MonthEvent {Y(5)} {FiveMonthly} {SixMonthly} {Last}" },
        { 61, true, $"MonthEvent {F(5)} {Last}" },
        { 120, true, $"MonthEvent {Y(10)} {FiveMonthly} {SixMonthly} SetWorldLevel {Last}" },
        { 122, true, $"MonthEvent RefreshMenPaiEvent {Last}" },
        { 240, true, $"MonthEvent {Y(20)} {FiveMonthly} {SixMonthly} SetWorldLevel {TwentyYearly} {Last}" },
        { 601, true, $"MonthEvent {F(50)} AddNewEvent(320001) ReloadMarket {Last}" },
        { 1200, true, $"MonthEvent {Y(100)} {FiveMonthly} {SixMonthly} SetWorldLevel {TwentyYearly} AutoStrengthenOther {Last}" },
        { 1201, true, $"MonthEvent {F(100)} ReloadMarket AddNewEvent(320003) {Last}" },
        { 0, false, $"MonthEvent {Y(0)} {FiveMonthly} {SixMonthly} SetWorldLevel {TwentyYearly} {Last}" },
        { 1, false, $"MonthEvent {ThreeYearly} {F(0)} AddNewEvent(320001) ReloadMarket {Last}" },
        { 4, false, $"MonthEvent RelationEvent {Last}" },
        { 12, false, $"MonthEvent {Y(1)} {SixMonthly} {Last}" },
        { 60, false, $"MonthEvent {Y(5)} {FiveMonthly} {SixMonthly} {Last}" },
        { 61, false, $"MonthEvent {F(5)} {Last}" },
        { 120, false, $"MonthEvent {Y(10)} {FiveMonthly} {SixMonthly} SetWorldLevel {Last}" },
        { 122, false, $"MonthEvent RefreshMenPaiEvent {Last}" },
        { 240, false, $"MonthEvent {Y(20)} {FiveMonthly} {SixMonthly} SetWorldLevel {TwentyYearly} {Last}" },
        { 601, false, $"MonthEvent {F(50)} AddNewEvent(320001) ReloadMarket {Last}" },
        { 1200, false, $"MonthEvent {Y(100)} {FiveMonthly} {SixMonthly} SetWorldLevel {TwentyYearly} {Last}" },
        { 1201, false, $"MonthEvent {F(100)} ReloadMarket AddNewEvent(320003) {Last}" },
        // The 25-yearly strengthening comes every 300 months from 1200 on, in the normal mode only.
        { 1500, true, $"MonthEvent {Y(125)} {FiveMonthly} {SixMonthly} AutoStrengthenOther {Last}" },
        { 900, true, $"MonthEvent {Y(75)} {FiveMonthly} {SixMonthly} {Last}" },
    };

    [Theory]
    [MemberData(nameof(Months))]
    public void A_month_runs_its_jobs_in_order(int m, bool normalMode, string expected)
    {
        var jobs = new RecordingMonthJobs { IsNormalMode = normalMode };

        MonthSchedule.Run(m, jobs);

        Assert.Equal(expected, string.Join(' ', jobs.Calls));
    }

    [Fact]
    public void The_once_per_install_gift_and_the_demon_restore_join_the_fifty_yearly_jobs()
    {
        // One instance serves both runs: the first takes the gift (event 320002) and so uses it
        // up, while the members stay, so RestoreMoZuStatus comes in both months.
        var jobs = new RecordingMonthJobs { WelfareLeft = true, MoZuHasMembers = true };

        MonthSchedule.Run(1, jobs);
        MonthSchedule.Run(601, jobs);

        Assert.Equal(
            $"MonthEvent {ThreeYearly} {F(0)} AddNewEvent(320001) AddNewEvent(320002) ReloadMarket RestoreMoZuStatus {Last} " +
            $"MonthEvent {F(50)} AddNewEvent(320001) ReloadMarket RestoreMoZuStatus {Last}",
            string.Join(' ', jobs.Calls));
    }

    /// <summary>
    /// The groups are plain constants with a {0} placeholder, because the year differs from row to
    /// row.
    /// </summary>
    private static string Y(int year) => string.Format(Yearly, year);

    private static string F(int year) => string.Format(FiveYearly, year);
}
