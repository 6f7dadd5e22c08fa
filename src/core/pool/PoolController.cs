/*
 * Ties a pooled object to its free list and guards its return: Init or Reuse marks it IN_USE, and
 * Free passes the owner to the list and marks it FREE, so a repeated Free does nothing.
 */
using System.Text;
using Engine;
using Game.core.behaviour;

namespace Game.core.pool;

/// <summary>On every pooled object: its type, its free list and whether it is in use.</summary>
public class PoolController : XSmartBehaviour
{
    public enum STATE { FREE = 0, IN_USE = 1, TO_DESTROY = 2 }

    public STATE m_state;
    public string m_type;
    public CacheObjectList m_cache;

    public STATE state => m_state;
    public string type => m_type;
    public CacheObjectList cache => m_cache;

    public void Init(string type, CacheObjectList cache)
    {
        m_type = type;
        m_cache = cache;
        m_state = STATE.IN_USE;
    }

    public void Reuse() => m_state = STATE.IN_USE;

    public void Free()
    {
        if (m_state == STATE.FREE) return;
        m_cache?.Free(Owner);
        m_state = STATE.FREE;
    }

    /// <summary>
    /// The object stays IN_USE until the delayed call runs.
    /// </summary>
    public void DelayFree(float delay) => DelayCall(delay, _ => Free(), "PoolController.DelayFree");

    public void DestroyByPool() => EngineObject.Destroy(Owner);
}
