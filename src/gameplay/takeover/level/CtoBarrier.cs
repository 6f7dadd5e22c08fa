/*
 * Keeps a row's stored positions and the box objects under the child "boxs" in step. When a level
 * is loaded, SetPotsConfig fills posList and UpdateInfo builds the boxes from it. In the editor
 * AddPos appends positions together with their boxes, ResetBox changes how many are shown,
 * SavePots cuts the positions to that number and GetPotsConfig writes them out. Box i stands at
 * posList[i], which the methods rely on when they hide boxes from the end and bring them back.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.core.behaviour;
using Game.core.data;

namespace Game.gameplay.takeover.level;

/// <summary>A wall, or a row of boxes drawn from stored positions; both keep lines from being drawn across them.</summary>
public class CtoBarrier : XSmartBehaviour
{
    /// <summary>
    /// Spacing between two boxes while drawing, in the local units of "boxs".
    /// </summary>
    public const float BOX_STEP = 0.9f;

    public int ctoVer = 1;
    /// <summary>
    /// For a box row, x holds the number of boxes; UpdateBox also accepts a fraction there.
    /// </summary>
    public Vector3 size = Vector3.One;
    public EnumCTO.BarrierType tp = EnumCTO.BarrierType.wall;
    public string pre = CTOScene.SingleBoxPath;
    /// <summary>
    /// Lives on between calls, so boxes appended by AddBox continue the sequence that UpdateBox2 or
    /// the first AddPos began.
    /// </summary>
    public Random rand;
    /// <summary>
    /// Positions local to "boxs", with y at 0.
    /// </summary>
    public List<Vector3> posList = new();

    /// <summary>
    /// Creates the holder when it is missing, so even reading BoxNum can add the child.
    /// </summary>
    private SceneObject Boxs => Owner.FindChild("boxs") ?? new SceneObject("boxs", Owner);

    public int BoxNum => Boxs.Children.Count(EngineObject.Exists);

    public int posNum => posList.Count;

    private static CityMapEditorMgr Editor => CityMapEditorMgr.Instance;

    /// <summary>The row's seed: its local x and z cut toward zero, added; one row always looks the same.</summary>
    public int Seed => (int)Transform.LocalPosition.X + (int)Transform.LocalPosition.Z;

    public void UpdateInfo()
    {
        if (tp == EnumCTO.BarrierType.box) UpdateBox2();
    }

    /// <summary>Boxes at the stored positions, each scaled and turned from the row's own seeded generator.</summary>
    public void UpdateBox2()
    {
        rand = new Random(Seed);
        Clear();
        foreach (var p in posList) NewBox(rand, p);
    }

    /// <summary>A straight row of <see cref="size"/>.x boxes, a smaller one for the fraction; the row centred on the object.</summary>
    public void UpdateBox()
    {
        var r = new Random(Seed);
        Clear();
        // With size.x 3.5 three boxes stand at 0.5, 1.5 and 2.5. The small one is 0.7 wide and so
        // is centred at 3.35, whatever the fraction. The width becomes 3.7, the holder moves to
        // -1.85 and the collider takes the same width.
        var n = (int)size.X;
        for (var i = 0; i < n; i++) NewBox(r, new Vector3(i + 0.5f, 0f, 0f));
        var w = (float)n;
        if (size.X > n)
        {
            var extra = EngineRuntime.Current.Resources.Instantiate(pre, Boxs);
            extra.Transform.LocalScale = new Vector3(0.7f, 0.7f, 0.7f);
            extra.Transform.LocalRotation = Turn(r.Next(0, 180));
            extra.Transform.LocalPosition = new Vector3(n + 0.35f, 0f, 0f);
            w += 0.7f;
        }
        var boxs = Boxs;
        boxs.Transform.LocalPosition = new Vector3(-w / 2f, boxs.Transform.LocalPosition.Y, boxs.Transform.LocalPosition.Z);
        if (Owner.GetComponent<BoxCollider>() is { } box) box.Size = new Vector3(w, box.Size.Y, box.Size.Z);
    }

    private void Clear()
    {
        // Walks a copy because detaching changes Children. Detaching before Destroy takes the old
        // boxes out of BoxNum at once, whenever the destruction itself takes effect.
        foreach (var c in Boxs.Children.ToList())
        {
            c.SetParent(null);
            c.Destroy();
        }
    }

    private SceneObject NewBox(Random r, Vector3 at)
    {
        var o = EngineRuntime.Current.Resources.Instantiate(pre, Boxs);
        // Two draws per box, first the scale from 0.90 to 0.99, then the turn from 0 to 179
        // degrees. Changing their number or order changes the look of existing rows, since later
        // boxes use the draws that follow.
        var s = r.Next(90, 100) / 100f;
        o.Transform.LocalScale = new Vector3(s, s, s);
        o.Transform.LocalRotation = Turn(r.Next(0, 180));
        o.Transform.LocalPosition = at;
        return o;
    }

    private static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    /// <summary>Appends one position per entry, "x|z".</summary>
    public void SetPotsConfig(JsonTree tree)
    {
        if (tree == null) return;
        // Adds to what posList already holds, so a second call with the same tree doubles the row.
        // "1.5|-2" becomes (1.5, 0, -2); a skipped entry leaves no gap, the later ones move up.
        foreach (var k in tree.GetKeys())
        {
            var parts = (tree.GetString(k) ?? string.Empty).Split('|');
            if (parts.Length < 2
                || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var z))
            {
                Log.Warning("takeover box row: position " + k + " unreadable, skipped");
                continue;
            }
            posList.Add(new Vector3(x, 0f, z));
        }
    }

    /// <summary>The stored positions by index, each "x|z" with at most two decimals.</summary>
    public JsonTree GetPotsConfig()
    {
        var t = new JsonTree();
        for (var i = 0; i < posList.Count; i++)
            t.SetString(i.ToString(CultureInfo.InvariantCulture), N(posList[i].X) + "|" + N(posList[i].Z), true);
        return t;
    }

    /// <summary>
    /// 1.256 is written as "1.26" and 2 as "2". The invariant culture keeps the decimal point that
    /// SetPotsConfig parses.
    /// </summary>
    private static string N(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    // ---------- editor ----------

    /// <summary>Box drawing: boxes every 0.9 along the drag from the last one, until the level holds its most boxes.</summary>
    public void AddPos(float x, float y, float z)
    {
        var ed = Editor;
        if (ed != null && ed.curBoxNum >= ed.maxBox)
        {
            ed.drawBox = false;
            return;
        }
        // Converted into the holder's space, the one NewBox places boxes in; the height of the
        // drag point is dropped.
        var local = Boxs.Transform.InverseTransformPoint(new Vector3(x, y, z));
        var p = new Vector3(local.X, 0f, local.Z);
        if (posList.Count == 0)
        {
            rand = new Random(Seed);
            posList.Add(p);
            AddBox(p.X, 0f, p.Z);
            return;
        }
        var last = posList[^1];
        var d = Vector3.Distance(last, p);
        if (d < BOX_STEP) return;
        // Fills the stretch since the last box, however far the pointer jumped. From 0 to 2.0
        // there are 2 steps, with boxes at 0.9 and 1.8; the remaining 0.2 counts toward the next
        // call, which measures from the last stored box.
        var steps = (int)MathF.Floor(d / BOX_STEP);
        for (var i = 1; i <= steps; i++)
        {
            var t = Math.Clamp(i * BOX_STEP / d, 0f, 1f);
            var q = last + t * (p - last);
            posList.Add(q);
            AddBox(q.X, q.Y, q.Z);
        }
    }

    public void AddBox(float x, float y, float z)
    {
        // Creates the box but not its position; the caller must have that in posList already.
        rand ??= new Random(Seed);
        var o = NewBox(rand, new Vector3(x, y, z));
        o.FindDescendant("selected")?.SetActive(true);
        if (Editor != null) Editor.curBoxNum++;
        size.X = BoxNum;
    }

    /// <summary>Shows the first <paramref name="n"/> stored boxes; the positions stay, so hidden boxes come back in place.</summary>
    public void ResetBox(int n)
    {
        var have = BoxNum;
        // A number above the stored positions matches neither branch and changes nothing.
        if (have < n && n <= posNum)
        {
            for (var i = have; i < n; i++) AddBox(posList[i].X, posList[i].Y, posList[i].Z);
        }
        else if (n < have)
        {
            var boxes = Boxs.Children.Where(EngineObject.Exists).ToList();
            // Removed from the end, so the boxes left still match the first n positions.
            for (var i = boxes.Count - 1; i >= n; i--)
            {
                boxes[i].SetParent(null);
                boxes[i].Destroy();
            }
            size.X = n;
        }
    }

    /// <summary>Keeps the positions of the boxes shown.</summary>
    public void SavePots()
    {
        if (tp != EnumCTO.BarrierType.box) return;
        // Read before the positions are cut, as the level's total changes by the difference. With
        // 10 positions and 7 boxes shown, the total drops by 3 and the last three positions go.
        var s = posNum;
        var k = BoxNum;
        if (Editor != null) Editor.curBoxNum += k - s;
        if (k < posList.Count) posList.RemoveRange(k, posList.Count - k);
        size.X = k;
    }

    private static void SetSelected(SceneObject o, bool on)
    {
        foreach (var c in o.Children)
        {
            // The search stops at a marker and does not go below it. Each box carries its own
            // marker, so the whole tree is walked instead of taking the first match.
            if (c.Name == "selected") c.SetActive(on);
            else SetSelected(c, on);
        }
    }

    public void Select(bool on)
    {
        if (tp == EnumCTO.BarrierType.box)
        {
            SetSelected(Owner, on);
            return;
        }
        var sel = Owner.FindDescendant("selected");
        if (sel == null) return;
        if (on && sel.GetComponent<Shape>() is { } ring)
        {
            var sc = Transform.LocalScale;
            // The ring follows the wall's scale with a fixed margin: a scale of 2 gives a width of
            // 110.
            ring.Width = sc.X * 50f + 10f;
            ring.Depth = sc.Z * 50f + 10f;
        }
        sel.SetActive(on);
    }
}
