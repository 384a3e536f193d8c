using Korvelle.Core.UI;

namespace Korvelle.Core;

/// <summary>
/// The game's only clock. Each fixed step adds its length while the clock runs; once a month's worth has
/// gathered the gathered time restarts from zero (the excess is dropped) and one month runs, so at most
/// one month passes per step. The time starts full, so the first month passes at the first running step.
/// </summary>
public sealed class MonthClock(IMonthJobs jobs, ITopBar topBar)
{
    public const string MonthKey = "month";

    /// <summary>Seconds gathered towards the next month.</summary>
    public float Time { get; private set; } = 1.5f;

    /// <summary>One fixed step of <paramref name="step"/> seconds.</summary>
    public void FixedStep(float step)
    {
        var data = GlobalData.Instance;
        // Before the first game exists (the new-game screen may not have stopped the clock yet) no month can run.
        if (data.StopTime || data.MenPaiDic.Count == 0)
        {
            return;
        }

        Time += step;
        if (Time >= data.MonthTime)
        {
            Time = 0f;
            UpdateMain();
        }
    }

    /// <summary>
    /// Refreshes the top bar under a guard and returns the month counter. The counter is read before the
    /// refresh, so a failing refresh cannot change which jobs the month runs.
    /// </summary>
    public int UpdateView()
    {
        var m = GlobalData.Instance.CommonInt[MonthKey];
        try
        {
            topBar.Refresh(m);
        }
        catch (Exception e)
        {
            GlobalUI.Instance.ShowError(e.Message);
        }

        return m;
    }

    /// <summary>Runs one game month: top bar, counter, then the month's jobs.</summary>
    public void UpdateMain()
    {
        var m = UpdateView();
        GlobalData.Instance.CommonInt[MonthKey] = m + 1;
        MonthSchedule.Run(m, jobs);
    }
}
