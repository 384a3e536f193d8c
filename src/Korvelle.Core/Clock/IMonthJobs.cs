namespace Korvelle.Core;

/// <summary>
/// Every job a game month can run, by the name the world simulation gives it, and the little state the
/// schedule reads. <see cref="MonthJobs"/> is the game's; tests record the calls.
/// </summary>
public interface IMonthJobs
{
    void MonthEvent();
    void RelationEvent();
    void YearEvent(int year);
    void MainEvent();
    void FixAbnormalData();
    void MemberQuit();
    void RestoreBattleStatus();
    /// <summary>Starts the raid routine on the main screen; its first step runs at once.</summary>
    void ProcessTuXi();
    void MonthGenerateActiveEvent();
    void LoadProduceInfo();
    void ResourceGet();
    void CalAllZhanLi();
    void ProcessLueDuo();
    void SetWorldLevel();
    void GetNewRole();
    void AutoXuMing();
    void ResetChallengeCount();
    void AutoEnterMenPai();
    void Bear();
    void ShangGong();
    void GrantResource(int year);
    void OtherMenPaiAddRole();
    /// <summary>Makes the blood pool when the game has none yet, then lets it spawn its demons.</summary>
    void GenerateBloodDemon();
    void RefreshMenPaiEvent();
    void AutoStrengthenOther();
    /// <summary>Adds a rolled-rarity event from its template.</summary>
    void AddNewEvent(int id);
    void ReloadMarket();
    void RestoreMoZuStatus();
    void UpdateBossStatus();
    void UpdateNest();

    /// <summary>True in the normal mode, false in the casual one.</summary>
    bool IsNormalMode { get; }

    /// <summary>True while the demon sect has at least one member.</summary>
    bool MoZuHasMembers { get; }

    /// <summary>Claims the once-per-install welfare gift: true the first time (and marks it taken), false after.</summary>
    bool TakeWelfare();
}
