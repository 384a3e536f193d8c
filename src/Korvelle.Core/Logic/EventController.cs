using Korvelle.Core.Headless;
using Korvelle.Core.UI;

namespace Korvelle.Core;

/// <summary>
/// The event dialog: one live event with its options, the participant, the optional fight,
/// the weighted draw of a result and the event's end. It also answers expired events unseen.
/// The panel is a view over it (<see cref="View"/>).
/// </summary>
public partial class EventController
{
    public const string PlaceholderName = "%name%";

    static GlobalData Data => Singleton<GlobalData>.Instance;
    static GlobalUI UI => Singleton<GlobalUI>.Instance;

    // Expiry answers an event without showing anything in the panel.
    static readonly IEventDialogView Unseen = new UnseenDialog();

    Role? _role;
    EventEntity? _eventEntity;
    string _globalText = "";
    EventOption? _defaultOption;
    // The event a result last ended: an event is answered at most once, while the next one handed in is answered as usual.
    EventEntity? _answered;
    // True while an expired event is being answered unseen.
    bool _expiring;

    public IEventDialogView View { get; set; } = new HeadlessEventDialogView();

    public EventEntity? EventEntity { get => _eventEntity; set => _eventEntity = value; }
    public EventOption? DefaultOption { get => _defaultOption; set => _defaultOption = value; }
    public Role? Role => _role;

    /// <summary>Opens the dialog on <paramref name="ee"/> with an automatic participant.</summary>
    public void ShowEvent(EventEntity ee)
    {
        Reload();
        _eventEntity = ee;
        var members = Data.GetPlayerMenPai().GetSortMemberList(1);
        _role = CheckNeedBattle() ? members.FirstOrDefault(CanTakePart) : members.FirstOrDefault();
        View.ShowEvent(new EventDialogPage(
            ee.Des ?? "",
            Data.RenderString("◈" + PlainText.Escape(ee.Name) + "◈", ee.Rarity),
            new string('★', Math.Max(ee.Rarity, 0)),
            "【" + Role.GetRenderLvText(ee.Lv) + "】",
            ee.GetRewardStr(),
            _role == null ? "无人参与" : PlainText.Escape(_role.Name),
            ee.Options.Take(5).ToList()));
        _defaultOption = ee.DefaultOption;
    }

    /// <summary>The participant picked in the disciple list; any member may take part.</summary>
    public void SetRole(Role picked)
    {
        _role = picked;
        View.ShowRole(PlainText.Escape(picked.Name));
    }

    /// <summary>Clears the participant, the event and the prefix.</summary>
    public void Reload()
    {
        _role = null;
        _eventEntity = null;
        _globalText = "";
        _answered = null;
        View.ShowRole("自动");
    }

    public bool CheckNeedBattle() => _eventEntity?.Options.Any(o => o.needBattle) ?? false;

    static bool CanTakePart(Role r) => r.BattleStatus > 0.5f;

    /// <summary>
    /// Runs an option: finds a participant when none was chosen, fights when the option asks for it
    /// (a loss applies the default option instead, without another fight), then draws a result.
    /// </summary>
    public void ExecuteOption(EventOption eo, bool showLog)
    {
        if (_eventEntity == null || ReferenceEquals(_eventEntity, _answered)) return;
        var role = _role ??= Data.GetPlayerMenPai().GetSortMemberList(1).FirstOrDefault(CanTakePart);
        if (role == null)
        {
            ProcessResult(_defaultOption, false);
            UI.ShowMainLog(MainLogType.事件, "无人参与，无法完成事件");
            return;
        }

        if (eo.needBattle)
        {
            if (GameRandom.Rf(0f, 1f) < eo.battleRate)
            {
                if (!Fight(eo, role))
                {
                    ProcessResult(_defaultOption, false);
                    return;
                }
            }
            else
            {
                _globalText = "幸运的避开了战斗，";
            }
        }
        ProcessResult(eo, showLog);
    }

    /// <summary>The option's duel; a draw counts as a win.</summary>
    bool Fight(EventOption eo, Role participant)
    {
        int lv = OpponentLevel(_eventEntity!, participant);
        var opponent = new Role();
        if (eo.roleDataId != 0) opponent.GenerateRandomByTemplate(eo.roleDataId, lv);
        else opponent.GenerateRandomToRoleIndex(lv, 0);
        bool won = false;
        UI.SectFight(participant, opponent, log => won = log.WinTimes >= 0, new FightExt(0, true));
        return won;
    }

    /// <summary>The opponent's level: the event's level and half its rarity, less the participant's luck, within 1..36.</summary>
    internal static int OpponentLevel(EventEntity ee, Role participant) =>
        Math.Clamp(ee.Lv + ee.Rarity / 2 - participant.QiYun, 1, Role.MaxLv);

    /// <summary>Draws one result of the option by weight among those the event's rarity allows, and applies it.</summary>
    public void ProcessResult(EventOption? eo, bool showLog)
    {
        if (eo == null || _eventEntity == null) return;
        var candidates = eo.results.Where(r => r.rarity <= _eventEntity.Rarity).ToList();
        foreach (var c in candidates)
            if (c.weight == 0) c.weight = 1;
        int total = candidates.Sum(c => c.weight);
        candidates.Sort((a, b) => a.weight.CompareTo(b.weight));
        float r = GameRandom.Rf(0f, total);
        if (candidates.Count == 0) return;

        int running = 0;
        foreach (var c in candidates)
        {
            running += c.weight;
            if (running > r)
            {
                ExecuteResult(c, showLog);
                return;
            }
        }
        // A draw of exactly the total belongs to the last candidate.
        ExecuteResult(candidates[^1], showLog);
    }

    public void ShowResult(string text) => View.ShowResult(text);

    /// <summary>Takes the event in hand off its list: sect tasks from the task list (counting one more done), others from the event list.</summary>
    public void EndEvent()
    {
        var ee = _eventEntity;
        if (ee == null) return;
        _answered = ee;
        if (IsTask(ee.Index))
        {
            RemoveSame(Data.CommonSave.DailyEvents, ee);
            Data.CommonSave.CurDailyEventsCount += 1;
            UI.DailyJs.Reload();
        }
        else
        {
            RemoveSame(Data.CurrentEvents, ee);
            UI.EventScrollerJs.Reload();
        }
    }

    static bool IsTask(int index) => index >= 110101 && index <= 199999;

    static void RemoveSame(List<EventEntity> list, EventEntity ee)
    {
        int i = list.FindIndex(e => ReferenceEquals(e, ee));
        if (i >= 0) list.RemoveAt(i);
    }

    /// <summary>
    /// Answers an expired event with its default option, its text going to the main log. It runs with
    /// its own event, a participant chosen afresh and no prefix, and leaves the dialog as it was; when
    /// it was the event open in the dialog, that event counts as answered.
    /// </summary>
    public void AnswerExpired(EventEntity ee)
    {
        var saved = (_role, _eventEntity, _globalText, _defaultOption, _answered, View);
        _role = null;
        _eventEntity = ee;
        _globalText = "";
        _defaultOption = ee.DefaultOption;
        _answered = null;
        View = Unseen;
        _expiring = true;
        try
        {
            ExecuteOption(ee.DefaultOption, true);
        }
        finally
        {
            _expiring = false;
            (_role, _eventEntity, _globalText, _defaultOption, _answered, View) = saved;
        }
        bool answered = !Data.CurrentEvents.Any(e => ReferenceEquals(e, ee));
        if (answered && ReferenceEquals(ee, _eventEntity)) _answered = ee;
    }

    sealed class UnseenDialog : IEventDialogView
    {
        public void ShowEvent(EventDialogPage page) { }
        public void ShowRole(string text) { }
        public void ShowResult(string text) { }
        public void Hide() { }
    }
}
