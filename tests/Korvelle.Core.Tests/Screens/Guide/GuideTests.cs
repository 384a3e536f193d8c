/*
 * Checks the guide's grid: LoadByType fills the entries of one tab, Page reports them, Row cuts
 * them into rows of three, and BtnCheckOnclick opens the card that fits the clicked entry. The
 * constructor fills small tables with ids on both sides of each filter, so a wrong bound shows up
 * as a missing or surplus entry. Opened cards are read from the tips' list of calls.
 */
using Korvelle.Core;
using Korvelle.Screens;

namespace Korvelle.Core.Tests.Screens.Guide;

public sealed class GuideTests : IDisposable
{
    private readonly SmallWorld _w = new();
    private readonly GuideScrollerController _guide = new();

    public GuideTests()
    {
        // Skills of rarity 0 are kept out of the guide; traits outside 1001..5999 (techniques, bloodlines) too.
        for (var i = 0; i < 8; i++)
        {
            // Index 3 gets rarity 0, so skill 103 is the one that must be missing from the tab.
            _w.Data.PreloadSkill[100 + i] = new RoleSkill { index = 100 + i, skillName = "法" + i, itemRarity = i == 3 ? 0 : 2, element = SkillElement.火 };
        }

        // The ids sit on the edges of the range: 1000 and 6000 just outside, 1001 and 5999 just
        // inside.
        foreach (var id in new[] { 1000, 1001, 3000, 5999, 6000, 99001 })
        {
            _w.Data.PreloadFeature[id] = new RoleFeature { index = id, featureName = "特" + id, ItemRarity = 1 };
        }

        _w.Data.PreloadState[7] = new RoleState { index = 7, stateName = "中毒" };
        _w.Data.InitBattleStyle();
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The row count is the entry count divided by three and rounded up: 4 entries need 2 rows, 11
    /// need 4, and none need 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(7, 3)]
    [InlineData(11, 4)]
    public void Entries_fill_rows_of_three(int entries, int rows) => Assert.Equal(rows, GuideScrollerController.RowCount(entries));

    [Theory]
    [InlineData(GuideType.Skill, 7, new[] { 100, 101, 102, 104, 105, 106, 107 })]
    [InlineData(GuideType.Feature, 3, new[] { 1001, 3000, 5999 })]
    [InlineData(GuideType.State, 1, new[] { 7 })]
    public void A_tab_lists_its_table_in_order_and_the_last_row_keeps_empty_slots(GuideType type, int count, int[] ids)
    {
        _guide.LoadByType((int)type);

        var page = _guide.Page();
        Assert.Equal(type, page.Type);
        Assert.Equal(ids, page.Entries.Cast<DataAsset>().Select(a => a.index));
        Assert.Equal(GuideScrollerController.RowCount(count), page.Rows);
        var last = _guide.Row(page.Rows - 1);
        // Seven skills leave one entry in the last row and so two empty slots. A count divisible
        // by three, as with the traits, fills the row and leaves none, which the extra case for
        // remainder 0 covers.
        Assert.Equal(3 - (count % 3 == 0 ? 3 : count % 3), last.Count(slot => slot == null));
        // The index just past the last row must give empty slots rather than throw.
        Assert.All(_guide.Row(page.Rows), slot => Assert.Null(slot));
    }

    [Fact]
    public void The_battle_styles_read_by_name_and_open_their_card_with_the_demonstration()
    {
        _guide.LoadByType((int)GuideType.BattleStyle);

        Assert.Equal(4, _guide.Page().Rows);
        // Eleven styles take four rows with twelve slots; OfType drops the empty one.
        var rows = Enumerable.Range(0, 4).SelectMany(_guide.Row).OfType<GuideEntry>().ToList();
        Assert.Equal(["万剑流", "先攻流", "乌龟流", "玄龟流", "瞬启冷却", "极光流", "老鼠流", "剧毒流", "反伤流", "自爆流", "反击流"], rows.Select(r => r.Name));
        // Styles have no element, so the text is empty and the colour is that of 无.
        Assert.All(rows, r => Assert.Equal(("", _w.Data.GetElementColor(SkillElement.无)), (r.Element, r.Color)));

        _guide.BtnCheckOnclick(rows[1].Data);

        Assert.Equal([new("ShowBattleStyle", _w.Data.BattleStyles[1])], _w.Tips.Others);
        Assert.Equal("20002,10117,12", _w.Data.BattleStyles[1].battleLog);
    }

    [Fact]
    public void An_entry_reads_in_its_colours_and_opens_its_own_card()
    {
        var skill = GuideScrollerController.Entry(_w.Data.PreloadSkill[100]);
        var trait = GuideScrollerController.Entry(_w.Data.PreloadFeature[1001]);
        var state = GuideScrollerController.Entry(_w.Data.PreloadState[7]);

        // Skill and trait names are coloured by their rarity, 2 and 1 here, while the name of a
        // state stays plain.
        Assert.Equal((_w.Data.RenderString("法0", 2), "火", _w.Data.GetElementColor(SkillElement.火)), (skill.Name, skill.Element, skill.Color));
        Assert.Equal((_w.Data.RenderString("特1001", 1), ""), (trait.Name, trait.Element));
        Assert.Equal("中毒", state.Name);

        // The null is what an empty slot hands over, and the string is an object of no known kind.
        // Both must be ignored, so five clicks open three cards.
        foreach (var entry in new object?[] { skill.Data, trait.Data, state.Data, null, "not an entry" })
        {
            _guide.BtnCheckOnclick(entry);
        }

        Assert.Equal([new("ShowSkill", 100), new("ShowFeature", 1001), new("ShowState", 7)], _w.Tips.Others);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_number_that_names_no_tab_leaves_the_grid_empty(int type)
    {
        // A valid tab is loaded first, so entries left over from it would show if the unknown
        // number were merely ignored.
        _guide.LoadByType((int)GuideType.Skill);
        _guide.LoadByType(type);

        Assert.Equal((GuideType.None, 0, 0), (_guide.Page().Type, _guide.Page().Entries.Count, _guide.Page().Rows));
    }
}
