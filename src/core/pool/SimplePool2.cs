namespace Game.core.pool;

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
