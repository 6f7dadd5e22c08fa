/*
 * A scene behaviour whose Init is empty, leaving its state untouched.
 */
using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.CityTakeOver;

[StandIn("takeover hero skills")]
public class CtoHeroSkill : XSmartBehaviour
{
    public void Init() { }
}
