/*
 * A scene behaviour whose PlayOrStop accepts a flag and changes nothing.
 */
using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.CityTakeOver;

[StandIn("the in-level guide")]
public class CTOGuide : XSmartBehaviour
{
    public void PlayOrStop(bool play) { }
}
