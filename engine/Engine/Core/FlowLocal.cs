namespace Engine;

/// <summary>
/// A process-wide value that one async flow can override until a scope ends. Tests run side by side, each
/// with its own log sink, draw surface or measurer, while the desktop sets the process-wide one once.
/// </summary>
public sealed class FlowLocal<T> where T : class
{
    private readonly AsyncLocal<T> m_scoped = new();

    /// <summary>The process-wide value.</summary>
    public T Global { get; set; }

    /// <summary>This flow's override, else the process-wide value.</summary>
    public T Value => m_scoped.Value ?? Global;

    /// <summary>Overrides the value for this flow (and the flows it starts) until disposed.</summary>
    public IDisposable Scope(T value)
    {
        var prev = m_scoped.Value;
        m_scoped.Value = value;
        return new Restore(this, prev);
    }

    private sealed class Restore : IDisposable
    {
        private readonly FlowLocal<T> m_owner;
        private readonly T m_prev;
        public Restore(FlowLocal<T> owner, T prev) { m_owner = owner; m_prev = prev; }
        public void Dispose() => m_owner.m_scoped.Value = m_prev;
    }
}
