/*
 * Draws random events from the preloaded templates, whose index range decides whether they serve
 * as timed events or sect tasks. The monthly roll feeds Data.CurrentEvents, while the refresh
 * empties Data.CommonSave.DailyEvents and then calls the task generator DailyEventMaxNum times.
 * Both generators reload their UI list after adding, so it shows the new entry.
 */
namespace Korvelle.Core;

// Where timed events and sect tasks come from.
public partial class MainSceneLogic
{
    static bool IsTimedEvent(int id) => id >= 200000 && id <= 299999;
    static bool IsTaskTemplate(int id) => id >= 110101 && id <= 210100;

    /// <summary>Two independent chances (5 % and 3 %) of a new timed event.</summary>
    public virtual void MonthGenerateActiveEvent()
    {
        if (GameRandom.Rf(0f, 100f) < 5f) GenerateActiveEvent();
        // A separate draw, so one month can add two events: 0.05 × 0.03, or 0.15 % of months.
        if (GameRandom.Rf(0f, 100f) < 3f) GenerateActiveEvent();
    }

    public virtual void GenerateActiveEvent()
    {
        var candidates = Data.PreloadEvent.Values.Where(e => IsTimedEvent(e.index)).ToList();
        if (candidates.Count == 0)
        {
            UI.ShowError("没有主动事件");
            return;
        }
        var template = candidates[GameRandom.R(0, candidates.Count)];
        Data.CurrentEvents.Add(EventEntity.NewEvent(template, 0));
        UI.EventScrollerJs.Reload();
    }

    /// <summary>Drops the undone sect tasks and draws a fresh set.</summary>
    public virtual void RefreshMenPaiEvent()
    {
        Data.CommonSave.DailyEvents = [];
        Data.CommonSave.CurDailyEventsCount = 0;
        for (int i = 0; i < GlobalData.DailyEventMaxNum; i++)
            GenerateMenPaiEvent();
        UI.ShowMainLog(MainLogType.事件, "<color=green>门派任务已刷新</color>");
    }

    public virtual void GenerateMenPaiEvent()
    {
        var candidates = Data.PreloadEvent.Values.Where(e => IsTaskTemplate(e.index)).ToList();
        if (candidates.Count == 0) return;
        // Templates are drawn with replacement, so one set can hold the same task twice.
        var task = EventEntity.NewEvent(candidates[GameRandom.R(0, candidates.Count)], 0);
        task.LeftTime = 120;
        Data.CommonSave.DailyEvents.Add(task);
        UI.DailyJs.Reload();
    }
}
