using Engine;
using Game.core;
using Game.core.behaviour;

namespace Game.core.time;

/// <summary>
/// The battle clock: turns rendered frames into fixed logic frames of 0.03333 s and keeps battle time,
/// each logic frame adding the engine's time scale times the frame length.
/// </summary>
public partial class BattleTimeMgr : XSmartBehaviour
{
    /// <summary>The logic-frame interval of every update base: logic frames are those divisible by it.</summary>
    public static int loginFrameRate = 3;

    public int m_frameCount;
    public float m_currentTime;
    public float m_updateCumulativeTime;
    public const float m_perFrameTime = 0.03333f;

    public int frameCount => m_frameCount;

    public float perFrameTime => m_perFrameTime;

    /// <summary>The battle time one logic frame adds at the current time scale.</summary>
    public float deltaTime => StepAt(TimeScale);

    internal static float StepAt(float timeScale) => timeScale * m_perFrameTime;

    private float TimeScale => (Runtime ?? EngineRuntime.Current).Clock.TimeScale;

    public void Init()
    {
        m_frameCount = 0;
        m_currentTime = 0;
        m_updateCumulativeTime = 0;
    }

    public new float GetTime() => m_currentTime;

    /// <summary>Logic frames owed by the current rendered frame; the remainder is carried over.</summary>
    public int GetNeedUpdateTimes()
    {
        var clock = (Runtime ?? EngineRuntime.Current).Clock;
        var scale = clock.TimeScale;
        // The real length of the frame, so the time scale does not change the logic frames per second.
        var real = scale > 0 ? clock.FrameDeltaTime / scale : clock.UnscaledDeltaTime;
        m_updateCumulativeTime += real;
        var n = (int)MathF.Floor(m_updateCumulativeTime / m_perFrameTime);
        m_updateCumulativeTime += n * -m_perFrameTime;
        return n;
    }

    /// <summary>Advances the clock by one logic frame.</summary>
    public void ManualUpdate()
    {
        m_frameCount += 1;
        m_currentTime += TimeScale * m_perFrameTime;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        loginFrameRate = 3;
    }
}
