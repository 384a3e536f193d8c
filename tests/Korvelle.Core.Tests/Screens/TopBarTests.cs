/*
 * Checks the bar at the top of the screen: date, goods, power, gate caption and sect name. Refresh
 * takes a month number and redraws the monthly values, ShowSect fills in the name and icon, and
 * both report through Changed, which the constructor records in _notices. A test that calls
 * Refresh adds the player's sect first, because the bar reads its values from that sect.
 */
using Korvelle.Core;
using Korvelle.Screens;

namespace Korvelle.Core.Tests.Screens;

public sealed class TopBarTests : IDisposable
{
    private readonly SmallWorld _world = new();
    private readonly TopBar _bar = new();
    private readonly List<ScreenChange> _notices = [];

    public TopBarTests() => _bar.Changed += _notices.Add;

    /// <summary>
    /// Months count from zero, so the year is month / 12 + 1 and the month is month % 12 + 1: 1201
    /// is 100 full years and 1 month, shown as year 101, month 2.
    /// </summary>
    [Theory]
    [InlineData(0, "第1年1月")]
    [InlineData(11, "第1年12月")]
    [InlineData(12, "第2年1月")]
    [InlineData(1201, "第101年2月")]
    public void The_date_counts_years_and_months_from_one(int month, string date)
    {
        Sect();

        _bar.Refresh(month);

        Assert.Equal(date, _bar.Page().Time);
    }

    [Fact]
    public void A_month_shows_the_sects_goods_and_power_and_tells_the_view()
    {
        var mine = Sect();
        (mine.LingShi, mine.YaoCao, mine.ShouDan, mine.ZhanLi) = (1200, 34, 5, 98765);

        _bar.Refresh(1);

        var page = _bar.Page();
        Assert.Equal(("1200", "34", "5", "战力：98765"), (page.LingShi, page.YaoCao, page.ShouDan, page.ZhanLi));
        Assert.Equal([ScreenChange.Page], _notices);
    }

    /// <summary>
    /// Zero and negative values both count as an open gate and give the plain caption.
    /// </summary>
    [Theory]
    [InlineData(0, "封闭山门")]
    [InlineData(-3, "封闭山门")]
    [InlineData(20, "<color=red>封闭中</color>:20年")]
    public void The_gate_caption_shows_the_years_left(int closeTime, string caption)
    {
        Sect().CloseTime = closeTime;

        _bar.Refresh(1);

        Assert.Equal(caption, _bar.Page().Gate);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Every_third_month_autosaves(int month, bool saved)
    {
        _world.UseDataFolder();
        Sect();

        _bar.Refresh(month);
        // Waits for pending writes; without it the file check could run before the save reaches
        // the disk.
        Singleton<GlobalSave>.Instance.FinishWrites();

        Assert.Equal(saved, File.Exists(KeyedStore.PathOf("zqSave")));
    }

    [Fact]
    public void A_failing_month_keeps_what_was_shown_and_still_tells_the_view()
    {
        Sect();
        _bar.Refresh(5);
        // With no sects left the next Refresh throws. The date stays at month 5, shown as 6月, and
        // the second notice proves that Changed is raised even when the refresh fails.
        _world.Data.MenPaiDic.Clear();

        Assert.ThrowsAny<Exception>(() => _bar.Refresh(6));

        Assert.Equal("第1年6月", _bar.Page().Time);
        Assert.Equal(2, _notices.Count);
    }

    [Theory]
    [InlineData("幻岛", "<color=#94FFD0>幻</color>")]
    [InlineData("器宗", "<color=#c0c0c0>器</color>")]
    [InlineData("散修", "<color=#FFFFFF>散</color>")]
    [InlineData(null, "<color=#FFFFFF></color>")]
    public void The_sect_initial_takes_its_origins_colour(string? origin, string word) =>
        Assert.Equal(word, TopBar.IconWord(origin));

    [Fact]
    public void The_sect_shows_once_sects_exist()
    {
        // Before a sect exists the call changes nothing and raises no notice.
        _bar.ShowSect();
        Assert.Equal("", _bar.Page().SectName);
        Assert.Empty(_notices);

        // The icon is the first character of ComeFrom in that origin's colour, so 迦蓝 gives 迦.
        Sect().ComeFrom = "迦蓝";
        _bar.ShowSect();

        Assert.Equal(("玄天宗", "<color=#52ABE2>迦</color>"), (_bar.Page().SectName, _bar.Page().SectIcon));
        Assert.Equal([ScreenChange.Page], _notices);
    }

    [Fact]
    public void A_typed_sect_name_shows_as_typed()
    {
        // Markup typed into a name must come out escaped, or it would colour the bar instead of
        // being read as text.
        Sect().Name = "<color=red>宗</color>";

        _bar.ShowSect();

        Assert.Equal(PlainText.Escape("<color=red>宗</color>"), _bar.Page().SectName);
    }

    private MenPai Sect() => _world.AddSect(SmallWorld.PlayerId, "玄天宗");

    public void Dispose() => _world.Dispose();
}
