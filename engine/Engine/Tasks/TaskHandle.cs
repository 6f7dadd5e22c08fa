using System.Collections;

namespace Engine;

/// <summary>A running task: yield it to wait until it ends, or stop it.</summary>
public sealed class TaskHandle : IAsyncOperation
{
    internal enum WaitKind { None, NextFrame, Seconds, RealSeconds, FixedStep, EndOfFrame, Task, Async, DotNetTask, Until }

    internal readonly IEnumerator m_routine;
    internal WaitKind m_wait;
    internal double m_until;
    internal long m_serial;
    internal object m_waitOn;
    internal int m_lastStepFrame = -1;
    internal List<TaskHandle> m_nested;
    internal TaskHandle m_parent;
    internal bool m_stepping;

    internal TaskHandle(Component owner, IEnumerator routine)
    {
        Owner = owner;
        m_routine = routine;
    }

    internal static TaskHandle Finished(Component owner) => new(owner, null) { IsDone = true };

    public Component Owner { get; }

    /// <summary>The routine this task steps.</summary>
    public IEnumerator Routine => m_routine;

    /// <summary>True once the routine ended, threw, or was stopped.</summary>
    public bool IsDone { get; private set; }
    public bool IsRunning => !IsDone;
    public bool WasStopped { get; private set; }

    /// <summary>The exception that ended the routine, if any.</summary>
    public Exception Error { get; internal set; }

    public void Stop()
    {
        if (IsDone) return;
        WasStopped = true;
        Finish();
    }

    internal void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        m_waitOn = null;
        Owner?.m_tasks?.Remove(this);
        if (m_nested != null)
        {
            foreach (var n in m_nested.ToArray()) n.Stop();
            m_nested = null;
        }
        m_parent?.m_nested?.Remove(this);
    }
}
