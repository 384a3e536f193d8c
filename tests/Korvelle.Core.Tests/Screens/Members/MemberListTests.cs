/*
 * Checks the member list in its different modes: which characters it lists, in what order, which
 * buttons a row offers and what a pick does. Tests fill a sect or the recruit gate with
 * characters, open the list through ShowByType or ShowRank, and read the rows from Page; row
 * building and sorting are also called directly as static methods. Several tests change the world
 * after the list is open, because the list must check a pick against the present state and not
 * against the rows it drew earlier. The shown roles are also shared through the world's CurRoLes,
 * which has to match the rows.
 */
using Korvelle.Core;
using Korvelle.Core.Headless;
using Korvelle.Core.Tests.Sects;
using Korvelle.Screens;

namespace Korvelle.Core.Tests.Screens.Members;

public sealed class MemberListTests : IDisposable
{
    private readonly SectWorld _w = new();
    private readonly MemberList _list = new();

    /// <summary>
    /// The defaults describe an unmarried man of 20 with no master or pupils, so a test names just
    /// the trait that should make a filter accept or reject him.
    /// </summary>
    private Role Member(string name, int gender = 1, int age = 20, int spouse = 0, int master = 0, int pupils = 0,
        WorkProductionType work = WorkProductionType.采集)
    {
        var r = _w.AddMember(_w.Player, name: name);
        (r.Gender, r.Age, r.MaxAge, r.Spouse, r.Master, r.WorkProductionType) = (gender, age, 100, spouse, master, work);
        // Pupil ids run from 900 and have no characters behind them; the filter for masters goes
        // by how many there are, as the case with four pupils shows.
        r.Pupils = [.. Enumerable.Range(900, pupils)];
        return r;
    }

    /// <summary>
    /// Reads the page anew on each call, so it reflects the order and content after the latest
    /// action.
    /// </summary>
    private string[] Names() => [.. _list.Page().Rows.Select(r => r.Name)];

    [Fact]
    public void The_pairing_modes_filter_by_sex_age_spouse_master_and_pupils()
    {
        // Her own Spouse stays 0 although another member names her as his wife, so she still
        // appears among the women who can be paired.
        var living = Member("妻", gender: 0, age: 30);
        Member("少年", age: 17);
        Member("有妻", spouse: living.RoleId);
        // No character has id 555, so this spouse counts as dead and the man may marry again.
        Member("鳏夫", spouse: 555);
        Member("师三", pupils: 3);
        Member("师四", pupils: 4, master: living.RoleId);
        Member("少女", gender: 0, age: 18);

        // Reopens the same list in another mode; the callback does nothing because only the filter
        // is under test.
        string[] In(MemberListType type)
        {
            _list.ShowByType(type, SmallWorld.PlayerId, _ => { });
            return Names();
        }

        // Missing are the boy of 17, who is under age, and the man whose wife lives. The women's
        // list takes the girl of 18, which puts the limit at 18.
        Assert.Equal(["鳏夫", "师三", "师四"], In(MemberListType.男方));
        Assert.Equal(["妻", "少女"], In(MemberListType.女方));
        // Four pupils are too many for another, while three still leave room for one.
        Assert.DoesNotContain("师四", In(MemberListType.师傅));
        Assert.Contains("师三", In(MemberListType.师傅));
        // His master is a living character, so he cannot be given a second one.
        Assert.DoesNotContain("师四", In(MemberListType.徒弟));
        // The plain choosing mode filters nobody out, so all seven members remain.
        Assert.Equal(7, In(MemberListType.选择).Length);
    }

    [Theory]
    [InlineData(MemberListType.查看, WorkProductionType.采集, false, false, "")]
    [InlineData(MemberListType.其他门派, WorkProductionType.采集, true, false, "")]
    [InlineData(MemberListType.出战, WorkProductionType.采集, true, false, "")]
    [InlineData(MemberListType.新弟子, WorkProductionType.采集, true, true, "")]
    [InlineData(MemberListType.选择, WorkProductionType.炼丹, true, false, "")]
    [InlineData(MemberListType.炼丹, WorkProductionType.炼丹, false, false, "炼丹中")]
    [InlineData(MemberListType.炼丹, WorkProductionType.炼器, true, false, "")]
    [InlineData(MemberListType.炼器, WorkProductionType.炼器, false, false, "炼器中")]
    [InlineData(MemberListType.研习, WorkProductionType.研习, false, false, "研习中")]
    [InlineData(MemberListType.研习, WorkProductionType.炼丹, true, false, "")]
    public void Each_mode_decides_the_row_buttons(MemberListType type, WorkProductionType work, bool select, bool remove, string busy)
    {
        // The row is built without opening a list, so the buttons depend on the mode and the
        // member's work alone. A member is busy when his work is the one the mode assigns: an
        // alchemist is busy in the alchemy list but can be chosen in the forging list.
        var row = MemberList.SetData(Member("甲", work: work), type);

        Assert.Equal((select, remove, busy), (row.CanSelect, row.CanRemove, row.Busy));
    }

    [Theory]
    [InlineData(MemberListSortType.总先天资质, "乙甲丙丁")]
    [InlineData(MemberListSortType.战力, "甲丁丙乙")]
    [InlineData(MemberListSortType.境界, "丙甲丁乙")]
    [InlineData(MemberListSortType.剩余寿命, "乙丁甲丙")]
    [InlineData(MemberListSortType.灵根数量, "甲丁乙丙")]
    [InlineData((MemberListSortType)9, "甲乙丙丁")]
    public void Each_sort_order_is_stable(MemberListSortType sort, string order)
    {
        // Each order has a tie, which keeps the roster order.
        Role R(string n, int apt, int power, int lv, int left, int roots) => new()
        {
            Name = n, QiLi = apt, QiLi2 = 100, ZhanLi = power, Lv = lv, Age = 100, MaxAge = 100 + left,
            LingGen = [.. Enumerable.Repeat("火", roots)],
        };
        // The numbers are aptitude, power, level, years left and root count. Aptitude, power and
        // level sort downwards, while years left and root count sort upwards. By power, 甲 and 丁
        // tie at 50 and stay in that order, then come 丙 with 20 and 乙 with 10. The undefined order
        // 9 leaves the roster as it is.
        List<Role> roles = [R("甲", 10, 50, 3, 20, 1), R("乙", 30, 10, 1, 5, 2), R("丙", 10, 20, 5, 90, 3), R("丁", 5, 50, 3, 5, 1)];

        var sorted = MemberList.SortByType(roles, sort);

        Assert.Equal(order, string.Concat(sorted.Select(r => r.Name)));
        // The input list must keep its order, since callers pass lists that belong to the game.
        Assert.Equal("甲乙丙丁", string.Concat(roles.Select(r => r.Name)));
    }

    [Fact]
    public void The_recruit_list_sorts_a_copy_and_removing_a_recruit_sends_it_away()
    {
        _w.Data.CommonSave.SortType = MemberListSortType.境界;
        _w.Data.NewRoleList = [new() { Name = "低", Lv = 1 }, new() { Name = "高", Lv = 9 }, new() { Name = "中", Lv = 5 }];
        // Keeps a reference to the game's own list, so the test can tell sorting a copy from
        // reordering the gate itself.
        var gate = _w.Data.NewRoleList;

        _list.ShowByType(MemberListType.新弟子, gate, _ => { });
        Assert.Equal(["高", "中", "低"], Names());
        Assert.Equal(["低", "高", "中"], gate.Select(r => r.Name));

        // The index counts the sorted rows, where 1 is 中; in the gate's own order 1 would be 高,
        // and the wrong recruit would leave.
        _list.RemoveNewMember(1);

        Assert.Equal(["低", "高"], gate.Select(r => r.Name));
        Assert.Equal(["高", "低"], Names());
        // Both names must refer to one list after the removal too, or other screens would page
        // through an outdated one.
        Assert.Same(_list.Roles, _w.Data.CurRoLes);
    }

    [Fact]
    public void A_sect_list_skips_ids_without_a_character_and_reckons_power_anew()
    {
        var a = Member("甲");
        // Cleared so that a positive value afterwards can only come from the list reckoning it on
        // opening.
        a.ZhanLi = 0;
        // This id has no character. It must yield no row and must not count in the caption, which
        // says 1 although the sect holds two ids.
        _w.Player.MemberList.Insert(0, 4242);

        // A null callback is accepted in the viewing mode, where no row can be selected.
        _list.ShowByType(MemberListType.查看, SmallWorld.PlayerId, null);

        Assert.Equal(["甲"], Names());
        Assert.True(a.ZhanLi > 0);
        Assert.Equal("青云  弟子 1 人", _list.Page().Caption);
        Assert.True(_list.IsShown);
    }

    [Theory]
    [InlineData(25, 20)]
    [InlineData(7, 7)]
    public void The_ranking_lists_the_strongest_twenty_of_the_world(int count, int shown)
    {
        var rival = _w.AddSect(1003, "天剑");
        for (var i = 0; i < count; i++)
        {
            // Members alternate between two sects and grow stronger with i, so the ranking has to
            // gather from both and the last one added leads.
            _w.AddMember(i % 2 == 0 ? _w.Player : rival, zhanLi: i * 10, name: "人" + i);
        }

        _list.ShowRank();

        var rows = _list.Page().Rows;
        // Twenty-five members are cut to 20, while seven are shown in full with no padding.
        Assert.Equal(shown, rows.Count);
        Assert.Equal("人" + (count - 1), rows[0].Name);
        Assert.All(rows, r => Assert.False(r.CanSelect));
        // Compared by id and in order, so the shared list holds the cut and sorted ranking and not
        // the whole world.
        Assert.Equal(rows.Select(r => r.RoleId), _w.Data.CurRoLes.Select(r => r.RoleId));
    }

    [Fact]
    public void A_pick_reaches_the_callback_then_the_row_shows_the_new_state()
    {
        var a = Member("甲");
        var picked = new List<Role>();
        // The callback gives the member the very work this mode assigns, which makes his row busy
        // as soon as it is rebuilt.
        _list.ShowByType(MemberListType.炼丹, SmallWorld.PlayerId, r =>
        {
            picked.Add(r);
            r.WorkProductionType = WorkProductionType.炼丹;
        });

        _list.Select(0);
        // The second pick must not reach the callback: the row is busy by now, so the recorded
        // picks hold 甲 once.
        _list.Select(0);

        Assert.Equal([a], picked);
        Assert.Equal("炼丹中", _list.Page().Rows[0].Busy);
    }

    [Fact]
    public void A_pick_of_someone_who_left_is_refused_and_the_list_reloads()
    {
        var gone = Member("甲");
        Member("乙");
        var picked = 0;
        _list.ShowByType(MemberListType.出战, SmallWorld.PlayerId, _ => picked++);
        // He leaves after the list was drawn, so row 0 still shows him when it is picked.
        _w.Player.Quit(gone);

        _list.Select(0);

        Assert.Equal(0, picked);
        Assert.Equal([MemberList.GoneText], _w.Main.Toasts);
        // The refusal also reloads the list, so the outdated row goes and the next pick at index 0
        // would mean 乙.
        Assert.Equal(["乙"], Names());
    }

    [Fact]
    public void A_recruit_gone_from_the_gate_cannot_be_taken()
    {
        var recruit = new Role { Name = "新" };
        _w.Data.NewRoleList = [recruit];
        var picked = 0;
        _list.ShowByType(MemberListType.新弟子, _w.Data.NewRoleList, _ => picked++);
        // Empties the same list object that was given to the screen, which imitates recruits
        // leaving while the list is open.
        _w.Data.NewRoleList.Clear();

        _list.Select(0);

        Assert.Equal(0, picked);
        Assert.Empty(_list.Page().Rows);
    }

    [Fact]
    public void A_row_shows_the_characters_state_with_typed_names_as_typed()
    {
        _w.Data.PreloadFeature[2001] = new RoleFeature { index = 2001, featureName = "剑<心>", ItemRarity = 4 };
        var r = Member("<b>%name%</b>", age: 95);
        (r.BattleStatus, r.LingGen, r.FeatureIds, r.QiLi, r.WuXing2) = (0.739f, ["火", "雷"], [2001, 77], 40, 2);
        _w.Player.Name = "青<云>";

        var row = MemberList.SetData(r, MemberListType.查看);

        // The tags are escaped so that they show as text, and the percent signs stay as typed
        // instead of being taken for a placeholder.
        Assert.Equal("&lt;b&gt;%name%&lt;/b&gt;", row.Name);
        Assert.Equal(("95 / 100", true, "73%", "42"), (row.Age, row.AgeNearEnd, row.HealthText, row.ZiZhi));
        Assert.Equal(["火", "雷"], row.LingGen.Select(c => c.Text));
        Assert.Equal([new CardChip("剑&lt;心&gt;", 4)], row.Features);
        Assert.Equal("青&lt;云&gt;", row.Sect);
        // Without a sect the row reads 无 and no sect name is looked up.
        r.MenPaiId = MenPai.NoMenpaiID;
        Assert.Equal("无", MemberList.SetData(r, MemberListType.查看).Sect);
    }

    [Fact]
    public void The_sort_choice_is_saved_and_reorders_the_rows()
    {
        Member("甲").Lv = 1;
        Member("乙").Lv = 9;
        _list.ShowByType(MemberListType.查看, SmallWorld.PlayerId, null);

        // Takes a number, as the page's selector would pass it, and has to store the choice and
        // reorder the open list without another ShowByType.
        _list.ChangeSort((int)MemberListSortType.境界);

        Assert.Equal(MemberListSortType.境界, _w.Data.CommonSave.SortType);
        Assert.Equal(["乙", "甲"], Names());
        Assert.Equal(2, _list.Page().Sort);
    }

    public void Dispose() => _w.Dispose();
}
