/*
 * Holds a captive's id and config tree; SetModel keeps the caller's reference, so later edits show
 * here.
 */
using Game.core;
using Game.core.behaviour;
using Game.core.data;

namespace Game.gameplay.CityTakeOver;

/// <summary>A captive chained to buildings.</summary>
[StandIn("takeover captives")]
public class CtoCaptivityObj : XSmartBehaviour
{
    public int id;
    public JsonTree model;

    public void SetModel(JsonTree cfg) => model = cfg;
}
