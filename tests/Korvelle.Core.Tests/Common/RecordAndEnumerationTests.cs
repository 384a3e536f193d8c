/*
 * Pins the defaults of freshly constructed event records and the numbering of the core assembly's
 * public enums, so that a stored number keeps reading as the expected member. The theory samples
 * single values by name, while the last test finds the enums by reflection and so covers a newly
 * added one without being edited.
 */
using Korvelle.Core;

namespace Korvelle.Core.Tests.Common;

public class RecordAndEnumerationTests
{
    [Fact]
    public void NewEventOptionFightsForSureAndNewResultIsEmpty()
    {
        var option = new EventOption();
        Assert.Equal(1.0f, option.battleRate);
        Assert.False(option.needBattle);
        Assert.Empty(option.results);
        Assert.Equal(0, option.roleDataId);

        var result = new EventResult();
        Assert.Equal(EventResultTypes.灵石, result.type);
        Assert.Equal(0, result.weight);
        Assert.Equal(0f, result.addition);
    }

    [Theory]
    [InlineData(typeof(SkillElement), 3, "水")]
    [InlineData(typeof(MainLogType), 12, "福利")]
    [InlineData(typeof(EventResultTypes), 22, "跳转页面")]
    [InlineData(typeof(ConsumableItemEffectType), 21, "血脉浓度")]
    [InlineData(typeof(MemberListType), 11, "研习")]
    [InlineData(typeof(ConsumableType), 4, "全部")]
    [InlineData(typeof(CollisionType), 3, "压制")]
    public void EnumerationValueReadsAsItsMemberName(Type enumType, int value, string name)
    {
        // ToString gives bare digits for a value that no member defines, so a shifted or removed
        // member fails here as a wrong name or a number.
        Assert.Equal(name, Enum.ToObject(enumType, value).ToString());
    }

    [Fact]
    public void EveryEnumerationCountsFromZeroWithoutGaps()
    {
        var enums = typeof(SkillElement).Assembly.GetTypes().Where(t => t.IsEnum && t.IsPublic);
        foreach (var enumType in enums)
        {
            // A gap, a negative value or two names sharing a value all break the match with
            // 0..n-1: members 0, 1, 3 are compared with 0, 1, 2 and fail.
            var values = Enum.GetValues(enumType).Cast<object>().Select(Convert.ToInt32).ToArray();
            Assert.True(values.SequenceEqual(Enumerable.Range(0, values.Length)), enumType.Name);
        }
    }
}
