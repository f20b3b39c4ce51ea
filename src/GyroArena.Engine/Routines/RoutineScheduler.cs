/*
 * Steps iterators whose yielded object decides at which phase of which frame they run again. Start
 * runs the first step at once; later, the Resume methods walk one shared list, ask Ready about
 * each routine and hand those due to Advance, which runs one step and records the next wait on the
 * routine. A routine has ended once its Iterator is null, and the next Resume pass drops it from
 * the list.
 */
using System.Collections;

namespace GyroArena.Engine;

/// <summary>Steps every running routine at its phase of the frame.</summary>
internal sealed class RoutineScheduler
{
    private readonly GameRuntime _runtime;
    private readonly List<Routine> _routines = new();

    public RoutineScheduler(GameRuntime runtime) => _runtime = runtime;

    /// <summary>
    /// Includes routines already stopped but not yet removed by a Resume pass.
    /// </summary>
    public int Count => _routines.Count;

    public Routine Start(Component owner, IEnumerator iterator)
    {
        ArgumentNullException.ThrowIfNull(iterator);
        var r = new Routine(owner, iterator);
        if (owner.IsDestroyed || owner.GameObjectRaw == null || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine on '{owner.Name}' not started: its object is inactive or destroyed");
            // The caller gets a finished routine, not null. Iterator is cleared directly because
            // Stop would lower a RoutineCount that was not raised.
            r.Iterator = null;
            return r;
        }
        // Counted and listed before the first step, since that step may finish or throw, and Stop
        // then lowers the count.
        owner.RoutineCount++;
        _routines.Add(r);
        Advance(r);
        return r;
    }

    /// <summary>
    /// Only marks routines as stopped, so list indices stay valid when a routine's own step calls
    /// this during a Resume pass.
    /// </summary>
    public void StopAll(Component owner)
    {
        if (owner.RoutineCount == 0) return;
        for (int i = 0; i < _routines.Count; i++)
            if (_routines[i].Owner == (object)owner) _routines[i].Stop();
    }

    /// <summary>Resumes routines waiting for a frame, for time or for a condition.</summary>
    public void ResumeFrame() => Resume(endOfFrame: false, fixedStep: false);

    public void ResumeEndOfFrame() => Resume(endOfFrame: true, fixedStep: false);

    public void ResumeFixedStep() => Resume(endOfFrame: false, fixedStep: true);

    private void Resume(bool endOfFrame, bool fixedStep)
    {
        // Routines started during this pass are appended beyond n and wait for a later one.
        int n = _routines.Count;
        int frame = _runtime.TimeState.FrameCount;
        for (int i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (r.Iterator == null) continue;
            if (Ready(r, frame, endOfFrame, fixedStep)) Advance(r);
        }
        _routines.RemoveAll(static r => r.Iterator == null);
    }

    private bool Ready(Routine r, int frame, bool endOfFrame, bool fixedStep)
    {
        if (endOfFrame) return r.Kind == Routine.WaitKind.EndOfFrame;
        if (fixedStep) return r.Kind == Routine.WaitKind.FixedStep;
        var t = _runtime.TimeState;
        switch (r.Kind)
        {
            case Routine.WaitKind.NextFrame: return frame > r.YieldFrame;
            // A 0.5 s wait begun at game time 2.0 is due at 2.5, less a tolerance for rounding.
            // Even a zero wait needs a later frame.
            case Routine.WaitKind.GameTime: return frame > r.YieldFrame && t.GameTime >= r.Deadline - 1e-9;
            case Routine.WaitKind.RealTime: return frame > r.YieldFrame && t.UnscaledTime >= r.Deadline - 1e-9;
            case Routine.WaitKind.Until: return frame > r.YieldFrame && r.Condition!();
            case Routine.WaitKind.While: return frame > r.YieldFrame && !r.Condition!();
            case Routine.WaitKind.Nested: return !r.Nested!.IsRunning;
            case Routine.WaitKind.Operation: return r.Operation!.IsDone;
            default: return false;
        }
    }

    private void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Iterator!.MoveNext();
        }
        catch (Exception e)
        {
            r.Stop();
            _runtime.ReportException(e, r.Owner);
            return;
        }
        if (r.Iterator == null) return; // stopped from inside its own step
        if (!more) { r.Stop(); return; }

        var t = _runtime.TimeState;
        r.YieldFrame = t.FrameCount;
        r.Condition = null;
        r.Nested = null;
        r.Operation = null;
        switch (r.Iterator.Current)
        {
            case null: r.Kind = Routine.WaitKind.NextFrame; break;
            case WaitForSeconds w: r.Kind = Routine.WaitKind.GameTime; r.Deadline = t.GameTime + w.Seconds; break;
            case WaitForSecondsRealtime w: r.Kind = Routine.WaitKind.RealTime; r.Deadline = t.UnscaledTime + w.Seconds; break;
            case WaitForEndOfFrame: r.Kind = Routine.WaitKind.EndOfFrame; break;
            case WaitForFixedUpdate: r.Kind = Routine.WaitKind.FixedStep; break;
            case WaitUntil w: r.Kind = Routine.WaitKind.Until; r.Condition = w.Condition; break;
            case WaitWhile w: r.Kind = Routine.WaitKind.While; r.Condition = w.Condition; break;
            case Routine nested: r.Kind = Routine.WaitKind.Nested; r.Nested = nested; break;
            // The inner iterator takes its first step inside Start and joins the list after its
            // parent, so if it ends during a ResumeFrame pass, the parent resumes on the next one.
            case IEnumerator inner: r.Kind = Routine.WaitKind.Nested; r.Nested = Start(r.Owner, inner); break;
            case AsyncOperation op: r.Kind = Routine.WaitKind.Operation; r.Operation = op; break;
            default: r.Kind = Routine.WaitKind.NextFrame; break;
        }
    }
}
