using Engine;
using Game.core;

namespace Game.gameplay.player;

/// <summary>The lord head widget of the HUD: portrait, level and red point.</summary>
[StandIn("player lord profile")]
public class XLordHead : Component
{
    public int IconUpdates;

    public void UpdateLordIcon() => IconUpdates++;

    public void UpdateLordRedNum() { }
}
