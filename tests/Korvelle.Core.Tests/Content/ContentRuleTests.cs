/*
 * Feeds small JSON tables, each broken in one chosen way, to the content check and compares the
 * problems it reports. The folder tests write their files through ContentFolder and call
 * ContentCheck.Run on its path, while EveryNameTheGameGivesIsKept damages loaded shipped content
 * and calls ContentCheck.Check on the tables. The fault rows accept other problems beside the
 * expected one. Tests that expect an exact problem or none need JSON that satisfies every other
 * rule too, so a new rule may require their fixtures to be extended.
 */
using Korvelle.Core;

namespace Korvelle.Core.Tests.Content;

/// <summary>Each rule the content's own rules add catches its fault, named by file and field.</summary>
public class ContentRuleTests
{
    /// <summary>
    /// Left without its closing brace on purpose: a row appends a tail that starts with a comma and
    /// ends the object. The event has rarity 1, which is why a default result of rarity 2 is a
    /// fault in one of those rows.
    /// </summary>
    private const string Task = """{ "index": 110101, "rarity": 1, "options": [ { "results": [ { "type": "灵石" } ] } ] """;

    /// <summary>
    /// Each row holds the file to write, its JSON and a fragment of the expected message. Values
    /// sit just past a limit where there is one: 6.2 and -2.3 miss the range -2.2..6.1. In the
    /// combo row, 2.6 is 1.2 × (1 + 0.6 × 1.15 + 0.6² × 1.15²), three hits at most, against 1.8 for
    /// the single hit of the same rarity.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "EventData/e.json", """{ "index": 210101, "options": [ {}, {}, {}, {}, {}, {} ] }""", "6 options" },
        { "EventData/e.json", Task + """, "defautlOption": { "needBattle": true } }""", "defautlOption.needBattle" },
        { "EventData/e.json", Task + """, "defautlOption": { "results": [ { "type": "次级事件", "commonIndex": 110101 } ] } }""", "opens a screen" },
        { "EventData/e.json", Task + """, "defautlOption": { "results": [ { "type": "跳转页面" } ] } }""", "opens a screen" },
        { "EventData/e.json", Task + """, "defautlOption": { "results": [ { "type": "灵石", "rarity": 2 } ] } }""", "least rarity 1" },
        { "EventData/e.json", """{ "index": 210101, "rarity": 2, "maxRarity": 4, "options": [ { "results": [ { "type": "灵石", "rarity": 2 } ] } ] }""", "no result of rarity 1 or less" },
        { "EventData/e.json", """{ "index": 210101, "options": [ { "optionName": "空" } ] }""", "no result of rarity 1 or less" },
        { "EventData/e.json", """{ "index": 210101, "options": [ { "results": [ { "addition": 6.2 } ] } ] }""", "outside -2.2..6.1" },
        { "EventData/e.json", """{ "index": 210101, "options": [ { "results": [ { "addition": -2.3 } ] } ] }""", "outside -2.2..6.1" },
        { "EventData/e.json", """{ "index": 210101, "options": [ { "results": [ { "type": "装备", "addition": -1 } ] } ] }""", "a 装备 award cannot be a loss" },
        { "EventData/e.json", """{ "index": 210101, "options": [ { "results": [ { "type": "灵石" } ] }, { "results": [ { "type": "无事发生" } ] } ] }""", "options[1].results: every result is that nothing happened" },
        {
            "EventData/e.json",
            """[ { "index": 210101, "options": [ { "results": [ { "type": "次级事件", "commonIndex": 400001 } ] } ] }, { "index": 400001, "options": [ { "results": [ { "type": "灵石" } ] } ] } ]""",
            "a follow-up without a fight shows its options only"
        },
        { "EventData/e.json", """{ "index": 210101, "options": [ { "results": [ { "weight": -1 } ] } ] }""", "negative weight" },
        { "EventData/e.json", """{ "index": 210101, "options": [ { "results": [ { "type": "领悟技能", "extDes": "%name%灵光一闪，" } ] } ] }""", "names them twice" },
        { "EventData/e.json", """{ "index": 210101, "options": [ { "results": [ { "type": "次级事件", "commonIndex": 400001 } ] } ] }""", "no follow-up EventData with index 400001" },
        { "EventData/e.json", """{ "index": 210101, "options": [ { "results": [ { "type": "属性" } ] } ] }""", "0 raises one at random whatever its text says" },
        { "EventData/e.json", """{ "index": 210101, "options": [ { "results": [ { "type": "属性", "commonIndex": 1, "extDes": "%name%日日挥锄，" } ] } ] }""", "names them twice" },
        { "EventData/e.json", """{ "index": 210101, "options": [ { "needBattle": true, "roleDataId": 30001 } ] }""", "no RoleData with index 30001" },
        { "ConsumableItemData/c.json", """{ "index": 4101, "consumableType": "其他", "effects": [ { "type": "寿命", "value": 10 } ] }""", "needs a disciple" },
        { "ConsumableItemData/c.json", """{ "index": 1605, "effects": [ { "type": "血脉浓度", "value": 5 }, { "type": "获得特性", "value": 2002 } ] }""", "more than one effect that can fail" },
        { "EquipData/e.json", """{ "index": 1101, "attribute": [ { "type": 353, "value": 1101 } ] }""", "basic attack" },
        { "EquipData/e.json", """{ "index": 1101, "attribute": [ { "type": 305, "operatorStr": "乘", "value": 1.1 } ] }""", "factor below 1" },
        { "EquipData/e.json", """{ "index": 1101, "attribute": [ { "type": 306, "value": -2 } ] }""", "positive addition" },
        { "RolePetData/p.json", """{ "index": 4502 }""", "reserved" },
        { "EquipData/e.json", """{ "index": 4401 }""", "reserved" },
        { "RoleFeature/f.json", """{ "index": 9103, "ItemRarity": 1 }""", "must not be drawn" },
        { "RoleFeature/f.json", """{ "index": 6101, "ItemRarity": 3, "canGet": true }""", "must not be drawn" },
        { "RoleFeature/f.json", """{ "index": 5017, "ItemRarity": 5, "Attribute": [ { "type": 355, "value": 128 } ] }""", "no RoleState with index 128" },
        { "RoleFeature/f.json", """{ "index": 9103, "ItemRarity": 1, "Attribute": [ { "type": 353, "value": 4101 } ] }""", "no RoleSkill with index 4101" },
        { "RoleState/s.json", """{ "index": 119, "Attribute": [ { "type": 313, "value": -0.3 } ] }""", "313 scales the damage and takes a factor" },
        { "RoleFeature/f.json", """{ "index": 3009, "ItemRarity": 3, "Attribute": [ { "type": 2, "operatorStr": "加百分比", "value": 0.15 } ] }""", "2 scales the damage" },
        { "RoleFeature/f.json", """{ "index": 1020, "ItemRarity": 1, "Attribute": [ { "type": 213, "value": -1 } ] }""", "prints as 100%" },
        {
            "RoleSkill/s.json",
            """[ { "index": 2101, "itemRarity": 2, "damageExpression": "atk*1.8" }, { "index": 2103, "itemRarity": 2, "damageExpression": "atk*1.2", "comboMaxTime": 3, "comboRate": 0.6, "comboUp": 1.15 } ]""",
            "expected damage 2.6× attack is outside the rarity-2 single hits' 1.8..1.8"
        },
        { "RoleFeature/f.json", """{ "index": 3044, "ItemRarity": 3, "Attribute": [ { "type": 326, "operatorStr": "乘", "value": 1.2 } ] }""", "hurts the owner" },
        { "RoleFeature/f.json", Bloodline("0.2", "1.3"), "strength 0.3, below the strongest rarity-5 trait's 0.8" },
        { "RoleFeature/f.json", Bloodline("0.9", "1.85"), "strength 0.85 does not climb above '血' (99401)'s 0.9" },
    };

    /// <summary>A rarity-5 trait of strength 0.8 (a lowered cast time counts as a gain) and a two-link chain: an addition to attack, then a factor on defence.</summary>
    private static string Bloodline(string first, string topFactor) => $$"""
        [ { "index": 5029, "ItemRarity": 5, "Attribute": [ { "type": 101, "operatorStr": "乘", "value": 1.6 }, { "type": 305, "operatorStr": "乘", "value": 0.8 }, { "type": 213, "value": 2 } ] },
          { "index": 99401, "name": "血", "ItemRarity": 4, "canGet": false, "Attribute": [ { "type": 101, "value": {{first}} } ] },
          { "index": 99501, "ItemRarity": 5, "canGet": false, "PreIndex": 99401, "Attribute": [ { "type": 102, "operatorStr": "乘", "value": {{topFactor}} } ] } ]
        """;

    /// <summary>
    /// The two Bloodline rows fail for different reasons. The rarity-5 trait scores 0.6 for its
    /// factor 1.6 and 0.2 for its factor 0.8, which gives the 0.8 to beat. A top factor of 1.3
    /// scores 0.3 and falls short of that; 1.85 scores 0.85 and passes it, but does not climb above
    /// the 0.9 of the link before it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void RuleNamesTheFault(string file, string json, string expected)
    {
        using var folder = new ContentFolder().With(file, json);

        var problems = ContentCheck.Run(folder.Path).Select(p => p.ToString()).ToList();

        // The file prefix and the fragment must occur in the same problem, so the right message
        // reported against another file does not pass.
        Assert.Contains(problems, p => p.StartsWith(file) && p.Contains(expected));
    }

    [Fact]
    public void ANameBelongsToOneAssetOfItsKind()
    {
        // The clash is between equipment 1101 and consumable 1201, which count as one kind. Skill
        // 1101 has the same name and even the same index but is another kind, and the two
        // equipment entries without a name must not clash either.
        using var folder = new ContentFolder()
            .With("EquipData/e.json", """[ { "index": 1101, "name": "青霜" }, { "index": 1102 }, { "index": 1103 } ]""")
            .With("ConsumableItemData/c.json", """{ "index": 1201, "name": "青霜" }""")
            .With("RoleSkill/s.json", """{ "index": 1101, "name": "青霜" }""");

        // Single is the real test of the exceptions: a complaint about the skill or the unnamed
        // equipment would be a second problem.
        var problem = Assert.Single(ContentCheck.Run(folder.Path));

        Assert.StartsWith("ConsumableItemData/c.json", problem.ToString());
        Assert.EndsWith("'青霜' (1101) already has this name", problem.ToString());
    }

    [Fact]
    public void AFullEventTableNeedsAQuarterOfEventsThatCanCost()
    {
        // Gives each event its own index, 210101 + i, so that the table raises no problem about
        // repeated indexes. Only the sign of the addition decides whether the event can cost
        // anything.
        string Event(int i, float addition) =>
            $$"""{ "index": {{210101 + i}}, "options": [ { "results": [ { "type": "灵石", "addition": {{addition}} } ] } ] }""";
        // The first 'costing' events get -1 and the others 1. Twenty events put a quarter at
        // exactly 5, so 4 and 5 lie on either side of the limit.
        string Table(int costing) => "[" + string.Join(",", Enumerable.Range(0, 20).Select(i => Event(i, i < costing ? -1 : 1))) + "]";
        using var four = new ContentFolder().With("EventData/e.json", Table(4));
        using var five = new ContentFolder().With("EventData/e.json", Table(5));

        // This fault belongs to the table as a whole, so its text starts with the table's name and
        // gives no file or asset.
        Assert.Equal("EventData: only 4 of 20 events can cost anything; a quarter at least must", Assert.Single(ContentCheck.Run(four.Path)).ToString());
        // Exactly a quarter is enough: 5 of 20 must pass, which a strict comparison would refuse.
        Assert.Empty(ContentCheck.Run(five.Path));
    }

    /// <summary>
    /// The tail is spliced in right after index 520, hence its leading comma. The first and third
    /// rows expect the fault, since no skill or only a hidden one carries the state; the second
    /// leaves canGet out, which counts as drawable.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData(""", "stateRate": [ { "State": 1, "rate": 0.1 } ]""", false)] // a drawable skill carries it
    [InlineData(""", "canGet": false, "stateRate": [ { "State": 1, "rate": 0.1 } ]""", true)] // a hidden one does not count
    public void AStateATraitInflictsIsCarriedByADrawableSkill(string skillTail, bool fault)
    {
        // The trait itself is hidden by canGet false, yet its state chance is still checked.
        using var folder = new ContentFolder()
            .With("RoleState/s.json", """{ "index": 1, "name": "封印" }""")
            .With("RoleSkill/k.json", $$"""[ { "index": 1101 }, { "index": 520{{skillTail}} } ]""")
            .With("RoleFeature/f.json", """{ "index": 6104, "canGet": false, "StateRate": [ { "State": 1, "rate": 0.1 } ] }""");

        var problems = ContentCheck.Run(folder.Path).Select(p => p.ToString());

        // Compares the whole list, so the row without a fault also proves that the fixture breaks
        // no other rule.
        Assert.Equal(fault ? ["RoleFeature/f.json, asset 'f' (6104), field StateRate[0].State: no drawable skill carries state '封印' (1), so this chance never fires"] : [], problems);
    }

    [Fact]
    public void AStateCarriedByTheSourcesOwnAttachedSkillFires()
    {
        // Skill 513 is hidden, so on its own it would not count as a carrier. It counts here
        // because the trait that inflicts the state also attaches that very skill through
        // attachSkills; remove that entry and state 1 has no carrier left.
        using var folder = new ContentFolder()
            .With("RoleState/s.json", """{ "index": 1 }""")
            .With("RoleSkill/k.json", """[ { "index": 1101 }, { "index": 513, "canGet": false, "stateRate": [ { "State": 1, "rate": 0.5 } ] } ]""")
            .With("RoleFeature/f.json", """{ "index": 9108, "ItemRarity": 1, "canGet": false, "attachSkills": [ { "skill": 513, "rate": 0.05 } ], "StateRate": [ { "State": 1, "rate": 0.04 } ] }""");

        Assert.Empty(ContentCheck.Run(folder.Path));
    }

    // The pet copies its master's attack and health, so its own trait must act through the battle; a lent trait acts
    // on the master unless it is read only when a character is made.
    [Theory]
    [InlineData("features", 309, null)]
    [InlineData("features", 101, "trait 't' (6101) carries 101, which the rules never read for the pet")]
    [InlineData("features", 348, "trait 't' (6101) carries 348, which the rules never read for the pet")]
    [InlineData("extFeatures", 101, null)]
    [InlineData("extFeatures", 213, "trait 't' (6101) carries 213, which the rules never read for its master")]
    public void APetTraitCarriesOnlyWhatTheRulesReadForItsHolder(string list, int type, string? expected)
    {
        // Both the attribute type and the name of the list are spliced in. The same trait 6101 is
        // thus judged once as the pet's own, under features, and once as lent to the master, under
        // extFeatures: 101 is refused in the first and accepted in the second.
        using var folder = new ContentFolder()
            .With("RoleFeature/t.json", $$"""{ "index": 6101, "ItemRarity": 3, "canGet": false, "Attribute": [ { "type": {{type}}, "operatorStr": "乘", "value": 1.1 } ] }""")
            .With("RolePetData/p.json", $$"""{ "index": 1001, "petAttr": [ { "rarity": 1, "{{list}}": [ 6101 ] } ] }""");

        var problems = ContentCheck.Run(folder.Path).Select(p => p.ToString());

        // A null expectation means no problem at all; otherwise there must be exactly one, whose
        // field path names the list and the position of the trait in it.
        Assert.Equal(expected == null ? [] : [$"RolePetData/p.json, asset 'p' (1001), field petAttr[0].{list}[0]: {expected}"], problems);
    }

    [Fact]
    public void APassiveSkillCannotReplaceTheBasicAttack()
    {
        // Attribute 353 takes a skill's index as its value. Skill 4101 exists here, so the
        // reference resolves and only the skill's passive type is at fault; the fault row with the
        // same index but no skill file gets the missing-index message instead.
        using var folder = new ContentFolder()
            .With("RoleSkill/s.json", """{ "index": 4101, "type": "被动" }""")
            .With("RoleFeature/f.json", """{ "index": 9103, "ItemRarity": 1, "canGet": false, "Attribute": [ { "type": 353, "value": 4101 } ] }""");

        var problem = Assert.Single(ContentCheck.Run(folder.Path)).ToString();

        // The skill has no name in the JSON, so the message calls it 's' after its file.
        // StartsWith leaves the end of the message free to change.
        Assert.StartsWith("RoleFeature/f.json, asset 'f' (9103), field Attribute[0].value: skill 's' (4101) is passive", problem);
    }

    // Each breaks one name the game's texts and choices hold, in a fresh load of the shipped content.
    public static TheoryData<string, string> NamedContentFaults => new()
    {
        { "rename 狂暴", "guide row 万剑流 names 狂暴, which 0 assets hold" },
        { "take 守御式 from its fighter", "guide row 反击流 names skill 守御式, and its fighter lacks it" },
        { "make 天纵之才 undrawable", "the custom start's rarity-5 traits names 天纵之才, which cannot be had" },
        { "make 3102 unlearnable", "the start disciple learns skill 3102" },
    };

    [Theory]
    [MemberData(nameof(NamedContentFaults))]
    public void EveryNameTheGameGivesIsKept(string change, string expected)
    {
        // The cases below edit assets in place, so each row takes its own load; on a shared one
        // the damage would pile up from row to row.
        var content = AssetLoader.Load(TestPaths.ContentScriptObject);
        // There is no default case: a row whose text matches none of these changes nothing and
        // fails only at the final assertion, so keep the row texts and the labels identical.
        switch (change)
        {
            case "rename 狂暴":
                // Single throws if the name is missing or held twice, so after the rename no asset
                // holds it, as the '0 assets' in the expected message says.
                content.PreloadFeature.Values.Single(f => f.featureName == "狂暴").featureName = "狂怒之人";
                break;
            case "take 守御式 from its fighter":
                // Only this fighter loses the skill; the skill's own asset stays in the tables.
                // That is why the message speaks of the fighter lacking it and not of an unknown
                // name.
                content.PreloadRole[20011].skills.RemoveAll(s => s.skillName == "守御式");
                break;
            case "make 天纵之才 undrawable":
                // The trait still exists under its name, so this reaches the rule about being
                // obtainable and not the one about missing names.
                content.PreloadFeature.Values.Single(f => f.featureName == "天纵之才").canGet = false;
                break;
            case "make 3102 unlearnable":
                content.PreloadSkill[3102].canGet = false;
                break;
        }

        // Contains allows further problems, because one edit may break several rules at once.
        Assert.Contains(ContentCheck.Check(content), p => p.ToString().Contains(expected));
    }

    [Fact]
    public void AnEventWithinEveryRuleIsSound()
    {
        // The counterpart of the fault rows, with values on the allowed side: addition 6.1 is the
        // upper limit itself, the default result's rarity 2 equals the event's own, and the
        // fighter 30001 and the follow-up 400001 both exist. A rule that becomes too strict shows
        // up here.
        using var folder = new ContentFolder()
            .With("RoleData/r.json", """{ "index": 30001 }""")
            .With("EventData/f.json", """{ "index": 400001, "options": [ { "results": [ { "type": "灵石" } ] }, { "results": [ { "type": "气运", "addition": -1 } ] } ] }""")
            .With("EventData/e.json", """
                { "index": 210101, "rarity": 2, "maxRarity": 5,
                  "options": [ { "needBattle": true, "roleDataId": 30001, "results": [ { "type": "次级事件", "commonIndex": 400001, "addition": 6.1 } ] } ],
                  "defautlOption": { "results": [ { "type": "寿命", "rarity": 2, "commonIndex": -5 } ] } }
                """);

        Assert.Empty(ContentCheck.Run(folder.Path));
    }
}
