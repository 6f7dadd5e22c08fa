using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Game.core.pool;

/// <summary>
/// Stack of reusable plain objects, no size limit. Objects are reset when they come back;
/// the holder frees an object exactly once (a second free is not detected). Safe across threads: socket
/// payloads are parsed on worker threads while the main thread builds trees too.
/// The first thread to use the pool owns it: its gets and returns go to a stack of its own without a lock (a battle
/// takes and returns thousands a tick on that thread); every other thread's go to a shared stack under the lock, which
/// the owner also takes from once its own stack is empty. The owner's stack holds at most <see cref="OwnLimit"/>: past
/// that it hands half to the shared stack, so objects other threads make and the owner frees come back to them.
/// <see cref="PoolCount"/> and <see cref="ClearAllCache"/>
/// count and clear both stacks: from a thread other than the owner they are meant for a pool no other thread is using.
/// </summary>
public class SimplePool<T> where T : class, IResetable, new()
{
    internal const int OwnLimit = 1024;

    private T[] m_own = new T[16];
    private int m_ownCount;
    // managed thread id of the owner; 0 until the first get or return
    private int m_owner;

    private readonly Stack<T> m_shared = new();
    private readonly Lock m_lock = new();
    private readonly Action<T> m_initAction;

    public SimplePool() { }

    public SimplePool(Action<T> initAction) { m_initAction = initAction; }

    private bool OnOwner()
    {
        int me = Environment.CurrentManagedThreadId;
        int owner = Volatile.Read(ref m_owner);
        if (owner == me) return true;
        return owner == 0 && Interlocked.CompareExchange(ref m_owner, me, 0) == 0;
    }

    public T Allocate()
    {
        T obj = null;
        if (OnOwner() && m_ownCount > 0)
        {
            obj = m_own[--m_ownCount];
            m_own[m_ownCount] = null;
        }
        else
        {
            lock (m_lock) if (m_shared.Count > 0) obj = m_shared.Pop();
        }
        obj ??= new T();
        m_initAction?.Invoke(obj);
        return obj;
    }

    public void Free(T obj)
    {
        obj.Reset();
        FreeReset(obj);
    }

    /// <summary>As <see cref="Free"/> for an object its holder has just reset itself (no second reset).</summary>
    public void FreeReset(T obj)
    {
        if (OnOwner())
        {
            if (m_ownCount == m_own.Length)
            {
                if (m_own.Length < OwnLimit) Array.Resize(ref m_own, m_own.Length * 2);
                else Spill();
            }
            // the stack is exactly T[] (made and grown here), so the store needs no check of the object's type
            var own = m_own;
            int n = m_ownCount;
            if ((uint)n >= (uint)own.Length) throw new IndexOutOfRangeException();
            Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(own), n) = obj;
            m_ownCount = n + 1;
            return;
        }
        lock (m_lock) m_shared.Push(obj);
    }

    private void Spill()
    {
        int keep = OwnLimit / 2;
        lock (m_lock)
            for (int i = keep; i < m_ownCount; i++) m_shared.Push(m_own[i]);
        Array.Clear(m_own, keep, m_ownCount - keep);
        m_ownCount = keep;
    }

    public int PoolCount() { lock (m_lock) return m_ownCount + m_shared.Count; }

    public void ClearAllCache()
    {
        lock (m_lock)
        {
            Array.Clear(m_own, 0, m_ownCount);
            m_ownCount = 0;
            m_shared.Clear();
        }
    }
}
