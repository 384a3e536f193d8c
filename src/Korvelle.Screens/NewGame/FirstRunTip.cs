using Korvelle.Core;

namespace Korvelle.Screens;

/// <summary>What the first-run tip shows.</summary>
public sealed record FirstRunTipPage(string Title, string Text);

/// <summary>The tip shown over the main screen when the first game of an installation begins.</summary>
public sealed class FirstRunTip : BaseUI<FirstRunTipPage>
{
    public const string Title = "掌门须知";

    public const string Text =
        "1、左侧按钮打开弟子、大殿、炼器、炼丹、功法、仓库等界面\n" +
        "2、右侧为当前事件，点击即可选择弟子参与；逾期未处理的事件按默认选项了结\n" +
        "3、顶部可暂停、调整速度、封闭山门，每三个月自动存档\n" +
        "4、先设置长老、安排弟子修炼与生产，再图与各派争锋";

    public override FirstRunTipPage Page() => new(Title, Text);

    /// <summary>The tip is reached through the new-game screen that shows it; the registry has no field for it.</summary>
    public override void Register(GlobalUI ui)
    {
    }
}
