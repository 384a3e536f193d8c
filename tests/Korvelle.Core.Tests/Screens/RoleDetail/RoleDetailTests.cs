using Korvelle.Core;
using Korvelle.Core.Tests.Sects;
using Korvelle.Screens;

namespace Korvelle.Core.Tests.Screens.RoleDetail;

public sealed class RoleDetailTests : IDisposable
{
    private readonly SectWorld _w = new();
    private readonly Korvelle.Screens.RoleDetail _page = new();

    [Theory]
    [InlineData(0, 0, 0f, "0「+0/月」 / 0 (0%)")]
    [InlineData(1, 250, 0.25f, "250「+0/月」 / 1000 (25%)")]
    [InlineData(1, 5000, 1f, "5000「+0/月」 / 1000 (100%)")]
    public void Spirit_energy_reads_as_a_share_of_the_levels_cap_and_a_zero_cap_as_empty(int lv, int lingqi, float share, string text)
    {
        var r = new Role { Lv = lv, Lingqi = lingqi };

        var (s, t) = Korvelle.Screens.RoleDetail.LingqiOf(r);

        Assert.Equal(share, s);
        Assert.StartsWith(text[..text.IndexOf('+')], t);
        Assert.EndsWith(text[text.LastIndexOf('/')..], t);
    }

    [Theory]
    [InlineData(10000, "10000")]
    [InlineData(10001, "1万")]
    [InlineData(123456, "12.35万")]
    public void Power_above_ten_thousand_reads_in_wan(int zhanLi, string text) =>
        Assert.Equal(text, Korvelle.Screens.RoleDetail.ZhanLiText(zhanLi));

    [Theory]
    [InlineData("", "名字不能为空", "甲")]
    [InlineData("一二三四五六七八九十一二三四五", null, "一二三四五六七八九十一二三四五")]
    [InlineData("一二三四五六七八九十一二三四五六", "名字太长", "甲")]
    [InlineData("%name%", null, "%name%")]
    public void A_rename_takes_names_below_sixteen_units(string answer, string? toast, string name)
    {
        var r = _w.AddMember(_w.Player, name: "甲");
        _page.ShowRoleDetail(r);

        _page.ChangeName(answer);

        Assert.Equal(name, r.Name);
        Assert.Equal(toast == null ? [] : [toast], _w.Main.Toasts);
        Assert.Equal(PlainText.Escape(name), _page.Page().Name);
    }

    [Fact]
    public void A_dead_characters_page_shows_it_but_changes_nothing()
    {
        var r = _w.AddMember(_w.Player, name: "甲");
        _page.ShowRoleDetail(r);
        _w.Data.RoleIndex.Remove(r.RoleId);

        _page.ChangeProduceWork((int)WorkProductionType.炼丹);
        _page.ForceQuit();

        Assert.Equal(WorkProductionType.采集, r.WorkProductionType);
        Assert.Empty(_w.Alerts);
        Assert.False(_page.Page().CanAct);
        Assert.Equal("甲", _page.Page().Name);
    }

    [Fact]
    public void Relatives_read_as_none_the_dead_or_their_names()
    {
        var master = _w.AddMember(_w.Player, name: "<师>");
        var r = new Role { Master = master.RoleId, Father = 4242, Children = [0, 0], Pupils = [master.RoleId, 0] };

        var text = Korvelle.Screens.RoleDetail.RelationText(r);

        Assert.Contains("师傅：&lt;师&gt;\n父亲：已故\n母亲：无\n", text);
        Assert.Contains("子女：无\n徒弟：&lt;师&gt;\n", text);
    }

    [Theory]
    [InlineData(2, 1, 0)]
    [InlineData(0, 0, 2)]
    [InlineData(1, 1, 2)]
    public void Next_and_previous_wrap_around_the_last_list(int from, int type, int to)
    {
        var roles = _w.AddMembers(_w.Player, 3, WorkBattleType.无, "人");
        _w.Data.CurRoLes = roles;
        _page.ShowRoleDetail(roles[from]);

        _page.Next(type);

        Assert.Same(roles[to], _page.Role);
    }

    [Fact]
    public void Expelling_leaves_the_member_registered_without_a_sect()
    {
        var r = _w.AddMember(_w.Player, name: "甲");
        _page.ShowRoleDetail(r);

        _page.ForceQuit();
        _w.Tips.ClickYes();

        Assert.Equal(MenPai.NoMenpaiID, r.MenPaiId);
        Assert.True(_w.Data.RoleIndex.ContainsKey(r.RoleId));
        Assert.Equal(-60, r.Loyalty);
        Assert.False(_page.IsShown);
    }

    public void Dispose() => _w.Dispose();
}
