using System.Numerics;
using Game.core;
using Game.gameplay.world.map;
using RynPb3;

namespace Game.gameplay.army_line;

/// <summary>
/// The drawing record of one map march line: the message, its local start and end, and the timed path segments
/// the line follows. A path without points walks from the start cell to the end cell.
/// </summary>
[StandIn("world map scene and march lines")]
public class ArmyLineInfo
{
    /// <summary>One straight piece of a march path and the server seconds it is walked in.</summary>
    public struct MarchPath
    {
        public Vector2 start;
        public Vector2 end;
        public long startTime;
        public long endTime;
    }

    public MarchInfo info;
    public Vector2 startPos;
    public Vector2 endPos;
    public List<MarchPath> marchPaths = new();

    public ArmyLineInfo(MarchInfo info)
    {
        this.info = info;
        var map = MapMgr.instance;
        startPos = map.MapItemWorldCoordToLocalPos(info.StartPosX, info.StartPosY);
        endPos = map.MapItemWorldCoordToLocalPos(info.EndPosX, info.EndPosY);
        if (info.PosPath.Count == 0)
        {
            info.PosPath.Add(new Pot { X = info.StartPosX, Y = info.StartPosY });
            info.PosPath.Add(new Pot { X = info.EndPosX, Y = info.EndPosY });
            float dx = info.EndPosX - info.StartPosX, dy = info.EndPosY - info.StartPosY;
            info.Distance = (int)MathF.Sqrt(dx * dx + dy * dy);
        }
        BuildPaths(map);
    }

    // the leg's time shared among the segments by their local lengths
    private void BuildPaths(MapMgr map)
    {
        var points = info.PosPath.Select(p => map.MapItemWorldCoordToLocalPos(p.X, p.Y)).ToList();
        float total = 0;
        for (int i = 1; i < points.Count; i++) total += Vector2.Distance(points[i - 1], points[i]);
        long t0 = info.StartTime, span = Math.Max(0, (long)info.EndTime - info.StartTime);
        float walked = 0;
        for (int i = 1; i < points.Count; i++)
        {
            float len = Vector2.Distance(points[i - 1], points[i]);
            long s = t0 + (total > 0 ? (long)(span * walked / total) : 0);
            walked += len;
            long e = t0 + (total > 0 ? (long)(span * walked / total) : span);
            marchPaths.Add(new MarchPath { start = points[i - 1], end = points[i], startTime = s, endTime = e });
        }
    }
}
