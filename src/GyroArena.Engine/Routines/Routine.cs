using System.Collections;

namespace GyroArena.Engine;

/// <summary>A running delayed routine, owned by a component. Yield it from another routine to wait for it.</summary>
public sealed class Routine
{
    internal enum WaitKind { None, NextFrame, GameTime, RealTime, EndOfFrame, FixedStep, Until, While, Nested, Operation }

    internal IEnumerator? Iterator;
    internal WaitKind Kind;
    internal double Deadline;
    internal int YieldFrame;
    internal Func<bool>? Condition;
    internal Routine? Nested;
    internal AsyncOperation? Operation;

    internal Routine(Component owner, IEnumerator iterator)
    {
        Owner = owner;
        Iterator = iterator;
    }

    public Component Owner { get; }

    public bool IsRunning => Iterator != null;

    public void Stop()
    {
        if (Iterator == null) return;
        Iterator = null;
        Owner.RoutineCount--;
    }
}
