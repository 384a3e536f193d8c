/*
 * Walks a snapshot from its tables down to single items and stops at the first broken rule, so a
 * refused save yields one reason. Each failing Require throws a private exception that Fault turns
 * into its return value; the caller then leaves the registry alone and tries the backup. Tables
 * and counters are checked first because the later steps index into them. Characters, items and
 * events have one routine each, shared by the places a snapshot holds them. Sect ids are looked up
 * in the snapshot itself, content ids in the registry's preloaded tables.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Korvelle.Core;

/// <summary>
/// What a snapshot must hold before it is installed: its counters, the player's sect, no empty entries where the
/// rules expect an object, every value in the range the rules keep it in, and every id in the content tables. A
/// world that breaks one of these would fail in every month (or take hours over one), so it is never installed.
/// </summary>
public static class SaveCheck
{
    /// <summary>Far above any aptitude, luck or count the rules make; low enough that sums of a few never wrap.</summary>
    public const int MaxAttribute = 100_000;

    private const int MaxBuildingLv = 5;
    private const int MaxDensity = 100;

    /// <summary>
    /// The content tables must be filled before a snapshot is checked: with an empty PreloadSkill,
    /// for instance, a character who knows any skill is refused.
    /// </summary>
    private static GlobalData Data => Singleton<GlobalData>.Instance;

    /// <summary>The first fault of the snapshot, in words for the log, or null when it may be installed.</summary>
    public static string? Fault(GlobalSave.SaveStruct save)
    {
        try
        {
            Check(save);
            return null;
        }
        catch (Refusal refusal)
        {
            // Only a Refusal becomes a fault text; any other exception passes on to the caller.
            return refusal.Message;
        }
    }

    private static void Check(GlobalSave.SaveStruct save)
    {
        // The null-forgiving marks further down rest on this line, so a new table read below needs
        // its null test here.
        Require(save.RoleIndex != null && save.MenPaiDic != null && save.CurrentEvents != null && save.NewRoleList != null
            && save.CommonInt != null && save.ItemList != null, "a table of the world is missing");
        Counters(save.CommonInt!, save.MenPaiDic!);

        foreach (var (id, mp) in save.MenPaiDic!)
        {
            Require(mp != null, $"sect {id} is empty");
            // The key and the object's own id must agree, since code may reach a sect by either
            // one.
            Require(mp!.Id == id && mp.MemberList != null, $"sect {id} is malformed");
            Require(mp.LingShi >= 0 && mp.YaoCao >= 0 && mp.ShouDan >= 0, $"sect {id} holds {mp.LingShi}/{mp.YaoCao}/{mp.ShouDan}");
            Require(mp.Friendship is >= -100 and <= 100 && mp.Surrender is >= -100 and <= 100, $"sect {id} stands outside -100..100");
            Require(mp.CloseTime >= 0 && mp.GongFaId >= 0, $"sect {id} has a negative gate time or technique");
        }

        // This index needs Counters to have run, which proves the key exists. No filed character
        // may have an id above this counter: with a counter of 40, character 41 is refused.
        int maxId = save.CommonInt![GlobalData.CommonIntMaxRoleId];
        foreach (var (id, role) in save.RoleIndex!)
        {
            Require(role != null, $"character {id} is empty");
            Require(role!.RoleId == id && id <= maxId, $"character {id} is filed wrongly");
            Character(role, save.MenPaiDic);
        }

        foreach (var recruit in save.NewRoleList!)
        {
            Require(recruit != null, "a recruit is empty");
            // Recruits sit in a list without keys, so neither the filing check nor the id limit of
            // RoleIndex is applied to them.
            Character(recruit!, save.MenPaiDic);
        }

        foreach (var item in save.ItemList!)
        {
            Require(item != null, "a storehouse entry is empty");
            Item(item!);
        }

        foreach (var ee in save.CurrentEvents!)
        {
            Event(ee);
        }

        // A missing CommonSave is no fault, because LoadStruct puts a new one in its place; a
        // missing GlobalSave below is likewise accepted and filled in there.
        if (save.CommonSave is { } common)
        {
            Common(common, save.MenPaiDic);
        }

        Require(save.GlobalSave == null || save.GlobalSave.XianShi >= 0, "the cross-run data hold a negative balance");
    }

    private static void Counters(OrderedDictionary<string, int> counters, OrderedDictionary<int, MenPai> sects)
    {
        // Presence is proved for all four keys before any is read, so a missing counter gives a
        // readable fault instead of a KeyNotFoundException from the indexer.
        foreach (var key in new[] { GlobalData.CommonIntMonth, GlobalData.CommonIntWorldLevel, GlobalData.CommonIntMaxRoleId, GlobalData.CommonIntPlayerMenPaiId })
        {
            Require(counters.ContainsKey(key), $"the counter \"{key}\" is missing");
        }

        Require(counters[GlobalData.CommonIntMonth] >= 0, "the month counter is negative");
        int worldLv = counters[GlobalData.CommonIntWorldLevel];
        Require(worldLv >= 1 && worldLv <= Role.MaxLv, $"the world level is {worldLv}");
        Require(counters[GlobalData.CommonIntMaxRoleId] >= 10, "the character counter is below its start");
        int player = counters[GlobalData.CommonIntPlayerMenPaiId];
        // Both halves are needed: sect 1008 is refused even if the snapshot contains it, and 1003
        // is refused if the snapshot does not.
        Require(player is >= 1000 and <= 1007 && sects.ContainsKey(player), $"the player's sect {player} does not exist");
    }

    /// <summary>
    /// Used for filed characters, recruits, blood demons and the current boss alike, so a rule
    /// added here binds all of them.
    /// </summary>
    private static void Character(Role role, OrderedDictionary<int, MenPai> sects)
    {
        int who = role.RoleId;
        Require(role.Lv >= 0 && role.Lv <= Role.MaxLv, $"character {who} has level {role.Lv}");
        Require(role.Age >= 0 && role.MaxAge >= 0, $"character {who} has a negative age");
        Require(role.Lingqi >= 0 && role.BreakRate >= 0, $"character {who} has negative spirit qi or breakthrough rate");
        foreach (int aptitude in (ReadOnlySpan<int>)[role.QiLi, role.TiZhi, role.WuXing, role.LingQiao, role.QiLi2, role.TiZhi2, role.WuXing2, role.LingQiao2])
        {
            Require(aptitude is >= 0 and <= MaxAttribute, $"character {role.RoleId} has an aptitude of {aptitude}");
        }

        // Luck and loyalty may go below zero, unlike the aptitudes above, so their range is
        // mirrored around it.
        Require(role.QiYun is >= -MaxAttribute and <= MaxAttribute && role.Loyalty is >= -MaxAttribute and <= MaxAttribute,
            $"character {who} has luck {role.QiYun} and loyalty {role.Loyalty}");
        Require(role.XueMaiDensity is >= 0 and <= MaxDensity, $"character {who} has bloodline density {role.XueMaiDensity}");
        // The finite test is needed for positive infinity, which would pass the comparison with
        // zero.
        Require(float.IsFinite(role.BattleStatus) && role.BattleStatus >= 0, $"character {who} has battle status {role.BattleStatus}");
        // NoMenpaiID and 0 both pass without a lookup; any other value must be a key among the
        // snapshot's own sects.
        Require(role.MenPaiId is MenPai.NoMenpaiID or 0 || sects.ContainsKey(role.MenPaiId), $"character {who} belongs to sect {role.MenPaiId}, which does not exist");
        // The lists are tested for null before the root check and the loops below read them; an
        // empty list passes.
        Require(role.SkillIds != null && role.FeatureIds != null && role.LingGen != null && role.Children != null
            && role.Pupils != null && role.friends != null && role.enemies != null, $"character {who} lacks a list");
        Require(!role.LingGen!.Contains(null!), $"character {who} has an empty root");
        foreach (int id in role.SkillIds!)
        {
            Require(Data.PreloadSkill.ContainsKey(id), $"character {who} knows skill {id}, which the content does not have");
        }

        foreach (int id in role.FeatureIds!)
        {
            Require(Data.PreloadFeature.ContainsKey(id), $"character {who} has trait {id}, which the content does not have");
        }

        // Zero stands for no technique, and in the next line for no bloodline, so it skips the
        // lookup.
        Require(role.GongFaId == 0 || Data.PreloadFeature.ContainsKey(role.GongFaId), $"character {who} follows technique {role.GongFaId}, which the content does not have");
        Require(role.XueMaiId == 0 || Data.PreloadXueMai.ContainsKey(role.XueMaiId), $"character {who} has bloodline {role.XueMaiId}, which the content does not have");
        foreach (var gear in (ReadOnlySpan<ItemBase?>)[role.Weapon, role.Armor, role.FaBao, role.Pet])
        {
            if (gear != null)
            {
                Item(gear);
            }
        }
    }

    /// <summary>
    /// The runtime type picks the content table, so the same number can be valid as a pet and
    /// unknown as equipment. A count of zero is accepted.
    /// </summary>
    private static void Item(ItemBase item)
    {
        int what = item.ItemId;
        Require(item.ItemNum >= 0 && item.ItemRarity >= 0, $"item {what} has a negative count or rarity");
        switch (item)
        {
            case Equip equip:
                Require(Data.PreloadEquip.ContainsKey(equip.ItemId), $"item {what} is no equipment the content has");
                Require(equip.Lv is >= 0 and <= Equip.MaxUpGradeLv && equip.Quality is >= 0 and <= 5, $"item {what} is upgraded to {equip.Lv}, quality {equip.Quality}");
                Require(equip.Attribute != null && equip.ExtAttribute != null && equip.LvAttribute != null
                    && !equip.Attribute.Contains(null!) && !equip.ExtAttribute.Contains(null!) && !equip.LvAttribute.Contains(null!), $"item {what} has empty modifiers");
                break;
            case Pet pet:
                Require(Data.PreloadPet.ContainsKey(pet.ItemId), $"item {what} is no pet the content has");
                // A pet's rarity doubles as its growth level; only the upper end is tested here
                // because the negative case was refused before the switch.
                Require(pet.ItemRarity <= Pet.MaxUpGradeLv, $"item {what} is grown to {pet.ItemRarity}");
                break;
            case ConsumableItem:
                Require(Data.PreloadConsumableItem.ContainsKey(item.ItemId), $"item {what} is no consumable the content has");
                break;
            default:
                // A new kind of item needs its own case above, or every snapshot holding one is
                // refused here.
                Require(false, $"item {what} is of no kind the storehouse holds");
                break;
        }
    }

    private static void Event(EventEntity? ee)
    {
        Require(ee != null, "an event is empty");
        Require(Data.PreloadEvent.ContainsKey(ee!.Index), $"event {ee.Index} is not in the content");
        Require(ee.Options != null && ee.DefaultOption != null, $"event {ee.Index} lacks its options");
        // The default option is appended so that it passes the same test as the listed ones; an
        // event with an empty option list is still accepted.
        foreach (var option in ee.Options!.Append(ee.DefaultOption!))
        {
            Require(option != null && option.results != null && !option.results.Contains(null!), $"event {ee.Index} has an empty option or result");
        }
    }

    private static void Common(CommonSaveData common, OrderedDictionary<int, MenPai> sects)
    {
        Require(common.BuildingLv != null, "the building levels are missing");
        // Going through the enum rather than the dictionary catches missing buildings. A building
        // without an entry is reported at level 0, one stored at 6 at level 6. A value added to
        // BuildingType makes snapshots lacking it fail.
        foreach (var building in Enum.GetValues<BuildingType>())
        {
            Require(common.BuildingLv!.TryGetValue(building, out int lv) && lv is >= 1 and <= MaxBuildingLv, $"the {building} stands at level {(common.BuildingLv.TryGetValue(building, out lv) ? lv : 0)}");
        }

        Require(common.LvLimit >= 1 && common.LvLimit <= Role.MaxLv, $"the realm cap is {common.LvLimit}");
        Require(common.CurMoZuLevel >= 0, "the demon level is negative");
        Require(common.MarketList != null && common.LianQiList != null && common.LianDanList != null && common.DailyEvents != null
            && common.EquipTuZhiIdList != null && common.DanTuZhiIdList != null, "a list of the sect's records is missing");
        foreach (var offer in common.MarketList!)
        {
            // The null-conditional access covers both an absent offer and an offer without its
            // item.
            Require(offer?.Item != null, "a market offer is empty");
            Item(offer!.Item);
        }

        foreach (var ee in common.DailyEvents!)
        {
            Event(ee);
        }

        if (common.BloodPool is { } pool)
        {
            Require(pool.BloodDemons != null, "the blood pool's demons are missing");
            foreach (var demon in pool.BloodDemons!)
            {
                Require(demon != null, "a blood demon is empty");
                Character(demon!, sects);
            }
        }

        // No boss record, or a record without a current boss, is a normal state and skips the
        // check.
        if (common.BossData?.curBoss is { } boss)
        {
            Character(boss, sects);
        }
    }

    /// <summary>
    /// Plain literal texts bind to this overload; interpolated ones with values bind to the handler
    /// overload below.
    /// </summary>
    private static void Require(bool holds, string fault)
    {
        if (!holds)
        {
            throw new Refusal(fault);
        }
    }

    // The words of a fault are put together only when the check fails: a grown world passes a hundred thousand.
    private static void Require(bool holds, [InterpolatedStringHandlerArgument(nameof(holds))] ref FaultText fault)
    {
        if (!holds)
        {
            throw new Refusal(fault.ToStringAndClear());
        }
    }

    /// <summary>
    /// The compiler builds the interpolated text through this type, finding its constructor and
    /// Append methods by name and shape, so their signatures must stay as the pattern expects.
    /// </summary>
    [InterpolatedStringHandler]
    private ref struct FaultText
    {
        private DefaultInterpolatedStringHandler _text;

        public FaultText(int literalLength, int formattedCount, bool holds, out bool build)
        {
            // When the rule holds, build is false and the compiled call skips every append, so the
            // expressions inside the braces are not even evaluated; they must not carry side
            // effects the checks depend on. The invariant culture keeps numbers alike on every
            // machine, such as 1.5 rather than 1,5.
            build = !holds;
            _text = build ? new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture) : default;
        }

        public void AppendLiteral(string value) => _text.AppendLiteral(value);

        public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);

        public string ToStringAndClear() => _text.ToStringAndClear();
    }

    /// <summary>
    /// Being private, this type cannot be thrown by code outside the class, so the catch in Fault
    /// takes in nothing but failed rules.
    /// </summary>
    private sealed class Refusal(string fault) : Exception(fault);
}
