/*
 * Drives component routines by calling MoveNext and turning the yielded value into a wait stored
 * on the task's handle. Start runs a routine at once up to its first yield; later ResumePass,
 * FixedStepPass and EndOfFramePass step the tasks whose wait is over. The passes walk m_scratch, a
 * copy of m_tasks, because a step can start new tasks. They share that one copy, so a pass must
 * not be called from inside a task's step.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// Steps the tasks of all components. Order inside a pass is the order the tasks were started.
/// Every wait except the end-of-frame and fixed-step ones resumes no earlier than the next frame.
/// </summary>
public sealed class TaskScheduler
{
    private readonly EngineRuntime m_runtime;
    private readonly List<TaskHandle> m_tasks = new();
    private readonly List<TaskHandle> m_scratch = new();
    /// <summary>
    /// Number of the next fixed-step pass. A wait made during pass 5 records 6, so only the
    /// following pass can meet it; m_endSerial does the same for the end of frame.
    /// </summary>
    private long m_fixedSerial;
    private long m_endSerial;

    internal TaskScheduler(EngineRuntime runtime) { m_runtime = runtime; }

    /// <summary>Tasks not yet ended.</summary>
    public int RunningCount => m_tasks.Count(t => !t.IsDone);

    internal TaskHandle Start(Component owner, IEnumerator routine, TaskHandle parent = null)
    {
        var h = new TaskHandle(owner, routine) { m_parent = parent };
        if (parent != null) (parent.m_nested ??= new List<TaskHandle>()).Add(h);
        (owner.m_tasks ??= new List<TaskHandle>()).Add(h);
        // Listed before its first step, so a nested routine started by that step comes after its
        // parent in the order.
        m_tasks.Add(h);
        Step(h);
        return h;
    }

    private void Step(TaskHandle h)
    {
        if (h.IsDone || h.m_stepping) return;
        // Ready compares this with the current frame, so ResumePass does not step a task again in
        // the frame of its last step.
        h.m_lastStepFrame = m_runtime.CurrentFrameIndex;
        h.m_stepping = true;
        bool more;
        try
        {
            more = h.m_routine.MoveNext();
        }
        catch (Exception e)
        {
            h.m_stepping = false;
            h.Error = e;
            h.Finish();
            m_runtime.ReportException(h.Owner, "task", e);
            return;
        }
        h.m_stepping = false;
        if (h.IsDone) return; // stopped from inside its own step
        if (!more) { h.Finish(); return; }
        SetWait(h, h.m_routine.Current);
    }

    private void SetWait(TaskHandle h, object value)
    {
        h.m_waitOn = null;
        var clock = m_runtime.Clock;
        switch (value)
        {
            case null:
                h.m_wait = TaskHandle.WaitKind.NextFrame; break;
            case WaitSeconds s:
                h.m_wait = TaskHandle.WaitKind.Seconds; h.m_until = clock.TimeAsDouble + s.Seconds; break;
            case WaitRealSeconds r:
                h.m_wait = TaskHandle.WaitKind.RealSeconds; h.m_until = clock.RealTimeSinceStart + (double)r.Seconds; break;
            case WaitFixedStep:
                h.m_wait = TaskHandle.WaitKind.FixedStep; h.m_serial = m_fixedSerial; break;
            case WaitEndOfFrame:
                h.m_wait = TaskHandle.WaitKind.EndOfFrame; h.m_serial = m_endSerial; break;
            // Must come before IAsyncOperation, which TaskHandle also implements: only the Task
            // kind gets the same-frame release in ResumePass.
            case TaskHandle other:
                h.m_wait = TaskHandle.WaitKind.Task; h.m_waitOn = other; break;
            case IEnumerator nested:
                h.m_wait = TaskHandle.WaitKind.Task;
                // The nested routine takes its first step here. Even if it ends at once, the
                // parent waits for a later frame, because its own step is already stamped with
                // this one.
                h.m_waitOn = h.Owner.IsAlive ? Start(h.Owner, nested, h) : TaskHandle.Finished(h.Owner);
                break;
            case IAsyncOperation op:
                h.m_wait = TaskHandle.WaitKind.Async; h.m_waitOn = op; break;
            case Task t:
                h.m_wait = TaskHandle.WaitKind.DotNetTask; h.m_waitOn = t; break;
            case WaitUntil u:
                h.m_wait = TaskHandle.WaitKind.Until; h.m_waitOn = u.Condition; break;
            default:
                h.m_wait = TaskHandle.WaitKind.NextFrame; break;
        }
    }

    private bool Ready(TaskHandle h, int frame)
    {
        if (h.IsDone || h.m_lastStepFrame >= frame) return false;
        switch (h.m_wait)
        {
            case TaskHandle.WaitKind.NextFrame: return true;
            // The tolerance keeps a tiny rounding error in the time from costing an extra frame.
            case TaskHandle.WaitKind.Seconds: return m_runtime.Clock.TimeAsDouble + 1e-6 >= h.m_until;
            case TaskHandle.WaitKind.RealSeconds: return m_runtime.Clock.RealTimeSinceStart + 1e-6 >= h.m_until;
            case TaskHandle.WaitKind.Task: return ((TaskHandle)h.m_waitOn).IsDone;
            case TaskHandle.WaitKind.Async: return ((IAsyncOperation)h.m_waitOn).IsDone;
            case TaskHandle.WaitKind.DotNetTask: return ((Task)h.m_waitOn).IsCompleted;
            case TaskHandle.WaitKind.Until:
                // A null condition counts as met; one that throws ends the task with that error.
                try { return ((Func<bool>)h.m_waitOn)?.Invoke() ?? true; }
                catch (Exception e)
                {
                    h.Error = e;
                    h.Finish();
                    m_runtime.ReportException(h.Owner, "task wait condition", e);
                    return false;
                }
            default: return false;
        }
    }

    /// <summary>The frame's task pass: each waiting task whose wait is over is stepped once.</summary>
    internal void ResumePass()
    {
        var frame = m_runtime.Clock.FrameCount;
        Snapshot();
        foreach (var h in m_scratch)
            if (Ready(h, frame)) Step(h);
        // A task that ended in this pass releases the tasks waiting on it in the same frame.
        bool progressed;
        // Example: a parent at index 0 waits on its child at index 1. The first walk checks the
        // parent before the child ends, so another walk is needed to release it. The loop ends
        // when a walk steps nothing.
        do
        {
            progressed = false;
            Snapshot();
            foreach (var h in m_scratch)
            {
                if (h.m_wait == TaskHandle.WaitKind.Task && Ready(h, frame))
                {
                    Step(h);
                    progressed = true;
                }
            }
        } while (progressed);
        Compact();
    }

    internal void FixedStepPass()
    {
        var serial = m_fixedSerial++;
        Snapshot();
        // The last step's frame is not checked here, so a task can run in several fixed steps of
        // one frame.
        foreach (var h in m_scratch)
            if (!h.IsDone && h.m_wait == TaskHandle.WaitKind.FixedStep && h.m_serial <= serial) Step(h);
    }

    internal void EndOfFramePass()
    {
        var serial = m_endSerial++;
        Snapshot();
        foreach (var h in m_scratch)
            if (!h.IsDone && h.m_wait == TaskHandle.WaitKind.EndOfFrame && h.m_serial <= serial) Step(h);
        Compact();
    }

    private void Snapshot()
    {
        m_scratch.Clear();
        m_scratch.AddRange(m_tasks);
    }

    private void Compact() => m_tasks.RemoveAll(t => t.IsDone);
}
