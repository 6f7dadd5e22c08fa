using System.Numerics;
using Engine;
using Game.core.data;
using Game.gameplay.world.army_line;
using Game.gameplay.world.map;
using Game.gameplay.world.worldmap;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.march;

// Moving the world map to where a march is now.
public partial class UIMarchInfo
{
    /// <summary>
    /// The cell a march has reached along its route by the time it has travelled; null when it has reached its end or
    /// the route has fewer than two points. A route whose length is 0 puts the march on its first point.
    /// </summary>
    public static (int x, int y)? PointOnRoute(List<Vector2> route, float duration, float travelled)
    {
        if (route.Count < 2) return null;
        var map = MapMgr.instance;
        var local = route.Select(p => map.MapItemWorldCoordToLocalPos((int)p.X, (int)p.Y)).ToList();
        float length = 0f;
        for (int i = 1; i < local.Count; i++) length += Vector2.Distance(local[i - 1], local[i]);
        if (length <= 0f)
        {
            map.LocalPosToMapItemCoord(local[0], out int fx, out int fy);
            return (fx, fy);
        }
        float a = travelled;
        for (int i = 1; i < local.Count; i++)
        {
            float t = Vector2.Distance(local[i - 1], local[i]) * duration / length;
            if (a < t)
            {
                var p = local[i - 1] + (local[i] - local[i - 1]) * (a / t);
                map.LocalPosToMapItemCoord(p, out int x, out int y);
                return (x, y);
            }
            a -= t;
        }
        return null;
    }

    public static void JumpToMarchPosNew(JsonTree info)
    {
        float d = info.GetInt64("eTime") - info.GetInt64("sTime");
        float a = Math.Min(d, Math.Max(0f, ServerNow - info.GetInt64("sTime")));
        int to = info.GetInt("marchTo");
        if (to == 4)
        {
            WorldEnter.ShowAndMove(info.GetInt("endPosX"), info.GetInt("endPosY"), true, info.GetInt("kid"), null, null, true);
            return;
        }
        var route = (info.GetSubJsonTreeList("posPath") ?? new List<JsonTree>())
            .Where(p => p != null).Select(p => new Vector2(p.GetInt("x"), p.GetInt("y"))).ToList();
        if (to == 2) route.Reverse();
        if (PointOnRoute(route, d, a) is { } cell)
            WorldEnter.ShowAndMove(cell.x, cell.y, false, info.GetInt("kid"), null, null, true);
    }

    /// <summary>The cell of a march on the old map: along the straight line by the share of its time gone.</summary>
    public static (int x, int y) MarchPos(JsonTree info, long now)
    {
        long left = Math.Max(0, info.GetInt64("eTime") - now);
        float d = info.GetInt64("eTime") - info.GetInt64("sTime");
        float f = d - left > 0 ? (d - left) / d : 0f;
        var s = new Vector2(info.GetInt("startPosX"), info.GetInt("startPosY"));
        var e = new Vector2(info.GetInt("endPosX"), info.GetInt("endPosY"));
        var p = info.GetInt("marchTo") switch { 1 => s + (e - s) * f, 2 => e + (s - e) * f, _ => e };
        return ((int)p.X, (int)p.Y);
    }

    public static void JumpToMarchPos(JsonTree info)
    {
        var (x, y) = MarchPos(info, ServerNow);
        WorldEnter.ShowAndMove(x, y, true, info.GetInt("kid"), null, null, true);
    }

    /// <summary>In free march-line mode the march's line opens its action panel and the map camera follows it.</summary>
    public static void ShowArmylineSelect(string marchId)
    {
        if (!FreeMarchLine()) return;
        var line = LineMgr.instance?.GetLine(marchId);
        if (line == null) return;
        line.GetComponent<ArmyLineNew>()?.UpdateNewActionPanel(true);
        UIWorldMap.Current?.CameraFollowArmyline(line);
    }
}
