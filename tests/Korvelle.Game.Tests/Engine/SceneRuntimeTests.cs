/*
 * Checks the engine's component runtime on the live scene: the order of Awake, OnEnable, Start and
 * Update, routines and delayed calls, destruction, lookup by path, templates, images and errors.
 * Make adds a named panel to the scene root, small components such as Probe record what the
 * runtime calls on them, and Frames moves time on by a sixtieth of a second a frame. Waits are
 * therefore counted in frames, for instance 30 for half a second. Panels made this way stay in the
 * shared scene until Dispose removes them.
 */
using System.Collections;
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Game.Tests.Support;
using Myra.Graphics2D.UI;

namespace Korvelle.Game.Tests.Engine;

[Collection(GameCollection.Name)]
public sealed class SceneRuntimeTests(GameFixture game) : IDisposable
{
    private readonly List<Widget> _made = [];

    /// <summary>
    /// xUnit makes a new instance for each test and disposes of it afterwards, so panels do not
    /// leak into the next test. The panel that a test destroyed itself comes by here a second time,
    /// which Destroy has to accept.
    /// </summary>
    public void Dispose()
    {
        foreach (var widget in _made)
        {
            game.Scene.Destroy(widget);
        }
    }

    [Fact]
    public void Enable_and_disable_follow_real_changes_of_active_in_hierarchy()
    {
        var parent = Make("Parent");
        var child = new Panel { Id = "Child" };
        parent.Widgets.Add(child);
        // Awake and OnEnable run right here and not at the next frame, since the panel is already
        // active in the scene.
        var probe = child.AddComponent<Probe>();

        child.SetActive(false);
        parent.SetActive(false);
        child.SetActive(true);   // still hidden by its parent: no change
        parent.SetActive(true);  // now active again
        parent.SetActive(true);  // no change
        child.Visible = false;   // a change made straight on the widget is caught at the next frame
        game.Frames(1);

        // There is no Start in the list: the probe is inactive again by the time the first frame
        // runs.
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable", "OnDisable"], probe.Hooks);
    }

    [Fact]
    public void Start_comes_before_the_first_update_and_only_active_objects_are_updated()
    {
        var hidden = Make("Hidden");
        // Hidden before the component is added, so the component wakes but is not enabled, started
        // or updated.
        hidden.Visible = false;
        var sleeping = hidden.AddComponent<Probe>();
        var awake = Make("Awake").AddComponent<Probe>();

        game.Frames(6);

        // Distinct keeps the first appearance of each hook, which folds the six updates into one
        // and leaves the order to compare.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], awake.Hooks.Distinct());
        Assert.Equal(6, awake.Hooks.Count(h => h == "Update"));
        // Six frames are a tenth of a second, enough for about five fixed steps.
        Assert.True(awake.FixedSteps > 0);
        Assert.Equal(["Awake"], sleeping.Hooks);
        Assert.Equal(0, sleeping.FixedSteps);
    }

    [Fact]
    public void Fixed_steps_come_fifty_times_a_second_of_play()
    {
        var probe = Make("Fixed").AddComponent<Probe>();

        game.Frames(60);

        // 60 frames of 1/60 s are one second of play, give or take a step for where the frame boundary fell.
        Assert.InRange(probe.FixedSteps, 49, 51);
    }

    [Fact]
    public void A_routine_runs_its_first_step_at_once_then_one_step_a_frame_and_waits_when_asked()
    {
        var probe = Make("Routine").AddComponent<Probe>();
        var steps = new List<string>();

        // StartRoutine runs the routine up to its first yield before it returns, so "first" is
        // there with no frame passed.
        probe.StartRoutine(Steps(steps));
        Assert.Equal(["first"], steps);
        game.Frames(1);
        Assert.Equal(["first", "second"], steps);
        // Twenty frames are a third of a second and must not end the wait of half a second; forty
        // are two thirds and must.
        game.Frames(20);
        Assert.Equal(["first", "second"], steps);
        game.Frames(20);
        Assert.Equal(["first", "second", "after the wait"], steps);
    }

    [Fact]
    public void A_routine_started_during_a_frame_takes_its_next_step_on_the_next_frame()
    {
        var starter = Make("Starter").AddComponent<RoutineStarter>();
        var called = 0;
        // Runs inside the starter's Update, in the middle of a frame. Neither the routine's second
        // step nor the call with no delay may slip into that same frame.
        starter.Starting = () =>
        {
            starter.StartRoutine(Steps(starter.Steps));
            starter.Invoke(() => called++, 0f);
        };

        game.Frames(1);
        Assert.Equal(["first"], starter.Steps);
        Assert.Equal(0, called);

        game.Frames(1);
        Assert.Equal(["first", "second"], starter.Steps);
        Assert.Equal(1, called);
    }

    [Fact]
    public void Components_attached_together_are_all_awake_before_any_is_enabled()
    {
        var first = Make("First");
        var second = Make("Second");
        // The hider switches off its own panel while it wakes. The probe on the other panel must
        // still be woken once and then enabled once.
        var hider = new HideInAwake { Target = first };
        var probe = new Probe();

        game.Scene.AttachAll([(first, hider), (second, probe)]);

        Assert.Equal(["Awake", "OnEnable"], probe.Hooks);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_delay_and_not_at_all_when_cancelled()
    {
        var probe = Make("Delayed").AddComponent<Probe>();
        var calls = 0;
        var cancelled = 0;

        // 0.2 seconds are 12 frames: after 6 nothing has been called, and after 36 the call has
        // been made once and is not repeated.
        probe.Invoke(() => calls++, 0.2f);
        var routine = probe.Invoke(() => cancelled++, 0.2f);
        probe.StopRoutine(routine);
        game.Frames(6);
        Assert.Equal(0, calls);
        game.Frames(30);

        Assert.Equal(1, calls);
        Assert.Equal(0, cancelled);
    }

    [Fact]
    public void A_destroyed_object_is_disabled_and_its_pending_calls_never_run()
    {
        var doomed = Make("Doomed");
        var probe = doomed.AddComponent<Probe>();
        var calls = 0;
        probe.Invoke(() => calls++, 0.1f);

        // The pending call was due after 6 frames, so the 20 that follow would show it if it had
        // outlived its object.
        game.Scene.Destroy(doomed);
        game.Frames(20);

        Assert.Equal("OnDisable", probe.Hooks[^1]);
        Assert.Equal(0, calls);
        Assert.Null(doomed.GetComponent<Probe>());
    }

    [Fact]
    public void Children_are_found_by_path_and_bring_to_front_moves_one_to_the_top()
    {
        var root = Make("Tree");
        // The stack has no Id and appears in no path, yet the lookup from the root has to reach
        // the alert inside it.
        var stack = new VerticalStackPanel();
        var alert = new Panel { Id = "treeAlert" };
        alert.Widgets.Add(new Label { Id = "des" });
        stack.Widgets.Add(alert);
        root.Widgets.Add(stack);
        var first = new Panel { Id = "first" };
        var second = new Panel { Id = "second" };
        root.Widgets.Add(first);
        root.Widgets.Add(second);

        Assert.IsType<Label>(root.Find("treeAlert/des"));
        Assert.Null(root.Find("treeAlert/nothing"));
        Assert.Same(alert, game.Scene.Root.FindByName("treeAlert"));

        first.BringToFront();

        // The stack is still the first child and is skipped. Later children are drawn over earlier
        // ones, so "first" at the end of the list is on top.
        Assert.Equal(["second", "first"], root.Widgets.Skip(1).Select(w => w.Id));
    }

    [Fact]
    public void A_template_is_built_afresh_under_its_parent_and_inactive_when_asked()
    {
        var parent = Make("Templates");

        var one = game.Scene.Instantiate("DaDian", parent, active: false);
        var two = game.Scene.Instantiate("DaDian", parent);

        Assert.NotSame(one, two);
        Assert.False(one.ActiveInHierarchy());
        Assert.True(two.ActiveInHierarchy());
        Assert.False(one.GetComponent<DaDianView>()!.IsActiveAndEnabled);
        Assert.Equal([one, two], parent.Widgets);
        // An unknown template throws, while an unknown image, as the next test shows, gives null.
        Assert.Throws<FileNotFoundException>(() => game.Scene.Instantiate("NoSuchScreen", parent));
    }

    [Fact]
    public void An_image_is_found_by_its_path_without_extension_and_read_once()
    {
        var sprite = game.Scene.Resources.Sprite("Images/Role/11005");

        Assert.NotNull(sprite);
        // The same object both times shows that the image was kept after the first reading.
        Assert.Same(sprite, game.Scene.Resources.Sprite("Images/Role/11005"));
        Assert.Null(game.Scene.Resources.Sprite("Images/Role/no-such-portrait"));
    }

    [Fact]
    public void A_callback_or_routine_that_throws_is_logged_and_the_frame_goes_on()
    {
        var errors = new ErrorSink();
        var previous = GameLog.Sink;
        GameLog.Sink = errors;
        try
        {
            var faulty = Make("Faulty").AddComponent<Faulty>();
            var probe = Make("Healthy").AddComponent<Probe>();
            var steps = new List<string>();
            // The first step runs at once and succeeds; the routine breaks when the first frame
            // resumes it, inside the runtime's own loop.
            probe.StartRoutine(FailsOnSecondStep(steps));

            game.Frames(3);

            Assert.Equal(3, faulty.Updates);
            Assert.Equal(3, probe.Hooks.Count(h => h == "Update"));
            Assert.Equal(["first"], steps);
            // The faulty component is called again in each of the 3 frames and logs each time,
            // while the broken routine is dropped after one line: 3 + 1 = 4 lines in all.
            Assert.Equal(3, errors.Lines.Count(l => l.StartsWith("Faulty.Update: System.InvalidOperationException")));
            Assert.Single(errors.Lines, l => l.StartsWith("Probe.routine: System.InvalidOperationException"));
            Assert.Equal(4, errors.Lines.Count);
        }
        finally
        {
            // The sink serves the whole process, so it is put back even when an assertion fails.
            GameLog.Sink = previous;
        }
    }

    /// <summary>
    /// The yield before the throw matters: without it the exception would come while StartRoutine
    /// runs the first step, and not during a frame.
    /// </summary>
    private static IEnumerator FailsOnSecondStep(List<string> steps)
    {
        steps.Add("first");
        yield return null;
        throw new InvalidOperationException("broken routine");
    }

    private sealed class Faulty : Component
    {
        public int Updates { get; private set; }

        protected override void Update()
        {
            Updates++;
            throw new InvalidOperationException("broken screen");
        }
    }

    /// <summary>
    /// Keeps errors only, so that lines of other levels do not disturb the exact count.
    /// </summary>
    private sealed class ErrorSink : ILogSink
    {
        public List<string> Lines { get; } = [];

        public void Write(GameLogLevel level, string message)
        {
            if (level == GameLogLevel.Error)
            {
                Lines.Add(message);
            }
        }
    }

    /// <summary>
    /// The panel is active at once because it hangs directly under the scene root, so a component
    /// added to it is enabled straight away.
    /// </summary>
    private Panel Make(string name)
    {
        var panel = new Panel { Id = name };
        game.Scene.Root.Widgets.Add(panel);
        _made.Add(panel);
        return panel;
    }

    /// <summary>
    /// Gives one step at the start, one after a frame and one after a timed wait, so the list shows
    /// how far a routine has come.
    /// </summary>
    private static IEnumerator Steps(List<string> steps)
    {
        steps.Add("first");
        yield return null;
        steps.Add("second");
        yield return new WaitForSeconds(0.5f);
        steps.Add("after the wait");
    }

    // Starts what it is given from its first update, as a screen does from a button or a month.
    private sealed class RoutineStarter : Component
    {
        public List<string> Steps { get; } = [];

        public Action? Starting { get; set; }

        protected override void Update()
        {
            Starting?.Invoke();
            // Cleared after the first run, or the routine would be started again on every update.
            Starting = null;
        }
    }

    private sealed class HideInAwake : Component
    {
        /// <summary>
        /// Awake reads this, so it has to be set before the component is attached. That is why the
        /// test creates the component itself and hands it to AttachAll.
        /// </summary>
        public Widget Target { get; init; } = null!;

        protected override void Awake() => Target.SetActive(false);
    }

    private sealed class Probe : Component
    {
        public List<string> Hooks { get; } = [];

        /// <summary>
        /// Counted apart from Hooks, because the number of fixed steps in a frame varies and would
        /// upset the exact lists compared above.
        /// </summary>
        public int FixedSteps { get; private set; }

        protected override void Awake() => Hooks.Add(nameof(Awake));

        protected override void Start() => Hooks.Add(nameof(Start));

        protected override void Update() => Hooks.Add(nameof(Update));

        protected override void FixedUpdate() => FixedSteps++;

        protected override void OnEnable() => Hooks.Add(nameof(OnEnable));

        protected override void OnDisable() => Hooks.Add(nameof(OnDisable));
    }
}
