using Korvelle.Core;

namespace Korvelle.Core.Tests.Sects;

/// <summary>
/// The small world of the sect and item rules: the player's sect 1000 and scripted fights. Every test builds the few
/// sects, members and templates it needs.
/// </summary>
internal sealed class SectWorld : SmallWorld
{
    public readonly ScriptedFights Fights = new();

    public SectWorld()
    {
        UI.SectFightRunner = Fights.Run;
        Player = AddSect(PlayerId, "青云");
    }

    public MenPai Player { get; }

    /// <summary>A registered member of <paramref name="mp"/> with the given power, duty and battle status.</summary>
    public Role AddMember(MenPai mp, int zhanLi = 100, WorkBattleType duty = WorkBattleType.无, float status = 1f, string? name = null)
    {
        var r = new Role { ZhanLi = zhanLi, WorkBattleType = duty, BattleStatus = status };
        Data.AddRole(r);
        r.Name = name ?? "弟子" + r.RoleId;
        r.MenPaiId = mp.Id;
        if (!mp.MemberList.Contains(r.RoleId))
        {
            mp.MemberList.Add(r.RoleId);
        }

        return r;
    }

    public List<Role> AddMembers(MenPai mp, int count, WorkBattleType duty, string prefix) =>
        Enumerable.Range(1, count).Select(i => AddMember(mp, 1000 - i, duty, name: prefix + i)).ToList();

    public ConsumableItemData AddConsumable(int id, string name, int rarity = 1, ConsumableType type = ConsumableType.丹药,
        params ItemEffect[] effects)
    {
        var data = new ConsumableItemData
        {
            index = id, itemName = name, itemRarity = rarity, type = ItemType.消耗品, consumableType = type,
            effects = effects.ToList(),
        };
        Data.PreloadConsumableItem[id] = data;
        return data;
    }

    public EquipData AddEquip(int id, EquipPart part = EquipPart.武器, int rarity = 1, params ObjectAttribute[] attrs)
    {
        var data = new EquipData
        {
            index = id, itemName = "装备" + id, itemRarity = rarity, type = ItemType.装备, equipPart = part,
            attribute = attrs.ToList(),
        };
        Data.PreloadEquip[id] = data;
        return data;
    }

    /// <summary>
    /// Enough content for the character generators: a few traits and skills of every rarity, the nest king's traits,
    /// the bloodlines and techniques, a pet, beast-soul jade and the two fixed book and blood templates.
    /// </summary>
    public void AddGenerationContent()
    {
        var data = Data;
        for (int rarity = 1; rarity <= 5; rarity++)
        {
            for (int n = 1; n <= 3; n++)
            {
                int id = rarity * 1000 + n;
                data.PreloadFeature[id] = new RoleFeature { index = id, featureName = "特" + id, ItemRarity = rarity };
                data.PreloadSkill[id] = new RoleSkill { index = id, skillName = "技" + id, itemRarity = rarity };
            }
        }

        foreach (int id in new[] { 5006, 5007, 5008, 5015, 5016, 5017, 5018, 5019, 7000, 7001, 7002, 7003, 7004, 7005, 7006, 7007 })
        {
            data.PreloadFeature[id] = new RoleFeature { index = id, featureName = "王" + id, ItemRarity = id / 1000, canGet = false };
        }

        foreach (int id in new[] { 9109, 9500, 9501, 9502, 9503, 9504, 9505, 9506, 9507, 9508 })
        {
            data.PreloadFeature[id] = new RoleFeature { index = id, featureName = "功" + id, ItemRarity = 5, canGet = false };
        }

        foreach (int id in new[] { 99101, 99203, 99501 })
        {
            var bloodline = new RoleFeature { index = id, featureName = "血" + id, ItemRarity = id / 100 % 10, canGet = false };
            data.PreloadFeature[id] = bloodline;
            data.PreloadXueMai[id] = bloodline;
        }

        data.PreloadPet[5001] = new RolePetData { index = 5001, petName = "灵狐", petAttr = [new PetLvAttr { rarity = 1 }] };
        AddConsumable(Pet.JadeItemId, "兽魂玉", 3, ConsumableType.其他);
        AddConsumable(BloodPoolData.BloodEssenceId, "血之精华", 4, ConsumableType.其他);
        AddConsumable(ConsumableItem.BookTemplateId, "秘籍", 2, ConsumableType.秘籍);
        AddConsumable(ConsumableItem.BloodTemplateId, "兽血", 2, ConsumableType.兽血);
        foreach (var part in new[] { EquipPart.武器, EquipPart.防具, EquipPart.法宝 })
        {
            for (int rarity = 1; rarity <= 5; rarity++)
            {
                AddEquip(((int)part + 1) * 1000 + rarity * 100 + 1, part, rarity);
            }
        }
    }
}

/// <summary>
/// Answers the sect rules' duels from a script of outcomes: the streak follows the fight records' rule, and an
/// outcome can leave either fighter worn down.
/// </summary>
internal sealed class ScriptedFights
{
    public sealed record Outcome(int Sign, float? PlayerStatus = null, float? EnemyStatus = null);

    public sealed record Fought(Role Player, Role Enemy, int StreakIn, bool Render, int WinTimes);

    private readonly Queue<Outcome> _script = new();

    public List<Fought> Log { get; } = [];

    public ScriptedFights Win(int times = 1) => Add(1, times);

    public ScriptedFights Lose(int times = 1) => Add(-1, times);

    public ScriptedFights Draw() => Add(0, 1);

    public ScriptedFights Then(Outcome outcome)
    {
        _script.Enqueue(outcome);
        return this;
    }

    private ScriptedFights Add(int sign, int times)
    {
        for (int i = 0; i < times; i++)
        {
            _script.Enqueue(new Outcome(sign));
        }

        return this;
    }

    public int Remaining => _script.Count;

    public void Run(Role player, Role enemy, FightResult fr, FightExt ext)
    {
        if (_script.Count == 0)
        {
            throw new Xunit.Sdk.XunitException($"unscripted fight {player.Name} against {enemy.Name}");
        }

        var outcome = _script.Dequeue();
        int w = ext.WinTimes;
        int winTimes = outcome.Sign > 0 ? (w < 0 ? 1 : w + 1) : outcome.Sign < 0 ? (w <= 0 ? w - 1 : -1) : 0;
        if (outcome.PlayerStatus is float p)
        {
            player.BattleStatus = p;
        }

        if (outcome.EnemyStatus is float e)
        {
            enemy.BattleStatus = e;
        }

        Log.Add(new Fought(player, enemy, w, ext.NeedRender, winTimes));
        var playerUnit = new BattleUnit { Soul = player };
        var enemyUnit = new BattleUnit { Soul = enemy };
        fr(new BattleHistoryLog(playerUnit, enemyUnit, [], 0, 0, 1f, 1f, winTimes));
    }

    public IEnumerable<string> Pairs => Log.Select(f => f.Player.Name + ">" + f.Enemy.Name);
}
