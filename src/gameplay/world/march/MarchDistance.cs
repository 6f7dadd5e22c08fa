namespace Game.gameplay.world.march;

/// <summary>How far a march goes, in cells, as the army screen shows it.</summary>
public static class MarchDistance
{
    /// <summary>
    /// Cells to the target: the server's distance rounded down on the new map, else from the castle with the row
    /// difference halved and floored.
    /// </summary>
    public static int Cells(bool newMap, float serverDistance, int cx, int cy, int x, int y)
    {
        if (newMap) return (int)MathF.Floor(serverDistance);
        int dx = cx - x;
        int dy = (int)Math.Floor((cy - y) * 0.5);
        return (int)Math.Sqrt(dx * dx + dy * dy);
    }
}
