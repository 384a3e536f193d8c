using System.Collections;

namespace Korvelle.Core;

/// <summary>
/// The jobs that move the world forward month by month. It keeps no state of its own:
/// every job reads and writes the registry and the records it holds.
/// </summary>
public partial class MainSceneLogic
{
    static GlobalData Data => Singleton<GlobalData>.Instance;
    static GlobalUI UI => Singleton<GlobalUI>.Instance;

    /// <summary>-1 toggles the clock, 1 lets time run, 0 stops it; anything else is ignored.</summary>
    public virtual void ChangeTimeStatus(int type)
    {
        switch (type)
        {
            case -1: Data.StopTime = !Data.StopTime; break;
            case 1: Data.StopTime = false; break;
            case 0: Data.StopTime = true; break;
        }
    }

    /// <summary>Cultivation, the event countdown with expiry, then the workshops.</summary>
    public virtual void MonthEvent()
    {
        foreach (var role in Data.RoleIndex.Values.ToList())
            role.XiuLian();

        var expired = new List<EventEntity>();
        foreach (var ee in Data.CurrentEvents)
        {
            if (ee.LeftTime == EventEntity.FixEventTime) continue;
            ee.LeftTime -= 1;
            if (ee.LeftTime < 0) expired.Add(ee);
        }
        foreach (var ee in expired)
            UI.EventJs.AnswerExpired(ee);

        UI.EventScrollerJs.Reload();
        UI.LianQiJs.Produce();
        UI.LianDanJs.Produce();
        UI.GongFaJs.ProgressUp();
    }

    /// <summary>Everyone ages a year; closed gates count down. <paramref name="year"/> is not used.</summary>
    public virtual void YearEvent(int year)
    {
        foreach (var id in Data.RoleIndex.Keys.ToList())
            if (Data.RoleIndex.TryGetValue(id, out var role))
                role.AgeGrow();

        // Children born in the sect are registered and have aged above.
        foreach (var recruit in Data.NewRoleList.ToList())
            if (recruit.RoleId == 0)
                recruit.AgeGrow();

        foreach (var mp in Data.MenPaiDic.Values)
            mp.CloseTime = Math.Max(mp.CloseTime - 1, 0);
    }

    public virtual void RestoreBattleStatus()
    {
        foreach (var role in Data.RoleIndex.Values)
        {
            if (role.BattleStatus < 1f) role.BattleStatus += 0.05f;
            else role.BattleStatus = 1f;
        }
    }

    /// <summary>Files every character under its own id; one whose id another already holds leaves the index.</summary>
    public virtual void FixAbnormalData()
    {
        var wrong = Data.RoleIndex.Where(kv => kv.Key != kv.Value.RoleId).ToList();
        foreach (var (key, role) in wrong)
        {
            Data.RoleIndex.TryAdd(role.RoleId, role);
            Data.RoleIndex.Remove(key);
        }
    }

    /// <summary>Characters outside every sect (and never-placed event opponents) grow old faster.</summary>
    public virtual void AutoXuMing()
    {
        int player = Data.PlayerMenPaiId;
        foreach (var role in Data.RoleIndex.Values)
            if (role.MenPaiId != player && role.MenPaiId <= 9)
                role.Age += 40;
    }

    public virtual void ResetChallengeCount() => Data.CommonSave.CurChallengeCount = 0;
}
