namespace Game.core.pool;

/// <summary>
/// Stack of reusable plain objects, no size limit. Objects are reset when they come back;
/// the holder frees an object exactly once (a second free is not detected). Safe across threads: socket
/// payloads are parsed on worker threads while the main thread builds trees too.
/// </summary>
public class SimplePool<T> where T : class, IResetable, new()
{
    private readonly Stack<T> m_cache = new();
    // a Lock, not the stack's monitor: a monitor once contended stays on its slow path for good, and the battle
    // takes this lock thousands of times a tick
    private readonly Lock m_lock = new();
    private readonly Action<T> m_initAction;

    public SimplePool() { }

    public SimplePool(Action<T> initAction) { m_initAction = initAction; }

    public T Allocate()
    {
        T obj;
        lock (m_lock) obj = m_cache.Count > 0 ? m_cache.Pop() : null;
        obj ??= new T();
        m_initAction?.Invoke(obj);
        return obj;
    }

    public void Free(T obj)
    {
        obj.Reset();
        lock (m_lock) m_cache.Push(obj);
    }

    public int PoolCount() { lock (m_lock) return m_cache.Count; }

    public void ClearAllCache() { lock (m_lock) m_cache.Clear(); }
}
