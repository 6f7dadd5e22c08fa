/*
 * Carries a monster's position, direction and state as plain data, filled by one of three
 * constructors. Fields a constructor does not take keep their zero defaults.
 */
using System.Numerics;

namespace Game.gameplay.castle.scene;

/// <summary>Where a monster of the retired 2D city map stands or runs, in map coordinates.</summary>
public class MonsterPos
{
    public enum Obj_State { Monster_Stand = 0, Monster_Run = 1, Monster_Excape = 2, Pos = 3 }

    public Vector2 Start_Pos;
    public Vector2 End_Pos;
    public int Dir;
    public int End_Dir;
    public int Num;
    public int levelID;
    public Obj_State state;

    public MonsterPos(Vector2 pos, int dir, int levelID, Obj_State state)
    {
        Start_Pos = pos;
        Dir = dir;
        this.levelID = levelID;
        this.state = state;
    }

    /// <summary>
    /// Takes a count instead of directions and level, so `Dir`, `End_Dir` and `levelID` stay 0.
    /// </summary>
    public MonsterPos(Vector2 pos, Vector2 endPos, int num, Obj_State state)
    {
        Start_Pos = pos;
        End_Pos = endPos;
        Num = num;
        this.state = state;
    }

    /// <summary>
    /// The only constructor that fixes the state itself, always `Monster_Run`.
    /// </summary>
    public MonsterPos(Vector2 pos, Vector2 endPos, int dir, int endDir, int levelID)
    {
        Start_Pos = pos;
        End_Pos = endPos;
        Dir = dir;
        End_Dir = endDir;
        this.levelID = levelID;
        state = Obj_State.Monster_Run;
    }
}
