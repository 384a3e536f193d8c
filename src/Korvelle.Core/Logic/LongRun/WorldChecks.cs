
/*
 * Tests the current session's world against its consistency rules and appends one message per
 * breach to the caller's list, without throwing or stopping at the first. The passes run in order:
 * the character registry, then the sects' member lists, which fill a map from character to sect,
 * then the reverse check that reads that map, and last the player's limits and events. WorldRun
 * calls it after each month and plays no further month once the list is non-empty.
 */
namespace Korvelle.Core.LongRun;

/// <summary>What must hold of the world after every month.</summary>
public static class WorldChecks
{
    static GlobalData Data => Singleton<GlobalData>.Instance;

    public static void Run(List<string> failures, int month)
    {
        void Fail(string what) => failures.Add($"month {month}: {what}");

        int maxId = Data.CommonInt[GlobalData.CommonIntMaxRoleId];
        var filed = new HashSet<Role>(ReferenceEqualityComparer.Instance);
        foreach (var (id, role) in Data.RoleIndex)
        {
            if (role.RoleId != id) Fail($"character {role.RoleId} is filed under {id}");
            if (id > maxId) Fail($"character {id} is above the last id issued ({maxId})");
            // The set compares references, so this catches one object stored under two ids, not
            // two characters with equal data.
            if (!filed.Add(role)) Fail($"character {id} is filed twice");
            if (role.Lv < 0 || role.Lv > Role.MaxLv) Fail($"character {id} has level {role.Lv}");
            if (role.Lingqi < 0) Fail($"character {id} has {role.Lingqi} qi");
            // The extra 1e-4 absorbs float rounding, so a status sitting at the 1.05 cap passes.
            if (role.BattleStatus > 1.05f + 1e-4f) Fail($"character {id} has battle status {role.BattleStatus}");
        }

        var member = new Dictionary<int, int>();
        foreach (var mp in Data.MenPaiDic.Values)
        {
            foreach (int id in mp.MemberList)
            {
                // Id 0 in this one sect is skipped before the checks below, so it may repeat and
                // needs no registered character.
                bool recruit = mp.Id == MenPai.NewRoleMenpaiID && id == 0;
                if (recruit) continue;
                if (!Data.RoleIndex.TryGetValue(id, out var listed)) Fail($"sect {mp.Id} lists {id}, who is not registered");
                else if (listed.MenPaiId != mp.Id) Fail($"sect {mp.Id} lists {id}, who belongs to sect {listed.MenPaiId}");
                // TryAdd keeps the first sect, so a repeat within one list fails too: id 57 twice
                // in sect 3 reads "sects 3 and 3".
                if (!member.TryAdd(id, mp.Id)) Fail($"character {id} is listed by sects {member[id]} and {mp.Id}");
            }
            if (mp.Friendship is < -100 or > 100 || mp.Surrender is < -100 or > 100)
                Fail($"sect {mp.Id} stands at friendship {mp.Friendship}, surrender {mp.Surrender}");
            if (mp.LingShi < 0 || mp.YaoCao < 0 || mp.ShouDan < 0)
                Fail($"sect {mp.Id} holds {mp.LingShi}/{mp.YaoCao}/{mp.ShouDan}");
        }

        // Needs the complete map, hence a separate pass; being on any list is enough, as a wrong
        // sect was reported above.
        foreach (var (id, role) in Data.RoleIndex)
            if (role.MenPaiId != MenPai.NoMenpaiID && role.MenPaiId != 0 && !member.ContainsKey(id))
                Fail($"character {id} of sect {role.MenPaiId} is on no member list");

        if (Data.GetPlayerMenPai().MemberList.Count > MenPai.MaxMenPaiRoleCount)
            Fail($"the player's sect has {Data.GetPlayerMenPai().MemberList.Count} members");
        if (Data.NewRoleList.Count > GlobalData.NewRoleListMax) Fail($"{Data.NewRoleList.Count} recruits on offer");
        if (Data.ItemList.Count > Data.GetMaxHouseNum()) Fail($"{Data.ItemList.Count} stacks in a storehouse of {Data.GetMaxHouseNum()}");
        foreach (var item in Data.ItemList)
            if (item.ItemNum < 1) Fail($"a stack of item {item.ItemId} holds {item.ItemNum}");

        foreach (var ee in Data.CurrentEvents.Concat(Data.CommonSave.DailyEvents))
            if (!Data.PreloadEvent.ContainsKey(ee.Index)) Fail($"event {ee.Index} is not in the tables");
    }
}
