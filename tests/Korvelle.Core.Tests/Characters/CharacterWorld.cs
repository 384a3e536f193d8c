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
        UI.LogScrollerJs.ClearLog();
        UI.TipJs = new HeadlessTips();
    }

    public static GlobalUI UI => Singleton<GlobalUI>.Instance;

    /// <summary>The main-log rows posted since the last reset, as (kind, text).</summary>
    public static List<(MainLogType, string)> MainLog => UI.LogScrollerJs.Rows.Select(r => (r.LogType, r.Log ?? "")).ToList();

    public static List<string> Alerts => ((HeadlessTips)UI.TipJs).Alerts.Select(a => a.Info).ToList();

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

    /// <summary>The player's sect 1000 and a rival 1001.</summary>
    public static (MenPai player, MenPai rival) TwoSects()
    {
        SetPlayerSect(1000);
        return (Sect(1000), Sect(1001));
    }

    /// <summary>A registered character of a sect, without any draw.</summary>
    public static Role Member(MenPai sect, string name = "甲", int lv = 1)
    {
        var r = new Role { Name = name, Lv = lv };
        Data.AddRole(r);
        r.MenPaiId = sect.Id;
        return r;
    }
}
