/*
 * Tracks the aiming of a missile building: BeginAim and EndAim set aiming and canFire to opposite
 * values, while SetTargetPos only stores the point and touches neither flag.
 */
using System.Numerics;
using Game.core;

namespace Game.gameplay.CityTakeOver;

/// <summary>A missile building: the player aims it by pressing and dragging.</summary>
[StandIn("takeover towers and missiles")]
public class CtoMissile : CtoBuildBase
{
    public bool canFire = true;
    public Vector3 targetPos;
    public bool aiming;

    public CtoMissile() { buildTp = EnumCTO.BuildType.missile; }

    public void BeginAim()
    {
        aiming = true;
        canFire = false;
    }

    public void EndAim()
    {
        aiming = false;
        canFire = true;
    }

    public void SetTargetPos(Vector3 p) => targetPos = p;
}
