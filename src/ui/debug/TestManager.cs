using Game.core.behaviour;

namespace Game.ui.debug;

/// <summary>Developer test hooks.</summary>
public partial class TestManager : XSmartSingleton<TestManager>
{
    private float m_timeScale = 5f;

    /// <summary>The engine time scale the self-tests run at; only positive finite values are taken.</summary>
    public float time_scale
    {
        get => m_timeScale;
        set
        {
            if (value > 0f && float.IsFinite(value)) m_timeScale = value;
        }
    }
}
