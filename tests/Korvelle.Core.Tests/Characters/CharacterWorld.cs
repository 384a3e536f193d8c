using Korvelle.Core;

namespace Korvelle.Core.Tests.Characters;

/// <summary>A small, empty world for character tests: fresh state, empty tables, helpers to add content.</summary>
public static class CharacterWorld
{
    public static GlobalData Data => Singleton<GlobalData>.Instance;

    /// <summary>Clears the game state and every table these tests fill.</summary>
    public static void Reset(int month = 0)
    {
        var data = Data;
        data.RoleIndex.Clear();
        data.MenPaiDic = new OrderedDictionary<int, MenPai>();
        data.CommonInt.Clear();
        data.CommonInt["maxRoleId"] = 10;
        data.CommonInt["month"] = month;
        data.CommonInt["worldLevel"] = 1;
        data.ItemList.Clear();
        data.NewRoleList.Clear();
        data.CommonSave = new CommonSaveData();
        data.PreloadSkill.Clear();
        data.PreloadFeature.Clear();
        data.PreloadXueMai.Clear();
        data.PreloadPet.Clear();
        data.PreloadEquip.Clear();
        data.PreloadRole.Clear();
    }

    public static RoleFeature Feature(int id, int rarity, bool canGet = true, int preIndex = 0, params ObjectAttribute[] attrs)
    {
        var f = new RoleFeature { index = id, featureName = "特" + id, ItemRarity = rarity, canGet = canGet, PreIndex = preIndex, Attribute = [.. attrs] };
        Data.PreloadFeature[id] = f;
        if (id > 99000) Data.PreloadXueMai[id] = f;
        return f;
    }

    public static RoleSkill Skill(int id, int rarity, SkillElement element = SkillElement.无, SkillTypes type = SkillTypes.伤害, bool canGet = true)
    {
        var s = new RoleSkill { index = id, skillName = "技" + id, itemRarity = rarity, element = element, type = type, canGet = canGet };
        Data.PreloadSkill[id] = s;
        return s;
    }

    public static ObjectAttribute Add(int type, float value) => new() { type = type, operatorStr = OperatorStr.加, value = value };

    public static MenPai Sect(int id)
    {
        var m = new MenPai { Id = id, MemberList = [] };
        Data.MenPaiDic![id] = m;
        return m;
    }

    public static void SetPlayerSect(int id) => Data.CommonInt["playerMenPaiId"] = id;

    /// <summary>A registered character of a sect, without any draw.</summary>
    public static Role Member(MenPai sect, string name = "甲", int lv = 1)
    {
        var r = new Role { Name = name, Lv = lv };
        Data.AddRole(r);
        r.MenPaiId = sect.Id;
        return r;
    }
}
