/*
 * Plays a timeline of child tweens and callbacks by moving each reached child to its own local
 * time. Items can be added only until the sequence starts, and each addition may stretch Duration.
 * The first GotoSequence past the delay sorts them and resets the cursor: _seqLoop, _seqTime and
 * _seqFresh. Each call then renders from the cursor to the new position, finishing crossed loops
 * first. Callbacks may kill the sequence, so a false from Fire or Render means return at once.
 */
namespace GyroArena.Engine;

internal sealed partial class TweenCore
{
    public readonly List<SequenceItem> Items = new();
    private double _lastAppendAt;
    private int _seqLoop;
    private double _seqTime;
    /// <summary>
    /// True until the first Render after a rewind. Render skips callbacks lying exactly at its
    /// starting time, so without this a callback at 0 would not fire.
    /// </summary>
    private bool _seqFresh = true;

    public void AddChild(double at, TweenCore child)
    {
        // Every check runs before the first assignment, so a rejected child leaves both tweens
        // unchanged.
        CheckEditable();
        if (child == this) throw new ArgumentException("a sequence cannot contain itself");
        if (!child.Alive) throw new InvalidOperationException("the tween was already killed; add it to the sequence before it ends");
        if (child.Parent != null) throw new InvalidOperationException("the tween already belongs to a sequence");
        if (child.Started) throw new InvalidOperationException("the tween already started; build sequences from fresh tweens");
        child.Parent = this;
        child.Playing = false;
        System.MarkDirty(); // the pass drops it from the top-level list
        if (child.Loops < 0) child.Loops = 1; // a nested tween needs an end
        Items.Add(new SequenceItem { At = at, Child = child });
        Extend(at + child.FullDuration);
    }

    public void Append(TweenCore child)
    {
        // Read before AddChild, which moves Duration. With Duration 2, appending a 1 s child
        // places it at 2 and gives 3; joining a 3 s child then also starts at 2 and gives 5.
        double at = Duration;
        AddChild(at, child);
        _lastAppendAt = at;
    }

    public void Join(TweenCore child) => AddChild(_lastAppendAt, child);

    public void AddCallback(double at, Action callback)
    {
        CheckEditable();
        ArgumentNullException.ThrowIfNull(callback);
        Items.Add(new SequenceItem { At = at, Callback = callback });
        Extend(at);
    }

    /// <summary>
    /// Moves only the end: the next Append starts after the gap, while Join still lines up with the
    /// last appended child.
    /// </summary>
    public void AppendInterval(float seconds)
    {
        CheckEditable();
        CheckSeconds(seconds);
        Duration += seconds;
    }

    public void PrependInterval(float seconds)
    {
        CheckEditable();
        CheckSeconds(seconds);
        for (int i = 0; i < Items.Count; i++)
        {
            var it = Items[i];
            it.At += seconds;
            Items[i] = it;
        }
        _lastAppendAt += seconds;
        Duration += seconds;
    }

    private void Extend(double end)
    {
        if (end > Duration) Duration = (float)end;
    }

    private void CheckEditable()
    {
        if (Kind != TweenKind.Sequence) throw new InvalidOperationException("not a sequence");
        if (Started) throw new InvalidOperationException("a sequence cannot change once it started");
    }

    internal static void CheckSeconds(float seconds)
    {
        // The negated comparison also rejects NaN.
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), "seconds must be finite and >= 0");
    }

    private void GotoSequence(double elapsed, bool callbacks)
    {
        Elapsed = elapsed;
        double pos = elapsed - Delay;
        if (pos < 0)
        {
            // Rewind zeroes Elapsed, so the requested time is stored again to let the delay go on
            // counting.
            if (Started) { Rewind(); Elapsed = elapsed; }
            return;
        }
        if (!Started)
        {
            // Set before OnStart fires, so that callback can no longer edit the items just sorted.
            Started = true;
            SortItems();
            RewindSequence();
            if (callbacks && !Fire(OnStart)) return;
        }
        Timeline(pos, out int loop, out double u, out bool done);
        double t = LocalTime(loop, u);
        if (loop < _seqLoop) RewindSequence(); // a nested sequence played backwards across its loops
        // Plays each crossed loop to its end so no item is skipped. With Duration 2, going from
        // 1.5 to 5 renders 1.5 to 2, then 0 to 2, then 0 to 1. Yoyo skips the rewind, since its
        // next loop starts where this one ended.
        while (_seqLoop < loop)
        {
            if (!Render(_seqTime, LoopEnd(_seqLoop), callbacks)) return;
            _seqLoop++;
            CompletedLoops = _seqLoop;
            if (callbacks && !Fire(OnStepComplete)) return;
            if (LoopType != LoopType.Yoyo)
            {
                RewindItems();
                _seqTime = 0;
                _seqFresh = true;
            }
        }
        if (!Render(_seqTime, t, callbacks)) return;
        if (callbacks && !Fire(OnUpdate)) return;
        if (!done) { Completed = false; return; }
        // Timeline reports the last loop as Loops - 1 when done, so the loop above never counts
        // it; it is counted here.
        int total = Math.Max(Loops, 1);
        if (CompletedLoops < total)
        {
            CompletedLoops = total;
            if (callbacks && !Fire(OnStepComplete)) return;
        }
        if (Completed) return;
        Completed = true;
        if (callbacks) Fire(OnComplete);
    }

    private double LocalTime(int loop, double u)
    {
        bool backward = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        double x = backward ? 1 - u : u;
        // Clamped because an overshooting ease would leave the timeline.
        if (Ease != Ease.Linear) x = Math.Clamp(Easing.Evaluate(Ease, (float)x), 0f, 1f);
        return x * Duration;
    }

    private double LoopEnd(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 0 : Duration;

    /// <summary>Plays the timeline from one local time to another; false when a callback killed the sequence.</summary>
    private bool Render(double from, double to, bool callbacks)
    {
        bool fresh = _seqFresh;
        _seqFresh = false;
        _seqTime = to;
        // A child's callback can kill this sequence, which the child's own Fire does not report.
        // Comparing Id also catches a core that died and was rented again.
        int id = Id;
        if (to >= from)
        {
            for (int i = 0; i < Items.Count; i++)
            {
                var it = Items[i];
                if (it.At > to) break; // sorted: nothing later is reached
                if (it.Child is not { } c)
                {
                    // Forward covers times after from up to and including to; backward includes to
                    // but not from. A callback at 1 fires on 0.5 to 1, not again on 1 to 1.5.
                    if (callbacks && (it.At > from || (fresh && it.At >= from)) && !Fire(it.Callback)) return false;
                    continue;
                }
                double end = it.At + c.FullDuration;
                if (end < from || (end == from && c.Completed && !fresh)) continue;
                if (c.TargetGone) continue;
                c.Goto(Math.Min(to - it.At, c.FullDuration), callbacks);
                if (!Alive || Id != id) return false;
            }
        }
        else
        {
            for (int i = Items.Count - 1; i >= 0; i--)
            {
                var it = Items[i];
                if (it.Child is not { } c)
                {
                    if (callbacks && it.At < from && it.At >= to && !Fire(it.Callback)) return false;
                    continue;
                }
                if (it.At >= from || it.At + c.FullDuration < to) continue;
                if (c.TargetGone) continue;
                // Negative when to lies before the child: a child at 3 gets -2 when moving from 4
                // to 1, and its Goto then rewinds it.
                c.Goto(Math.Min(to - it.At, c.FullDuration), callbacks);
                if (!Alive || Id != id) return false;
            }
        }
        return true;
    }

    private void RewindSequence()
    {
        RewindItems();
        _seqLoop = 0;
        _seqTime = 0;
        _seqFresh = true;
    }

    private void RewindItems()
    {
        // Last to first, so when several children drive one value, the earliest child's start
        // value is written last and stays.
        for (int i = Items.Count - 1; i >= 0; i--)
        {
            var c = Items[i].Child;
            if (c != null && !c.TargetGone) c.Rewind();
        }
    }

    private void SortItems()
    {
        // Insertion sort: stable (equal times keep the order they were added) and allocation-free.
        for (int i = 1; i < Items.Count; i++)
        {
            var x = Items[i];
            int j = i - 1;
            while (j >= 0 && Items[j].At > x.At)
            {
                Items[j + 1] = Items[j];
                j--;
            }
            Items[j + 1] = x;
        }
    }

    /// <summary>
    /// Children must already be recycled when this runs, because clearing Items drops the links to
    /// them.
    /// </summary>
    private void ResetSequence()
    {
        Items.Clear();
        _lastAppendAt = 0;
        _seqLoop = 0;
        _seqTime = 0;
        _seqFresh = true;
    }
}
