/*
 * Generates a repeatable population from synthetic tables, then times two passes over all of it.
 * GenerateWorld resets the shared registry, fills the tables, adds the sects and only then creates
 * the characters, which draw on all of these. CalZhanLi recomputes and sums a figure per
 * character, while OneMonthOfXiuLian changes the characters, so RestoreCultivation puts them back
 * from a snapshot before each of its iterations.
 */
using BenchmarkDotNet.Attributes;
using Korvelle.Core;

namespace Korvelle.Bench;

/// <summary>Combat power and one month of cultivation over 2,000 generated characters in eight sects.</summary>
[MemoryDiagnoser]
public class CharacterBenchmarks
{
    private const int Characters = 2000;
    private const int FirstSect = 1000, SectCount = 8;

    private readonly GlobalData _registry = Singleton<GlobalData>.Instance;
    private Role[] _roles = [];
    /// <summary>
    /// The values at the end of setup, in the same order as _roles; RestoreCultivation pairs the
    /// two arrays by index.
    /// </summary>
    private (int Lv, int Lingqi, int MaxAge, int BreakRate, int Skills)[] _start = [];

    [GlobalSetup]
    public void GenerateWorld()
    {
        // Three sources of chance are fixed: the game's generator here, the shuffles below, and a
        // local Random for levels and spirit-qi.
        GameRandom.Seed(11);
        var shuffleSeed = 0;
        // Each shuffle gets its own generator, seeded 1, 2, 3 and so on, so the order of shuffles
        // decides their outcome and not the clock.
        Tools.NewShuffleGenerator = () => new Random(++shuffleSeed);

        _registry.RoleIndex = [];
        _registry.MenPaiDic = [];
        _registry.NewRoleList = [];
        _registry.ItemList = [];
        _registry.CommonSave = new CommonSaveData { LvLimit = 28 };
        _registry.CommonInt = new OrderedDictionary<string, int> { ["maxRoleId"] = 10, ["month"] = 600, ["worldLevel"] = 12, ["playerMenPaiId"] = FirstSect };
        FillTables();

        for (var s = 0; s < SectCount; s++)
        {
            // Technique ids 9100 to 9107 must exist among the traits; FillTables registers 9100 to
            // 9109.
            _registry.MenPaiDic.Add(FirstSect + s, new MenPai { Id = FirstSect + s, MemberList = [], GongFaId = 9100 + s });
        }

        var random = new Random(5);
        _roles = new Role[Characters];
        for (var i = 0; i < Characters; i++)
        {
            var role = new Role();
            // Next(24) yields 0 to 23, so levels run from 1 to 24, under the LvLimit of 28.
            role.GenerateRandomToRoleIndex(1 + random.Next(24), 0);
            // Dealt out in turn, which gives each of the eight sects 250 members. The sect is set
            // before GenerateGongFa is called.
            role.MenPaiId = FirstSect + i % SectCount;
            role.GenerateGongFa();
            // Spread the characters over their levels' spirit-qi bar, a few of them past it.
            role.Lingqi = (int)(_registry.GetMaxLingQi(role.Lv) * random.NextDouble() * 1.05);
            _roles[i] = role;
        }

        _start = _roles.Select(r => (r.Lv, r.Lingqi, r.MaxAge, r.BreakRate, r.SkillIds.Count)).ToArray();
    }

    /// <summary>
    /// With an iteration setup BenchmarkDotNet by default calls the benchmark once per iteration,
    /// so each measured month starts from the same state.
    /// </summary>
    [IterationSetup(Target = nameof(OneMonthOfXiuLian))]
    public void RestoreCultivation()
    {
        for (var i = 0; i < _roles.Length; i++)
        {
            var r = _roles[i];
            var s = _start[i];
            (r.Lv, r.Lingqi, r.MaxAge) = (s.Lv, s.Lingqi, s.MaxAge);
            // Takes a change and not a target: from a start of 10 and a present 25 it is passed
            // -15.
            r.UpBreakRate(s.BreakRate - r.BreakRate);
            // Cuts off skills gained since the snapshot. This relies on new ones being appended
            // and none removed; a shorter list would give a negative count and throw.
            r.SkillIds.RemoveRange(s.Skills, r.SkillIds.Count - s.Skills);
        }
    }

    [Benchmark]
    public int CalZhanLi()
    {
        var sum = 0;
        foreach (var r in _roles)
        {
            r.CalZhanLi();
            sum += r.ZhanLi;
        }

        return sum;
    }

    [Benchmark]
    public void OneMonthOfXiuLian()
    {
        foreach (var r in _roles)
        {
            r.XiuLian();
        }
    }

    /// <summary>Tables of the size the shipped content has: 200 traits with modifiers, 80 skills, techniques, bloodlines.</summary>
    private void FillTables()
    {
        _registry.PreloadFeature = [];
        _registry.PreloadXueMai = [];
        _registry.PreloadSkill = [];
        ObjectAttribute Add(int type, float value) => new() { type = type, operatorStr = OperatorStr.加, value = value };

        for (var rarity = 1; rarity <= 5; rarity++)
        {
            for (var n = 1; n <= 40; n++)
            {
                // Rarity 3 and n 7 give id 3007, with type 102 at 0.03 and type 208 at 1. The
                // modulo keeps the types within 101 to 106 and 201 to 214.
                var id = rarity * 1000 + n;
                _registry.PreloadFeature.Add(id, new RoleFeature
                {
                    index = id, featureName = "特" + id, ItemRarity = rarity,
                    Attribute = [Add(101 + n % 6, 0.01f * rarity), Add(201 + n % 14, 1)],
                });
            }
        }

        for (var s = 0; s < 10; s++)
        {
            var id = 9100 + s;
            _registry.PreloadFeature.Add(id, new RoleFeature { index = id, featureName = "功" + id, ItemRarity = 3, canGet = false, Attribute = [Add(202, 5), Add(101, 0.1f)] });
        }

        // Links the bloodlines into a chain: 99101 has 0 as its predecessor, 99201 has 99101, and
        // so on up to 99501. Each object goes into both tables.
        var pre = 0;
        for (var level = 1; level <= 5; level++)
        {
            var id = 99001 + level * 100;
            var xueMai = new RoleFeature { index = id, featureName = "血" + id, ItemRarity = level, canGet = false, PreIndex = pre, Attribute = [Add(103, 0.05f * level)] };
            _registry.PreloadFeature.Add(id, xueMai);
            _registry.PreloadXueMai.Add(id, xueMai);
            pre = id;
        }

        var elements = Enum.GetValues<SkillElement>();
        for (var rarity = 2; rarity <= 5; rarity++)
        {
            for (var n = 1; n <= 20; n++)
            {
                // Ids run from 2101 to 5120. Every fifth skill is passive and has a modifier, 16
                // of the 80.
                var id = rarity * 1000 + 100 + n;
                _registry.PreloadSkill.Add(id, new RoleSkill
                {
                    index = id, skillName = "技" + id, itemRarity = rarity, element = elements[n % elements.Length],
                    type = n % 5 == 0 ? SkillTypes.被动 : SkillTypes.伤害,
                    attribute = n % 5 == 0 ? [Add(102, 0.05f)] : [],
                });
            }
        }
    }
}
