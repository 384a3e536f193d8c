/*
 * Checks which sects the list shows in its two modes, how it ranks them, and when a row's action
 * is refused. A test puts sects into the headless world, opens the list with ShowListByType, acts
 * on a row by index, then reads the page, the toasts or the member list. Sects are set up before
 * the list opens, since row indexes follow the ranking by power and not the order of adding.
 */
using Korvelle.Core;
using Korvelle.Core.Headless;
using Korvelle.Core.Tests.Sects;
using Korvelle.Screens;

namespace Korvelle.Core.Tests.Screens.Sects;

public sealed class MenPaiListTests : IDisposable
{
    private readonly SectWorld _w = new();
    private readonly MenPaiList _list = new();

    private HeadlessMemberList Members => (HeadlessMemberList)_w.UI.MemberListJs;

    private MenPai Sect(int id, int power, int surrender)
    {
        var mp = _w.AddSect(id, "宗" + id);
        (mp.ZhanLi, mp.Surrender) = (power, surrender);
        return mp;
    }

    private string Order() => string.Join(",", _list.Page().Rows.Select(r => r.Name + "#" + r.Rank));

    [Fact]
    public void The_sending_mode_lists_the_player_and_the_surrendered_ranked_among_themselves()
    {
        (_w.Player.ZhanLi, _w.Player.Surrender) = (10, -100);
        // Surrender 49 is one short of the 50 that sending needs, so this sect is missing from the
        // first order although it is the strongest shown. Ranks are counted within the mode: 宗1002
        // is #1 when sending and #2 when viewing.
        Sect(1001, 900, 49);
        Sect(1002, 50, 50);
        Sect(1003, 50, 80);
        // With power 9999 this sect would head both orders, so its absence shows that IsShow is
        // what keeps it out.
        Sect(100, 9999, 100).IsShow = false;

        _list.ShowListByType(MenPaiListType.出战, _ => { });
        Assert.Equal("宗1002#1,宗1003#2,青云#3", Order());
        Assert.Equal(["派遣", "派遣", "出战"], _list.Page().Rows.Select(r => r.ChooseText));
        Assert.All(_list.Page().Rows, r => Assert.False(r.ShowActions));

        _list.ShowListByType(MenPaiListType.查看, null);
        Assert.Equal("宗1001#1,宗1002#2,宗1003#3,青云#4", Order());
        Assert.Equal([true, true, true, false], _list.Page().Rows.Select(r => r.ShowActions));
        Assert.All(_list.Page().Rows, r => Assert.False(r.ShowChoose));
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void At_most_five_challenges_start_in_a_period(int done, bool opens)
    {
        // The limit is tested before the member list opens: a count of 4 still lets the fifth
        // challenge start, while 5 leaves only the toast.
        Sect(1001, 10, 0);
        _w.Data.CommonSave.CurChallengeCount = done;
        _list.ShowListByType(MenPaiListType.查看, null);

        _list.Challenge(0);

        Assert.Equal(opens, Members.IsShown);
        Assert.Equal(opens ? [] : [MenPaiList.ChallengeLimitText], _w.Main.Toasts);
    }

    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void A_sects_members_show_from_surrender_fifty(int surrender, bool opens)
    {
        Sect(1001, 10, surrender);
        _list.ShowListByType(MenPaiListType.查看, null);

        _list.ShowMember(0);

        Assert.Equal(opens, Members.IsShown && Members.Mid == 1001 && Members.Type == MemberListType.查看);
        Assert.Equal(!opens, _w.Main.Toasts.Contains(MenPaiList.ViewLimitText));
    }

    [Fact]
    public void A_raid_sends_from_a_sect_that_is_still_surrendered_or_refuses()
    {
        // Added first but weaker (50 against 100), so the vassal is row 1 and TuXi(0) raids 宗1001.
        var vassal = Sect(1002, 50, 60);
        Sect(1001, 100, 0);
        _list.ShowListByType(MenPaiListType.查看, null);
        _list.TuXi(0);
        Assert.Equal(MenPaiListType.出战, _list.Page().Rows[0].ShowChoose ? MenPaiListType.出战 : MenPaiListType.查看);

        // Surrender falls after the sending list was built, so the stale row can still be clicked.
        // The click has to check again, toast, and rebuild the list without the sect while staying
        // open.
        vassal.Surrender = 10;
        _list.BtnChooseOnClick(_list.Sects.ToList().IndexOf(vassal));

        Assert.Equal([MenPaiList.GoneText], _w.Main.Toasts);
        Assert.DoesNotContain(vassal, _list.Sects);
        Assert.True(_list.IsShown);
    }

    public void Dispose() => _w.Dispose();
}
