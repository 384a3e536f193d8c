using Korvelle.Core;
using Korvelle.Core.UI;

namespace Korvelle.Screens;

/// <summary>
/// The event dialog's panel over the game's <see cref="EventController"/>: the event, its options (at most five,
/// each marked when it may lead to a fight), the participant with its chooser, and the result that replaces the
/// options, after which only the close control is left.
/// </summary>
public sealed class EventDialog : BaseUI<EventDialogViewPage>, IEventDialogView
{
    public const int MaxOptions = 5;
    public const string EventGoneText = "此事件已经结束";
    public const string RoleGoneText = "此人已不在门中，请重新选择参与弟子";
    private const string RewardHeading = "任务奖励：";

    private EventDialogPage? _event;
    private string _roleText = "";
    private string? _result;
    // Whether the event came from a list (events, sect tasks): one that leaves its list meanwhile has ended.
    private bool _listed;

    private static GlobalData Data => Singleton<GlobalData>.Instance;

    private static GlobalUI UI => Singleton<GlobalUI>.Instance;

    private static EventController Controller => UI.EventJs;

    public override void Register(GlobalUI ui) => ui.EventJs.View = this;

    public override EventDialogViewPage Page()
    {
        if (_event == null)
        {
            return new EventDialogViewPage("", "", "", "", "", _roleText, [], false);
        }

        var options = _result == null
            ? _event.Options.Take(MaxOptions).Select(o => new EventOptionButton(o.optionName ?? "", o.needBattle)).ToList()
            : [];
        return new EventDialogViewPage(
            _event.Title, _event.Stars, _event.LvText, Preview(_event.Reward), _result ?? _event.Des, _roleText, options, _result != null);
    }

    // An event whose results give nothing to preview brings the bare heading: the dialog leaves that line out.
    private static string Preview(string reward) => reward.StartsWith(RewardHeading, StringComparison.Ordinal) ? reward : "";

    public void ShowEvent(EventDialogPage page)
    {
        _event = page;
        _result = null;
        _listed = Listed(Controller.EventEntity);
        _roleText = page.RoleText;
        Show();
    }

    public void ShowRole(string text)
    {
        _roleText = text;
        Refresh();
    }

    public void ShowResult(string text)
    {
        _result = text;
        Refresh();
    }

    /// <summary>The participant button: the player sect's members in the battle mode; a pick takes part.</summary>
    public void ChooseRole()
    {
        if (!Open())
        {
            return;
        }

        UI.MemberListJs.ShowByType(MemberListType.出战, Data.PlayerMenPaiId, role =>
        {
            UI.MemberListJs.Hide();
            if (Open())
            {
                Controller.SetRole(role);
            }
        });
    }

    /// <summary>An option button. The clock runs while the dialog is open: an event that ended meanwhile, or a chosen member who left, is refused.</summary>
    public void ClickOption(int index)
    {
        if (!Open() || index < 0 || index >= Math.Min(_event!.Options.Count, MaxOptions))
        {
            return;
        }

        if (Controller.Role is { } role && !InPlayerSect(role))
        {
            UI.TipJs.ShowAlert(RoleGoneText);
            return;
        }

        Controller.ExecuteOption(_event.Options[index], false);
    }

    // The dialog holds an unanswered event that has not ended meanwhile (expired off its list); one that did closes the dialog.
    private bool Open()
    {
        if (_event == null || _result != null)
        {
            return false;
        }

        var ee = Controller.EventEntity;
        if (ee != null && (!_listed || Listed(ee)))
        {
            return true;
        }

        UI.MainJs.ShowToast(EventGoneText);
        Hide();
        return false;
    }

    private static bool Listed(EventEntity? ee) =>
        ee != null && (Data.CurrentEvents.Contains(ee) || Data.CommonSave.DailyEvents.Contains(ee));

    private static bool InPlayerSect(Role role) =>
        Data.RoleIndex.TryGetValue(role.RoleId, out var registered) && ReferenceEquals(registered, role)
        && role.MenPaiId == Data.PlayerMenPaiId;
}
