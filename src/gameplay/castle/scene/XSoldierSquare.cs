using System.Numerics;
using Engine;

namespace Game.gameplay.castle.scene;

/// <summary>Authoring aid of a square template: lays its figures out row by row with a stair offset.</summary>
public class XSoldierSquare : Component
{
    public int row;
    public int col;
    public float paddingX;
    public float paddingY;
    public float rowStair;
    public float colStair;

    public void Adjust()
    {
        if (col <= 0) return;
        var k = 0;
        foreach (var c in Owner.Children)
        {
            int r = k / col, cc = k % col;
            c.Transform.LocalPosition = new Vector3(paddingX * cc + rowStair * r, paddingY * r + colStair * cc, 0f);
            k++;
        }
    }
}
