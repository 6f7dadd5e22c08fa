namespace Game.core.pool;

/// <summary>An object that can be cleared for reuse by a pool.</summary>
public interface IResetable
{
    void Reset();
}

/// <summary>
/// Stack of reusable plain objects, no size limit. Objects are reset when they come back;
/// the holder frees an object exactly once (a second free is not detected). Safe across threads: socket
/// payloads are parsed on worker threads while the main thread builds trees too.
/// </summary>
public class SimplePool<T> where T : class, IResetable, new()
{
    private readonly Stack<T> m_cache = new();
    private readonly Action<T> m_initAction;

    public SimplePool() { }

    public SimplePool(Action<T> initAction) { m_initAction = initAction; }

    public T Allocate()
    {
        T obj;
        lock (m_cache) obj = m_cache.Count > 0 ? m_cache.Pop() : null;
        obj ??= new T();
        m_initAction?.Invoke(obj);
        return obj;
    }

    public void Free(T obj)
    {
        obj.Reset();
        lock (m_cache) m_cache.Push(obj);
    }

    public int PoolCount() { lock (m_cache) return m_cache.Count; }

    public void ClearAllCache() { lock (m_cache) m_cache.Clear(); }
}

/// <summary>Like <see cref="SimplePool{T}"/> for types without <see cref="IResetable"/>: the reset action runs on both sides.</summary>
public class SimplePool2<T> where T : class, new()
{
    private readonly Stack<T> m_cache = new();
    private readonly Action<T> m_resetAction;

    public SimplePool2() { }

    public SimplePool2(Action<T> resetAction) { m_resetAction = resetAction; }

    public T Allocate()
    {
        T obj;
        lock (m_cache) obj = m_cache.Count > 0 ? m_cache.Pop() : null;
        obj ??= new T();
        m_resetAction?.Invoke(obj);
        return obj;
    }

    public void Free(T obj)
    {
        m_resetAction?.Invoke(obj);
        lock (m_cache) m_cache.Push(obj);
    }

    public int PoolCount() { lock (m_cache) return m_cache.Count; }
}
