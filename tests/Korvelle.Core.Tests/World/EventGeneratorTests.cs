using Korvelle.Core;
using static Korvelle.Core.Tests.World.TestWorld;

namespace Korvelle.Core.Tests.World;

/// <summary>
/// The award generators on a small item world: each draws its award rarity first (at its own level offset and
/// floor), then picks uniformly among the ids that rarity allows. An event of rarity 1 at base level 20, luck 0 and
/// addition 1 draws its rarity in [0, 20.5], with 4 more levels for skills and 8 more for traits.
/// </summary>
public class EventGeneratorTests : WorldTest
{
    public EventGeneratorTests()
    {
        ItemTables();
        Data.PreloadEquip[1202] = new EquipData { index = 1202, itemName = "器1202", itemRarity = 2, equipPart = EquipPart.武器, type = ItemType.装备 };
        Data.PreloadEquip[1203] = new EquipData { index = 1203, itemName = "器1203", itemRarity = 3, equipPart = EquipPart.武器, type = ItemType.装备 };
        Data.PreloadFeature[6001] = new RoleFeature { index = 6001, featureName = "性6001", ItemRarity = 3 };
    }

    public static TheoryData<string, Action<ScriptedRandom>, Func<EventController, EventEntity, int>, int> Cases => new()
    {
        // rarity 2 (r = 10): the second of 1201, 2201, 3201 and 1202; the quality is rolled
        { "equipment", r => r.Rf(0f, 20.5f, 10f).R(0, 4, 1).R(0, 100, 70), (d, ee) => d.GetEquip(ee, 20, 0, 0, 1f).ItemId, 2201 },
        // family 12 holds ids 1200..1299 of rarity 2: 1201 and 1202, made at the award rarity as quality
        { "equipment family", r => r.Rf(0f, 20.5f, 10f).R(0, 2, 1), (d, ee) => d.GetEquip(ee, 20, 0, 12, 1f).ItemId, 1202 },
        { "named equipment", r => r.Rf(0f, 20.5f, 0f).R(0, 100, 0), (d, ee) => d.GetEquip(ee, 20, 0, 2301, 1f).ItemId, 2301 },
        // rarity 3 (r = 17): 1504, 1505 and 1605; 4502 is above 2000 and left out
        { "pill", r => r.Rf(0f, 20.5f, 17f).R(0, 3, 2), (d, ee) => d.GetDan(ee, 20, 0, 0, 1f).ItemId, 1605 },
        { "named pill draws no rarity", _ => { }, (d, ee) => d.GetDan(ee, 20, 0, 1502, 1f).ItemId, 1502 },
        // rarity 1 is raised to 2: 2201 and 2202
        { "skill", r => r.Rf(0f, 24.5f, 0f).R(0, 2, 1), (d, ee) => d.GetRandomSkillIndex(ee, 20, 0, 1f), 2202 },
        // family 2 at rarity 3 (r = 20) holds ids 3200..3299 of rarity 3
        { "skill family", r => r.Rf(0f, 24.5f, 20f).R(0, 1, 0), (d, ee) => d.GetSkillByCommonIndex(ee, 20, 0, 1f, 2), 3201 },
        { "named skill", _ => { }, (d, ee) => d.GetSkillByCommonIndex(ee, 20, 0, 1f, 2202), 2202 },
        // rarity 3 (r = 20): 3001; 6001 is a trait id of 6000 or above and left out
        { "trait", r => r.Rf(0f, 28.5f, 20f).R(0, 1, 0), (d, ee) => d.GetRandomFeatureIndex(ee, 20, 0, 1f), 3001 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void GeneratorsDrawTheAwardRarityThenPickWithinIt(string what, Action<ScriptedRandom> draws, Func<EventController, EventEntity, int> generate, int id)
    {
        var ee = Event(Template(250400, [Result(EventResultTypes.装备)]), 20, 1, listed: false);
        using var rnd = ScriptedRandom.Install();
        draws(rnd);

        Assert.True(id == generate(Dialog, ee), what);
        rnd.AssertDone();
    }
}
