namespace Korvelle.Core;

public partial class GlobalData
{
    public MenPai GetPlayerMenPai() => MenPaiDic[PlayerMenPaiId];

    public MenPai GetMenPaiById(int mid) => MenPaiDic[mid];

    /// <summary>Fresh game state for a new game or a restart; the cross-run data survives.</summary>
    public void InitData()
    {
        MenPaiDic = [];
        RoleIndex = [];
        CurrentEvents = [];
        NewRoleList = [];
        ItemList = [];
        CommonSave = new CommonSaveData { SortType = MemberListSortType.总先天资质 };
        GlobalSave ??= new GlobalSaveData();
        CommonInt = new OrderedDictionary<string, int>
        {
            [CommonIntMaxRoleId] = 10,
            [CommonIntMonth] = 0,
            [CommonIntWorldLevel] = 1,
        };
        InitShenShou();
        InitNest();
    }

    /// <summary>A new divine-beast cycle, every beast at level 4.</summary>
    public void InitShenShou()
    {
        var boss = new WorldBossData();
        CommonSave.BossData = boss;
        boss.Init();
        foreach (int id in BossIdList)
        {
            boss.levels[id] = 4;
        }
    }

    /// <summary>A new, closed beast nest.</summary>
    public void InitNest() => CommonSave.NestData = new MonsterNestData();

    /// <summary>
    /// Registers a character under the next id and returns it. A character that already carries an id keeps it and is
    /// not filed a second time, so a recruit that was registered before it was offered stays one entry.
    /// </summary>
    public int AddRole(Role r)
    {
        lock (_addRoleLock)
        {
            if (r.RoleId != 0)
            {
                return r.RoleId;
            }

            int id = CommonInt[CommonIntMaxRoleId] + 1;
            CommonInt[CommonIntMaxRoleId] = id;
            RoleIndex.Add(id, r);
            r.RoleId = id;
            return id;
        }
    }

    /// <summary>Raises the world level to the mean level of the eight sects' members; it never falls.</summary>
    public void SetWorldLevel()
    {
        int count = 0;
        long sum = 0;
        foreach (var role in RoleIndex.Values)
        {
            if (role.MenPaiId is >= 1000 and <= 1007)
            {
                count++;
                sum += role.Lv;
            }
        }

        int mean = count == 0 ? 0 : (int)(sum / count);
        if (mean > CommonInt[CommonIntWorldLevel])
        {
            CommonInt[CommonIntWorldLevel] = mean;
        }
    }

    public int GetMaxHouseNum() => CommonSave.BuildingLv[BuildingType.仓库] * 50;

    /// <summary>Offers a character as a recruit, newest first; the oldest offer goes past the limit.</summary>
    public void AddNewList(Role role)
    {
        role.MenPaiId = MenPai.NewRoleMenpaiID;
        NewRoleList.Insert(0, role);
        if (NewRoleList.Count > NewRoleListMax)
        {
            NewRoleList.RemoveAt(NewRoleListMax);
        }
    }

    /// <summary>Spirit stones to raise a building from the given level; the first levels come at half price.</summary>
    public int GetBuildingCost(int curLv)
    {
        int cost = curLv * curLv * 10000 + 10000;
        return curLv < 3 ? cost / 2 : cost;
    }

    public void AddNewEvent(int id, int rarity) => CurrentEvents.Add(EventEntity.NewEvent(PreloadEvent[id], rarity));

    public void AddXianShi(int x) => GlobalSave.AddXianShi(x);

    /// <summary>What a restart pays out, from the strongest member, the demon campaign and the divine beasts.</summary>
    public SettleReward SettleReward()
    {
        int topLevel = 0;
        foreach (int id in GetPlayerMenPai().MemberList)
        {
            if (RoleIndex.TryGetValue(id, out var role))
            {
                topLevel = Math.Max(topLevel, role.Lv);
            }
        }

        var levels = CommonSave.BossData?.levels;
        int topBoss = levels == null || levels.Count == 0 ? 0 : levels.Values.Max();
        return new SettleReward
        {
            Lv = (topLevel - 1) / 4,
            MoZuLevel = CommonSave.CurMoZuLevel - 1,
            Boss = topBoss / 4 - 1,
        };
    }

    /// <summary>Has the forging, alchemy and technique workshops recompute their production state.</summary>
    public void LoadProduceInfo()
    {
        var ui = GlobalUI.Instance;
        ui.LianQiJs?.LoadLianQiInfo();
        ui.LianDanJs?.LoadLianDanInfo();
        ui.GongFaJs?.LoadGongFaInfo();
    }
}
