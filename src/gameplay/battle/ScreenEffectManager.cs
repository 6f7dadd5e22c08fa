using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>Screen effects of battles and scenes (the dimmer switch only so far).</summary>
public partial class ScreenEffectManager : XSmartBehaviour
{
    public static ScreenEffectManager instance { get; private set; }
    public bool m_dimmed;

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void ShowScreenDimmed(bool on) => m_dimmed = on;
}
