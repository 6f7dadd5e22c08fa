using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.util;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using Game.ui;
using Google.Protobuf;
using RynPb3;

namespace Game.gameplay.world.marching;

/// <summary>
/// The drawing data of one map march: its local end points and segments with their timing. A new one is built for
/// every record received; the record itself is shared with the world controller, not copied.
/// </summary>
public class ArmyLineInfo
{
    public MarchInfo marchInfo;
    public Vector2 startLocalPos;
    public Vector2 endLocalPos;
    public List<MarchPath> marchPaths = new();
    public JsonTree marchJst;

    public ArmyLineInfo(MarchInfo info)
    {
        marchInfo = info;
        var map = MapMgr.instance;
        startLocalPos = map.MapItemWorldCoordToLocalPos(info.StartPosX, info.StartPosY);
        endLocalPos = map.MapItemWorldCoordToLocalPos(info.EndPosX, info.EndPosY);
        if (info.PosPath.Count == 0)
        {
            info.PosPath.Add(new Pot { X = info.StartPosX, Y = info.StartPosY });
            info.PosPath.Add(new Pot { X = info.EndPosX, Y = info.EndPosY });
            info.Distance = MapMgr.GetLineDistance(new Vector2Int(info.StartPosX, info.StartPosY), new Vector2Int(info.EndPosX, info.EndPosY));
        }
        int D = info.EndTime - info.StartTime;
        var points = PathList();
        int need = 0;
        for (int i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            int s;
            if (a.X == b.X && a.Y == b.Y)
            {
                if (info.PosPath.Count != 2) continue;
                info.Distance = 1;
                s = 1;
            }
            else s = MapMgr.GetLineDistance(new Vector2Int(a.X, a.Y), new Vector2Int(b.X, b.Y));
            int pathTime = info.Distance == 0 ? 0 : s * D / info.Distance;
            need += pathTime;
            marchPaths.Add(new MarchPath
            {
                startPos = map.MapItemWorldCoordToLocalPos(a.X, a.Y),
                endPos = map.MapItemWorldCoordToLocalPos(b.X, b.Y),
                pathTime = pathTime,
                needTime = need,
            });
        }
    }

    /// <summary>The path points in travel order: as stored going out, reversed otherwise.</summary>
    public Pot[] PathList()
    {
        var list = marchInfo.PosPath.ToArray();
        if (marchInfo.To != MarchTo.MARCH_TO_OUT) Array.Reverse(list);
        return list;
    }

    /// <summary>Whether any segment touches the screen widened by the march-line margin.</summary>
    public bool CheckInView(Transform transform)
    {
        for (int i = 0; i < marchPaths.Count; i++)
            if (CheckPathInView(marchPaths[i], transform, out _, out _)) return true;
        return false;
    }

    /// <summary>The visible part of one segment, in the transform's local space; (0, 0) twice when none.</summary>
    public static bool CheckPathInView(MarchPath path, Transform transform, out Vector2 interA, out Vector2 interB)
    {
        interA = interB = Vector2.Zero;
        if (transform == null) return false;
        var r = UIMgr.screenRect;
        float m = MapMgr.marchLineViewExtendSize;
        var lb = new Vector2(r.X - m, r.Y - m);
        var rt = new Vector2(r.Z + m, r.W + m);
        var a = transform.TransformPoint(new Vector3(path.startPos, 0f));
        var b = transform.TransformPoint(new Vector3(path.endPos, 0f));
        if (!XUtil.GetRelationLine(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), lb, rt, out var pa, out var pb, true)) return false;
        var la = transform.InverseTransformPoint(new Vector3(pa, 0f));
        var lb2 = transform.InverseTransformPoint(new Vector3(pb, 0f));
        interA = new Vector2(la.X, la.Y);
        interB = new Vector2(lb2.X, lb2.Y);
        return true;
    }

    public JsonTree GetJsonTree() => marchJst ??= JsonTree.Parse(JsonFormatter.Default.Format(marchInfo));
}
