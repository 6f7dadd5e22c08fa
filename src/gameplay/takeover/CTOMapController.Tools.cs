using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Engine.Ui;

namespace Game.gameplay.takeover;

// Developer tools run by hand on the live scene: capture of the plot layouts into their source files, separated
// positions, wall, fire button and camera timing checks. Nothing in play calls them.
public partial class CTOMapController
{
    public const string FinalMarker = "/*local_final*/";
    public const string BreakMarker = "/*local_break*/";

    /// <summary>Captures the final layout from the "finalPoint" nodes into the final table's source file under the project folder.</summary>
    public void GenerateFianlBreakPos(string projectFolder) =>
        CaptureLayout(projectFolder, "finalPoint", FinalMarker, "DiKuaiFinalPosData");

    /// <summary>The same for the break layout from the "breakPoint" nodes.</summary>
    public void GenerateBreakPos(string projectFolder) =>
        CaptureLayout(projectFolder, "breakPoint", BreakMarker, "DiKuaiBreakPosData");

    /// <summary>The table text of a layout as the scene holds it: one line per island, its nodes by name.</summary>
    public string LayoutTableText(string nodeName)
    {
        var sb = new StringBuilder();
        var m = map;
        if (m == null) return string.Empty;
        foreach (var island in m.Children)
        {
            var node = island.FindChild(nodeName);
            if (node == null)
            {
                Log.Error("error idu " + island.Name + " no " + nodeName);
                continue;
            }
            sb.Append("        {\"").Append(island.Name).Append("\", new Dictionary<string, Vector3> {");
            for (var i = 0; i < node.ChildCount; i++)
            {
                var c = node.GetChild(i);
                var p = c.Transform.LocalPosition;
                if (i > 0) sb.Append(", ");
                sb.Append("{\"").Append(c.Name).Append("\", new Vector3(").Append(F(p.X)).Append(", ").Append(F(p.Y)).Append(", ")
                    .Append(F(p.Z)).Append(")}");
            }
            sb.Append("}},\n");
        }
        return sb.ToString();
    }

    private static string F(float v) => (v == 0f ? 0f : v).ToString("R", CultureInfo.InvariantCulture) + "f";

    private void CaptureLayout(string projectFolder, string nodeName, string marker, string table)
    {
        var text = LayoutTableText(nodeName);
        Log.Info("str_all_local " + text);
        var path = Path.Combine(projectFolder ?? string.Empty, "src", "gameplay", "takeover", table + ".cs");
        Log.Info("filePath : " + path);
        if (!File.Exists(path))
        {
            Log.Error("error file no exist " + path);
            return;
        }
        var source = File.ReadAllText(path);
        // written back whole, only the marker replaced; a file without the marker comes back unchanged
        File.WriteAllText(path, source.Replace(marker, text, StringComparison.Ordinal), new UTF8Encoding(true));
    }

    public void CopyDiKuaiPos2SeparatePos()
    {
        var m = map;
        var sep = SeparatePos;
        if (m == null || sep == null) return;
        if (sep.ChildCount != m.ChildCount) Log.Error("error CopyDiKuaiPos2SeparatePos child count");
        foreach (var island in m.Children)
        {
            var node = sep.FindChild(island.Name);
            if (node != null) node.Transform.LocalPosition = island.Transform.LocalPosition;
        }
    }

    /// <summary>A separated position for island index: its home pushed away from the centre.</summary>
    public Vector3 GenerateDiKuaiSeparatePos(string index, float v)
    {
        if (GetMapIduObj(index) == null || !DiKuaiPosData.diKuaiIndexLocalPositionData.TryGetValue(index, out var p))
        {
            Log.Error("error GenerateDiKuaiSeparatePos " + index);
            return Vector3.Zero;
        }
        return PushOut(p, v == 0f ? DIKUAI_SIZE : v);
    }

    /// <summary>The push of a home position: along the one non-zero axis by s + 1, else both axes by s.</summary>
    public static Vector3 PushOut(Vector3 p, float s)
    {
        static float Away(float c, float by) => c <= 0f ? c - by : c + by;
        if (p.Z == 0f) return new Vector3(Away(p.X, s + 1f), p.Y, p.Z);
        if (p.X == 0f) return new Vector3(p.X, p.Y, Away(p.Z, s + 1f));
        return new Vector3(Away(p.X, s), p.Y, Away(p.Z, s));
    }

    public Vector3 GenerateDiKuaiSeparatePos2(string index, float v)
    {
        var p = DiKuaiPosData.diKuaiIndexLocalPositionData.TryGetValue(index ?? string.Empty, out var h) ? h : Vector3.Zero;
        var s = v == 0f ? DIKUAI_SIZE : v;
        return new Vector3(p.X <= 0f ? p.X - s : p.X + s, p.Y, p.Z);
    }

    public void GenerateSeparatePosTest()
    {
        var o = GetMapIduObj("2");
        if (o != null) o.Transform.LocalPosition = GenerateDiKuaiSeparatePos("2", 0f);
    }

    public void GenerateDiKuaiIndexPosData() { }

    public void ClearNoNeedHuangBian() { }

    private SceneObject FireButton => Owner.FindChild("other/btnFire");

    public void TestFireBtnPos()
    {
        var point = Owner.FindChild("map/" + TestFireIdu.ToString(CultureInfo.InvariantCulture) + "/mapIdu_other/fireBtnPoint");
        if (FireButton != null && point != null) FireButton.Transform.Position = point.Transform.Position;
    }

    public void TestAni() => DelayCall(1f, _ =>
    {
        var tw = FireButton?.GetComponent<TweenPosition>();
        if (tw == null) return;
        tw.Enabled = true;
        tw.Method = UITweenMethod.EaseIn;
        tw.PlayForward();
    }, "TestAni");

    public void TestAni2() => DelayCall(1f, _ =>
    {
        var tw = FireButton?.GetComponent<TweenPosition>();
        if (tw == null) return;
        tw.Enabled = true;
        tw.Duration = 1f;
        tw.PlayForward();
    }, "TestAni2");

    public void LogTweenParams() => DelayCall(1f, _ =>
    {
        var tw = FireButton?.GetComponent<TweenPosition>();
        if (tw == null) return;
        Log.Info("kkkkkk " + TweenCurveText(tw));
        foreach (var line in TweenKeyLines(FireButton.Name, tw)) Log.Info(line);
    }, "LogTweenParams");

    /// <summary>What a position tween plays: its easing, its two ends and its length.</summary>
    internal static string TweenCurveText(TweenPosition tw) => string.Format(CultureInfo.InvariantCulture,
        "{0} from {1} to {2} over {3}s", tw.Curve != null ? "Custom" : tw.Method.ToString(),
        tw.From.ToString("G", CultureInfo.InvariantCulture), tw.To.ToString("G", CultureInfo.InvariantCulture), tw.Duration);

    /// <summary>
    /// The key lines of a tween's curve. Easings here are functions, not key lists, so the curve's keys are its two
    /// ends: time 0 and 1, the eased value there and the slope at that end as both tangents.
    /// </summary>
    internal static IEnumerable<string> TweenKeyLines(string name, UITweener tw)
    {
        float E(float t) => tw.Curve?.Invoke(t) ?? UITweener.Ease(tw.Method, t);
        const float h = 1e-3f;
        for (var k = 0; k < 2; k++)
        {
            var slope = MathF.Round(k == 0 ? (E(h) - E(0f)) / h : (E(1f) - E(1f - h)) / h, 2);
            yield return string.Format(CultureInfo.InvariantCulture, "{0},,,{1},,,KeyFrame{2},,,{3},{4},{5},{6},{7},{8} ",
                name, k, (float)k, E(k), "None", 0f, 0f, slope, slope);
        }
    }

    public void LogMapInfo()
    {
        var m = map;
        int islands = 0, plots = 0, huang = 0;
        if (m != null)
            foreach (var island in m.Children)
            {
                islands++;
                var r = island.FindChild("renderObj");
                if (r == null) continue;
                foreach (var p in r.Children)
                {
                    plots++;
                    if (p.FindDescendant("huangbian") != null) huang++;
                }
            }
        var selectors = Owner.GetComponentsInChildren<Game.ui.helpers.XMeshSelectMat>(true).Count;
        Log.Info(string.Format(CultureInfo.InvariantCulture,
            "num_mapIdu:{0} , all_dikuai_num:{1} , arr:{2},  all_wall_num:{3},  all_huangbian_num:{4}", islands, plots, selectors, plots * 4, huang));
    }

    private IEnumerable<(SceneObject island, SceneObject plot, SceneObject wall, BoxCollider c)> AllWalls()
    {
        var m = map;
        if (m == null) yield break;
        foreach (var island in m.Children)
        {
            var r = island.FindChild("renderObj");
            if (r == null) continue;
            foreach (var p in r.Children)
            {
                var box = p.FindChild("boxCollider");
                if (box == null) continue;
                foreach (var w in box.Children)
                    if (w.GetComponent<BoxCollider>() is { } c) yield return (island, p, w, c);
            }
        }
    }

    public void EnableAllWallBoxCollider()
    {
        foreach (var (_, _, _, c) in AllWalls()) c.Enabled = true;
    }

    public void CheckAllWallBoxCollider()
    {
        foreach (var (island, plot, wall, c) in AllWalls())
            if (!c.Enabled) Log.Info("wall is no enbale " + island.Name + "  " + plot.Name + "   " + wall.Name);
    }

    public void SortSiblingIndex()
    {
        var m = map;
        if (m == null) return;
        foreach (var island in m.Children)
        {
            var x = island.GetComponent<XMapIdu>();
            var n = x?.Plots().Count ?? 0;
            for (var i = 0; i < n; i++) x.SortSiblingIndex();
        }
    }

    public void SetEditorTag()
    {
        var m = map;
        if (m == null) return;
        foreach (var island in m.Children) island.GetComponent<XMapIdu>()?.SetEditorTag();
    }

    public static float ExcuteCameraFollowTime(Vector3 startPos, Vector3 endPos, float follow_speed) =>
        follow_speed == 0f ? 0f : Vector3.Distance(startPos, endPos) / follow_speed;

    /// <summary>An estimate of the city camera's smoothing time from start to end at the current frame time.</summary>
    public static float ExcuteTime(Vector3 startPos, Vector3 endPos, float follow_speed)
    {
        if (follow_speed <= 0.1f) return 1f;
        var dt = EngineRuntime.Current.Clock.DeltaTime;
        if (dt <= 0f) dt = 1f / 30f;
        var k = Math.Clamp(dt * follow_speed, 0f, 1f);
        var distance = Vector3.Distance(startPos, endPos);
        if (k <= 0f || distance <= 0.1f) return 0f;
        // each frame leaves (1 - k) of the way; arrival is within 0.1 of the goal
        var frames = k >= 1f ? 1 : (int)MathF.Ceiling(MathF.Log(0.1f / distance) / MathF.Log(1f - k));
        var time = frames * dt;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "ExcuteTime distance:{0} step:{1} frames:{2} time:{3}", distance, k, frames, time));
        return time;
    }
}
