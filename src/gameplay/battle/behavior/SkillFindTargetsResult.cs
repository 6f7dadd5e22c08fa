using System.Numerics;

namespace Game.gameplay.battle.behavior;

/// <summary>The area points a skill's target search found, and whether its target type yielded nothing usable.</summary>
public readonly struct SkillFindTargetsResult
{
    public readonly Vector3 areaFront;
    public readonly Vector3 areaCenter;
    public readonly Vector3 areaFar;
    public readonly bool error;

    public SkillFindTargetsResult(Vector3 areaFront, Vector3 areaCenter, Vector3 areaFar, bool error)
    {
        this.areaFront = areaFront;
        this.areaCenter = areaCenter;
        this.areaFar = areaFar;
        this.error = error;
    }
}
