/*
 * A scene behaviour whose Init has an empty body, changing nothing.
 */
using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.CityTakeOver;

[StandIn("takeover hero skills")]
public class CtoBuffHeroHead : XSmartBehaviour
{
    public void Init() { }
}
