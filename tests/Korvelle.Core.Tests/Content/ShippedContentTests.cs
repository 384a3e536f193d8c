/*
 * Checks the shipped tables against what game code takes for granted: fixed ids, id ranges,
 * rarities, links between assets and names. All tests read the one lazily loaded GameContent and
 * none changes it, so they can run in any order. Many read meaning out of an id by integer
 * division and remainder, so renumbering an asset can break several tests at once. Where a test
 * uses a table's indexer, a missing id fails it with an exception rather than an assertion
 * message.
 */
using Korvelle.Core;

namespace Korvelle.Core.Tests.Content;

/// <summary>
/// The shipped content holds what the rest of the game asks for by id and by name, at the volumes a full game
/// needs, and keeps the id conventions the rules read meaning from.
/// </summary>
public class ShippedContentTests
{
    /// <summary>
    /// The first use loads the content. If that load finds faults, the Lazy keeps the exception and
    /// every test that reads the tables fails with the same list.
    /// </summary>
    private static GameContent C => ShippedContent.Tables;

    /// <summary>
    /// The ordinary traits, whose thousands digit is their rarity. Pet, nest king, technique and
    /// bloodline ids all start at 6000 or above and so stay out of the counts.
    /// </summary>
    private static IEnumerable<RoleFeature> Traits => C.PreloadFeature.Values.Where(f => f.index is >= 1001 and <= 5999);

    [Fact]
    public void EveryClassHasTheVolumeOfAFullGame()
    {
        // The numbers are floors, not exact counts, so adding content never breaks this test.
        Assert.True(C.PreloadSkill.Count >= 100, $"{C.PreloadSkill.Count} skills");
        Assert.True(C.PreloadState.Count >= 24, $"{C.PreloadState.Count} states");
        Assert.True(Traits.Count() >= 200, $"{Traits.Count()} traits");
        Assert.True(C.PreloadPet.Count >= 40, $"{C.PreloadPet.Count} pets");
        Assert.True(C.PreloadXueMai.Count >= 20, $"{C.PreloadXueMai.Count} bloodlines");
        Assert.True(C.PreloadConsumableItem.Count >= 45, $"{C.PreloadConsumableItem.Count} consumables");
        Assert.True(C.PreloadRole.Count >= 45, $"{C.PreloadRole.Count} role templates");
        Assert.True(C.PreloadEvent.Count >= 90, $"{C.PreloadEvent.Count} events");
        for (int r = 1; r <= 5; r++)
        {
            // The floors per rarity add up to 4 × 30 + 20 = 140, less than the 200 asked for in
            // total, so neither check makes the other redundant.
            Assert.True(Traits.Count(t => t.ItemRarity == r) >= (r == 5 ? 20 : 30), $"traits of rarity {r}");
        }
    }

    [Fact]
    public void IdsCarryTheirRarity()
    {
        // Integer division leaves the thousands digit: skill 3205 must have rarity 3. Skills below
        // 1000 and from 6000 up do not follow this scheme and are left out.
        Assert.All(C.PreloadSkill.Values.Where(s => s.index is >= 1000 and < 6000), s => Assert.Equal(s.index / 1000, s.itemRarity));
        Assert.All(Traits, t => Assert.Equal(t.index / 1000, t.ItemRarity));
        Assert.All(C.PreloadEquip.Values, e =>
        {
            // An equipment id holds two facts. For 2101 the thousands digit 2, less one, gives
            // part value 1, and the hundreds digit, 21 % 10, gives rarity 1.
            Assert.Equal((EquipPart)(e.index / 1000 - 1), e.equipPart);
            Assert.Equal(e.index / 100 % 10, e.itemRarity);
        });
    }

    [Fact]
    public void SkillsAreDrawableInEveryRarityTheGeneratorsDrawAndNeverOutsideIt()
    {
        // Starts at 2, since rarity 1 is not drawable: a skill in the 1000s, such as the plain
        // attack, has rarity 1 and must have canGet unset.
        for (int r = 2; r <= 5; r++)
        {
            var drawable = C.PreloadSkill.Values.Where(s => s.canGet && s.itemRarity == r).ToList();
            Assert.True(drawable.Count >= 16, $"{drawable.Count} drawable skills of rarity {r}");
            Assert.True(drawable.Count(s => s.element == SkillElement.无) >= 3, $"skills of element 无 at rarity {r}");
            // Walks every value of the enum, 无 included, so adding an element calls for a drawable
            // skill of it at each of the four rarities.
            Assert.All(Enum.GetValues<SkillElement>(), e => Assert.Contains(drawable, s => s.element == e));
        }

        // Books and market manuals draw rarities 2..5 without looking at canGet, so every skill there must be learnable,
        // and everything else (the fixed moves, beast and boss moves) lies outside 2..5.
        Assert.All(C.PreloadSkill.Values, s => Assert.Equal(s.itemRarity is >= 2 and <= 5, s.canGet));
        // Rarity 1 is ruled out here too, which keeps it for the skills numbered in the 1000s.
        Assert.All(C.PreloadSkill.Values.Where(s => s.index is < 1000 or >= 6000), s => Assert.True(s.itemRarity is 0 or >= 6));
    }

    [Fact]
    public void TheFixedMovesAreAsTheBattleExpects()
    {
        // These four ids are fixed, so each is checked for the properties listed here and not just
        // for being present.
        var attack = C.PreloadSkill[1101];
        Assert.Equal(("攻击", 0, SkillElement.无), (attack.skillName, attack.cooldown, attack.element));
        Assert.True(C.PreloadSkill[1102].comboMaxTime <= 1);
        var boom = C.PreloadSkill[1103];
        Assert.Equal((SkillTypes.伤害, SkillTarget.敌方, SkillElement.无), (boom.type, boom.target, boom.element));
        Assert.Equal("反击", C.PreloadSkill[1104].skillName);
        // Being undrawable keeps the fixed moves out of random awards; their rarity must then lie
        // outside 2..5 by the rule tested above.
        Assert.All(new[] { 1101, 1102, 1103, 1104 }, id => Assert.False(C.PreloadSkill[id].canGet));
    }

    [Fact]
    public void TraitsAreDrawableInEveryRarityAndSpecialTraitsNever()
    {
        for (int r = 1; r <= 5; r++)
        {
            Assert.Contains(Traits, t => t.canGet && t.ItemRarity == r);
        }

        // Stronger than the loop above: every ordinary trait is drawable, not just one per rarity.
        // Other tests rely on this when they search Traits without looking at canGet.
        Assert.All(Traits, t => Assert.True(t.canGet, $"{t.featureName} ({t.index})"));
        // Has no upper bound, so it takes in bloodlines above 99000 as well as the 6000..9999
        // ranges.
        Assert.All(C.PreloadFeature.Values.Where(f => f.index >= 6000), f => Assert.False(f.canGet, $"{f.featureName} ({f.index})"));
    }

    /// <summary>
    /// Each id becomes a test case of its own, so a failure names the id concerned.
    /// </summary>
    public static TheoryData<int> NamedTraitIds => new(2002, 5006, 5007, 5008, 5015, 5016, 5017, 5018, 5019);

    [Theory]
    [MemberData(nameof(NamedTraitIds))]
    public void EveryTraitNamedByIdIsADrawableTraitOfItsRarity(int id)
    {
        var trait = C.PreloadFeature[id];
        // The expected rarity comes from the id itself: 2002 must have rarity 2, and 5006 rarity
        // 5.
        Assert.Equal(id / 1000, trait.ItemRarity);
        Assert.True(trait.canGet);
    }

    [Fact]
    public void TheNestKingsOwnTraitsExistAndAreNeverDrawn()
    {
        // Both ends are included, eight ids in all. The indexer throws on a gap, so existence is
        // checked along with canGet.
        for (int id = 7000; id <= 7007; id++)
        {
            Assert.False(C.PreloadFeature[id].canGet);
        }
    }

    [Fact]
    public void TheFallbackSkillIsLearnable()
    {
        // The fallback of every skill draw that finds none.
        Assert.True(C.PreloadSkill[2101].canGet);
    }

    /// <summary>
    /// One case per modifier type. A trait that carries the modifier with a value of zero or less
    /// does not count, since it would give the reader nothing to add.
    /// </summary>
    [Theory]
    [InlineData(206)] [InlineData(207)] [InlineData(210)] [InlineData(211)] [InlineData(214)] [InlineData(203)]
    [InlineData(204)] [InlineData(209)] [InlineData(401)] [InlineData(402)] [InlineData(343)] [InlineData(346)]
    public void SomeDrawableTraitCarriesEveryAttributeTheSectReads(int attribute)
    {
        Assert.Contains(Traits, t => t.Attribute.Any(a => a.type == attribute && a.value > 0));
    }

    [Fact]
    public void EachTechniqueLineHasFiveTiersAndIsNeverDrawn()
    {
        for (int line = 9100; line <= 9109; line++)
        {
            for (int tier = 0; tier < 5; tier++)
            {
                var technique = C.PreloadFeature[line + tier * 100];
                Assert.Equal(tier + 1, technique.ItemRarity);
                Assert.False(technique.canGet);
            }

            Assert.False(C.PreloadFeature.ContainsKey(line + 500));
        }
    }

    [Fact]
    public void BloodlinesFormChainsWhoseLevelIsTheirRarity()
    {
        // These three ids must exist whatever else the chains contain.
        Assert.All(new[] { 99101, 99203, 99510 }, id => Assert.True(C.PreloadXueMai.ContainsKey(id)));
        Assert.Contains(C.PreloadXueMai.Values, b => b.ItemRarity == 5);
        foreach (var b in C.PreloadXueMai.Values)
        {
            Assert.False(b.canGet);
            // The hundreds digit is the level: 99203 / 100 = 992, and 992 % 10 = 2.
            Assert.Equal(b.index / 100 % 10, b.ItemRarity);
            // A PreIndex of 0 marks the first link of a chain, which has nothing to check behind
            // it.
            if (b.PreIndex != 0)
            {
                var pre = C.PreloadXueMai[b.PreIndex];
                // A predecessor is one level lower and shares the last two digits, so 99510 must
                // point to 99410. A link that skips a level or crosses into another line fails.
                Assert.Equal((b.ItemRarity - 1, b.index % 100), (pre.ItemRarity, pre.index % 100));
            }
        }

        // The awakening test walks the chain of 99510 down to its first link.
        var chain = new List<int>();
        // Ends at the link whose PreIndex is 0. It cannot run forever, because the loop above has
        // shown that each step back lowers the rarity by one.
        for (int id = 99510; id != 0; id = C.PreloadXueMai[id].PreIndex) chain.Add(id);
        Assert.True(chain.Count >= 2);
    }

    [Fact]
    public void PetsHaveARootedStageForEveryGradeThatFights()
    {
        int[] named = [1001, 1002, 1003, 1004, 1023, 1025, 1035, 1040, 1044, 1069];
        Assert.All(named, id => Assert.True(C.PreloadPet.ContainsKey(id)));
        // Not only must pet 1001 exist, no pet may have a lower id.
        Assert.Equal(1001, C.PreloadPet.Keys.Min());
        foreach (var pet in C.PreloadPet.Values)
        {
            // A pet needs at least one root, none of them 无, and no root listed twice.
            Assert.NotEmpty(pet.lingGen);
            Assert.DoesNotContain(SkillElement.无, pet.lingGen);
            Assert.Equal(pet.lingGen.Count, pet.lingGen.Distinct().Count());
            // The order matters as well as the set: stages must be stored from rarity 1 to 5 with
            // no gap or repeat, so a stage's position tells its rarity.
            Assert.Equal([1, 2, 3, 4, 5], pet.petAttr.Select(s => s.rarity));
            // A stage with only passive skills would leave the pet with no move to use, so each
            // stage needs at least one skill of another type.
            Assert.All(pet.petAttr, stage => Assert.Contains(stage.skills, s => s.type != SkillTypes.被动));
        }
    }

    [Fact]
    public void EveryBlueprintAndRecipeExistsAndEverySlotHasEveryRarity()
    {
        // The id lists are held in game code, not in the content, so removing an asset or adding
        // an id there can break the match without the loader noticing.
        Assert.All(GlobalData.NewEquipTuZhiIdList().Values.SelectMany(ids => ids), id => Assert.True(C.PreloadEquip.ContainsKey(id), $"blueprint {id}"));
        Assert.All(GlobalData.NewDanTuZhiIdList().Values.SelectMany(ids => ids), id => Assert.True(C.PreloadConsumableItem.ContainsKey(id), $"recipe {id}"));
        foreach (var part in new[] { EquipPart.武器, EquipPart.防具, EquipPart.法宝 })
        {
            for (int r = 1; r <= 5; r++)
            {
                // One item per part and rarity is the minimum, so a draw by slot and rarity from 1
                // to 5 has something to return.
                Assert.Contains(C.PreloadEquip.Values, e => e.equipPart == part && e.itemRarity == r);
            }
        }
    }

    [Fact]
    public void TheConsumablesTheGameNamesExist()
    {
        for (int realm = 0; realm <= 8; realm++)
        {
            // Each realm's pill is 100 above the last: realm 0 is 1001, realm 3 is 1301 and realm
            // 8 is 1801.
            Assert.True(C.PreloadConsumableItem.ContainsKey(1001 + 100 * realm), $"breakthrough pill of realm {realm}");
        }

        int[] named = [1502, 1503, 1504, 1505, 1602, 1603, 1605, 1202, 1402, 1604, 2101, 3101, 4101, 4401, 4502, 4503];
        Assert.All(named, id => Assert.True(C.PreloadConsumableItem.ContainsKey(id), $"consumable {id}"));
        // For these ids the name or type must match too, so reusing the number for another item
        // fails even though the id still exists.
        Assert.Equal("血之精华", C.PreloadConsumableItem[4401].itemName);
        Assert.Equal("兽魂玉", C.PreloadConsumableItem[4502].itemName);
        Assert.Equal(ConsumableType.秘籍, C.PreloadConsumableItem[2101].consumableType);
        Assert.Equal(ConsumableType.兽血, C.PreloadConsumableItem[3101].consumableType);

        // Event pills are drawn by rarity among ids up to 2000; automatic life extension looks for lifespan pills.
        for (int r = 1; r <= 5; r++)
        {
            Assert.Contains(C.PreloadConsumableItem.Values, c => c.index <= 2000 && c.itemRarity == r);
        }

        // Effects may be null on an item that has none, so it is read as empty. A lifespan effect
        // of exactly 1 is not enough, and the item must also be usable.
        Assert.Contains(C.PreloadConsumableItem.Values, c => c.canUse && (c.effects ?? []).Any(e => e.type == ConsumableItemEffectType.寿命 && e.value > 1));
    }

    [Fact]
    public void TheRoleTemplatesTheGameNamesExist()
    {
        // Range takes a start and a count, so these are 10101..10123 and 20001..20011. 10117
        // appears twice, which does no harm.
        int[] named = [9, 10117, 99502, .. Enumerable.Range(10101, 23), .. Enumerable.Range(20001, 11)];
        Assert.All(named, id => Assert.True(C.PreloadRole.ContainsKey(id), $"role template {id}"));
        // Both bounds are inclusive: grades 7 and 26 pass.
        Assert.All(Enumerable.Range(10101, 23), id => Assert.InRange(C.PreloadRole[id].grade, 7, 26));
        foreach (int boss in new[] { 99900, 99901, 99902 })
        {
            // The bosses need more than existence: something to drop, and an image id above 90000.
            var beast = C.PreloadRole[boss];
            Assert.NotEmpty(beast.drops);
            Assert.True(beast.imgId > 90000);
        }
    }

    [Fact]
    public void TheEventsTheGameAddsExistAndTheListsAreFull()
    {
        int[] named = [310001, 310002, 310003, 310004, 310005, 320001, 320002, 320003];
        Assert.All(named, id => Assert.True(C.PreloadEvent.ContainsKey(id), $"event {id}"));
        // The event's kind is read from its id range, so an event numbered outside its range would
        // not be counted for its list.
        Assert.True(C.PreloadEvent.Keys.Count(id => id is >= 110101 and <= 199999) >= 30, "sect tasks");
        Assert.True(C.PreloadEvent.Keys.Count(id => id is >= 210101 and <= 299999) >= 30, "timed events");
        // Nothing may sit between the two lists, where an id would belong to neither.
        Assert.DoesNotContain(C.PreloadEvent.Keys, id => id is > 199999 and < 210101);
        Assert.Contains(C.PreloadEvent.Keys, id => id >= 400000);
    }

    [Fact]
    public void EveryIdAnEventResultNamesHoldsWhatItDraws()
    {
        // The default option is checked along with the listed ones. It may be null, and OfType
        // drops nulls. Results with no positive commonIndex name no asset and are left out.
        var results = C.PreloadEvent.Values
            .SelectMany(ev => ev.options.Append(ev.defautlOption).OfType<EventOption>())
            .SelectMany(o => o.results)
            .Where(r => r.commonIndex > 0);
        foreach (var r in results)
        {
            int id = r.commonIndex;
            string what = $"{r.type} {id}";
            // Types without a case here are passed over. The guarded cases come first, so for
            // equipment an id up to 1000 is a family and a larger one is a single item.
            switch (r.type)
            {
                // An equipment family draws among family × 100 .. + 99 at the rarity family % 10.
                case EventResultTypes.装备 when id <= 1000:
                    // Family 12 covers ids 1200..1299 and needs at least one item of rarity 12 %
                    // 10 = 2.
                    Assert.True(C.PreloadEquip.Values.Any(e => e.index / 100 == id && e.itemRarity == id % 10), what);
                    break;
                case EventResultTypes.装备:
                    Assert.True(C.PreloadEquip.ContainsKey(id), what);
                    break;
                // A skill family draws among family × 100 + R × 1000 .. + 99 at whatever award rarity R (2..5) comes up.
                case EventResultTypes.领悟技能 when id < 1000:
                    // The rarity is not known until the award, so the family must have a skill at
                    // all four. Family 1 needs one in 2100..2199, 3100..3199, 4100..4199 and
                    // 5100..5199.
                    for (int rarity = 2; rarity <= 5; rarity++)
                    {
                        Assert.True(C.PreloadSkill.Values.Any(s => s.index / 100 == id + rarity * 10 && s.itemRarity == rarity), $"{what} at rarity {rarity}");
                    }

                    break;
                case EventResultTypes.领悟技能 or EventResultTypes.秘籍:
                    // The skill must be learnable as well as present; an unknown id fails through
                    // the indexer, without the text in what.
                    Assert.True(C.PreloadSkill[id].canGet, what);
                    break;
                case EventResultTypes.获得特性 or EventResultTypes.兽血:
                    // The limit of 6000 keeps pet, technique and bloodline traits from being
                    // handed out by an event even though their ids exist in the same table.
                    Assert.True(id < 6000 && C.PreloadFeature.ContainsKey(id), what);
                    break;
                case EventResultTypes.血脉:
                    Assert.True(C.PreloadXueMai.ContainsKey(id), what);
                    break;
                case EventResultTypes.丹药:
                    Assert.True(C.PreloadConsumableItem.ContainsKey(id), what);
                    break;
                case EventResultTypes.宠物:
                    Assert.True(C.PreloadPet.ContainsKey(id), what);
                    break;
            }
        }
    }

    [Fact]
    public void OnlyResultTextsNameTheParticipant()
    {
        // The dialog fills in %name% in result texts only; an event's title or description would show it raw.
        Assert.All(C.PreloadEvent.Values, ev => Assert.DoesNotContain(EventController.PlaceholderName, ev.eventName + ev.des));
    }

    /// <summary>
    /// Each class is checked by itself, so a skill and a state may share a name; clashes between
    /// classes that do matter are tested separately.
    /// </summary>
    [Fact]
    public void NamesAreUniqueWithinEachClass()
    {
        AssertUnique(C.PreloadSkill.Values.Select(s => s.skillName));
        AssertUnique(C.PreloadFeature.Values.Select(f => f.featureName));
        AssertUnique(C.PreloadPet.Values.Select(p => p.petName));
        AssertUnique(C.PreloadEquip.Values.Select(e => e.itemName));
        AssertUnique(C.PreloadConsumableItem.Values.Select(c => c.itemName));
        AssertUnique(C.PreloadState.Values.Select(s => s.stateName));
        AssertUnique(C.PreloadEvent.Values.Select(e => e.eventName));
    }

    /// <summary>
    /// Gathers state ids from two sources: state rates found anywhere in an asset, and modifiers
    /// whose value is a state id. A resistance record only wards a state off, so it does not count
    /// as casting it.
    /// </summary>
    [Fact]
    public void EveryBattleStateIsCastBySomething()
    {
        // A state that no skill, trait, item or opening modifier gives is content no fight can show.
        var cast = C.Assets.SelectMany(ContentCheck.RecordsOf<StateRate>)
            .Where(r => !r.Record.isResistance)
            .Select(r => r.Record.State.index)
            .Concat(C.Assets.SelectMany(ContentCheck.RecordsOf<ObjectAttribute>)
                .Where(r => ModifierRule.IdValued.GetValueOrDefault(r.Record.type) == typeof(RoleState))
                .Select(r => (int)r.Record.value))
            .ToHashSet();
        // Checked in one direction only: each state needs a source. An id that is cast but has no
        // state is not noticed here.
        Assert.All(C.PreloadState.Keys, id => Assert.Contains(id, cast));
    }

    [Fact]
    public void ItemsAndStatesBorrowNoTraitOrSkillName()
    {
        // The storehouse, the trait cards and the battle report sit side by side; one name for two things misleads.
        // A skill may share its name with the state it casts, and the fixed self-destruct with the trait that triggers it.
        var traitsAndSkills = C.PreloadFeature.Values.Select(f => f.featureName).Concat(C.PreloadSkill.Values.Select(s => s.skillName)).ToHashSet();
        var items = C.PreloadEquip.Values.Select(e => e.itemName)
            .Concat(C.PreloadConsumableItem.Values.Select(c => c.itemName))
            .Concat(C.PreloadPet.Values.Select(p => p.petName));
        // States are compared with trait names alone, since a skill may share its name with a
        // state. Items are compared with the joined set.
        var traits = C.PreloadFeature.Values.Select(f => f.featureName).ToHashSet();
        Assert.DoesNotContain(items, traitsAndSkills.Contains);
        Assert.DoesNotContain(C.PreloadState.Values.Select(s => s.stateName), traits.Contains);
    }

    /// <summary>
    /// Collects the repeated names rather than just counting, so the failure shows which names
    /// clash.
    /// </summary>
    private static void AssertUnique(IEnumerable<string> names) =>
        Assert.Empty(names.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key));

    /// <summary>
    /// Looks for one result of rarity 1 or less per option, so even the lowest roll finds
    /// something. An option with an empty result list fails; the default option is not covered.
    /// </summary>
    [Fact]
    public void EveryOptionCanBeAnsweredAtTheLowestRarity()
    {
        // A result drawn must exist whatever rarity the event rolled, else the dialog keeps the event open.
        Assert.All(C.PreloadEvent.Values, ev =>
            Assert.All(ev.options, o => Assert.True(o.results.Any(r => r.rarity <= 1), $"{ev.eventName} / {o.optionName}")));
    }
}
