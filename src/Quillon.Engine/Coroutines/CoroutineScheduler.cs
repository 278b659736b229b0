/*
 * Advances step routines until they yield something to wait for, and keeps that wait on the
 * Coroutine. Start puts a routine into `running` and takes its first step at once; each Resume
 * pass then polls the waits and steps the routines whose wait is over. However a routine ends, its
 * `finished` flag is set, and that flag is what a routine waiting on it polls.
 */
using System.Collections;

namespace Quillon.Engine;

/// <summary>Runs step routines after the frame's updates. Routines of an inactive or destroyed
/// behaviour stop.</summary>
internal sealed class CoroutineScheduler
{
    // Waits compare float seconds with a double clock; this keeps 0.1 s from slipping a frame.
    const double Epsilon = 1e-5;

    readonly List<Coroutine> running = new();
    readonly List<Coroutine> resumeSnapshot = new();

    /// <summary>
    /// The deadline is kept here as an absolute time, so one WaitForSeconds object can be yielded
    /// repeatedly.
    /// </summary>
    sealed class TimedWait(double until, bool realtime)
    {
        public readonly double Until = until;
        public readonly bool Realtime = realtime;
    }

    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.isActiveAndEnabled)
        {
            Log.Warning($"[Coroutine] Cannot start a routine on inactive object {owner.name}");
            // Marked finished so that a routine yielding this one goes on instead of waiting
            // forever.
            co.finished = true;
            return co;
        }
        // Added before the first step: a routine that ends within it must already be listed for
        // Finish to remove.
        running.Add(co);
        Step(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        co.finished = true;
        running.Remove(co);
    }

    public void StopAll(Behaviour owner)
    {
        // Backwards, so RemoveAt shifts only entries already checked.
        for (int i = running.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(running[i].owner, owner)) continue;
            running[i].finished = true;
            running.RemoveAt(i);
        }
    }

    public void Clear()
    {
        foreach (var c in running) c.finished = true;
        running.Clear();
    }

    /// <summary>Resumes every routine whose wait is over. A routine started during this pass waits
    /// for the next one; one started in the frame's updates that waits for nothing takes its next
    /// step in this pass.</summary>
    public void Resume()
    {
        // Steps can start or stop routines and so change `running`; the pass walks a copy and
        // skips those finished meanwhile.
        var snapshot = resumeSnapshot;
        snapshot.Clear();
        snapshot.AddRange(running);
        for (int i = 0; i < snapshot.Count; i++)
        {
            var co = snapshot[i];
            if (co.finished) continue;
            if (!co.owner.isActiveAndEnabled) { Stop(co); continue; }
            if (!WaitOver(co.wait)) continue;
            Step(co);
        }
        snapshot.Clear();
    }

    /// <summary>
    /// For example, 0.1f widens to about 0.1000000015, just past six steps of 1/60 s; Epsilon
    /// covers the gap.
    /// </summary>
    static bool WaitOver(object? wait) => wait switch
    {
        null => true,
        TimedWait t => (t.Realtime ? Time.realtimeSinceStartup : Time.timeAsDouble) + Epsilon >= t.Until,
        Coroutine c => c.finished,
        WaitUntil w => w.condition(),
        AsyncOperation op => op.isDone,
        _ => true,
    };

    /// <summary>
    /// Entering or leaving a nested enumerator loops on, so it costs no extra pass.
    /// </summary>
    void Step(Coroutine co)
    {
        while (true)
        {
            if (co.stack.Count == 0) { Finish(co); return; }
            var top = co.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception ends the whole stack, outer enumerators included.
                Log.Caught($"[Coroutine] {co.owner.name}", e);
                Finish(co);
                return;
            }
            // The body may have stopped its own routine during MoveNext.
            if (co.finished) return;
            if (!moved) { co.stack.Pop(); continue; }
            switch (top.Current)
            {
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    co.wait = new TimedWait(Time.timeAsDouble + w.seconds, false);
                    return;
                case WaitForSecondsRealtime w:
                    co.wait = new TimedWait(Time.realtimeSinceStartup + w.seconds, true);
                    return;
                case Coroutine other:
                    co.wait = other;
                    if (other.finished) continue;
                    return;
                // Even a condition that already holds is first checked in the next pass.
                default:
                    co.wait = top.Current;
                    return;
            }
        }
    }

    void Finish(Coroutine co)
    {
        co.finished = true;
        running.Remove(co);
    }
}
