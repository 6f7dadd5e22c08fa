using System.Numerics;
using Engine;

namespace Game.gameplay.world;

// The target marker of a dragged march line.
public partial class UIWorldMap
{
    /// <summary>The map cell under a touch; the map scroller is not built yet, so the origin.</summary>
    public static Vector2 GetCurPos(Vector2 touch) => Vector2.Zero;

    public static void UpdateMarchSelectView(string marchId, int x, int y) => Log.Info("march select " + marchId + " at " + x + "," + y);

    public static void HideMarchSelectView() { }
}
