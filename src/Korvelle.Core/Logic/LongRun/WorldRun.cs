using System.Collections;
using System.Text.Json;
using Korvelle.Core.Headless;
using Korvelle.Core.UI;

namespace Korvelle.Core.LongRun;

/// <summary>
/// One headless game: a new world, then month after month through the real schedule. The autosave of every
/// third month is read straight back and must describe the same world; the checks run after every month.
/// The player answers each new event with one of its options and every pop-up with its first choice, takes
/// recruits while there is room and marries off a couple a year, keeps the forge, the alchemy room and the research
/// staffed and both queues filled. The run plays in the current game session and
/// leaves its world there; a caller whose own game matters runs it in a session of its own.
/// </summary>
public sealed class WorldRun(RunOptions options)
{
    static GlobalData Data => Singleton<GlobalData>.Instance;
    static GlobalUI UI => Singleton<GlobalUI>.Instance;

    readonly RunSummary _summary = new() { Seed = options.Seed, Years = options.Years };
    // Events the player has looked at, and the open events at the start of the month (to count expiries).
    readonly HashSet<EventEntity> _seen = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<EventEntity> _open = new(ReferenceEqualityComparer.Instance);

    public RunSummary Run()
    {
        var sink = GameLog.Sink;
        string? dataDir = Environment.GetEnvironmentVariable(SaveFolder.EnvironmentVariable);
        // Data faults and refusals are the game's own business here; the summary reports the run's checks.
        GameLog.Sink = new QuietLog();
        // The trait shuffle has its own generator; seeding it too makes a run repeatable.
        var shuffleSeeds = new Random(options.Seed);
        Tools.NewShuffleGenerator = () => new Random(shuffleSeeds.Next());
        try
        {
            Play();
        }
        catch (ContentException e)
        {
            _summary.Failures.Add(e.Message);
        }
        catch (Exception e)
        {
            _summary.Failures.Add($"month {Data.CommonInt.GetValueOrDefault(GlobalData.CommonIntMonth)}: {e}");
        }
        finally
        {
            GameLog.Sink = sink;
            // Later saves of the same process go where they went before, not into the run's folder.
            Environment.SetEnvironmentVariable(SaveFolder.EnvironmentVariable, dataDir);
        }

        _summary.Alive = Data.RoleIndex.Count;
        _summary.Gone = Data.CommonInt.TryGetValue(GlobalData.CommonIntMaxRoleId, out int last) ? last - 10 - Data.RoleIndex.Count : 0;
        _summary.Sects = Data.MenPaiDic.Count;
        return _summary;
    }

    void Play()
    {
        GameCulture.UseInvariant();
        Environment.SetEnvironmentVariable(SaveFolder.EnvironmentVariable, options.DataDir);
        if (options.ContentDir != null) ContentPaths.Root = options.ContentDir;
        GameRandom.Seed(options.Seed);
        Data.LoadResources();
        NewWorld.Begin(GameRandom.R(0, 8));
        NewWorld.Prepare();
        var dialog = UI.EventJs;
        dialog.View = new UnseenDialog();
        // Centuries of fights would pile up in a recording panel.
        UI.BattlePanelJs = new UnseenBattlePanel();
        UI.StoreHouseJs.View = new UnseenStoreHouse();
        UI.LogScrollerJs.RowsChanged += CountProduction;

        var clock = new MonthClock(new MonthJobs(RunRoutine), new SavingTopBar(this));
        for (int i = 0; i < options.Years * 12 && _summary.Failures.Count == 0; i++)
        {
            Remember(_open);
            clock.UpdateMain();
            // Only an answer takes an event off the list: what left it this month expired and was answered.
            _summary.EventsAnswered += _open.Count(e => !Data.CurrentEvents.Contains(e));
            AnswerLikeAPlayer(dialog);
            if (i % 12 == 0) GrowTheSect();
            if (i % 12 == 0) StaffTheWorkshops();
            KeepTheWorkshopsBusy(i);
            WorldChecks.Run(_summary.Failures, Data.CommonInt[GlobalData.CommonIntMonth]);
        }
    }

    static void Remember(HashSet<EventEntity> events)
    {
        events.Clear();
        events.UnionWith(Data.CurrentEvents);
    }

    static void RunRoutine(IEnumerator routine)
    {
        while (routine.MoveNext()) { }
    }

    /// <summary>Once a year the player takes recruits while the sect has room, and marries off a couple.</summary>
    static void GrowTheSect()
    {
        var player = Data.GetPlayerMenPai();
        while (Data.NewRoleList.Count > 0 && player.MemberList.Count < player.GetMaxCountByLv())
        {
            var recruit = Data.NewRoleList[0];
            Data.AddRole(recruit);
            if (!player.Join(recruit, false)) break;
            Data.NewRoleList.Remove(recruit);
        }

        var single = player.GetSortMemberList(0).Where(r => r.Spouse == 0).ToList();
        var man = single.FirstOrDefault(r => r.Gender == 1);
        var woman = single.FirstOrDefault(r => r.Gender == 0);
        if (man == null || woman == null) return;
        man.Spouse = woman.RoleId;
        woman.Spouse = man.RoleId;
    }

    /// <summary>Successes of the workshops and rises of the technique, read from the main log as they are posted.</summary>
    void CountProduction()
    {
        var rows = UI.LogScrollerJs.Rows;
        if (rows.Count == 0 || rows[^1] is not { LogType: MainLogType.生产, Log: { } line }) return;
        if (line.StartsWith("成功炼制了", StringComparison.Ordinal)) _summary.Produced++;
        else if (line == "门派功法等级提升") _summary.TechniqueRises++;
    }

    // The crews a player keeps: two at each workshop, four at the slower research.
    const int WorkshopCrew = 2;
    const int ResearchCrew = 4;

    /// <summary>
    /// Once a year the player sets the strongest members as the elders of a workshop left without one and tops each
    /// crew up to its size from the members out gathering, through the pickers of the panels.
    /// </summary>
    static void StaffTheWorkshops()
    {
        var player = Data.GetPlayerMenPai();
        var members = player.GetSortMemberList(0).OrderByDescending(r => r.Lv).ToList();
        if (members.Count == 0) return;
        if (!Data.RoleIndex.ContainsKey(player.LianQiZhangLaoId)) UI.LianQiJs.PickZhangLao(members[0]);
        if (!Data.RoleIndex.ContainsKey(player.LianDanZhangLaoId)) UI.LianDanJs.PickZhangLao(members[Math.Min(1, members.Count - 1)]);

        var gatherers = new Queue<Role>(members.Where(r => r.WorkProductionType is WorkProductionType.采集 or WorkProductionType.无).Reverse());
        foreach (var duty in new[] { WorkProductionType.炼器, WorkProductionType.炼丹, WorkProductionType.研习 })
        {
            int size = duty == WorkProductionType.研习 ? ResearchCrew : WorkshopCrew;
            for (int n = members.Count(r => r.WorkProductionType == duty); n < size && gatherers.Count > 0; n++)
            {
                var role = gatherers.Dequeue();
                if (duty == WorkProductionType.研习) UI.GongFaJs.PickResearcher(role);
                else (duty == WorkProductionType.炼器 ? (Workshop)UI.LianQiJs : UI.LianDanJs).PickWorker(role);
            }
        }
    }

    /// <summary>
    /// An idle workshop with an empty queue gets one of the cheapest blueprints it has, a different one from year to
    /// year; a full storehouse gives its oldest stack away, so the workshops keep room to put their goods.
    /// </summary>
    static void KeepTheWorkshopsBusy(int month)
    {
        foreach (var shop in new Workshop[] { UI.LianQiJs, UI.LianDanJs })
        {
            if (shop.CurrentId != 0 || shop.Queue.Count > 0) continue;
            var cheapest = shop.UnlockedTuZhi().OrderBy(id => shop.GetMaxProgress(shop.GetRecipe(id).itemRarity)).Take(4).ToList();
            if (cheapest.Count > 0) shop.AddToList(cheapest[month / 12 % cheapest.Count]);
        }

        if (Data.ItemList.Count >= Data.GetMaxHouseNum() && Data.ItemList.Count > 0)
        {
            var oldest = Data.ItemList[0];
            UI.StoreHouseJs.ReduceItem(oldest, oldest.ItemNum);
        }
    }

    /// <summary>New events are answered once, by a random option; pop-ups get their first choice or a yes.</summary>
    void AnswerLikeAPlayer(EventController dialog)
    {
        var fresh = Data.CurrentEvents.Where(e => _seen.Add(e)).ToList();
        foreach (var ee in fresh.Where(e => e.Options.Count > 0))
        {
            dialog.ShowEvent(ee);
            dialog.ExecuteOption(ee.Options[GameRandom.R(0, Math.Min(ee.Options.Count, 5))], false);
            if (!Data.CurrentEvents.Contains(ee)) _summary.EventsAnswered++;
        }
        var tasks = Data.CommonSave.DailyEvents;
        while (tasks.Count > 0 && Data.CommonSave.CurDailyEventsCount < GlobalData.CanDoEventMaxNum)
        {
            var task = tasks[0];
            if (task.Options.Count == 0) break;
            dialog.ShowEvent(task);
            dialog.ExecuteOption(task.Options[0], false);
            if (tasks.Contains(task)) break;
            _summary.EventsAnswered++;
        }

        if (UI.TipJs is HeadlessTips tips)
        {
            foreach (var choice in tips.Choices.ToList()) choice.Pick(0);
            foreach (var alert in tips.Alerts.ToList()) alert.Yes?.Invoke();
            tips.Choices.Clear();
            tips.Alerts.Clear();
        }
        if (UI.MainJs is HeadlessMain main) main.Toasts.Clear();
    }

    /// <summary>
    /// The top bar of a headless game: it only autosaves, then reads the save back and compares. Once a decade the
    /// loaded world takes over, so play goes on with the objects a load makes; more often would wipe the one-year
    /// reprieve of characters past their lifespan, which a save does not keep, and nobody would ever die.
    /// </summary>
    sealed class SavingTopBar(WorldRun run) : ITopBar
    {
        public void Refresh(int m)
        {
            if (m % 3 != 0) return;
            var save = Singleton<GlobalSave>.Instance;
            var live = save.createStruct();
            string before = Snapshot(live);
            save.SaveGame();
            run._summary.Saves++;
            if (!save.LoadGame(""))
            {
                run._summary.Failures.Add($"month {m}: the autosave did not load");
                return;
            }
            string after = Snapshot(save.createStruct());
            if (before != after)
                run._summary.Failures.Add($"month {m}: the loaded world differs from the saved one ({Difference(before, after)})");
            if (m % 120 != 60)
            {
                save.LoadStruct(live, false);
                return;
            }

            NewWorld.Prepare();
            Remember(run._seen);
            Remember(run._open);
        }

        static string Snapshot(GlobalSave.SaveStruct world) => JsonSerializer.Serialize(world, SaveJson.Options);

        static string Difference(string a, string b)
        {
            int i = 0;
            while (i < a.Length && i < b.Length && a[i] == b[i]) i++;
            int from = Math.Max(0, i - 60);
            return "…" + a.Substring(from, Math.Min(120, a.Length - from)) + " | " + b.Substring(from, Math.Min(120, b.Length - from));
        }
    }

    sealed class QuietLog : ILogSink
    {
        public void Write(GameLogLevel level, string message) { }
    }

    sealed class UnseenStoreHouse : IStoreHouseView
    {
        public void Reload(bool reload) { }
        public void JumpToPage(int combinedType) { }
        public void ShowCurrent() { }
        public void Hide() { }
    }

    sealed class UnseenDialog : IEventDialogView
    {
        public void ShowEvent(EventDialogPage page) { }
        public void ShowRole(string text) { }
        public void ShowResult(string text) { }
        public void Hide() { }
    }
}
