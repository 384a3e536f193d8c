/*
 * Exercises the forge and alchemy panels, which share the WorkshopUI type and differ by their
 * Shop. The constructor fills the catalogues, icons and blueprint groups and registers both panels
 * with the headless UI. Tests then change the save or click through a panel and compare its page
 * with the save. A page is a drawn snapshot: after a direct change to the save it stays as it was
 * until the panel redraws.
 */
using Korvelle.Core.Tests.Workshop;
using Korvelle.Screens;

namespace Korvelle.Core.Tests.Screens.Workshop;

/// <summary>The forging and alchemy panels: the blueprint and queue lists, the crew and elder choosers, the timer.</summary>
public sealed class WorkshopUITests : IDisposable
{
    /// <summary>
    /// Sword and Pill share the number 1101 without clashing, because equipment and consumables are
    /// looked up separately. An id therefore means something only together with its workshop.
    /// </summary>
    private const int Sword = 1101, Armour = 1201, Charm = 1301, Saber = 1302, Pill = 1101, HighPill = 1601;

    private readonly WorkshopWorld _w = new();
    private readonly LianQiUI _forge = new();
    private readonly LianDanUI _alchemy = new();

    public WorkshopUITests()
    {
        _w.Sect.AddEquip(Sword, EquipPart.武器, 1);
        _w.Sect.AddEquip(Armour, EquipPart.防具, 2);
        _w.Sect.AddEquip(Charm, EquipPart.法宝, 3);
        _w.Sect.AddEquip(Saber, EquipPart.武器, 6);
        _w.Sect.AddConsumable(Pill, "聚气丹", 3);
        _w.Sect.AddConsumable(HighPill, "渡劫丹", 5);
        // The icon follows the item's kind and not the order of the rows: armour takes sprite 1,
        // weapons 2, and charms as well as pills 3.
        foreach (var (id, path) in new[] { (1, "UI/cloth"), (2, "UI/jian"), (3, "UI/taiji") })
        {
            _w.Data.PreloadSprite[id] = new Sprite(path);
        }

        var save = _w.Save;
        // Keyed by the house level that opens the group. Level 2 opens groups 1 and 2 together,
        // which leaves the saber out.
        save.EquipTuZhiIdList = new() { [1] = [Sword], [2] = [Armour, Charm], [3] = [Saber] };
        save.DanTuZhiIdList = new() { [1] = [Pill], [2] = [HighPill] };
        _forge.Register(_w.Sect.UI);
        _alchemy.Register(_w.Sect.UI);
    }

    private HeadlessMemberList Chooser => (HeadlessMemberList)_w.Sect.UI.MemberListJs;

    [Fact]
    public void TheBlueprintsAreTheGroupsTheHouseLevelReachesWithTheirIconsAndItemButtons()
    {
        // Only the forge is raised. The alchemy house keeps its starting level, so its list holds
        // the single pill of group 1.
        _w.Save.BuildingLv[BuildingType.炼器] = 2;

        _forge.Show();
        _alchemy.Show();

        var forge = _forge.Page().TuZhi;
        Assert.Equal([Sword, Armour, Charm], forge.Select(r => r.Id));
        Assert.Equal(["UI/jian", "UI/cloth", "UI/taiji"], forge.Select(r => r.Icon));
        Assert.All(forge, r => Assert.True(r.CanShowItem));
        var pills = Assert.Single(_alchemy.Page().TuZhi);
        Assert.Equal((Pill, "UI/taiji", false), (pills.Id, pills.Icon, pills.CanShowItem));

        // Pill rows have CanShowItem false, and the call must open nothing; row 1 of the forge
        // then opens the armour's card without its button.
        _alchemy.ShowItem(0);
        Assert.False(_w.Sect.EquipUI.IsShown);
        _forge.ShowItem(1);
        Assert.Equal((_w.Data.PreloadEquip[Armour], false), (_w.Sect.EquipUI.Shown.Item, _w.Sect.EquipUI.Shown.ShowBtn));
    }

    /// <summary>
    /// The expected chances fit level / full level × 0.9 for forging and × 0.7 for alchemy, capped
    /// at 100%. The full level is 8 × rarity up to rarity 5 and 80 for rarity 6: forging rarity 3
    /// at level 12 gives 12 / 24 × 0.9 = 45%, alchemy rarity 5 at level 36 gives 36 / 40 × 0.7 =
    /// 63%. Material falls as the level rises, and the cost of 2147483647 is the largest int.
    /// </summary>
    [Theory]
    [InlineData(ProduceType.炼器, 3, 12, "45%", "消耗:21398")]
    [InlineData(ProduceType.炼器, 3, 24, "90%", "消耗:2400")]
    [InlineData(ProduceType.炼器, 1, 8, "90%", "消耗:160")]
    [InlineData(ProduceType.炼器, 1, 36, "100%", "消耗:160")]
    // One decimal at most: 1/80 of 0.9 is 1.125 per cent.
    [InlineData(ProduceType.炼器, 6, 1, "1.1%", "消耗:2147483647")]
    [InlineData(ProduceType.炼丹, 3, 24, "70%", "消耗:2400")]
    [InlineData(ProduceType.炼丹, 3, 1, "2.9%", "消耗:21490")]
    [InlineData(ProduceType.炼丹, 5, 36, "63%", "消耗:5856")]
    public void ABlueprintShowsItsChanceAndMaterialAtTheWorkshopsLevel(ProduceType type, int rarity, int lv, string rate, string consume)
    {
        WorkshopUI panel = type == ProduceType.炼器 ? _forge : _alchemy;
        // The switch sends any forging rarity other than 1 and 3 to the saber, so a new case with
        // another rarity needs its own item here.
        int id = type == ProduceType.炼器 ? rarity switch { 1 => Sword, 3 => Charm, _ => Saber } : rarity == 3 ? Pill : HighPill;
        // The elder's level is the workshop's level, so it must be set before the row is built.
        _w.Elder(panel.Shop, lv);

        var row = new TuZhiScrollerController().SetData(panel.Shop, id);

        Assert.Equal((rate, consume), (row.Rate, row.Consume));
    }

    [Fact]
    public void TheRecipeInWorkShowsItsProgressAndChanceAndIdleShowsNone()
    {
        _w.Elder(_w.Forge, 12);
        _forge.Show();
        Assert.Equal(("无", "(0%)", "成功率：-", 0f, false), Work(_forge.Page()));

        _w.Save.LianQiId = Charm;
        // Half of the 21398 that a rarity 3 item costs at level 12, hence 50% on the slider. The
        // chance of 45% is the one the blueprint row shows at that level.
        _w.Save.LianQiProgress = 10699;
        _forge.ReloadUI();

        Assert.Equal((_w.Data.RenderString("装备1301", 3), "+0/月（50%）", "成功率：45%", 10699f / 21398, true), Work(_forge.Page()));
    }

    private static (string, string, string, float, bool) Work(WorkshopPage p) => (p.ItemName, p.Rate, p.SuccessRate, p.Slider, p.Working);

    [Fact]
    public void AQueuedBlueprintJoinsTheQueueAndACancelTakesOffTheCopyTheRowShowed()
    {
        _w.Save.BuildingLv[BuildingType.炼器] = 2;
        _forge.Show();
        // Rows 0, 2 and 0 are sword, charm and sword, so the queue holds the same blueprint twice.
        _forge.AddToList(0);
        _forge.AddToList(2);
        _forge.AddToList(0);
        Assert.Equal(["剩余数量：3", _w.Data.RenderString("装备1101", 1)], new[] { _forge.Page().Count, _forge.Page().Queue[2].Name });

        // The month took the head into work before the panel was drawn again: the row still means the charm.
        _w.Save.LianQiList.RemoveAt(0);
        // Row 1 was drawn as the charm, but the saved queue is now charm, sword. Removing by plain
        // index would take the sword; the cancel has to find the charm, which leaves one sword.
        _forge.Cancel(1);

        Assert.Equal([Sword], _w.Save.LianQiList);
        Assert.Equal(["剩余数量：1"], [_forge.Page().Count]);
        Assert.Equal([Sword], _forge.Page().Queue.Select(r => r.Id));
    }

    [Fact]
    public void AWorkerPickedInTheChooserCountsAtOnceAndAGoneOneIsRefused()
    {
        var smith = _w.Member(duty: WorkProductionType.采集);
        var gone = _w.Member(duty: WorkProductionType.采集);
        _forge.Show();

        _forge.ShowMemberList();
        Assert.Equal((MemberListType.炼器, (int?)SmallWorld.PlayerId), (Chooser.Type, Chooser.Mid));
        Chooser.Pick(smith);
        Assert.Equal("炼器人数：1 <color=green>+</color>", _forge.Page().Num);

        // The chooser still lists this worker, but the index has lost the id. The pick must leave
        // the duty as it was, toast and reload, and keep the chooser open for another choice.
        _w.Data.RoleIndex.Remove(gone.RoleId);
        Chooser.Pick(gone);

        Assert.Equal(WorkProductionType.采集, gone.WorkProductionType);
        Assert.Equal([MemberList.GoneText], _w.Sect.Main.Toasts);
        Assert.Equal(1, Chooser.Reloads);
        Assert.True(Chooser.IsShown);
    }

    [Fact]
    public void AnElderPickedSetsTheLevelAtOnceAndClosesTheChooser()
    {
        var elder = _w.Member(lv: 20);
        _alchemy.Show();

        _alchemy.SetZhangLao();
        Assert.Equal(MemberListType.选择, Chooser.Type);
        // One elder is enough, so this pick closes the chooser, whereas picking a worker leaves it
        // open.
        Chooser.Pick(elder);

        Assert.Equal(("炼丹等级：20", elder.Name), (_alchemy.Page().Lv, _alchemy.Page().ZhangLao));
        Assert.False(Chooser.IsShown);
    }

    [Fact]
    public void ThePanelFollowsTheMonthOnItsOwnTimerOnlyWhileShown()
    {
        var notices = new List<ScreenChange>();
        _forge.Changed += notices.Add;
        float month = _w.Data.MonthTime;
        _forge.Tick(0.02f);
        _forge.Show();
        // Drops the notices that Show raised, so that only those of the timer and of Hide are
        // compared.
        notices.Clear();

        // A whole month in from the start: the first step draws; then a step past every month.
        _forge.Tick(0.02f);
        // Together with the next step this passes the month: month - 0.02 draws nothing, and 0.05
        // more is 0.03 over and draws once. The last Tick comes after Hide and must stay silent.
        _forge.Tick(month - 0.02f);
        _forge.Tick(0.05f);
        _forge.Hide();
        _forge.Tick(month * 2);

        Assert.Equal([ScreenChange.Page, ScreenChange.Page, ScreenChange.Hidden], notices);
    }

    [Fact]
    public void TheToggleGiveUpAndHelpReachTheWorkshop()
    {
        _w.Save.LianDanId = Pill;
        _w.Save.LianDanProgress = 500;
        _alchemy.Show();

        _alchemy.SwitchContinueProduce(true);
        _alchemy.GiveUp();
        _alchemy.ShowTip();

        Assert.True(_w.Save.IsContinueLianDan);
        // Giving up clears the recipe and its progress together, so the next recipe does not
        // inherit the 500.
        Assert.Equal((0, 0, "无"), (_w.Save.LianDanId, _w.Save.LianDanProgress, _alchemy.Page().ItemName));
        Assert.Equal(_w.Alchemy.TipText, _w.Sect.Tips.Others.Single().Subject);
    }

    public void Dispose() => _w.Dispose();
}
