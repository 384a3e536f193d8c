using Korvelle.Core;

namespace Korvelle.Core.Tests.World;

/// <summary>
/// The simulation's tests on a small world: the player's sect 1000, a few rivals and the hidden sects, and helpers
/// to add members, templates and events. Every test starts from <see cref="Reset"/>; <see cref="WorldTest"/> brings
/// the empty tables and recording screens and puts everything back.
/// </summary>
internal static class TestWorld
{
    public const int PlayerId = SmallWorld.PlayerId;

    public static GlobalData Data => Singleton<GlobalData>.Instance;
    public static GlobalUI UI => Singleton<GlobalUI>.Instance;
    public static MainSceneLogic Logic => Singleton<MainSceneLogic>.Instance;
    public static HeadlessTips Tips => (HeadlessTips)UI.TipJs;
    public static HeadlessMain Main => (HeadlessMain)UI.MainJs;
    public static EventController Dialog => UI.EventJs;
    public static HeadlessEventDialogView DialogView => (HeadlessEventDialogView)Dialog.View;
    public static MenPai Player => Data.GetPlayerMenPai();

    /// <summary>
    /// A fresh game state with the player's sect, <paramref name="rivals"/> rival sects (1001 on) and the hidden
    /// recruit pool and demon host, and no divine beast.
    /// </summary>
    public static void Reset(int rivals = 2)
    {
        SmallWorld.NewGame();
        // The world's months run without a divine beast unless a test brings one.
        Data.CommonSave.BossData = null;

        AddSect(PlayerId, "玄天宗");
        for (int i = 1; i <= rivals; i++)
            AddSect(PlayerId + i, "对手" + i);
        AddSect(MenPai.NewRoleMenpaiID, "新弟子", show: false);
        AddSect(MenPai.MozuMenpaiID, "魔族", show: false);
    }

    public static MenPai AddSect(int id, string name, bool show = true)
    {
        var mp = new MenPai { Id = id, Name = name, MemberList = [], IsShow = show };
        Data.MenPaiDic[id] = mp;
        return mp;
    }

    /// <summary>A registered character in sect <paramref name="sectId"/> (any id, -1 for none).</summary>
    public static Role AddRole(int sectId, int lv = 1, string? name = null, int gender = 1)
    {
        var role = new Role { Name = name ?? "弟子" + (Data.RoleIndex.Count + 1), Gender = gender, MaxAge = 500, Age = 20 };
        role.Lv = lv;
        Data.AddRole(role);
        Place(role, sectId);
        return role;
    }

    /// <summary>Puts a character into a sect's member list, as joining would, without the joining rules.</summary>
    public static void Place(Role role, int sectId)
    {
        // A character never given a sect keeps the 0 of a new record.
        if (sectId == 0) return;
        role.MenPaiId = sectId;
        if (Data.MenPaiDic.TryGetValue(sectId, out var mp) && !mp.MemberList.Contains(role.RoleId))
            mp.MemberList.Add(role.RoleId);
    }

    /// <summary>
    /// A small item world: equipment of rarities 1..5 in every slot, the market's pills and fixed goods, the book
    /// and blood templates, skills and traits of rarities 2 and 3, and the pets of the fixed pool.
    /// </summary>
    public static void ItemTables()
    {
        foreach (int rarity in new[] { 1, 2, 3, 4, 5 })
            foreach (var (part, digit) in new[] { (EquipPart.武器, 1), (EquipPart.防具, 2), (EquipPart.法宝, 3) })
            {
                int id = digit * 1000 + rarity * 100 + 1;
                Data.PreloadEquip[id] = new EquipData { index = id, itemName = "器" + id, itemRarity = rarity, equipPart = part, type = ItemType.装备 };
            }
        foreach (var (id, rarity, kind) in new[]
        {
            (1101, 1, ConsumableType.丹药), (1502, 2, ConsumableType.丹药), (1503, 2, ConsumableType.丹药), (1504, 3, ConsumableType.丹药),
            (1505, 3, ConsumableType.丹药), (1602, 6, ConsumableType.丹药), (1603, 6, ConsumableType.丹药), (1605, 3, ConsumableType.其他),
            (2101, 2, ConsumableType.秘籍), (3101, 2, ConsumableType.兽血), (4101, 1, ConsumableType.其他), (4503, 1, ConsumableType.其他),
            (4502, 3, ConsumableType.其他),
        })
            Data.PreloadConsumableItem[id] = new ConsumableItemData { index = id, itemName = "物" + id, itemRarity = rarity, consumableType = kind, type = ItemType.消耗品 };
        foreach (int id in new[] { 2201, 2202, 3201 })
            Data.PreloadSkill[id] = new RoleSkill { index = id, skillName = "术" + id, itemRarity = id / 1000 };
        foreach (int id in new[] { 2001, 2002, 3001 })
            Data.PreloadFeature[id] = new RoleFeature { index = id, featureName = "性" + id, ItemRarity = id / 1000 };
        foreach (int id in MainSceneLogic.PetPool)
            Data.PreloadPet[id] = new RolePetData { index = id, petName = "兽" + id, petAttr = [new PetLvAttr { petName = "兽" + id, rarity = 1 }] };
    }

    public static IReadOnlyList<LogData> Log => UI.LogScrollerJs.Rows;

    public static List<string> LogTexts(MainLogType type) =>
        Log.Where(l => l.LogType == type).Select(l => l.Log ?? "").ToList();

    /// <summary>An event template with one option whose results are given, and a default option with one result.</summary>
    public static EventData Template(int index, IEnumerable<EventResult> results, EventResult? fallback = null, bool needBattle = false, float battleRate = 1f)
    {
        var ed = new EventData
        {
            index = index,
            eventName = "事件" + index,
            des = "描述",
            lv = 5,
            options = [new EventOption { optionName = "前往", results = results.ToList(), needBattle = needBattle, battleRate = battleRate }],
            defautlOption = new EventOption { optionName = "无视", results = fallback == null ? [] : [fallback] },
        };
        Data.PreloadEvent[index] = ed;
        return ed;
    }

    public static EventResult Result(EventResultTypes type, float addition = 1f, int weight = 1, int rarity = 0, int commonIndex = 0, string extDes = "") =>
        new() { type = type, addition = addition, weight = weight, rarity = rarity, commonIndex = commonIndex, extDes = extDes };

    /// <summary>A live event of a given level and rarity, on the current-events list unless told otherwise.</summary>
    public static EventEntity Event(EventData ed, int lv, int rarity, int leftTime = 10, bool listed = true)
    {
        var ee = EventEntity.NewEvent(ed, rarity);
        ee.Lv = lv;
        ee.LeftTime = leftTime;
        if (listed) Data.CurrentEvents.Add(ee);
        return ee;
    }
}

/// <summary>Every world test starts from a fresh small world with a data folder of its own, which dispose puts back.</summary>
public abstract class WorldTest : IDisposable
{
    readonly SmallWorld _world = new();

    protected WorldTest()
    {
        _world.UseDataFolder();
        TestWorld.Reset();
    }

    public void Dispose() => _world.Dispose();
}
