using System.Collections;

namespace Korvelle.Core;

// What the other sects do on their own: raids, plunder, recruiting and strengthening.
public partial class MainSceneLogic
{
    /// <summary>Raid chance in percent of sect <paramref name="m"/> against the player.</summary>
    public virtual float GetTuXiRate(MenPai m)
    {
        float f = m.Friendship;
        return f < 0 ? 5f - f / 10f : 0.5f - f / 60f;
    }

    /// <summary>The main sects other than the player's, in registry order.</summary>
    public virtual List<MenPai> GetOtherMenPai()
    {
        int player = Data.PlayerMenPaiId;
        return Data.MenPaiDic.Values.Where(mp => IsMainSect(mp.Id) && mp.Id != player).ToList();
    }

    /// <summary>The ids of every main sect, the player's included, in registry order.</summary>
    public virtual List<int> Get8MenPaiId() => Data.MenPaiDic.Keys.Where(IsMainSect).ToList();

    static bool IsMainSect(int id) => id >= 1000 && id <= 1099;

    /// <summary>Every sect of the registry in a fresh random order.</summary>
    static List<MenPai> ShuffledSects()
    {
        var list = Data.MenPaiDic.Values.ToList();
        for (int n = list.Count; n >= 2; n--)
        {
            int k = GameRandom.R(0, n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
        return list;
    }

    /// <summary>The five-monthly raids; all the work is done in the routine's first step.</summary>
    public virtual IEnumerator ProcessTuXi()
    {
        RaidPass();
        yield return null;
    }

    void RaidPass()
    {
        var player = Data.GetPlayerMenPai();
        if (player.CloseTime <= 0)
        {
            foreach (var mp in ShuffledSects())
            {
                float r = GameRandom.Rf(0f, 100f);
                if (mp != player && mp.IsShow && r < GetTuXiRate(mp))
                {
                    mp.TuXi(player.Id, false);
                    return;
                }
            }
        }

        // The demon host and the beast nest strike whatever the gate.
        if (GameRandom.Rf(0f, 100f) < 10f
            && Data.MenPaiDic.TryGetValue(MenPai.MozuMenpaiID, out var demons) && demons.MemberList.Count > 15)
        {
            var ids = Get8MenPaiId();
            demons.TuXi(ids[GameRandom.R(0, ids.Count)], false);
        }
        if (GameRandom.Rf(0f, 100f) < 5f && IsNestOpen()
            && Data.MenPaiDic.TryGetValue(MenPai.NestMenpaiID, out var nest))
            nest.TuXi(player.Id, false);
    }

    static bool IsNestOpen() =>
        Data.CommonSave.NestData is { } nest && nest.NestStatus == MonsterNestData.NestStatusType.开启;

    /// <summary>At most one hostile rival plunders the player, with half its raid chance; the gate does not stop it.</summary>
    public virtual void ProcessLueDuo()
    {
        var player = Data.GetPlayerMenPai();
        foreach (var mp in ShuffledSects())
        {
            float r = GameRandom.Rf(0f, 100f);
            if (mp != player && mp.IsShow && r < GetTuXiRate(mp) / 2f)
            {
                mp.LueDuo(null, player.Id);
                return;
            }
        }
    }

    public virtual void OtherMenPaiAddRole()
    {
        foreach (var mp in GetOtherMenPai())
            if (mp.MemberList.Count < MenPai.MaxMenPaiRoleCount)
                mp.AddRandom(Data.WorldLv, 0);
    }

    public virtual void AutoStrengthenOther()
    {
        foreach (var mp in GetOtherMenPai())
            AutoStrengthen(mp.Id);
        UI.ShowMainLog(MainLogType.消息, "各大门派花费了大量资源提升弟子，收效颇丰");
    }

    /// <summary>The sect pays a quarter of its goods to arm its ten strongest members.</summary>
    public virtual void AutoStrengthen(int mid)
    {
        var mp = Data.MenPaiDic[mid];
        mp.LingShi = NumberConvert.ToInt(mp.LingShi * 0.75);
        mp.ShouDan = NumberConvert.ToInt(mp.ShouDan * 0.75);
        mp.YaoCao = NumberConvert.ToInt(mp.YaoCao * 0.75);

        var gear = new GearRarity(mp);
        if (gear.Members.Count < 3) return;
        for (int i = 0; i < gear.Members.Count && i < 10; i++)
        {
            var role = gear.Members[i];
            if (i < 3)
            {
                foreach (var part in GearParts)
                    if (GetGear(role, part) is not { } e || e.ItemRarity < gear.R)
                        SetGear(role, part, Data.GetRandomStrengthEquipByRarity(gear.R, part, 5, GameRandom.R(2, 6)));
                if (role.Pet == null || role.Pet.ItemRarity < gear.R) role.Pet = gear.NewPet(role.Pet);
                if (role.CanBreak()) role.UpLv();
            }
            else
            {
                foreach (var part in GearParts)
                    if (GetGear(role, part) is not { } e || e.ItemRarity < gear.R2)
                        SetGear(role, part, Data.GetRandomStrengthEquipByRarity(gear.R2, part, 3, GameRandom.R(1, 4)));
                if (role.Pet == null || role.Pet.ItemRarity < gear.R) role.Pet = gear.NewPet(role.Pet);
                role.Lingqi = (int)Math.Min(role.Lingqi * 2L, Data.GetMaxLingQi(role.Lv));
            }
        }
    }

    /// <summary>Arms the <paramref name="count"/> strongest members for free: good gear is upgraded, the rest replaced.</summary>
    public virtual void Strengthen(int mid, int count)
    {
        var gear = new GearRarity(Data.MenPaiDic[mid]);
        foreach (var role in gear.Members.Take(Math.Max(count, 0)))
        {
            foreach (var part in GearParts)
            {
                if (GetGear(role, part) is { } e && e.ItemRarity >= gear.R) e.Upgrade(8);
                else SetGear(role, part, Data.GetRandomStrengthEquipByRarity(gear.R, part, 5, GameRandom.R(2, 6)));
            }
            if (role.Pet == null || role.Pet.ItemRarity < gear.R) role.Pet = gear.NewPet(role.Pet);
        }
    }

    static readonly EquipPart[] GearParts = [EquipPart.武器, EquipPart.防具, EquipPart.法宝];

    static Equip? GetGear(Role role, EquipPart part) => part switch
    {
        EquipPart.武器 => role.Weapon,
        EquipPart.防具 => role.Armor,
        _ => role.FaBao,
    };

    static void SetGear(Role role, EquipPart part, Equip equip)
    {
        switch (part)
        {
            case EquipPart.武器: role.Weapon = equip; break;
            case EquipPart.防具: role.Armor = equip; break;
            default: role.FaBao = equip; break;
        }
    }

    /// <summary>A sect's members by power, strongest first, and the gear rarities its best level earns.</summary>
    sealed class GearRarity
    {
        public readonly List<Role> Members;
        public readonly int R, R2, P;

        public GearRarity(MenPai mp)
        {
            Members = mp.MemberList.Where(Data.RoleIndex.ContainsKey).Select(id => Data.RoleIndex[id]).ToList();
            int d = Members.Count == 0 ? -1 : Members.Max(r => r.Lv);
            R = d - 1 > 31 ? 5 : (d - 1) / 8 + 2;
            R2 = Math.Max(R - 1, 1);
            P = Math.Min(R2, 3);
            Members.Sort((a, b) => b.ZhanLi.CompareTo(a.ZhanLi));
        }

        /// <summary>A pet of a template drawn from all of them; the old one stays when that template cannot be built.</summary>
        public Pet? NewPet(Pet? old)
        {
            var pets = Data.GetPetDataList();
            if (pets.Count == 0) return old;
            var pet = new Pet();
            return pet.Load(pets[GameRandom.R(0, pets.Count)].index, P) ? pet : old;
        }
    }
}
