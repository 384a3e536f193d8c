namespace Korvelle.Core;

// The demon campaign, the divine beast and the beast nest.
public partial class MainSceneLogic
{
    /// <summary>Starts the campaign story once a member reaches level 12, and repels a demon level at full progress.</summary>
    public virtual void MainEvent()
    {
        var save = Data.CommonSave;
        if (save.MainEventFlag == 0)
        {
            foreach (var id in Data.GetPlayerMenPai().MemberList)
            {
                if (!Data.RoleIndex.TryGetValue(id, out var role) || role.Lv < 12) continue;
                save.MainEventFlag = 1;
                Data.AddNewEvent(310002, 0);
                break;
            }
        }

        if (save.CurMoZuProgress < 100) return;
        UI.TipJs.ShowAlert("成功击退" + DemonRealm.GetLevelName());
        var demons = Data.MenPaiDic[MenPai.MozuMenpaiID];
        foreach (var id in demons.MemberList)
            Data.RoleIndex.Remove(id);
        demons.MemberList = [];
        save.CurMoZuProgress = 0;
        switch (save.CurMoZuLevel)
        {
            case 4: save.LvLimit = 16; Data.AddNewEvent(310003, 0); break;
            case 8: save.LvLimit = 20; Data.AddNewEvent(310004, 0); Data.AddNewEvent(310005, 0); break;
            case 12: save.LvLimit = 24; Data.AddNewEvent(310003, 0); break;
            case 16: save.LvLimit = 28; Data.AddNewEvent(310003, 0); break;
        }
        if (save.CurMoZuLevel <= 15) save.CurMoZuLevel += 1;
    }

    /// <summary>The demons win back part of the siege, and the sectless grow longer-lived.</summary>
    public virtual void RestoreMoZuStatus()
    {
        var save = Data.CommonSave;
        save.CurMoZuProgress = Math.Max(save.CurMoZuProgress - 20, 0);
        foreach (var role in Data.RoleIndex.Values)
            if (role.MenPaiId == MenPai.NoMenpaiID)
                role.MaxAge = NumberConvert.ToInt(role.MaxAge * 1.5);
        UI.ShowMainLog(MainLogType.警告, "魔族经过一段时间的休整，恢复了一定状态");
    }

    /// <summary>The divine beast recovers, and after thirty years another takes its place at its own stored level.</summary>
    public virtual void UpdateBossStatus()
    {
        var boss = Data.CommonSave.BossData;
        if (boss == null) return;
        if (boss.curBoss != null) boss.curBoss.BattleStatus = Math.Min(boss.curBoss.BattleStatus + 0.005f, 1f);
        boss.leftTime -= 1;
        if (boss.leftTime > 0) return;

        boss.leftTime = 360;
        var candidates = Data.BossIdList.Where(id => id != boss.curBossId).ToList();
        boss.curBossId = candidates[GameRandom.R(0, candidates.Count)];
        boss.defeated = false;
        var beast = new Role();
        beast.Load(Data.PreloadRole[boss.curBossId]);
        beast.Lv = boss.levels[boss.curBossId];
        boss.curBoss = beast;
        UI.WorldUIJs.ShowYaoJie();
    }

    /// <summary>The nest pays out once its beasts are wiped out, and closes unpaid when its time is up.</summary>
    public virtual void UpdateNest()
    {
        var nest = Data.CommonSave.NestData;
        if (nest == null) return;
        if (nest.LeftTime <= 0)
        {
            nest.NestStatus = MonsterNestData.NestStatusType.关闭;
            return;
        }

        nest.LeftTime -= 1;
        if (nest.NestStatus != MonsterNestData.NestStatusType.开启) return;
        if (Data.MenPaiDic.TryGetValue(MenPai.NestMenpaiID, out var beasts) && beasts.MemberList.Count > 0) return;

        nest.NestStatus = MonsterNestData.NestStatusType.关闭;
        UI.TipJs.ShowAlert(nest.PayReward());
    }
}
