using Game.core.root;

namespace Game.core.behaviour;

/// <summary>
/// A plain object with its own battle-time clock: battle time less its completed pauses, plus any seconds
/// added ahead. Base of the state-machine states, skills, attacks and status effects.
/// </summary>
public class XPauseable
{
    public float m_lastPauseTime;
    public float m_pauseKeepTime;
    public bool m_paused;

    private static float BattleTime => GlobalManager.battleTimeMgr?.GetTime() ?? 0f;

    public float GetTime() => BattleTime - m_pauseKeepTime;

    public virtual void Init()
    {
        m_paused = false;
        m_lastPauseTime = 0;
        m_pauseKeepTime = 0;
    }

    public virtual void Pause()
    {
        if (m_paused) return;
        m_paused = true;
        m_lastPauseTime = BattleTime;
    }

    public virtual void Resume()
    {
        if (!m_paused) return;
        m_paused = false;
        m_pauseKeepTime += BattleTime - m_lastPauseTime;
    }

    public virtual bool IsPause() => m_paused;

    /// <summary>Moves this object's clock <paramref name="sec"/> seconds ahead of battle time.</summary>
    public virtual void AddSeconds(float sec) => m_pauseKeepTime -= sec;

    public void ClearToNormalTime() => m_pauseKeepTime = 0;

    /// <summary>How far this clock runs ahead of battle time (negative after pauses).</summary>
    public float GetTimeDelay() => -m_pauseKeepTime;
}
