using System.Numerics;

namespace Game.gameplay.battle;

/// <summary>The area a skill search covered: its front, centre and far points, and whether the search failed.</summary>
public class SkillFindTargetsResult
{
    public Vector3 areaFront;
    public Vector3 areaCenter;
    public Vector3 areaFar;
    public bool error;
}
