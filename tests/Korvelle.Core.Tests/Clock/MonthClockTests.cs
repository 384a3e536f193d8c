/*
 * Tests how MonthClock turns fixed time steps into months and what one month does around its jobs.
 * FixedStep decides when a month is due; UpdateMain runs one at once, showing the month number on
 * the top bar, running the jobs and advancing the counter. Speed, pause, sects and the counter
 * live in the shared game data, so each test sets them there, and the recording fakes show what
 * the clock called.
 */
using Korvelle.Core;

namespace Korvelle.Core.Tests.Clock;

public sealed class MonthClockTests : SmallWorld
{
    private readonly RecordingMonthJobs _jobs = new();
    private readonly RecordingTopBar _topBar = new();

    public MonthClockTests()
    {
        // A month at the normal pace, and one sect so that the clock runs.
        Data.MonthTime = 1.5f;
        Data.MenPaiDic[1000] = new MenPai();
    }

    /// <summary>
    /// Lists month length, pause flag and the steps on which a month falls. The first step always
    /// brings a month unless the clock is stopped; then a length of 1.5 takes six steps of 0.25.
    /// With 0.6, three steps reach 0.75; carrying the extra 0.15 over would bring the following
    /// month after two.
    /// </summary>
    public static TheoryData<float, bool, int[]> Speeds => new()
    {
        { 1.5f, false, [1, 7, 13] },
        { 0.75f, false, [1, 4, 7, 10, 13] },
        { 0.5f, false, [1, 3, 5, 7, 9, 11, 13] },
        // A step that overshoots the month drops the excess: the next month again takes a whole month of steps.
        { 0.6f, false, [1, 4, 7, 10, 13] },
        { 1.5f, true, [] },
    };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void Months_fall_on_the_steps_the_speed_implies(float monthTime, bool stopped, int[] monthSteps)
    {
        GlobalData.Instance.MonthTime = monthTime;
        GlobalData.Instance.StopTime = stopped;
        var clock = new MonthClock(_jobs, _topBar);

        var steps = new List<int>();
        for (var step = 1; step <= 13; step++)
        {
            // The top bar gets one refresh per month, so a longer list marks a step on which a
            // month ran.
            var before = _topBar.Months.Count;
            clock.FixedStep(0.25f);
            if (_topBar.Months.Count > before)
            {
                steps.Add(step);
            }
        }

        Assert.Equal(monthSteps, steps);
        Assert.Equal(Enumerable.Range(0, monthSteps.Length), _topBar.Months);
        Assert.Equal(monthSteps.Length, GlobalData.Instance.CommonInt["month"]);
    }

    [Fact]
    public void No_month_runs_before_a_sect_exists()
    {
        GlobalData.Instance.MenPaiDic.Clear();
        var clock = new MonthClock(_jobs, _topBar);

        for (var step = 0; step < 20; step++)
        {
            clock.FixedStep(0.25f);
        }

        Assert.Empty(_jobs.Calls);
        Assert.Empty(_topBar.Months);
        Assert.Equal(0, GlobalData.Instance.CommonInt["month"]);
        // Twenty steps pass but the time stays where it was, so waiting without a sect does not
        // pile up months.
        Assert.Equal(1.5f, clock.Time);
    }

    [Fact]
    public void A_failing_top_bar_is_logged_and_the_month_keeps_its_own_jobs()
    {
        using var log = new LogCapture();
        GlobalData.Instance.CommonInt["month"] = 4;
        _topBar.Failure = new InvalidOperationException("顶栏未绑定");
        var clock = new MonthClock(_jobs, _topBar);

        // The exception is caught inside the month: its message is logged, the jobs of month 4 run
        // and the counter still moves to 5.
        clock.UpdateMain();

        Assert.Equal("MonthEvent RelationEvent UpdateBossStatus UpdateNest", string.Join(' ', _jobs.Calls));
        Assert.Equal(5, GlobalData.Instance.CommonInt["month"]);
        Assert.Equal([(GameLogLevel.Error, "顶栏未绑定")], log.Lines);
    }

    [Fact]
    public void The_top_bar_sees_the_month_before_the_counter_advances()
    {
        GlobalData.Instance.CommonInt["month"] = 11;
        var clock = new MonthClock(_jobs, _topBar);

        clock.UpdateMain();
        clock.UpdateMain();

        Assert.Equal([11, 12], _topBar.Months);
        // Month 12 is the second call here and opens year 12 / 12 = 1.
        Assert.Contains("YearEvent(1)", _jobs.Calls);
        Assert.Equal(13, GlobalData.Instance.CommonInt["month"]);
    }

    [Fact]
    public void The_welfare_gift_is_taken_once_per_install()
    {
        GlobalData.Instance.GlobalSave = new GlobalSaveData();
        var jobs = new MonthJobs(_ => { });

        // The first call sets the flag in the global save, which is what makes the second one
        // fail.
        Assert.True(jobs.TakeWelfare());
        Assert.False(jobs.TakeWelfare());
        Assert.Equal(1, GlobalData.Instance.GlobalSave.WelfareFlag);
    }

    private sealed class RecordingTopBar : ITopBar
    {
        public List<int> Months { get; } = [];

        public Exception? Failure { get; set; }

        public void Refresh(int m)
        {
            // Noted before the throw, so a failing refresh still counts as a month shown.
            Months.Add(m);
            if (Failure != null)
            {
                throw Failure;
            }
        }
    }
}
