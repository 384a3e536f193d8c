using System.Collections;

namespace Korvelle.Core;

/// <summary>
/// The jobs that move the world forward month by month. It keeps no state of its own:
/// every job reads and writes the registry and the records it holds.
/// </summary>
public partial class MainSceneLogic
{
    // Monthly and yearly house-keeping.
    public virtual void ChangeTimeStatus(int type) { }
    public virtual void MonthEvent() { }
    public virtual void YearEvent(int year) { }
    public virtual void RestoreBattleStatus() { }
    public virtual void FixAbnormalData() { }
    public virtual void AutoXuMing() { }
    public virtual void ResetChallengeCount() { }

    // Upkeep, income and loyalty.
    public virtual void GrantResource(int year) { }
    public virtual void ResourceGet() { }
    public virtual void CalAllZhanLi() { }
    public virtual void MemberQuit() { }
    public virtual void ShangGong() { }

    // Relations, births and recruits.
    public virtual void RelationEvent() { }
    public virtual void Bear() { }
    public virtual void AutoEnterMenPai() { }
    public virtual void GetNewRole() { }

    // Rival sects.
    public virtual IEnumerator ProcessTuXi() { yield break; }
    public virtual void ProcessLueDuo() { }
    public virtual void OtherMenPaiAddRole() { }
    public virtual void AutoStrengthenOther() { }
    public virtual void AutoStrengthen(int mid) { }
    public virtual void Strengthen(int mid, int count) { }

    // World threats.
    public virtual void MainEvent() { }
    public virtual void RestoreMoZuStatus() { }
    public virtual void UpdateBossStatus() { }
    public virtual void UpdateNest() { }

    // Market stock.
    public virtual void ReloadMarket() { }

    // Event generation.
    public virtual void MonthGenerateActiveEvent() { }
    public virtual void GenerateActiveEvent() { }
    public virtual void RefreshMenPaiEvent() { }
    public virtual void GenerateMenPaiEvent() { }
}
