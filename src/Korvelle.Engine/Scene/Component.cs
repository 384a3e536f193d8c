using System.Collections;
using Myra.Graphics2D.UI;

namespace Korvelle.Engine;

/// <summary>
/// Behaviour attached to a scene object. The scene calls the hooks: Awake at creation, OnEnable and
/// OnDisable on each change of active-in-hierarchy, Start before the first update, then Update each
/// frame and FixedUpdate each fixed step while the object is active in the hierarchy.
/// </summary>
public abstract class Component
{
    internal bool Awoken;
    internal bool Started;
    internal bool? WasActive;

    /// <summary>The scene object this component is attached to.</summary>
    public Widget SceneObject { get; internal set; } = null!;

    public Scene Scene { get; internal set; } = null!;

    public bool IsActiveAndEnabled => WasActive == true;

    protected internal virtual void Awake() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }

    /// <summary>True when the window loses focus or closes, false when it gets focus back.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Starts a routine on this object; its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => Scene.Scheduler.Start(this, routine);

    public void StopRoutine(Routine routine) => Scene.Scheduler.Stop(routine);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/> of play.</summary>
    public Routine Invoke(Action action, float seconds) => Scene.Scheduler.Delay(this, action, seconds);

    /// <summary>Cancels every routine and delayed call of this component.</summary>
    public void CancelInvoke() => Scene.Scheduler.StopAll(this);
}
