using System.Collections;

namespace Korvelle.Engine;

/// <summary>Resumes a routine once this many seconds of play have passed.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>A running routine or delayed call; stop it through its component.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        Steps = steps;
    }

    internal Component Owner { get; }

    internal IEnumerator Steps { get; }

    internal float WaitLeft;

    // The frame of its last step: a routine steps at most once a frame, so one that steps during a frame
    // (started from an update or a month) takes its next step on a later frame.
    internal long SteppedFrame;

    public bool IsDone { get; internal set; }
}

/// <summary>
/// Runs routines: iterators whose first step runs when they start, resumed on the next frame after
/// <c>yield return null</c> and after the delay of a <see cref="WaitForSeconds"/>. A routine advances only
/// while its object is active in the hierarchy. Delayed calls are one-step routines.
/// </summary>
public sealed class Scheduler
{
    private readonly List<Routine> _routines = [];
    private long _frame;

    public Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public Routine Delay(Component owner, Action action, float seconds)
    {
        var routine = new Routine(owner, DelayedCall(action, seconds));
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        routine.IsDone = true;
        _routines.Remove(routine);
    }

    public void StopAll(Component owner)
    {
        foreach (var routine in _routines.Where(r => r.Owner == owner).ToList())
        {
            Stop(routine);
        }
    }

    /// <summary>Marks the start of a frame, before its fixed steps and updates.</summary>
    public void BeginFrame() => _frame++;

    /// <summary>One frame of <paramref name="deltaSeconds"/>: every waiting routine whose time is up takes its next step.</summary>
    public void Tick(float deltaSeconds)
    {
        foreach (var routine in _routines.ToArray())
        {
            if (routine.IsDone || routine.SteppedFrame == _frame || !routine.Owner.IsActiveAndEnabled)
            {
                continue;
            }

            routine.WaitLeft -= deltaSeconds;
            if (routine.WaitLeft <= 0f)
            {
                // A step that throws ends its routine; the others go on.
                Scene.Guard(routine.Owner, "routine", () =>
                {
                    try
                    {
                        Advance(routine);
                    }
                    catch
                    {
                        Stop(routine);
                        throw;
                    }
                });
            }
        }
    }

    private void Advance(Routine routine)
    {
        if (routine.IsDone)
        {
            return;
        }

        routine.SteppedFrame = _frame;
        if (!routine.Steps.MoveNext())
        {
            Stop(routine);
            return;
        }

        routine.WaitLeft = routine.Steps.Current is WaitForSeconds wait ? wait.Seconds : 0f;
    }

    private static IEnumerator DelayedCall(Action action, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}
