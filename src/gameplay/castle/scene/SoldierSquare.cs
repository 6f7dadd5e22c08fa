using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.castle.city;
using Game.ui;

namespace Game.gameplay.castle.scene;

/// <summary>One soldier square of the 2D city: up to nine figures of one soldier kind.</summary>
public class SoldierSquare : XUIBehaviour
{
    public RynCityController.SoldierSquareData soldierData;

    public bool IsVisible(int minX, int maxX, int minY, int maxY)
    {
        var p = Transform.LocalPosition + (Owner.Parent?.Parent?.Transform.LocalPosition ?? Vector3.Zero);
        return p.X >= minX && p.X <= maxX && p.Y >= minY && p.Y <= maxY;
    }

    /// <summary>Shown with the index's entry of the square list when in view; hidden otherwise.</summary>
    public void Set(int index, int minX, int maxX, int minY, int maxY)
    {
        var squares = RynCityController.soldierSquares;
        if (!IsVisible(minX, maxX, minY, maxY) || squares == null || index >= squares.Count)
        {
            Owner.SetActive(false);
            return;
        }
        Owner.SetActive(true);
        soldierData = squares[index];
        for (var i = 0; i < 9; i++)
        {
            var sprite = Owner.FindChild("soldier_" + i);
            if (sprite == null) continue;
            var on = i < soldierData.number;
            sprite.SetActive(on);
            if (!on || sprite.GetComponent<UISprite>() is not { } s) continue;
            s.SpriteName = "soldier_square_type_" + soldierData.type;
            s.MakePixelPerfect();
        }
    }
}
