using System.Globalization;
using Korvelle.Core;

namespace Korvelle.Screens;

/// <summary>
/// The test panel's own operations: strong characters and items, test duels, the bloodline rules, the game speed,
/// the demon siege and the rival sects' surrender. Their results go into the running game and its main log.
/// </summary>
public static class TestFunc
{
    public const int TestLevel = 28;
    public const int TopLevel = 36;
    public const int AwakeningChain = 99510;
    public const float SuperSpeedMonth = 0.01f;
    public const float NormalSpeedMonth = 0.5f;
    public const string NoMember = "当前门派没有弟子";
    public const string TooFewMembers = "需要至少两个角色才能测试血脉继承";
    public const string NoRoleInfo = "无法获取角色信息";

    private const int TopRarity = 5;
    private const int BloodTraitIdLimit = 6000;

    private static GlobalData Data => Singleton<GlobalData>.Instance;

    private static GlobalUI UI => Singleton<GlobalUI>.Instance;

    /// <summary>
    /// A top-grade character of level <paramref name="lv"/>, not registered, with a weapon, an armour and a magic item
    /// of the top rarity upgraded to 10 and a pet of the top grade.
    /// </summary>
    public static Role TestRandomRole(int lv)
    {
        var role = new Role();
        role.GenerateTopRandom(lv);
        role.GenerateRandomEquip(TopRarity, 10, TopRarity);
        var pets = Data.GetPetDataList();
        var pet = new Pet();
        if (pet.Load(pets[GameRandom.R(0, pets.Count)].index, TopRarity))
        {
            role.Pet = pet;
        }

        return role;
    }

    /// <summary>A character of template <paramref name="index"/> at the world level joins the player's sect; for 0 a random one of the top level.</summary>
    public static void TestMan(int index)
    {
        var mine = Data.GetPlayerMenPai();
        if (index != 0)
        {
            mine.AddRandom(Data.WorldLv, index);
        }
        else
        {
            mine.AddRandomNum(TopLevel, 1, 0);
        }
    }

    /// <summary>A beast blood of trait <paramref name="index"/>; for 0 of a trait drawn by rarity 2 to 5.</summary>
    public static void TestShouXue(int index)
    {
        if (index == 0)
        {
            index = DrawByRarity(Data.GetAllPreloadList(Data.PreloadFeature, f => f.ItemRarity, f => f.index < BloodTraitIdLimit));
        }

        var blood = new ConsumableItem();
        blood.GenerateShouXue(index, 0);
        Gain(blood);
    }

    /// <summary>A skill book of skill <paramref name="index"/>; for 0 of a skill drawn by rarity 2 to 5.</summary>
    public static void TestSkillBook(int index)
    {
        if (index == 0)
        {
            index = DrawByRarity(Data.GetAllPreloadList(Data.PreloadSkill, s => s.itemRarity));
        }

        var book = new ConsumableItem();
        book.GenerateBook(index, 0);
        Gain(book);
    }

    /// <summary>Two strong characters fight with the report shown.</summary>
    public static void TestRandomBattle()
    {
        var player = TestRandomRole(TestLevel);
        var enemy = TestRandomRole(TestLevel);
        UI.BattleJs.Fight(player, enemy);
    }

    public static void TestAddXueMaiDensity()
    {
        if (FirstMembers(1) is not [var role])
        {
            return;
        }

        var name = PlainText.Escape(role.Name);
        Log(role.ChangeXueMaiDensity(10)
            ? Format("【{0}】的血脉浓度增加了10点，当前血脉浓度：{1}", name, role.XueMaiDensity)
            : "【" + name + "】的血脉浓度已达到上限");
    }

    public static void TestInheritXueMai()
    {
        if (FirstMembers(2) is not [var father, var mother])
        {
            return;
        }

        var child = new Role();
        child.GenerateRandom(1);
        child.InheritXueMai(father, mother);
        Log("血脉继承测试结果：\n"
            + BloodLine("父亲：【{0}】血脉【{1}】等级{2} 浓度{3}\n", father)
            + BloodLine("母亲：【{0}】血脉【{1}】等级{2} 浓度{3}\n", mother)
            + BloodLine("子代：【{0}】血脉【{1}】等级{2} 浓度{3}", child));
        Data.AddNewList(child);
    }

    public static void TestBloodDemonAwakening()
    {
        if (FirstMembers(1) is not [var role])
        {
            return;
        }

        var before = Data.PreloadFeature[role.XueMaiId];
        var beforeDensity = role.XueMaiDensity;
        var value = role.CalculateXueMaiValue();
        role.SetXueMaiByValue(value / 2, AwakeningChain);
        var after = Data.PreloadFeature[role.XueMaiId];
        Log("【" + PlainText.Escape(role.Name) + "】血脉觉醒测试：\n"
            + Format("原血脉：【{0}】等级{1} 浓度{2}\n", before.featureName, before.ItemRarity, beforeDensity)
            + Format("原血脉值：{0}", value)
            + Format("\n觉醒后血脉：【{0}】等级{1} 浓度{2}\n", after.featureName, after.ItemRarity, role.XueMaiDensity)
            + Format("新血脉值：{0}", role.CalculateXueMaiValue()));
    }

    /// <summary>The month shrinks to a hundredth of a second, or goes back to half a second (the speed caption stays).</summary>
    public static void SuperSpeed() =>
        Data.MonthTime = Data.MonthTime == SuperSpeedMonth ? NormalSpeedMonth : SuperSpeedMonth;

    public static void SetMozuProgress(int progress) => Data.CommonSave.CurMoZuProgress = progress;

    /// <summary>The next yearly siege job repels the current siege level.</summary>
    public static void TestHitBackMozu() => SetMozuProgress(100);

    public static void AddOtherMenpaiSurrender()
    {
        foreach (var sect in Data.MenPaiDic.Values.Where(s => s.Id != Data.PlayerMenPaiId))
        {
            sect.Surrender += 100;
        }
    }

    // A rarity from 2 to 5, then one id of that rarity.
    private static int DrawByRarity(List<List<int>> buckets)
    {
        var ids = buckets[GameRandom.R(2, TopRarity + 1)];
        return ids[GameRandom.R(0, ids.Count)];
    }

    private static void Gain(ConsumableItem item)
    {
        if (UI.StoreHouseJs.AddItem(item, 1))
        {
            Log("获得了【" + item.GetRenderName() + "】");
        }
    }

    // The first members of the player's sect, or none after a warning when there are fewer or one is missing.
    private static Role[] FirstMembers(int count)
    {
        var members = Data.GetPlayerMenPai().MemberList;
        if (members.Count < count)
        {
            Warn(count == 1 ? NoMember : TooFewMembers);
            return [];
        }

        var roles = new Role[count];
        for (var i = 0; i < count; i++)
        {
            if (!Data.RoleIndex.TryGetValue(members[i], out var role))
            {
                Warn(NoRoleInfo);
                return [];
            }

            roles[i] = role;
        }

        return roles;
    }

    private static string BloodLine(string format, Role role)
    {
        var blood = Data.PreloadFeature[role.XueMaiId];
        return Format(format, PlainText.Escape(role.Name), blood.featureName, blood.ItemRarity, role.XueMaiDensity);
    }

    private static string Format(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    private static void Log(string text) => UI.ShowMainLog(MainLogType.消息, text);

    private static void Warn(string text) => UI.ShowMainLog(MainLogType.警告, text);
}
