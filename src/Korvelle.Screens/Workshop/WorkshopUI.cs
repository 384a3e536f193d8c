using Korvelle.Core;
using Korvelle.Core.UI;

namespace Korvelle.Screens;

/// <summary>
/// The panel of a production workshop, forging or alchemy: elder and level, the crew, the recipe in work with its
/// progress and chance, the queue and the blueprints. The workshop's state is the game state's own; the panel draws it,
/// follows the month on a timer of its own while shown (the game's pause does not stop it), and passes the player's
/// choices on. A member picked as worker or elder is checked to be still in the sect first: the clock runs meanwhile.
/// </summary>
public abstract class WorkshopUI : BaseUI<WorkshopPage>, IWorkshopView
{
    private readonly TuZhiScrollerController _tuZhi = new();
    private readonly LianQiScrollerController _queue = new();
    private WorkshopPage _page = WorkshopPage.Empty;
    private readonly MonthTimer _timer = new();

    /// <summary>The workshop this panel shows.</summary>
    public abstract Workshop Shop { get; }

    protected static GlobalData Data => Singleton<GlobalData>.Instance;

    protected static GlobalUI UI => Singleton<GlobalUI>.Instance;

    public override WorkshopPage Page() => _page;

    public override void Register(GlobalUI ui) => Shop.View = this;

    /// <summary>Opens the panel drawn from the workshop as it is now, with the blueprints of the house's level.</summary>
    public override void Show()
    {
        _tuZhi.ReLoad(Shop.ProduceType);
        ReloadUI();
        base.Show();
    }

    public void ReloadUI()
    {
        var text = Shop.GetPanelText();
        _page = new WorkshopPage(
            Shop.Word, text.Lv, text.ItemName, text.Rate, text.SuccessRate, text.Slider ?? 0, text.Count, text.ZhangLao,
            text.Num, text.IsContinue, Shop.CurrentId != 0, _queue.Reload(Shop), _tuZhi.Rows(Shop));
        Refresh();
    }

    public void ReloadCount()
    {
        _page = _page with { Count = Shop.CountText, Queue = _queue.Reload(Shop) };
        Refresh();
    }

    /// <summary>The panel's own clock: past a month of play it draws the workshop again.</summary>
    public void Tick(float seconds)
    {
        if (_timer.Tick(seconds, IsShown))
        {
            ReloadUI();
        }
    }

    /// <summary>The crew button: the sect's members in the workshop's mode; a pick puts that member to work here.</summary>
    public void ShowMemberList() => UI.MemberListJs.ShowByType(Shop.WorkerListType, Data.PlayerMenPaiId, PickWorker);

    /// <summary>The elder button: any member of the sect; the pick sets the level at once and closes the list.</summary>
    public void SetZhangLao() => UI.MemberListJs.ShowByType(MemberListType.选择, Data.PlayerMenPaiId, PickZhangLao);

    public void PickWorker(Role role) => WorkshopPicks.Pick(role, r =>
    {
        Shop.PickWorker(r);
        ReloadUI();
    });

    public void PickZhangLao(Role role) => WorkshopPicks.Pick(role, r =>
    {
        Shop.PickZhangLao(r);
        UI.MemberListJs.Hide();
    });

    /// <summary>The blueprint list again, for the house's level now.</summary>
    public void ShowTuZhi()
    {
        _tuZhi.ReLoad(Shop.ProduceType);
        _page = _page with { TuZhi = _tuZhi.Rows(Shop) };
        Refresh();
    }

    /// <summary>The queue button of blueprint row <paramref name="row"/>.</summary>
    public void AddToList(int row) => _tuZhi.AddToList(Shop, row);

    /// <summary>The cancel button of queue row <paramref name="row"/>.</summary>
    public void Cancel(int row) => _queue.Cancel(Shop, row);

    /// <summary>The item button of blueprint row <paramref name="row"/>: the preview of the equipment it makes; pills have none.</summary>
    public void ShowItem(int row)
    {
        if (row >= 0 && row < _page.TuZhi.Count && _page.TuZhi[row].CanShowItem)
        {
            UI.EquipJs.ShowEquip(Data.PreloadEquip[_page.TuZhi[row].Id]);
        }
    }

    /// <summary>Abandons the recipe in work; the material put in is lost.</summary>
    public void GiveUp() => Shop.GiveUp();

    public void SwitchContinueProduce(bool isOn)
    {
        Shop.SwitchContinueProduce(isOn);
        _page = _page with { IsContinue = isOn };
        Refresh();
    }

    public void ShowTip() => UI.TipJs.ShowLongTip(Shop.TipText);
}

/// <summary>The forging workshop's panel.</summary>
public sealed class LianQiUI : WorkshopUI
{
    public override Workshop Shop => UI.LianQiJs;
}

/// <summary>The alchemy workshop's panel.</summary>
public sealed class LianDanUI : WorkshopUI
{
    public override Workshop Shop => UI.LianDanJs;
}
