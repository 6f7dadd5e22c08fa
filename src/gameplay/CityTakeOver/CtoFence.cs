using System.Numerics;
using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.CityTakeOver;

/// <summary>A fence of posts that stops soldiers.</summary>
[StandIn("takeover obstacles")]
public class CtoFence : XSmartBehaviour
{
    public int lv;

    public void Init() { }

    public void Hit(Vector3 at, int atk) => lv = Math.Max(0, lv - atk);
}
