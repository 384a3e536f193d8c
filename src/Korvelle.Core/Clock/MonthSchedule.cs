/*
 * Runs one month's jobs in a fixed order by testing the counter against several periods. The tests
 * are independent apart from the first pair, so one month can pass many: month 0 runs the 12, 5,
 * 6, 24 and 240 month groups. Remainders of 1 and 2 move other groups to the months just after.
 * MonthClock.UpdateMain advances the counter before calling Run, so jobs must rely on the values
 * passed to them.
 */
namespace Korvelle.Core;

/// <summary>Which jobs run in a month, keyed on the month counter as it stood before the month began.</summary>
public static class MonthSchedule
{
    public const int WelfareEventId = 320001;
    public const int WelfareOnceEventId = 320002;
    public const int LateWelfareEventId = 320003;

    public static void Run(int m, IMonthJobs jobs)
    {
        jobs.MonthEvent();

        if (m % 12 == 4)
        {
            jobs.RelationEvent();
        }
        else if (m % 12 == 0)
        {
            // Whole years elapsed: month 0 gives 0, month 24 gives 2.
            jobs.YearEvent(m / 12);
            jobs.MainEvent();
            jobs.FixAbnormalData();
        }

        if (m % 5 == 0)
        {
            jobs.MemberQuit();
            jobs.RestoreBattleStatus();
            jobs.ProcessTuXi();
            jobs.MonthGenerateActiveEvent();
            jobs.LoadProduceInfo();
        }

        if (m % 6 == 0)
        {
            jobs.ResourceGet();
            jobs.CalAllZhanLi();
            jobs.ProcessLueDuo();
        }

        if (m % 24 == 0)
        {
            jobs.SetWorldLevel();
        }

        if (m % 240 == 0)
        {
            jobs.GetNewRole();
            jobs.AutoXuMing();
            jobs.ResetChallengeCount();
        }

        if (m % 36 == 1)
        {
            jobs.AutoEnterMenPai();
            jobs.Bear();
        }

        if (m % 60 == 1)
        {
            jobs.ShangGong();
            // The division drops the extra month, so month 61 passes year 5.
            jobs.GrantResource(m / 12);
            jobs.OtherMenPaiAddRole();
            jobs.GenerateBloodDemon();
        }

        if (m % 120 == 2)
        {
            jobs.RefreshMenPaiEvent();
        }

        if (m >= 1200 && m % 300 == 0 && jobs.IsNormalMode)
        {
            jobs.AutoStrengthenOther();
        }

        if (m % 600 == 1)
        {
            // Within this 600-month test, only months 1 and 601 pass the limit.
            if (m <= 699)
            {
                jobs.AddNewEvent(WelfareEventId);
                if (jobs.TakeWelfare())
                {
                    jobs.AddNewEvent(WelfareOnceEventId);
                }
            }

            jobs.ReloadMarket();
            // Of months 1, 601, 1201, 1801 and so on, only 1201 falls in this range.
            if (m >= 1200 && m <= 1787)
            {
                jobs.AddNewEvent(LateWelfareEventId);
            }

            if (jobs.MoZuHasMembers)
            {
                jobs.RestoreMoZuStatus();
            }
        }

        jobs.UpdateBossStatus();
        jobs.UpdateNest();
    }
}
