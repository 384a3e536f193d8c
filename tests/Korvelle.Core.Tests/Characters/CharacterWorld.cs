using Korvelle.Core;

namespace Korvelle.Core.Tests.Characters;

/// <summary>
/// Gives each character test a small world of its own, whose empty tables the test fills, under a trait shuffle
/// that keeps table order.
/// </summary>
public abstract class CharacterTest : IDisposable
{
    readonly SmallWorld _world = new();

    protected CharacterTest() => Tools.NewShuffleGenerator = () => new KeepOrder();

    public void Dispose() => _world.Dispose();

    /// <summary>A shuffle generator under which every item swaps with itself.</summary>
    sealed class KeepOrder : Random
    {
        public override int Next(int maxValue) => maxValue - 1;
    }
}

/// <summary>Helpers that build the small worlds of the character tests.</summary>
public static class CharacterWorld
{
    public static GlobalData Data => Singleton<GlobalData>.Instance;

    public static void SetMonth(int month) => Data.CommonInt["month"] = month;

    public static GlobalUI UI => Singleton<GlobalUI>.Instance;

    /// <summary>The main-log rows posted in this test's world, as (kind, text).</summary>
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

    /// <summary>The player's sect, whose id the small world sets, and a rival 1001.</summary>
    public static (MenPai player, MenPai rival) TwoSects() => (Sect(SmallWorld.PlayerId), Sect(1001));

    /// <summary>A registered character of a sect, without any draw.</summary>
    public static Role Member(MenPai sect, string name = "甲", int lv = 1)
    {
        var r = new Role { Name = name, Lv = lv };
        Data.AddRole(r);
        r.MenPaiId = sect.Id;
        return r;
    }
}

/// <summary>Script fragments for the draws that several generators share.</summary>
public static class CharacterScript
{
    static Tool Names => Singleton<Tool>.Instance;

    /// <summary>A random name answering the first surname and the one-character given name at the pool's start.</summary>
    public static ScriptedRandom Name(this ScriptedRandom s, int gender)
    {
        var pool = gender == 1 ? Names.NameArrM : Names.NameArrW;
        return s.R(0, Names.SurNameArr.Length, 0).R(0, pool.Length, 0).R(0, pool.Length, 0).R(0, 2, 0);
    }

    public static string FirstName(int gender) => Names.SurNameArr[0] + (gender == 1 ? Names.NameArrM : Names.NameArrW)[0];

    /// <summary>The four acquired-aptitude draws of a level below 2, which can only give 0.</summary>
    public static ScriptedRandom NoGrowth(this ScriptedRandom s) => s.R(0, 0, 0).R(0, 0, 0).R(0, 0, 0).R(0, 0, 0);
}
