/*
 * Builds the role templates as one lazy sequence. T fills the fields that all roles share; Beast
 * and Divine call it with fixed grades and portraits, and D makes one entry of a drop list. All
 * yields the groups in turn, looping over a table for the demons and calling a helper for each of
 * the others. Skills, traits, pills and gear are fetched by id through B, so an id used here has
 * to exist in its own table.
 */
namespace Korvelle.ContentGen;

/// <summary>
/// Role templates: 9 the developer's test disciple; 10101..10123 the demon host; 20001..20011 the player side
/// of the battle-style guide (one per style, fought against 10117); 30001..30012 beasts met in events;
/// 99502 the casual start's disciple; 99900..99902 the divine beasts with their drops.
/// Portraits above 90000 are beasts and demons drawn by the art tool.
/// </summary>
public static class Roles
{
    /// <summary>
    /// The ids in skills and traits become objects through B. Roots are element names parted by
    /// commas, such as "火,土"; a name that SkillElement lacks makes Enum.Parse throw when the role
    /// is reached.
    /// </summary>
    private static RoleData T(int id, string name, int grade, string roots, int[] skills, int[] traits, int apt, int img, int gender = 1)
    {
        // Empty roots are tested for because splitting an empty string gives one empty part, which
        // Enum.Parse would reject.
        var r = new RoleData
        {
            index = id, name = name, roleName = name, grade = grade, imgId = img, gender = gender,
            skills = B.Skills(skills), features = B.Traits(traits),
            lingGen = roots.Length == 0 ? [] : roots.Split(',').Select(Enum.Parse<SkillElement>).ToList(),
        };
        // One number serves all four attributes: 45 sets each to 45. Zero leaves them untouched,
        // which Divine relies on to set its own.
        if (apt > 0) r.qili = r.tiZhi = r.wuXing = r.lingQiao = apt;
        return r;
    }

    /// <summary>
    /// Grade is fixed at 0 and the portrait follows from the id: 30001 gives 93001 and 30012 gives
    /// 93012. A new beast therefore needs a portrait at the matching number.
    /// </summary>
    private static RoleData Beast(int id, string name, string roots, int[] skills, int[] traits, int apt) =>
        T(id, name, 0, roots, skills, traits, apt, 93001 + (id - 30001));

    /// <summary>
    /// The item may be a pill or a piece of gear, since both fit ItemDataBase. Amount is 1 unless
    /// given.
    /// </summary>
    private static DropInfo D(int level, ItemDataBase item, float rate, int amount = 1) =>
        new() { level = level, item = item, rate = rate, amount = amount };

    /// <summary>
    /// Each enumeration builds new RoleData objects, so a caller that needs one instance per id
    /// must keep the result.
    /// </summary>
    public static IEnumerable<RoleData> All()
    {
        yield return T(9, "试剑弟子", 1, "火,土", [2101, 3102], [5005, 4018], 60, 11001);

        (int Id, string Name, int Lv, string Roots, int[] Skills, int[] Traits, int Apt, int Gender)[] demons =
        [
            (10101, "魔兵", 7, "火", [2102], [], 30, 1),
            (10102, "魔卒", 11, "火", [2501, 2104], [2019], 35, 1),
            (10103, "魔校", 12, "火,雷", [3501, 3601], [3008], 45, 1),
            (10104, "魔弓手", 10, "风", [2301, 3302], [2004], 35, 1),
            (10105, "魔巫", 14, "水", [3401, 3702], [3025], 45, 0),
            (10106, "魔刀客", 12, "土", [3102, 3103], [3001], 50, 1),
            (10107, "魔护法", 13, "土", [3201, 3701], [3002], 50, 1),
            (10108, "血魔", 15, "水", [6003, 3402], [3023], 50, 1),
            (10109, "魔影刺客", 12, "风", [4103, 2104], [3004], 50, 0),
            (10110, "噬魂魔", 21, "雷", [6002, 3103], [4011], 60, 1),
            (10111, "魔蛛", 12, "风", [6006, 504], [4005], 50, 0),
            (10112, "炎魔", 17, "火", [6001, 4501], [4019], 60, 1),
            (10113, "骨魔", 17, "土", [4201, 4702], [4016], 60, 1),
            (10114, "雷魔", 17, "雷", [4601, 4602], [4022], 60, 1),
            (10115, "魔将", 16, "火,土", [4102, 4201, 3701], [4002, 3015], 65, 1),
            (10116, "魔统领", 16, "雷,风", [4101, 4102, 4701], [4015, 4010], 65, 1),
            (10117, "魔族先锋", 12, "火", [3501, 3102, 2701], [3008], 45, 1),
            (10118, "魔帅", 23, "火,雷", [5501, 4601, 6007], [5020, 4010], 80, 1),
            (10119, "天魔", 24, "雷", [6004, 5102, 4801], [5011, 4034], 85, 1),
            (10120, "魔尊护卫", 24, "土", [5201, 4701, 4702], [5012, 4004], 85, 1),
            (10121, "魔尊", 26, "火,水,雷", [6001, 6003, 6008, 5601], [5009, 5015, 5011], 100, 1),
            (10122, "魔后", 25, "水,风", [5401, 6006, 5702], [5003, 5010], 90, 0),
            (10123, "魔太子", 25, "雷,火", [5601, 5502, 6004], [5004, 5021], 90, 1),
        ];
        // Lv goes in as the grade. The portrait is the id plus 80000: 10101 gives 90101 and 10123
        // gives 90123.
        foreach (var d in demons)
            yield return T(d.Id, d.Name, d.Lv, d.Roots, d.Skills, d.Traits, d.Apt, 90000 + d.Id - 10000, d.Gender);

        // The guide's fighters, one per battle style, in guide order.
        yield return T(20001, "万剑流·剑修", 12, "雷,土", [4101, 3201, 4806], [3008, 2007], 45, 11010);
        // The guide's fighters all have grade 12 and aptitude 45, as does their opponent 10117, so
        // they differ in roots, skills and traits only. Raising one of them would skew the
        // comparison between styles.
        yield return T(20002, "先攻流·刺客", 12, "风", [3301, 5301], [4018, 3032], 45, 11020);
        yield return T(20003, "乌龟流·守山人", 12, "土,水", [4701, 3701, 4702, 3702], [4004, 3015], 45, 11030);
        yield return T(20004, "玄龟流·镇岳者", 12, "土", [4701, 4702, 5201, 3202], [4004, 3015, 4003], 45, 11040);
        // The closing 0 is the gender; without it T uses 1. Portraits run with it: 12xxx goes with
        // 0 and 11xxx with 1.
        yield return T(20005, "瞬启冷却·术士", 12, "雷,火,水", [5601, 5501, 5401], [5001, 4001], 45, 12010, 0);
        yield return T(20006, "极光流·游侠", 12, "风", [4301, 4703, 3302], [5001, 4001], 45, 12020, 0);
        yield return T(20007, "老鼠流·幻影", 12, "风", [4301, 4703, 2802, 3702], [2008, 4013, 5002], 45, 12030, 0);
        yield return T(20008, "剧毒流·毒师", 12, "风", [3301, 4101, 2301, 3702], [4005, 3044], 45, 11050);
        yield return T(20009, "反伤流·仙灵", 12, "水", [3703, 3702], [5010, 3007], 45, 12040, 0);
        yield return T(20010, "自爆流·血修", 12, "火", [4801, 3701, 3501, 2102], [4006, 2009], 45, 11060);
        yield return T(20011, "反击流·武僧", 12, "土", [3801, 4802, 3102, 3702], [4007, 4008, 3007], 45, 11070);

        // The skills mix beast moves, ids in the 500s, with arts such as 3302 that are not hidden.
        yield return Beast(30001, "赤眼狼王", "风", [501, 502, 3302], [2001], 30);
        yield return Beast(30002, "千年蛇妖", "水", [504, 506, 3401], [3025], 35);
        yield return Beast(30003, "金睛虎妖", "风,土", [501, 503, 4201], [3001], 40);
        yield return Beast(30004, "赤羽妖禽", "风,火", [507, 505, 3501], [2003], 30);
        yield return Beast(30005, "玄甲妖龟", "土,水", [509, 512, 3402], [4004], 40);
        yield return Beast(30006, "独角妖兕", "土", [502, 509, 3201], [3002], 35);
        yield return Beast(30007, "黑水妖蛟", "水,雷", [506, 508, 4401], [4020], 45);
        yield return Beast(30008, "噬月妖狼", "风", [501, 503, 4302], [3023], 40);
        yield return Beast(30009, "影豹", "风", [503, 502, 4103], [3004], 35);
        yield return Beast(30010, "毒瘴蟒", "风", [504, 3301], [4005], 35);
        yield return Beast(30011, "火鸦王", "火", [505, 507, 4501], [4019], 45);
        yield return Beast(30012, "角鹿精", "土", [502, 511, 4702], [2002], 30);

        // T has no parameter for a pet, so the pet is added before the role is yielded. Pet 1003
        // is the row that begins with 火狐.
        var casual = T(99502, "苏挽晴", 1, "水,风", [2105, 3102], [4030, 3006], 45, 12008, 0);
        casual.petId = 1003; casual.petRarity = 2;
        yield return casual;

        // D(4, B.Pill(4502), 1, 2) reads level 4, rate 1, amount 2. The three divine beasts share
        // one ladder of drop levels, 4, 4, 8, 12, 16, 20, 24 and 28, with the same rates at each
        // step; only items and some amounts differ.
        yield return Divine(99900, "苍溟龙君", "水,雷", 99505, 1, [7001, 7004, 5402, 5601], [5015, 5007, 5003],
            [D(4, B.Pill(4502), 1, 2), D(4, B.Pill(1605), 0.5f), D(8, B.Gear(3401), 0.3f), D(12, B.Pill(1603), 0.3f), D(16, B.Gear(2401), 0.3f), D(20, B.Gear(3405), 0.15f), D(24, B.Pill(1702), 0.3f), D(28, B.Gear(3501), 0.2f)]);
        yield return Divine(99901, "踏焰麟王", "火,土", 99503, 1, [7002, 7004, 5501, 5201], [5015, 5012, 5013],
            [D(4, B.Pill(4502), 1, 2), D(4, B.Pill(1606), 0.5f), D(8, B.Gear(2402), 0.3f), D(12, B.Pill(1506), 0.3f), D(16, B.Gear(3402), 0.3f), D(20, B.Gear(2501), 0.15f), D(24, B.Pill(1603), 0.3f), D(28, B.Gear(3502), 0.2f)]);
        // Gender is 0 here, and the second drop gives three of its pill.
        yield return Divine(99902, "赤霄灵凰", "火,风", 99402, 0, [7003, 7004, 5502, 5302], [5016, 5017, 5002],
            [D(4, B.Pill(4502), 1, 2), D(4, B.Pill(4401), 0.5f, 3), D(8, B.Gear(2401), 0.3f), D(12, B.Pill(1802), 0.3f), D(16, B.Gear(3403), 0.3f), D(20, B.Gear(3502), 0.15f), D(24, B.Pill(1703), 0.3f), D(28, B.Gear(2502), 0.2f)]);
    }

    /// <summary>
    /// Grade is fixed at 4 and the id doubles as the portrait number.
    /// </summary>
    private static RoleData Divine(int id, string name, string roots, int bloodline, int gender, int[] skills, int[] traits, DropInfo[] drops)
    {
        // Aptitude 0 makes T skip the shared value, so the four attributes come from the next line
        // alone.
        var r = T(id, name, 4, roots, skills, traits, 0, id, gender);
        r.qili = 120; r.tiZhi = 150; r.wuXing = 120; r.lingQiao = 110;
        r.maxAge = 99999; r.age = 3000;
        r.xueMaiId = bloodline;
        r.drops = [.. drops];
        return r;
    }
}
