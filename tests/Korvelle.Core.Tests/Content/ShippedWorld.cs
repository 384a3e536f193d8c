using Korvelle.Core;

namespace Korvelle.Core.Tests.Content;

/// <summary>
/// A fresh game over the shipped content: the eight sects, the recruit pool and the demon host, headless screens,
/// a seeded random source and a recording log. Dispose puts the registry, the screens and the random source back.
/// </summary>
public sealed class ShippedWorld : IDisposable
{
    private static GlobalData Data => Singleton<GlobalData>.Instance;
    private static GlobalUI UI => Singleton<GlobalUI>.Instance;
    private readonly List<Action> _restore = [];

    public LogCapture Log { get; } = new();

    public ShippedWorld()
    {
        var c = ShippedContent.Tables;
        Swap(() => Data.PreloadSkill, v => Data.PreloadSkill = v, c.PreloadSkill);
        Swap(() => Data.PreloadState, v => Data.PreloadState = v, c.PreloadState);
        Swap(() => Data.PreloadFeature, v => Data.PreloadFeature = v, c.PreloadFeature);
        Swap(() => Data.PreloadXueMai, v => Data.PreloadXueMai = v, c.PreloadXueMai);
        Swap(() => Data.PreloadPet, v => Data.PreloadPet = v, c.PreloadPet);
        Swap(() => Data.PreloadEquip, v => Data.PreloadEquip = v, c.PreloadEquip);
        Swap(() => Data.PreloadRole, v => Data.PreloadRole = v, c.PreloadRole);
        Swap(() => Data.PreloadConsumableItem, v => Data.PreloadConsumableItem = v, c.PreloadConsumableItem);
        Swap(() => Data.PreloadEvent, v => Data.PreloadEvent = v, c.PreloadEvent);
        Swap(() => Data.RoleIndex, v => Data.RoleIndex = v, []);
        Swap(() => Data.MenPaiDic, v => Data.MenPaiDic = v, []);
        Swap(() => Data.CommonInt, v => Data.CommonInt = v, new() { ["maxRoleId"] = 10, ["month"] = 0, ["worldLevel"] = 1, ["playerMenPaiId"] = 1000 });
        Swap(() => Data.ItemList, v => Data.ItemList = v, []);
        Swap(() => Data.NewRoleList, v => Data.NewRoleList = v, []);
        Swap(() => Data.CurrentEvents, v => Data.CurrentEvents = v, []);
        Swap(() => Data.CommonSave, v => Data.CommonSave = v, new CommonSaveData());
        Swap(() => Data.GlobalSave, v => Data.GlobalSave = v, new GlobalSaveData());
        Swap(() => UI.BattlePanelJs, v => UI.BattlePanelJs = v, new HeadlessBattlePanel());
        Swap(() => UI.TipJs, v => UI.TipJs = v, new HeadlessTips());
        Swap(() => UI.LogScrollerJs, v => UI.LogScrollerJs = v, new LogScrollerController());
        Swap(() => UI.StoreHouseJs, v => UI.StoreHouseJs = v, new StoreHouse());
        Swap(() => Tools.NewShuffleGenerator, v => Tools.NewShuffleGenerator = v, Tools.NewShuffleGenerator);
        Swap(() => GameRandom.Source, v => GameRandom.Source = v, GameRandom.Source);
        GameRandom.Seed(20261227);

        string[] origins = ["幻岛", "无忧谷", "血煞殿", "幽冥府", "丹鼎阁", "器宗", "迦蓝", "五行门"];
        for (int i = 0; i < origins.Length; i++) AddSect(1000 + i, origins[i]);
        AddSect(MenPai.NewRoleMenpaiID, "新弟子");
        AddSect(MenPai.MozuMenpaiID, "魔族");
        Player.LingShi = Player.YaoCao = Player.ShouDan = 10000;
    }

    public MenPai Player => Data.MenPaiDic[1000];

    public static Role FromTemplate(int id, int level)
    {
        var role = new Role();
        role.Load(Data.PreloadRole[id]);
        role.Lv = level;
        role.MaxAge = 1000;
        return role;
    }

    /// <summary>A registered member of the player's sect, generated at the given level.</summary>
    public Role Disciple(int level)
    {
        var role = new Role();
        role.GenerateRandom(level);
        Data.AddRole(role);
        Player.Join(role, false);
        return role;
    }

    private void Swap<T>(Func<T> get, Action<T> set, T value)
    {
        var old = get();
        _restore.Add(() => set(old));
        set(value);
    }

    private static void AddSect(int id, string origin)
    {
        var sect = new MenPai { Id = id, Name = origin, ComeFrom = origin };
        sect.InitGongFa();
        Data.MenPaiDic.Add(id, sect);
    }

    public void Dispose()
    {
        for (int i = _restore.Count - 1; i >= 0; i--) _restore[i]();
        Log.Dispose();
    }
}
