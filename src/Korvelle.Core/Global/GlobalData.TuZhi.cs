namespace Korvelle.Core;

public partial class GlobalData
{
    // Item template ids each workshop tier unlocks; a workshop offers every tier its level reaches.
    private static readonly int[][] EquipTuZhiTiers =
    [
        [1101, 1102, 1103, 1104, 1105, 1106, 1107, 2101, 2102, 2103, 2104, 2106, 3101, 3102],
        [1201, 1202, 1203, 1204, 1205, 1206, 1207, 1208, 2201, 2202, 2203, 2204, 2205, 3201, 3202, 3203, 3204, 3205],
        [1301, 1302, 1303, 2301, 2302, 2303, 3301, 3302, 3303, 3304, 3305, 3306, 3307, 3308, 3309, 3310],
        [1401, 1402, 1403, 2401, 2402, 3401, 3402, 3403, 3404, 3405],
        [1504, 2501, 3501],
    ];

    private static readonly int[][] DanTuZhiTiers =
    [
        [1101, 1102, 1103, 1201, 1202, 1301],
        [1203, 1301, 1401, 1402],
        [1302, 1501],
        [1403, 1506, 1601],
        [1701, 1604],
    ];

    public static OrderedDictionary<int, List<int>> NewEquipTuZhiIdList() => ByTier(EquipTuZhiTiers);

    public static OrderedDictionary<int, List<int>> NewDanTuZhiIdList() => ByTier(DanTuZhiTiers);

    /// <summary>Puts the current blueprint and recipe tiers into the game, so every save carries them.</summary>
    public void LoadTuZhi()
    {
        CommonSave.EquipTuZhiIdList = NewEquipTuZhiIdList();
        CommonSave.DanTuZhiIdList = NewDanTuZhiIdList();
    }

    private static OrderedDictionary<int, List<int>> ByTier(int[][] tiers)
    {
        var map = new OrderedDictionary<int, List<int>>();
        for (var i = 0; i < tiers.Length; i++)
        {
            map.Add(i + 1, [.. tiers[i]]);
        }

        return map;
    }
}
