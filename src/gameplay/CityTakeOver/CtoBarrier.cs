using Game.core;
using Game.core.behaviour;
using Game.core.data;

namespace Game.gameplay.CityTakeOver;

/// <summary>A row of boxes in the field.</summary>
[StandIn("takeover obstacles")]
public class CtoBarrier : XSmartBehaviour
{
    public JsonTree boxes;

    public void SetPotsConfig(JsonTree cfg) => boxes = cfg;

    public void UpdateInfo() { }
}
