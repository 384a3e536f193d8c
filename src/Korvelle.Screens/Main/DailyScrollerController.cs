using System.Globalization;
using Korvelle.Core;

namespace Korvelle.Screens;

/// <summary>One sect task as its row reads: name and stars, realm, a short description, the possible rewards.</summary>
public sealed record DailyRow(string Name, string Lv, string Des, string Reward);

/// <summary>What the sect-task panel shows: the tasks of this period and how many were done.</summary>
public sealed record DailyPage(IReadOnlyList<EventEntity> Tasks, string Count);

/// <summary>
/// The sect tasks, the live list of this period's tasks: at most five may be done per period; a row opens the event
/// dialog on its task, provided the task is still on the list.
/// </summary>
public sealed class DailyScrollerController : BaseUI<DailyPage>, Korvelle.Core.UI.IDailyScroller
{
    // Denser than a phone held upright needs: the three lines of a task fit with room to spare.
    public const int RowHeight = 150;
    public const int ShortDes = 20;
    public const string MaxText = "已达到可完成的最大数量";
    public const string GoneText = "该任务已经结束";
    public const string Help = "<size=60>任务说明</size>\n\n·任务每10年刷新一次，每次最多完成5个。\n\n·参与弟子气运越高，获得的奖励上限越高。如果需要战斗，弟子气运越高，战斗难度越低，反之亦然。\n\n·星级/任务等级越高，奖励越高\n\n·任务奖励包含了任务所有可能获得的奖励，颜色代表奖励的加成，不代表实际奖励的等阶，颜色等级越高，奖励加成越高。后面的『。。』代表获得几率。不同选择获得的奖励种类不同。\n\n·带有战斗图标的选项表示可能遭遇战斗，奖励也略有提高";

    private DailyPage _page = new([], "");

    private static GlobalData Data => Singleton<GlobalData>.Instance;

    private static GlobalUI UI => Singleton<GlobalUI>.Instance;

    public override DailyPage Page() => _page;

    public override void Register(GlobalUI ui) => ui.DailyJs = this;

    public void Reload()
    {
        _page = new DailyPage(Data.CommonSave.DailyEvents,
            "完成 " + Plain(Data.CommonSave.CurDailyEventsCount) + "/" + Plain(GlobalData.CanDoEventMaxNum));
        Refresh();
    }

    /// <summary>The main screen's 任务 button: the tasks afresh, then the panel.</summary>
    public void Open()
    {
        Reload();
        Show();
    }

    public static DailyRow Row(EventEntity task)
    {
        var des = task.Des ?? "";
        return new DailyRow(
            Data.RenderString(task.Name ?? "", task.Rarity) + " <color=yellow>" + new string('★', Math.Max(0, task.Rarity)) + "</color>",
            "【" + Role.GetRenderLvText(task.Lv) + "】",
            des.Length <= ShortDes ? des : des[..ShortDes] + "。。。",
            task.GetRewardStr());
    }

    public void ShowTip() => UI.TipJs.ShowLongTip(Help);

    /// <summary>A row's click: refused once five tasks are done or when the task left the list meanwhile.</summary>
    public void Onclick(EventEntity task)
    {
        if (Data.CommonSave.CurDailyEventsCount == GlobalData.CanDoEventMaxNum)
        {
            UI.TipJs.ShowAlert(MaxText);
            return;
        }

        if (!Data.CommonSave.DailyEvents.Contains(task))
        {
            UI.TipJs.ShowAlert(GoneText);
            Reload();
            return;
        }

        UI.EventJs.ShowEvent(task);
    }

    private static string Plain(int n) => n.ToString(CultureInfo.InvariantCulture);
}
