namespace Korvelle.Core;

/// <summary>
/// A new game without a window, for the long-run tool and the benchmarks: the eight sects, the recruit pool and
/// the demon host as the new-game start makes them, then what the main screen does each time play begins.
/// </summary>
public static class NewWorld
{
    const int FirstMenPaiId = 1000;
    const int StartResource = 10000;
    const int StartFriendship = 10;

    static GlobalData Data => Singleton<GlobalData>.Instance;

    public static void Begin(int origin)
    {
        Singleton<GlobalUI>.Instance.LogScrollerJs.ClearLog();
        Data.InitData();
        Data.CommonInt[GlobalData.CommonIntPlayerMenPaiId] = FirstMenPaiId + origin;
        Data.CommonSave.GameMode = GameModeType.普通;
        foreach (var (i, info) in Data.MenPaiInfos)
        {
            var mp = new MenPai
            {
                Id = FirstMenPaiId + i,
                Name = info.Name,
                ComeFrom = info.Name,
                MemberList = [],
                LingShi = StartResource,
                YaoCao = StartResource,
                ShouDan = StartResource,
                Friendship = StartFriendship,
            };
            mp.InitGongFa();
            Data.MenPaiDic[mp.Id] = mp;
        }
        Data.MenPaiDic[MenPai.NewRoleMenpaiID] = new MenPai
        {
            Id = MenPai.NewRoleMenpaiID, Name = "新弟子", ComeFrom = "新弟子", IsShow = false, MemberList = [],
        };
        var demons = new MenPai { Id = MenPai.MozuMenpaiID, Name = "魔族", ComeFrom = "魔族", IsShow = false, MemberList = [] };
        demons.InitGongFa();
        Data.MenPaiDic[demons.Id] = demons;

        // Every sect starts with one level-1 member, its master.
        foreach (var mp in Data.MenPaiDic.Values.Where(m => m.Id >= FirstMenPaiId && m.Id <= FirstMenPaiId + 7).ToList())
            mp.MasterId = mp.AddRandom(1, 0).RoleId;

        Prepare();
    }

    /// <summary>What the main screen does each time play begins, as far as the rules go.</summary>
    public static void Prepare()
    {
        Singleton<MainSceneLogic>.Instance.ChangeTimeStatus(1);
        Data.LoadProduceInfo();
        if (Data.CommonSave.NestData == null) Data.InitNest();
        Data.InitBattleStyle();
        Data.LoadTuZhi();
        foreach (var mp in Data.MenPaiDic.Values)
            if (mp.GongFaId == 0) mp.InitGongFa();
    }
}
