using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Screen effects of battles and scenes (the dimmer switch only so far).</summary>
[StandIn("battle presentation")]
public partial class ScreenEffectManager : XSmartSingleton<ScreenEffectManager>
{
    public bool m_dimmed;

    public void ShowScreenDimmed(bool on) => m_dimmed = on;
}
