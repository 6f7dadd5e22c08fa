/*
 * Plays soldiers running onto the city square after training, healing or a level reward. An event
 * handler turns its payload into a type or into counts per type and starts a task; the task copies
 * a template for each runner, half a second apart, and gives each copy a list of world points.
 * SoldierRunAction walks that list leg by leg through its own finish callback, then removes the
 * runner and has the square laid out again. A level reward on island 1 or higher takes its points
 * from a path search over a freshly scanned grid instead of the markers under "path".
 */
using Game.core.behaviour;
using Game.gameplay.battle.animation;
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.battle.move;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.castle.city.troops;

namespace Game.gameplay.castle.scene;

// Soldiers running onto the square after a training, a revival or a campaign reward.
public partial class SoldierFormationController
{

    public const int NUM_SOLDIER_RUN = 3;
    /// <summary>
    /// The runners RunCounts shares out among the types. Its trimming loop stops below a literal 5,
    /// so the two numbers have to change together.
    /// </summary>
    public const int NUM_CURE_SOLDIER_RUN = 4;
    /// <summary>
    /// World units per unit of tween duration: a leg of 8 units at speed 4 gets a Duration of 2.
    /// </summary>
    public float speed = 4.0f;

    /// <summary>The city scene's walkable cells for the island run, scanned from the buildings' colliders.</summary>
    public GridGraph m_grid;

    /// <summary>Run soldiers started (a test reads it).</summary>
    public int runSoldiers;

    /// <summary>
    /// Decides which type sets off first in a revival or reward run. RunCounts lists the types in
    /// another order, which has no effect on the start order.
    /// </summary>
    private static readonly string[] s_runOrder = { "bubing", "qiangbing", "gongbing", "qibing" };

    /// <summary>
    /// Type 4 and unknown numbers give an empty name, which callers test for to skip the soldier.
    /// </summary>
    public static string GetSoldierTypeName(int type) => type switch
    {
        1 => "bubing",
        2 => "gongbing",
        3 => "qibing",
        5 => "qiangbing",
        _ => string.Empty,
    };

    /// <summary>
    /// Reads the animated template from its field on each call. An unknown or empty name is logged
    /// and gives null, and the callers then start no runner.
    /// </summary>
    public SceneObject GetTemp(string name)
    {
        switch (name)
        {
            case "bubing": return temp_soldier_bubing;
            case "qiangbing": return temp_soldier_qiangbing;
            case "qibing": return temp_soldier_qibing;
            case "gongbing": return temp_soldier_gongbing;
        }
        Log.Error("error SoldierFormationController GetTemp " + name);
        return null;
    }

    // ---------- events ----------

    private void OnShowTrainSoldierRunAction(XEvent e) => ShowSoldierRunActionType(e?.ps?.GetInt("type") ?? 0);

    public void ShowSoldierRunActionType(int type)
    {
        // A request that comes while a training run is marked as going is dropped, not queued.
        if (!OPEN || _isRuningAction) return;
        var name = GetSoldierTypeName(type);
        // Leaves before the flag is set, since no runner would start for this type to clear it
        // again.
        if (name.Length == 0) return;
        _isRuningAction = true;
        StartTask(ShowSoldierRunActionTypeName(name));
    }

    private void OnShowCureSoldierRunAction(XEvent e)
    {
        var info = e?.ps?.GetSubJsonTree("cureInfo");
        // With no level parameter and the hospital flag set, the run starts from the "pc" markers.
        if (info != null) ShowSoldierRunAction(info, true, null);
    }

    private void OnShowLevelSoldierRunAction(XEvent e)
    {
        if (IsUnlockFormationShow()) StartTask(ShowLevelSoldierRunAction());
    }

    // ---------- counts ----------

    /// <summary>At most four runners for a revival or reward, split by type (type name -> count, in run order).</summary>
    public static List<KeyValuePair<string, int>> RunCounts(JsonTree soldierInfo)
    {
        // Several soldier ids can share a type, so they are added up by type name first. Here the
        // value under the id is the count itself, not a ".curnum" below it.
        var sums = new Dictionary<string, long>();
        long total = 0;
        foreach (var id in soldierInfo?.Keys ?? Enumerable.Empty<string>())
        {
            var name = GetSoldierTypeName(SoldierType(id));
            var n = soldierInfo.GetInt64(id);
            if (name.Length == 0 || n <= 0) continue;
            sums[name] = sums.GetValueOrDefault(name) + n;
            total += n;
        }
        var counts = new List<KeyValuePair<string, int>>();
        if (total == 0) return counts;
        foreach (var name in new[] { "bubing", "qiangbing", "qibing", "gongbing" })
        {
            // Rounding up gives each type present at least one runner: 97, 1, 1 and 1 soldiers
            // become 4, 1, 1 and 1, seven in all.
            var c = (int)Math.Ceiling(sums.GetValueOrDefault(name) / (double)total * NUM_CURE_SOLDIER_RUN);
            if (c > 0) counts.Add(new(name, c));
        }
        // Rounding adds at most three runners, so four rounds are enough: 4, 1, 1, 1 shrinks to 3,
        // then 2, then 1 for the first type, and the loop stops at a sum of 4.
        for (var round = 0; round < 4; round++)
        {
            if (counts.Sum(c => c.Value) < 5) break;
            var max = counts.Max(c => c.Value);
            var k = counts.FindIndex(c => c.Value == max);
            // The largest count gives one up, the first in the list on a tie. With a sum of 5 or
            // more over at most four types it is at least 2, so no type drops to zero.
            counts[k] = new(counts[k].Key, counts[k].Value - 1);
        }
        return counts;
    }

    /// <summary>
    /// The content of levelParam is not read on this path; only whether it is null matters, as that
    /// picks the "pm" markers when the run is not from the hospital.
    /// </summary>
    public void ShowSoldierRunAction(JsonTree soldier_info, bool isHospital, JsonTree levelParam) =>
        StartTask(ShowCureSoldierRunActionTypeName(RunCounts(soldier_info), isHospital, levelParam));

    // ---------- geometry ----------

    /// <summary>Where runs end: the node of the block that holds the last model of the current layout.</summary>
    public Vector3 GetRunActionEndPos()
    {
        var m = Total(GetSoldierModleNums());
        // With 26 models the last one has index 25, so block 1; at pass level 14 that is node_4.
        // With no models, -1 / 25 truncates to 0 and the first block is used.
        var block = (m - 1) / MAX_MODLE;
        var pass = PassLevel;
        var list = AreaList(pass);
        int n;
        if (block < list.Count) n = Math.Clamp(list[Math.Max(0, block)], 1, 4);
        else
        {
            Log.Error("error GetRunActionEndPos " + pass);
            n = 4;
        }
        // Falls back to node_1 and then to the controller's own position, so a run has an end even
        // if the nodes are missing.
        var node = FindNode("node_" + n) ?? FindNode("node_1");
        return node?.Transform.Position ?? Owner.Transform.Position;
    }

    // The three points every run shares, in the path's local space: across to the middle lane, along it, to the end.
    private Vector3[] RunFrame(SceneObject path, string zFrom)
    {
        var n1 = Owner.FindChild("node_1");
        var n2 = Owner.FindChild("node_2");
        var mid = ((n1?.Transform.LocalPosition.X ?? 0f) + 5f + (n2?.Transform.LocalPosition.X ?? 0f)) / 2f;
        var e = path.Transform.InverseTransformPoint(GetRunActionEndPos());
        // The first frame point takes its depth from the named marker, so the runner crosses over
        // at that depth before running along the lane. Without a marker it equals the second point
        // and that leg has zero length.
        var z3 = zFrom != null && path.FindChild(zFrom) is { } zo ? zo.Transform.LocalPosition.Z : e.Z;
        return new[] { new Vector3(mid, e.Y, z3), new Vector3(mid, e.Y, e.Z), e };
    }

    /// <summary>
    /// Markers that are missing are left out, so a list holds three to five points. Each call
    /// builds a new list, which SoldierRunAction needs because it uses its list up.
    /// </summary>
    private static List<Vector3> WorldPoints(SceneObject path, string first, string second, Vector3[] frame)
    {
        var list = new List<Vector3>();
        foreach (var name in new[] { first, second })
            if (name != null && path.FindChild(name) is { } p) list.Add(p.Transform.Position);
        foreach (var p in frame) list.Add(path.Transform.TransformPoint(p));
        return list;
    }

    private SceneObject SpawnRunner(SceneObject path, SceneObject temp)
    {
        var o = SceneObjectCopy.Instantiate(temp, path);
        // Only a start value: SoldierRunAction moves the copy to its first point straight away.
        o.Transform.LocalPosition = Vector3.Zero;
        o.SetActive(true);
        o.GetComponent<AnimationController2>()?.Play("Run");
        runSoldiers++;
        return o;
    }

    // ---------- running ----------

    /// <summary>Moves a soldier along its points at <see cref="speed"/>; the last point lays the square out again.</summary>
    public void SoldierRunAction(SceneObject soldier, List<Vector3> points)
    {
        // The runner may have been destroyed between two legs; the run then ends here without a
        // new layout.
        if (!EngineObject.Exists(soldier)) return;
        // A single remaining point means the runner has arrived. Each arriving runner lays the
        // square out, turns model updates back on and clears the run flag.
        if (points.Count < 2)
        {
            EngineObject.Destroy(soldier);
            ShowSoldier();
            FormationState.NeedUpdateSoldierModel = true;
            _isRuningAction = false;
            return;
        }
        var a = points[0];
        var b = points[1];
        var d = b - a;
        // Normalizing a zero vector would give NaN, so on a leg without length the soldier keeps
        // its last rotation.
        var dir = d.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
        if (dir != Vector3.Zero) soldier.Transform.Rotation = Transform.LookRotation(dir);
        soldier.Transform.Position = a;
        var t = soldier.AddComponent<TweenPosition>();
        t.WorldSpace = true;
        t.From = a;
        t.To = b;
        t.Duration = d.Length() / speed;
        t.Style = UITweenStyle.Once;
        t.SetOnFinished(() =>
        {
            // The end of this leg becomes points[0], the start of the next one. This changes the
            // caller's list, so two runners must not share one.
            points.RemoveAt(0);
            // The next leg adds its own TweenPosition to the same soldier, so the finished one has
            // to be gone before that call.
            EngineObject.DestroyNow(t);
            SoldierRunAction(soldier, points);
        });
        t.PlayForward();
    }

    public IEnumerator ShowSoldierRunActionTypeName(string typeName)
    {
        if (!OPEN) yield break;
        var path = Owner.FindChild("path");
        var temp = GetTemp(typeName);
        if (path == null || temp == null)
        {
            // No runner will arrive to clear the flag, so it is cleared here; otherwise later
            // training runs would be refused.
            _isRuningAction = false;
            yield break;
        }
        // Worked out once, before the first wait, so all runners of this task head for the same
        // end even if the army changes meanwhile.
        var frame = RunFrame(path, "p2");
        for (var i = 0; i < NUM_SOLDIER_RUN; i++)
        {
            SoldierRunAction(SpawnRunner(path, temp), WorldPoints(path, "p1", "p2", frame));
            yield return new WaitSeconds(0.5f);
        }
    }

    public IEnumerator ShowCureSoldierRunActionTypeName(List<KeyValuePair<string, int>> counts, bool isHospital, JsonTree levelParam)
    {
        if (!OPEN || counts == null || counts.Count == 0) yield break;
        var path = Owner.FindChild("path");
        if (path == null) yield break;
        // The hospital flag wins over levelParam. With neither, the runners have no markers and
        // follow the three shared points alone.
        var zFrom = isHospital ? "pc2" : levelParam != null ? "pm2" : null;
        var frame = RunFrame(path, zFrom);
        foreach (var type in s_runOrder)
        {
            // A type that is not in the list yields the default pair, whose Value is 0, and is
            // skipped.
            var n = counts.FirstOrDefault(c => c.Key == type).Value;
            var temp = n > 0 ? GetTemp(type) : null;
            if (temp == null) continue;
            for (var i = 0; i < n; i++)
            {
                var pts = isHospital ? WorldPoints(path, "pc1", "pc2", frame)
                    : levelParam != null ? WorldPoints(path, "pm1", "pm2", frame)
                    : WorldPoints(path, null, null, frame);
                SoldierRunAction(SpawnRunner(path, temp), pts);
                yield return new WaitSeconds(0.5f);
            }
        }
    }

    public IEnumerator ShowLevelSoldierRunAction()
    {
        var path = Owner.FindChild("path");
        if (path == null) yield break;
        var actor = GlobalManager.main_actor;
        var game = Wiring.Get<IGameForCity>();
        // Island 0, also used when the game service is missing, means the marker route; 1 or more
        // means a walk from that island's place on the map.
        var island = game?.IslandOfLevel(actor, PassLevel) ?? 0;
        var info = game?.LevelSoldierInfo(actor);
        var list = info?.GetObjectList("soldier_list");
        if (list == null || list.Count == 0) yield break;
        var tree = new JsonTree();
        foreach (var entry in list)
        {
            if (entry is not JsonTree row) continue;
            var id = row.GetString("soldier_id");
            if (string.IsNullOrEmpty(id)) continue;
            // Rows for the same id are added up, and an id whose running sum is zero or less is
            // removed, so the tree ends up with positive counts only.
            var sum = tree.GetInt64(id) + row.GetInt64("num");
            if (sum > 0) tree.SetInt64(id, sum);
            else tree.Remove(id);
        }
        if (island < 1)
        {
            // This route shares out at most four runners by type, while the island route below
            // sends one runner for each soldier id, whatever its count.
            if (tree.Count > 0) ShowSoldierRunAction(tree, false, JsonTree.Create("pass", info.GetObject("pass"), "soldier_info", tree));
            yield break;
        }
        var root = SceneObject.Find("scene_root");
        if (root == null) yield break;
        var isle = (root.FindChild("City") ?? SceneObject.Find("City"))?.FindDescendant("map/" + island);
        if (isle == null) yield break;
        List<Vector3> points = null;
        // The search is stepped by hand to catch its result: a yielded point list is kept,
        // anything else is passed on so this task waits as the search does.
        var find = MoveToNode(isle.Transform.Position, GetRunActionEndPos());
        while (find.MoveNext())
        {
            if (find.Current is List<Vector3> found) { points = found; break; }
            yield return find.Current;
        }
        if (points == null || points.Count == 0) yield break;
        foreach (var id in tree.Keys.ToList())
        {
            var temp = GetTemp(GetSoldierTypeName(SoldierType(id)));
            if (temp == null) continue;
            // Each runner gets its own copy, because SoldierRunAction removes points as it goes.
            SoldierRunAction(SpawnRunner(path, temp), new List<Vector3>(points));
            yield return new WaitSeconds(0.5f);
        }
    }

    // ---------- developer runs (nothing in the game calls them) ----------

    public void TestSoldierRunAction() => DelayCall(1f, _ => ShowSoldierRunActionType(3), "TestSoldierRunAction");

    public void TestShowLevelSoldierRunAction() => DelayCall(1f, _ => StartTask(ShowLevelSoldierRunAction()), "TestShowLevelSoldierRunAction");

    /// <summary>
    /// Starts two reward runs back to back, so their searches and runners overlap.
    /// </summary>
    public void TestShowLevelSoldierRunAction2() => DelayCall(1f, _ =>
    {
        StartTask(ShowLevelSoldierRunAction());
        StartTask(ShowLevelSoldierRunAction());
    }, "TestShowLevelSoldierRunAction2");

    // ---------- path finding ----------

    /// <summary>Rescans the walkable cells: every cell whose centre lies under a building's collider is blocked.</summary>
    public void ScanGrid()
    {
        // 160 cells of 0.5 make a square of 80 by 80 units centred on the city, so its origin lies
        // 40 units back on X and Z.
        const float cell = 0.5f;
        const int size = 160;
        var city = SceneObject.Find("City") ?? Owner;
        var centre = city.Transform.Position;
        var origin = new Vector3(centre.X - size * cell / 2f, centre.Y, centre.Z - size * cell / 2f);
        m_grid = new GridGraph(size, size, cell, origin);
        for (var z = 0; z < size; z++)
            for (var x = 0; x < size; x++)
                m_grid.SetWalkable(x, z, true);
        var layer = Layers.NameToLayer("Building");
        foreach (var box in city.GetComponentsInChildren<BoxCollider>())
        {
            // Only active, enabled boxes on the "Building" layer block cells; other colliders stay
            // walkable.
            if (box.Owner.Layer != layer || !box.IsActiveAndEnabled) continue;
            // the box's footprint: the cells of its world bounds whose centre falls inside it
            var half = box.Size * 0.5f;
            // The corners go through the box's transform, so a turned or scaled building is
            // covered. Their smallest and largest X and Z give the range of cells to test, cut to
            // the grid's edges below.
            var corners = new[] { new Vector3(-half.X, 0f, -half.Z), new Vector3(half.X, 0f, -half.Z), new Vector3(-half.X, 0f, half.Z), new Vector3(half.X, 0f, half.Z) }
                .Select(c => box.Transform.TransformPoint(box.Center + c)).ToList();
            var (x0, z0) = m_grid.CellOf(new Vector3(corners.Min(c => c.X), 0f, corners.Min(c => c.Z)));
            var (x1, z1) = m_grid.CellOf(new Vector3(corners.Max(c => c.X), 0f, corners.Max(c => c.Z)));
            for (var z = Math.Max(0, z0); z <= Math.Min(size - 1, z1); z++)
                for (var x = Math.Max(0, x0); x <= Math.Min(size - 1, x1); x++)
                {
                    // For a turned box the cell range is wider than the footprint, so each cell
                    // centre is taken back into the box's own space and compared with its half
                    // size. Height is not compared.
                    var local = box.Transform.InverseTransformPoint(m_grid.CenterOf(x, z)) - box.Center;
                    if (MathF.Abs(local.X) <= half.X && MathF.Abs(local.Z) <= half.Z) m_grid.SetWalkable(x, z, false);
                }
        }
        // One Seeker is kept on the controller and given the new grid at each scan.
        var seeker = Owner.GetComponent<Seeker>() ?? Owner.AddComponent<Seeker>();
        seeker.graph = m_grid;
    }

    /// <summary>The walk from <paramref name="start"/> to <paramref name="end"/> on the scene's cells; yields the point list, none on failure.</summary>
    public IEnumerator MoveToNode(Vector3 start, Vector3 end)
    {
        // the grid is scanned synchronously here, so the asynchronous setting changes nothing
        if (MoveController.USE_ASYNC) Log.Info("SoldierFormationController scans the city grid at once");
        // Has to come before the search: it builds the current grid and makes sure the Seeker
        // fetched below exists.
        ScanGrid();
        Log.Info("startPos: " + start + "  ,endPos:" + end);
        NavPath result = null;
        // The callback only stores the result; the loop after it waits a frame at a time until it
        // is there.
        Owner.GetComponent<Seeker>().StartPath(start, end, p => result = p);
        while (result == null) yield return null;
        if (result.error)
        {
            Log.Error("Path failed:\n" + "no walkable path from " + start + " to " + end);
            yield break;
        }
        // A copy, so the caller can change the list without touching the path object.
        yield return new List<Vector3>(result.vectorPath);
    }
}
