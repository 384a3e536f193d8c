namespace Korvelle.Core;

/// <summary>
/// A new game: the eight sects, the recruit pool and the demon host as the new-game start makes them; and the one
/// preparation of play that follows every new game and every load, headless or on the main screen.
/// </summary>
public static class NewWorld
{
    const int FirstMenPaiId = 1000;
    const int StartResource = 10000;
    const int StartFriendship = 10;

    /// <summary>The main-log row that opens play.</summary>
    public const string WelcomeText = "欢迎来到修仙世界！";

    static GlobalData Data => Singleton<GlobalData>.Instance;

    /// <summary>A new world with the player's sect of origin <paramref name="origin"/>, named <paramref name="name"/> (else after its origin).</summary>
    public static void Begin(int origin, string? name = null)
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
                Name = i == origin && name != null ? name : info.Name,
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
    }

    /// <summary>
    /// Prepares a new or loaded game for play, once each time play begins: the clock runs, the per-game data that is
    /// not saved (production, the nest and the blood pool of an old save, the battle styles), the blueprints, a technique for every sect
    /// without one, the event list, and the welcome row.
    /// </summary>
    public static void Prepare()
    {
        var ui = Singleton<GlobalUI>.Instance;
        Singleton<MainSceneLogic>.Instance.ChangeTimeStatus(1);
        Data.LoadProduceInfo();
        if (Data.CommonSave.NestData == null) Data.InitNest();
        Data.CommonSave.BloodPool ??= new BloodPoolData();
        Data.InitBattleStyle();
        Data.LoadTuZhi();
        foreach (var mp in Data.MenPaiDic.Values)
            if (mp.GongFaId == 0) mp.InitGongFa();
        ui.EventScrollerJs.Reload();
        ui.RelationJs.Reset();
        ui.ShowMainLog(MainLogType.消息, WelcomeText);
    }
}
