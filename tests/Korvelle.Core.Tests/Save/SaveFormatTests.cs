/*
 * Compares SaveJson.Options, the options saves use, with a plain serializer that acts as the
 * reference. The first test grows a world, plants awkward values in it and demands equal bytes
 * from both, then equal bytes again after reading back. The rest feed small hand-written texts to
 * the reader, some to be accepted and some to be refused with a JsonException. Object identity
 * matters throughout: $id names an object, $ref points back to it and $values holds a list's
 * items.
 */
using System.Collections;
using System.Text.Json;
using Korvelle.Core.Tests.Content;

namespace Korvelle.Core.Tests.Save;

/// <summary>The save format is the serializer's own, byte for byte, however fast the store writes and reads it.</summary>
public class SaveFormatTests : SmallWorld
{
    // The general serializer with its own reference handling, as saves were always written.
    private static readonly JsonSerializerOptions General = Plain();

    /// <summary>
    /// Copies SaveJson.Contracts and empties the converter list of the copy only, so none of the
    /// listed converters take part and the library's own writing is the yardstick.
    /// </summary>
    private static JsonSerializerOptions Plain()
    {
        var options = new JsonSerializerOptions(SaveJson.Contracts) { ReferenceHandler = System.Text.Json.Serialization.ReferenceHandler.Preserve };
        options.Converters.Clear();
        return options;
    }

    [Fact]
    public void A_grown_world_is_written_and_read_exactly_as_the_general_serializer_does()
    {
        Install(ShippedContent.Tables);
        // Seeding comes before Begin so that the draws made while the world is set up already come
        // from the seeded generator.
        SeedRandom(3);
        NewWorld.Begin(2);
        var clock = new MonthClock(new MonthJobs(RunToEnd), new HeadlessTopBar());
        // Sixty updates let the world fill with state of its own before the odd values are
        // planted.
        for (int i = 0; i < 60; i++)
        {
            clock.UpdateMain();
        }

        // One list in two places is one list, one modifier in two lists one modifier; a modifier may be no number.
        var someone = Data.RoleIndex.Values.First();
        Data.CommonSave.LianQiList = someone.SkillIds;
        // The same object goes into Attribute and ExtAttribute below, so the second place must be
        // written as a $ref and NaN must survive the trip.
        var odd = new ObjectAttribute { type = 101, operatorStr = OperatorStr.乘, value = float.NaN };
        someone.Weapon = new Equip { ItemId = 1101, ItemNum = 1 };
        // The null entry and the infinity sit beside the shared modifier, so the list writer meets
        // each case in one list.
        someone.Weapon.Attribute.AddRange([odd, new ObjectAttribute { value = float.NegativeInfinity }, null!]);
        someone.Weapon.ExtAttribute.Add(odd);
        someone.LingGen.Add(null!);
        // One piece of gear worn twice, a pet, and values a character's fields may hold.
        someone.Armor = someone.Weapon;
        someone.Pet = new Pet { ItemId = 1, ItemName = "灵\"狐</", ItemNum = 1 };
        (someone.Name, someone.BattleStatus, someone.WorkBattleType) = (null, float.PositiveInfinity, (WorkBattleType)77);
        var world = Singleton<GlobalSave>.Instance.createStruct();

        var fast = JsonSerializer.SerializeToUtf8Bytes(world, SaveJson.Options);
        var general = JsonSerializer.SerializeToUtf8Bytes(world, General);

        // Equal bytes come first; the checks below then show that reading keeps the sharing, which
        // equal values alone would not prove.
        Assert.Equal(general, fast);
        var back = JsonSerializer.Deserialize<GlobalSave.SaveStruct>(fast, SaveJson.Options)!;
        Assert.Same(back.CommonSave!.LianQiList, back.RoleIndex[someone.RoleId].SkillIds);
        var weapon = back.RoleIndex[someone.RoleId].Weapon!;
        Assert.Same(weapon, back.RoleIndex[someone.RoleId].Armor);
        Assert.Same(weapon.Attribute[0], weapon.ExtAttribute[0]);
        // Tuples compare their floats with Equals, for which NaN equals NaN; the == operator would
        // call them different.
        Assert.Equal((101, OperatorStr.乘, float.NaN), (weapon.Attribute[0].type, weapon.Attribute[0].operatorStr, weapon.Attribute[0].value));
        // Writing the world that was read back must give the first bytes again, so nothing was
        // lost or renumbered on the way.
        Assert.Equal(general, JsonSerializer.SerializeToUtf8Bytes(back, SaveJson.Options));
        Assert.Equal(general, JsonSerializer.SerializeToUtf8Bytes(JsonSerializer.Deserialize<GlobalSave.SaveStruct>(general, General), General));
    }

    /// <summary>
    /// In order: an item of the wrong type, $id after $values, a reference to an id not seen, an
    /// object without $values, and a bare number.
    /// </summary>
    [Theory]
    [InlineData("{\"$id\":\"1\",\"$values\":[1,\"x\"]}")]
    [InlineData("{\"$values\":[1],\"$id\":\"1\"}")]
    [InlineData("{\"$ref\":\"9\"}")]
    [InlineData("{\"$id\":\"1\"}")]
    [InlineData("7")]
    public void A_list_not_written_as_a_save_writes_one_is_refused(string json) =>
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<List<int>>(json, SaveJson.Options));

    [Fact]
    public void A_character_is_read_whatever_the_order_of_its_fields_and_with_fields_it_does_not_know()
    {
        // The unknown "gone" holds a nested array and object, which must be skipped whole for
        // Name, after it, to be read. BreakRate is not in the text and still comes out as 90.
        var role = JsonSerializer.Deserialize<Role>("{\"$id\":\"1\",\"_lv\":12,\"gone\":[1,{\"a\":2}],\"Name\":\"甲\",\"Weapon\":{\"_lv\":3},\"RoleId\":7}", SaveJson.Options)!;

        Assert.Equal((7, "甲", 12, 3), (role.RoleId, role.Name, role.Lv, role.Weapon!.Lv));
        Assert.Equal(90, role.BreakRate);
    }

    /// <summary>
    /// Besides values of the wrong kind, this covers $id placed after an ordinary field: it has to
    /// come first in its object.
    /// </summary>
    [Theory]
    [InlineData("{\"_lv\":\"12\"}")]
    [InlineData("{\"_lv\":1.5}")]
    [InlineData("{\"RoleId\":null}")]
    [InlineData("{\"RoleId\":1,\"$id\":\"1\"}")]
    [InlineData("{\"AutoXumin\":1}")]
    [InlineData("{\"BattleStatus\":\"much\"}")]
    [InlineData("{\"Weapon\":[]}")]
    public void A_character_not_written_as_a_save_writes_one_is_refused(string json) =>
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<Role>(json, SaveJson.Options));

    /// <summary>
    /// Here the elements are at fault: a text value, a late $id, a reference to nothing and a
    /// number where an object belongs.
    /// </summary>
    [Theory]
    [InlineData("[{\"type\":1,\"value\":\"much\"}]")]
    [InlineData("[{\"type\":1,\"$id\":\"1\"}]")]
    [InlineData("[{\"$ref\":\"4\"}]")]
    [InlineData("[3]")]
    public void A_modifier_not_written_as_a_save_writes_one_is_refused(string json) =>
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<List<ObjectAttribute>>(json, SaveJson.Options));

    // A save numbers its objects in order; a file edited by hand may name them otherwise and is read all the same.
    [Theory]
    [InlineData("{\"$id\":\"a\",\"$values\":[{\"$id\":\"007\",\"$values\":[5]},{\"$id\":\"7\",\"$values\":[6]},{\"$ref\":\"007\"},{\"$ref\":\"7\"}]}")]
    [InlineData("{\"$id\":\"1\",\"$values\":[{\"$id\":\"3\",\"$values\":[5]},{\"$id\":\"2\",\"$values\":[6]},{\"$ref\":\"3\"},{\"$ref\":\"2\"}]}")]
    [InlineData("{\"$id\":\"1\",\"$values\":[{\"$id\":\"\\u0032\",\"$values\":[5]},{\"$id\":\"3\",\"$values\":[6]},{\"$ref\":\"2\"},{\"$ref\":\"\\u0033\"}]}")]
    public void Objects_named_otherwise_than_a_save_names_them_are_found_by_their_names(string json)
    {
        var lists = JsonSerializer.Deserialize<List<List<int>>>(json, SaveJson.Options)!;

        Assert.Equal([5, 6], lists.Take(2).Select(l => l.Single()));
        Assert.Same(lists[0], lists[2]);
        Assert.Same(lists[1], lists[3]);
    }

    [Theory]
    [InlineData("{\"$id\":\"1\",\"$values\":[{\"$id\":\"1\",\"$values\":[]}]}")]
    [InlineData("{\"$id\":\"1\",\"$values\":[{\"$id\":\"3\",\"$values\":[]},{\"$id\":\"2\",\"$values\":[]},{\"$id\":\"3\",\"$values\":[]}]}")]
    [InlineData("{\"$id\":\"1\",\"$values\":[{\"$id\":\"\\u0031\",\"$values\":[]}]}")]
    [InlineData("{\"$id\":\"1\",\"$values\":[{\"$ref\":\"2\"}]}")]
    public void An_object_named_twice_or_never_is_refused(string json) =>
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<List<List<int>>>(json, SaveJson.Options));

    /// <summary>
    /// Steps the routine to its end at once; whatever it yields is ignored, so no waiting takes
    /// place.
    /// </summary>
    private static void RunToEnd(IEnumerator routine)
    {
        while (routine.MoveNext()) { }
    }
}
