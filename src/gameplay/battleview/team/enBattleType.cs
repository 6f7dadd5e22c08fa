namespace Game.gameplay.battleview.team;

/// <summary>The battle a team screen picks a team for.</summary>
public enum enBattleType
{
    none = 0,
    mainLine = 1,
    arena = 2,
    wall_define = 3,
    arena_define = 4,
}
