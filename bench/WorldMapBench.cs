using Game.gameplay.world.marching;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.world.army_line;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Game.gameplay.world.scene;
using Game.gameplay.world.worldmap;
using Game.net.socket;
using Game.net.proto;
using Game.ui;
using Google.Protobuf;
using RynPb3;

namespace Bench;

/// <summary>
/// One frame of the open world map at zoom 0.38 (about 500 occupied cells in the window, 50 march lines), the view
/// moved to and fro by 300 units each frame so that terrain and map objects refresh every frame: the frame hooks,
/// the smart tick, the fixed step and the draw-list build. Beside it, one march sync of 10 marches as the socket hands
/// it over (decoding the bytes, the dispatch, the march list and the redrawn lines).
/// </summary>
[MemoryDiagnoser]
public class WorldMapBench
{
    private TestHost m_host;
    private UIRoot m_root;
    private XMapScroller m_scroller;
    private Vector3 m_home;
    private bool m_away;
    private RynMsgDispatch m_dispatch;
    private readonly byte[][] m_syncs = new byte[2][];
    private int m_sync;

    public int OccupiedCells { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        var content = Engine.Resources.LocateContentRoot(AppContext.BaseDirectory)
            ?? throw new InvalidOperationException("no content folder above " + AppContext.BaseDirectory);
        m_host = new TestHost(contentRoot: content);
        // the window's art: sprites resolve through the icon table, as a played frame does
        var icons = Engine.Rendering.IconTable.LoadFromContent(content);
        Game.ui.helpers.IconKinds.Register(icons);
        Engine.Rendering.IconTable.SetGlobal(icons);
        GlobalManager.IS_NEW_MAP = true;
        GlobalManager.MAP_ID = 1;
        Game.root.GameRoot.Wire();
        TemplateRegistry.RegisterAll();
        m_root = UITools.CreateDesktop("UI Root");
        GlobalManager.uiRoot = m_root.Owner;
        GlobalManager.uiCamera = m_root.Owner.GetComponentInChildren<UICamera>();
        new SceneObject("GlobalRoot").AddComponent<UIMgr>();

        var actor = new SceneObject("MainActor");
        actor.AddComponent<EventController>();
        var props = actor.AddComponent<PropController>();
        props.m_jsonTree = JsonTree.Create("k", 5, "x", 300, "y", 600, "uidk", "me");
        actor.AddComponent<RynPropController>();
        m_dispatch = actor.AddComponent<RynMsgDispatch>();
        var world = actor.AddComponent<WorldController>();
        GlobalManager.main_actor = actor;
        MapMgr.instance.InitMapData("world_map", (enMapType)1);

        // every cell of the zoomed-out window and a margin around it holds an object
        int n = 0;
        for (int y = 560; y <= 640; y++)
            for (int x = 280 + (y & 1); x <= 320; x += 2)
            {
                int tp = (n % 10) switch { 0 => 1, 1 => 3, 2 => 2, 3 => 4, 4 => 99, 5 => 5, 6 => 6, 7 => 7, 8 => 8, _ => 10 };
                var cell = JsonTree.Create("k", 5, "x", x, "y", y, "tp", tp, "lv", 1 + n % 30, "uN", "Lord " + n, "uid", "u" + n);
                cell.SetInt("info.id", 1 + n % 6);
                // monsters, lairs, wonders and alliance buildings with rows of the fixture tables
                if (tp == 4) cell.SetString("info.type", "1");
                if (tp == 5) cell.SetString("info.id", "lair" + (1 + n % 9) + "_1");
                if (tp == 6) cell.SetInt("info.id", 101);
                if (tp == 7 || tp == 8) { cell.SetString("createGSName", "G" + n % 3); cell.SetString("info.buildId", tp == 7 ? "UB1" : "UB2"); }
                if (tp == 10) { cell.SetInt("info.npcId", 2001); cell.SetString("info.type", n % 20 == 9 ? "2" : "1"); }
                world.mapGridList[world.GetMapGridKey(5, x, y)] = cell;
                n++;
            }
        long now = Game.core.time.TimeMgr.GetTimeStamp();
        for (int i = 0; i < 50; i++)
        {
            var m = new MarchInfo { Id = "m" + i, Tp = 7, To = 1, StartTime = (int)now - 100, EndTime = (int)now + 900, Uid = "u" + i, Name = "Lord " + i,
                StartPosX = 284 + (i % 10) * 4, StartPosY = 570 + i, EndPosX = 316 - (i % 10) * 2, EndPosY = 630 - i, Distance = 0 };
            world.marchList[m.Id] = new ArmyLineInfo(m);
        }
        // two syncs that move the first ten marches back and forth
        for (int s = 0; s < 2; s++)
        {
            var sync = new ACK_MAP_MARCH_SYNC();
            for (int i = 0; i < 10; i++)
                sync.MarchInfo.Add(new MarchInfo { Id = "m" + i, Tp = 7, To = 1, Kid = 5, StartTime = (int)now - 100, EndTime = (int)now + 900 + s,
                    Uid = "u" + i, Name = "Lord " + i, StartPosX = 284 + (i % 10) * 4, StartPosY = 570 + i, EndPosX = 316 - (i % 10) * 2 - 2 * s,
                    EndPosY = 630 - i, PosZList = { new Pot { X = 15, Y = 30 } } });
            m_syncs[s] = sync.ToByteArray();
        }

        var screen = UIMgr.ShowUI(UIWorldMap.UI_NAME, JsonTree.Create("move", true, "posx", 300, "posy", 600, "isShowArrow", false));
        m_host.PumpFrames(3);
        m_scroller = screen.GetComponent<UIWorldMap>().m_mapScoller;
        m_scroller.Scale(0.38f, GlobalManager.uiCamera.ScreenWidth / 2, GlobalManager.uiCamera.ScreenHeight / 2);
        m_scroller.UpdateMarchLineNew();
        m_home = m_scroller.Transform.LocalPosition;
        // warm: the pools, the lines, the name caches on both sides
        for (int i = 0; i < 400; i++) Frame();
        OccupiedCells = m_scroller.m_items.Values.Sum(l => l.Count);
        if (OccupiedCells < 400) throw new InvalidOperationException("only " + OccupiedCells + " objects in view");
        if (LineMgr.instance.GetAllLineCursor().Count() < 50) throw new InvalidOperationException("the lines did not come");
        world.UpdateMapViewInfo(5, 300, 600);
        var before = world.marchList["m0"];
        MarchSync();
        if (ReferenceEquals(before, world.marchList["m0"])) throw new InvalidOperationException("the march sync did not reach the march list");
        // the sync's lines take a frame over 4,096 draw commands: the draw list's kept arrays grow here, once, and
        // not in the first measured frame
        Frame();
        Frame();
    }

    /// <summary>One march sync from its bytes to its redrawn lines.</summary>
    [Benchmark]
    public int MarchSync()
    {
        m_sync ^= 1;
        var msg = ACK_MAP_MARCH_SYNC.Parser.ParseFrom(m_syncs[m_sync]);
        m_dispatch.Dispatch(RynMsgNo.ACK_MAP_MARCH_SYNC, JsonTree.Create("info", msg));
        return msg.MarchInfo.Count;
    }

    [Benchmark]
    public int Frame()
    {
        m_away = !m_away;
        m_scroller.Transform.LocalPosition = m_home + (m_away ? new Vector3(300f, 150f, 0f) : Vector3.Zero);
        m_host.Step();
        return m_root.BuildDrawList().Commands.Count;
    }

    /// <summary>Bytes and milliseconds of each part of a frame (the probe's breakdown).</summary>
    public IEnumerable<(string part, double ms, long bytes)> Parts(int frames)
    {
        (string, double, long) Measure(string name, Action a)
        {
            var sw = System.Diagnostics.Stopwatch.StartNew();
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++) a();
            return (name, sw.Elapsed.TotalMilliseconds / frames, (GC.GetAllocatedBytesForCurrentThread() - b0) / frames);
        }
        yield return Measure("terrain", () => m_scroller.UpdateMapTerrain());
        yield return Measure("items", () => m_scroller.UpdateMapItems());
        yield return Measure("items on a move", () => m_scroller.UpdateMapItems(true));
        yield return Measure("draw list", () => m_root.BuildDrawList());
        yield return Measure("step still", () => m_host.Step());
        yield return Measure("lines clip", () => { m_scroller.m_lastCenterX = -1; m_scroller.UpdateMarchLineClipNew(); });
    }

    /// <summary>The size of the tree a frame walks (the probe prints it beside the times).</summary>
    public void Counts()
    {
        int objects = 0, active = 0, widgets = 0, offUnderOn = 0, bare = 0;
        var offNames = new Dictionary<string, int>();
        void Count(SceneObject o, bool on)
        {
            objects++;
            if (on && !o.ActiveSelf)
            {
                offUnderOn++;
                offNames[o.Name] = offNames.GetValueOrDefault(o.Name) + 1;
            }
            on &= o.ActiveSelf;
            if (on) active++;
            if (on && !o.Components.Any(c => c is UIRect)) bare++;
            foreach (var c in o.Components) if (c is UIWidget) widgets++;
            foreach (var child in o.Children) Count(child, on);
        }
        Count(m_root.Owner, true);
        // the spares parked off the map: what of the walk they would take if it went into them
        int spareItems = 0, spareBlocks = 0, underSpares = 0;
        void CountUnder(SceneObject o) { if (!o.ActiveSelf) return; underSpares++; foreach (var child in o.Children) CountUnder(child); }
        foreach (var list in m_scroller.m_itemsCache.Values) foreach (var it in list) { spareItems++; CountUnder(it.Owner); }
        foreach (var bl in m_scroller.m_blocksCache) { spareBlocks++; CountUnder(bl.Owner); }
        // how far from its cell a map object draws, in the object's own units, by kind
        {
            var ext = new Dictionary<MAP_TP, Vector4>();
            foreach (var c in m_root.BuildDrawList().Commands)
            {
                var o = c.Widget?.Owner;
                XMapItem it = null;
                for (var a = o; a != null && it == null; a = a.Parent) it = a.GetComponent<XMapItem>();
                if (it == null) continue;
                var inv = Matrix4x4.Invert(it.Transform.LocalToWorld, out var mi) ? mi : Matrix4x4.Identity;
                var p0 = Vector3.Transform(new Vector3(c.Rect.Left, c.Rect.Bottom, 0), mi);
                var p1 = Vector3.Transform(new Vector3(c.Rect.Right, c.Rect.Top, 0), mi);
                var e = ext.GetValueOrDefault(it.type, new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue));
                ext[it.type] = new Vector4(MathF.Min(e.X, MathF.Min(p0.X, p1.X)), MathF.Min(e.Y, MathF.Min(p0.Y, p1.Y)), MathF.Max(e.Z, MathF.Max(p0.X, p1.X)), MathF.Max(e.W, MathF.Max(p0.Y, p1.Y)));
            }
            Console.WriteLine("map objects draw within: " + string.Join(", ", ext.Select(kv => kv.Key + " " + kv.Value.ToString("F0", System.Globalization.CultureInfo.InvariantCulture))));
        }
        Console.WriteLine($"spares: {spareItems} map objects and {spareBlocks} blocks parked, {underSpares} active objects in them");
        var built = m_root.BuildDrawList();
        var cmds = built.Commands;
        var view = Engine.Rendering.DesignSpace.Bounds;
        int offView = cmds.Count(c => c.Rect.Right < view.Left || c.Rect.Left > view.Right || c.Rect.Top < view.Bottom || c.Rect.Bottom > view.Top);
        Console.WriteLine($"off the view: {offView} draw commands still made, {built.SkippedOffView} subtrees and {built.SkippedOffViewWidgets} sprites skipped");
        int off = cmds.Count(c => c.Rect.Right < -2000 || c.Rect.Left > 2000 || c.Rect.Top < -2000 || c.Rect.Bottom > 2000);
        // the area the commands cover on the screen over the screen's own: what the software renderer fills
        float sw = GlobalManager.uiCamera.ScreenWidth, sh = GlobalManager.uiCamera.ScreenHeight;
        var screenRect = new Engine.Rendering.DrawRect(-sw / 2, -sh / 2, sw, sh);
        double area = 0;
        var byKind = new Dictionary<UIDrawKind, double>();
        foreach (var c in cmds)
        {
            var r = screenRect.Intersect(c.Clip.HasValue ? c.Clip.Value.Intersect(c.Rect) : c.Rect);
            if (r.IsEmpty) continue;
            double a = r.Width * r.Height;
            if (c.Kind == UIDrawKind.Quad && c.Rect.Width * c.Rect.Height > 0)
            {
                // a quad covers its own area of its box (the shoelace sum), in the part of the box on the screen
                var q = c.Quad;
                double own = Math.Abs((q.A.X * q.B.Y - q.B.X * q.A.Y) + (q.B.X * q.C.Y - q.C.X * q.B.Y) + (q.C.X * q.D.Y - q.D.X * q.C.Y) + (q.D.X * q.A.Y - q.A.X * q.D.Y)) / 2;
                a *= own / (c.Rect.Width * c.Rect.Height);
            }
            area += a;
            byKind[c.Kind] = byKind.GetValueOrDefault(c.Kind) + a;
        }
        Console.WriteLine($"cover: {area / (sw * sh):F2} screens ({string.Join(", ", byKind.Select(kv => kv.Key + " " + (kv.Value / (sw * sh)).ToString("F2")))})");
        Console.WriteLine("inactive objects under active ones (out of the walk), by name: " + string.Join(", ", offNames.OrderByDescending(kv => kv.Value).Take(12).Select(kv => kv.Key + " " + kv.Value)));
        Console.WriteLine($"tree: {objects} objects ({active} active), {widgets} widgets, {cmds.Count} draw commands ({off} far off screen); {offUnderOn} inactive objects under active ones, which the draw walk leaves out, and {bare} active ones without a rectangle");
    }

    /// <summary>Each command that reaches the view, in drawing order: what the surface would show.</summary>
    public void DumpOnView(TextWriter w)
    {
        var view = Engine.Rendering.DesignSpace.Bounds;
        var ci = System.Globalization.CultureInfo.InvariantCulture;
        foreach (var c in m_root.BuildDrawList().Commands)
        {
            if (c.Rect.Right < view.Left || c.Rect.Left > view.Right || c.Rect.Top < view.Bottom || c.Rect.Bottom > view.Top) continue;
            w.WriteLine(string.Create(ci, $"{c.Kind} {c.Rect.Left:F2} {c.Rect.Bottom:F2} {c.Rect.Width:F2} {c.Rect.Height:F2} {c.Colour} {c.Text} {c.Size:F2} {c.Thickness:F2} {c.Clip} {c.Quad}"));
        }
        w.WriteLine("--");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Engine.Rendering.IconTable.SetGlobal(null);
        m_host.Dispose();
    }
}
