namespace Game.core.pool;

/// <summary>Like <see cref="SimplePool{T}"/> for types without <see cref="IResetable"/>: the reset action runs on both sides.</summary>
public class SimplePool2<T> where T : class, new()
{
    private readonly Stack<T> m_cache = new();
    // a Lock, not the stack's monitor: a monitor once contended stays on its slow path for good, and the battle
    // takes this lock thousands of times a tick
    private readonly Lock m_lock = new();
    private readonly Action<T> m_resetAction;

    public SimplePool2() { }

    public SimplePool2(Action<T> resetAction) { m_resetAction = resetAction; }

    public T Allocate()
    {
        T obj;
        lock (m_lock) obj = m_cache.Count > 0 ? m_cache.Pop() : null;
        obj ??= new T();
        m_resetAction?.Invoke(obj);
        return obj;
    }

    public void Free(T obj)
    {
        m_resetAction?.Invoke(obj);
        lock (m_lock) m_cache.Push(obj);
    }

    public int PoolCount() { lock (m_lock) return m_cache.Count; }
}
