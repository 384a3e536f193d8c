/*
 * Carries out the jobs that MonthSchedule.Run asks for by passing each call to the world
 * simulation or the registry. The class holds only the routine starter, so whatever a job changes
 * lives in those two singletons. A few members do more than forward: the raid goes through the
 * starter, the blood pool is created on demand, and the welfare claim tests and sets a flag.
 * Timing and order belong to the schedule; nothing here checks the month.
 */
using System.Collections;

namespace Korvelle.Core;

/// <summary>The month's jobs as the game runs them: the world simulation and the registry.</summary>
/// <param name="startRoutine">Starts a routine on the main screen object (its first step at once).</param>
public sealed class MonthJobs(Action<IEnumerator> startRoutine) : IMonthJobs
{
    /// <summary>
    /// Looked up on each access rather than kept, so a job reaches the instance the singleton holds
    /// at that moment.
    /// </summary>
    private static MainSceneLogic Logic => Singleton<MainSceneLogic>.Instance;

    private static GlobalData Data => GlobalData.Instance;

    public void MonthEvent() => Logic.MonthEvent();
    public void RelationEvent() => Logic.RelationEvent();
    public void YearEvent(int year) => Logic.YearEvent(year);
    public void MainEvent() => Logic.MainEvent();
    public void FixAbnormalData() => Logic.FixAbnormalData();
    public void MemberQuit() => Logic.MemberQuit();
    public void RestoreBattleStatus() => Logic.RestoreBattleStatus();
    /// <summary>
    /// The simulation returns an enumerator that must be stepped, so the starter takes it; the
    /// schedule moves on without waiting for the later steps.
    /// </summary>
    public void ProcessTuXi() => startRoutine(Logic.ProcessTuXi());
    public void MonthGenerateActiveEvent() => Logic.MonthGenerateActiveEvent();
    public void LoadProduceInfo() => Data.LoadProduceInfo();
    public void ResourceGet() => Logic.ResourceGet();
    public void CalAllZhanLi() => Logic.CalAllZhanLi();
    public void ProcessLueDuo() => Logic.ProcessLueDuo();
    public void SetWorldLevel() => Data.SetWorldLevel();
    public void GetNewRole() => Logic.GetNewRole();
    public void AutoXuMing() => Logic.AutoXuMing();
    public void ResetChallengeCount() => Logic.ResetChallengeCount();
    public void AutoEnterMenPai() => Logic.AutoEnterMenPai();
    public void Bear() => Logic.Bear();
    public void ShangGong() => Logic.ShangGong();
    public void GrantResource(int year) => Logic.GrantResource(year);
    public void OtherMenPaiAddRole() => Logic.OtherMenPaiAddRole();

    public void GenerateBloodDemon()
    {
        // Saves from before the blood pool existed have none.
        Data.CommonSave.BloodPool ??= new BloodPoolData();
        Data.CommonSave.BloodPool.GenerateBloodDemon();
    }

    public void RefreshMenPaiEvent() => Logic.RefreshMenPaiEvent();
    public void AutoStrengthenOther() => Logic.AutoStrengthenOther();
    public void AddNewEvent(int id) => Data.AddNewEvent(id, 0);
    public void ReloadMarket() => Logic.ReloadMarket();
    public void RestoreMoZuStatus() => Logic.RestoreMoZuStatus();
    public void UpdateBossStatus() => Logic.UpdateBossStatus();
    public void UpdateNest() => Logic.UpdateNest();

    public bool IsNormalMode => Data.CommonSave.GameMode == GameModeType.普通;

    /// <summary>
    /// A registry without the demon sect's entry counts as having no members.
    /// </summary>
    public bool MoZuHasMembers =>
        Data.MenPaiDic.TryGetValue(MenPai.MozuMenpaiID, out var mozu) && mozu.MemberList.Count > 0;

    /// <summary>
    /// Asking uses up the gift, so call this only when the event will be added; any nonzero flag
    /// means taken.
    /// </summary>
    public bool TakeWelfare()
    {
        if (Data.GlobalSave.WelfareFlag != 0)
        {
            return false;
        }

        Data.GlobalSave.WelfareFlag = 1;
        return true;
    }
}
