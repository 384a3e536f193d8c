/*
 * Stands in for the real month jobs in the clock and schedule tests: the schedule reads the
 * switches to decide what to run, and each job only adds its name to Calls. The texts must match
 * the expected strings in those tests letter by letter, including the argument in brackets.
 */
using Korvelle.Core;

namespace Korvelle.Core.Tests.Clock;

/// <summary>Writes down every job a month runs, in order, as "Name" or "Name(arg)".</summary>
internal sealed class RecordingMonthJobs : IMonthJobs
{
    /// <summary>
    /// Grows over the whole life of the instance, so two months run on one instance form one list.
    /// </summary>
    public List<string> Calls { get; } = [];

    /// <summary>
    /// True by default, so a test that says nothing about the mode gets the normal one.
    /// </summary>
    public bool IsNormalMode { get; set; } = true;

    public bool MoZuHasMembers { get; set; }

    /// <summary>
    /// False by default, which keeps the gift event out of ordinary months.
    /// </summary>
    public bool WelfareLeft { get; set; }

    /// <summary>
    /// Hands out the gift once: it returns the old value and clears it, as the real jobs do with
    /// their saved flag. The call is not written to Calls, so asking for the gift leaves no trace
    /// in the expected order.
    /// </summary>
    public bool TakeWelfare()
    {
        var left = WelfareLeft;
        WelfareLeft = false;
        return left;
    }

    public void MonthEvent() => Calls.Add(nameof(MonthEvent));
    public void RelationEvent() => Calls.Add(nameof(RelationEvent));
    /// <summary>
    /// The argument is recorded too, so a wrong year fails the test just like a wrong job.
    /// </summary>
    public void YearEvent(int year) => Calls.Add($"{nameof(YearEvent)}({year})");
    public void MainEvent() => Calls.Add(nameof(MainEvent));
    public void FixAbnormalData() => Calls.Add(nameof(FixAbnormalData));
    public void MemberQuit() => Calls.Add(nameof(MemberQuit));
    public void RestoreBattleStatus() => Calls.Add(nameof(RestoreBattleStatus));
    public void ProcessTuXi() => Calls.Add(nameof(ProcessTuXi));
    public void MonthGenerateActiveEvent() => Calls.Add(nameof(MonthGenerateActiveEvent));
    public void LoadProduceInfo() => Calls.Add(nameof(LoadProduceInfo));
    public void ResourceGet() => Calls.Add(nameof(ResourceGet));
    public void CalAllZhanLi() => Calls.Add(nameof(CalAllZhanLi));
    public void ProcessLueDuo() => Calls.Add(nameof(ProcessLueDuo));
    public void SetWorldLevel() => Calls.Add(nameof(SetWorldLevel));
    public void GetNewRole() => Calls.Add(nameof(GetNewRole));
    public void AutoXuMing() => Calls.Add(nameof(AutoXuMing));
    public void ResetChallengeCount() => Calls.Add(nameof(ResetChallengeCount));
    public void AutoEnterMenPai() => Calls.Add(nameof(AutoEnterMenPai));
    public void Bear() => Calls.Add(nameof(Bear));
    public void ShangGong() => Calls.Add(nameof(ShangGong));
    public void GrantResource(int year) => Calls.Add($"{nameof(GrantResource)}({year})");
    public void OtherMenPaiAddRole() => Calls.Add(nameof(OtherMenPaiAddRole));
    public void GenerateBloodDemon() => Calls.Add(nameof(GenerateBloodDemon));
    public void RefreshMenPaiEvent() => Calls.Add(nameof(RefreshMenPaiEvent));
    public void AutoStrengthenOther() => Calls.Add(nameof(AutoStrengthenOther));
    public void AddNewEvent(int id) => Calls.Add($"{nameof(AddNewEvent)}({id})");
    public void ReloadMarket() => Calls.Add(nameof(ReloadMarket));
    public void RestoreMoZuStatus() => Calls.Add(nameof(RestoreMoZuStatus));
    public void UpdateBossStatus() => Calls.Add(nameof(UpdateBossStatus));
    public void UpdateNest() => Calls.Add(nameof(UpdateNest));
}
