using System.Runtime.CompilerServices;
using Korvelle.Core;
using Myra.Graphics2D.UI;

namespace Korvelle.Engine;

/// <summary>
/// The one scene of the game: a tree of scene objects (widgets) under <see cref="Root"/>, the components
/// attached to them, and the frame, fixed-step and routine clocks that drive those components.
/// </summary>
public sealed class Scene
{
    /// <summary>Length of one fixed step in seconds.</summary>
    public const float FixedStep = 0.02f;

    // A long stall (a debugger, a slow disk) would otherwise replay hundreds of steps at once.
    private const int MaxFixedStepsPerFrame = 10;

    private readonly List<Component> _components = [];
    private readonly ConditionalWeakTable<Widget, List<Component>> _byObject = new();
    private float _fixedTime;

    public Scene(Panel root, GameFonts fonts, Resources resources)
    {
        Root = root;
        Fonts = fonts;
        Resources = resources;
        Current = this;
    }

    /// <summary>The scene being played; set when the scene is made.</summary>
    public static Scene Current { get; private set; } = null!;

    public Panel Root { get; }

    public GameFonts Fonts { get; }

    public Resources Resources { get; }

    public Scheduler Scheduler { get; } = new();

    public Templates Templates { get; } = new();

    public T AddComponent<T>(Widget sceneObject) where T : Component, new() => (T)Attach(sceneObject, new T());

    public Component Attach(Widget sceneObject, Component component)
    {
        AttachAll([(sceneObject, component)]);
        return component;
    }

    /// <summary>Attaches a set of components, then wakes them in order, so each Awake finds the others in place.</summary>
    public void AttachAll(IReadOnlyList<(Widget SceneObject, Component Component)> components)
    {
        foreach (var (sceneObject, component) in components)
        {
            component.SceneObject = sceneObject;
            component.Scene = this;
            _byObject.GetOrCreateValue(sceneObject).Add(component);
            _components.Add(component);
        }

        foreach (var (_, component) in components)
        {
            Guard(component, nameof(Component.Awake), component.Awake);
            component.Awoken = true;
        }

        foreach (var (_, component) in components)
        {
            Sync(component);
        }
    }

    /// <summary>Builds the template <paramref name="name"/> under <paramref name="parent"/>; see <see cref="Engine.Templates"/>.</summary>
    public Widget Instantiate(string name, Container parent, bool active = true) =>
        Templates.Instantiate(this, name, parent, active);

    public IReadOnlyList<Component> ComponentsOf(Widget sceneObject) =>
        _byObject.TryGetValue(sceneObject, out var list) ? list : [];

    /// <summary>True when the object and all its ancestors are visible and it hangs under the root.</summary>
    public bool IsActiveInHierarchy(Widget sceneObject)
    {
        for (var w = sceneObject; w != null; w = w.Parent)
        {
            if (!w.Visible)
            {
                return false;
            }

            if (w == Root)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Shows or hides an object and tells the components below it at once. Only that subtree can change, so only its
    /// components are visited; a change written straight on a widget is caught at the next frame.
    /// </summary>
    public void SetActive(Widget sceneObject, bool active)
    {
        if (sceneObject.Visible == active)
        {
            return;
        }

        sceneObject.Visible = active;
        // Gathered first: a component's OnEnable may change the tree it was found in.
        var below = new List<Component>();
        Gather(sceneObject, below);
        foreach (var component in below)
        {
            Sync(component);
        }
    }

    private void Gather(Widget sceneObject, List<Component> into)
    {
        if (_byObject.TryGetValue(sceneObject, out var attached))
        {
            into.AddRange(attached);
        }

        foreach (var child in sceneObject.Children())
        {
            Gather(child, into);
        }
    }

    /// <summary>Takes an object and everything below it out of the scene, with their components and routines.</summary>
    public void Destroy(Widget sceneObject)
    {
        sceneObject.RemoveFromParent();
        var gone = sceneObject.Descendants().Prepend(sceneObject).ToHashSet();
        foreach (var component in _components.Where(c => gone.Contains(c.SceneObject)).ToList())
        {
            Sync(component);
            Scheduler.StopAll(component);
            _components.Remove(component);
        }

        foreach (var widget in gone)
        {
            _byObject.Remove(widget);
        }
    }

    /// <summary>Plays one frame: pending activation changes, the fixed steps due, updates, routines.</summary>
    public void Frame(float deltaSeconds)
    {
        Scheduler.BeginFrame();
        SyncAll();

        _fixedTime += deltaSeconds;
        var steps = 0;
        while (_fixedTime >= FixedStep && steps < MaxFixedStepsPerFrame)
        {
            _fixedTime -= FixedStep;
            steps++;
            ForEachActive(FixedUpdate);
        }

        if (steps == MaxFixedStepsPerFrame)
        {
            _fixedTime = 0f;
        }

        ForEachActive(Update);
        Scheduler.Tick(deltaSeconds);
    }

    /// <summary>Tells every component that the window lost focus or is closing (true) or got focus back (false).</summary>
    public void ApplicationPause(bool paused)
    {
        foreach (var component in _components.ToArray())
        {
            Guard(component, nameof(Component.OnApplicationPause), () => component.OnApplicationPause(paused));
        }
    }

    /// <summary>Fires OnEnable / OnDisable for every component whose active-in-hierarchy changed.</summary>
    public void SyncAll()
    {
        foreach (var component in _components.ToArray())
        {
            Sync(component);
        }
    }

    private void Sync(Component component)
    {
        // An Awake that shows or hides objects must not enable a component that has not woken yet.
        if (!component.Awoken)
        {
            return;
        }

        var active = IsActiveInHierarchy(component.SceneObject);
        if (component.WasActive == active)
        {
            return;
        }

        var first = component.WasActive == null;
        component.WasActive = active;
        if (active)
        {
            Guard(component, nameof(Component.OnEnable), component.OnEnable);
        }
        else if (!first)
        {
            Guard(component, nameof(Component.OnDisable), component.OnDisable);
        }
    }

    private static void FixedUpdate(Component component) => component.FixedUpdate();

    private static void Update(Component component) => component.Update();

    private void ForEachActive(Action<Component> hook)
    {
        foreach (var component in _components.ToArray())
        {
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            if (!component.Started)
            {
                component.Started = true;
                Guard(component, nameof(Component.Start), component.Start);
            }

            Guard(component, hook.Method.Name, () => hook(component));
        }
    }

    /// <summary>
    /// Runs one callback of a component. A callback that throws is written to the engine log and the frame goes on
    /// with the next component, so one faulty screen cannot end the game.
    /// </summary>
    internal static void Guard(Component component, string callback, Action run)
    {
        try
        {
            run();
        }
        catch (Exception e)
        {
            GameLog.Error(component.GetType().Name + "." + callback + ": " + e);
        }
    }
}
