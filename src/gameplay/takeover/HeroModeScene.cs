using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.core.config;
using Game.core.root;
using Game.gameplay.takeover.camera;
using Game.gameplay.castle.scene;
using Game.ui.widgets;

namespace Game.gameplay.takeover;

/// <summary>
/// The hero mode's city "zhucheng", built in code from the plot table: under "City/map" the ordinary plots on a
/// grid of 2 × 2 cells ("Tile&lt;row&gt;_&lt;column&gt;"), the islands opened by a bridge with their bridges, and the
/// drifting islands with their winches (<see cref="PiaoDaoScene"/>); the hero's and the trees' spawn points, and the
/// sea under it all.
/// </summary>
public static class HeroModeScene
{
    public const string LandTable = "land_map";

    public static void Register() => SceneManager.RegisterGlobal(CityState.SCENE_NAME, Build);

    public static void Build(Scene scene)
    {
        // the scene brings its camera when the one there goes with the scene before
        var cam = GlobalManager.mainCamera;
        if (cam == null || !(cam.Owner.IsPersistent || cam.Owner.Scene == scene))
        {
            var o = new SceneObject("Main Camera") { Tag = "MainCamera" };
            o.AddComponent<Camera>().TopDown = true;
            o.Transform.Position = new Vector3(0f, 20f, -20f);
            o.AddComponent<CameraController>();
        }
        new SceneObject("scene_root").AddComponent<ScenePainter>().Background = ZhuChengScene.Sea;
        var city = new SceneObject("City");
        var map = new SceneObject("map", city);
        var land = ConfigManager.GetConfig(LandTable);
        var drifting = new List<string>();
        foreach (var id in land?.Keys.ToArray() ?? Array.Empty<string>())
        {
            switch (land.GetSubJsonTree(id)?.GetInt("type") ?? 0)
            {
                case 1: Plot(map, id); break;
                case 2: drifting.Add(id); break;
                case 3: BridgedIsland(map, id); break;
            }
        }
        PiaoDaoScene.Build(city, drifting);
        BuildRoad(city);
        new SceneObject(CityState.MP_SPAWN_POINT).Transform.Position = new Vector3(0f, 0f, -3f);
        new SceneObject(CityState.Tree_Spawn_Point);
        BuildSummonBuilding();
    }

    public const string RoadTemplate = "lu_node";

    /// <summary>
    /// The road's way-point pairs (start, end) on the plot grid: along the first row from Tile1_1 into Tile1_2, then
    /// up from Tile1_2 into Tile2_2, so the open plots carry road and the rest shows as the plots open.
    /// </summary>
    public static readonly (string name, Vector3 s, Vector3 e)[] RoadPairs =
    {
        ("lu1", new Vector3(-2.5f, 0f, -5f), new Vector3(-5.5f, 0f, -5f)),
        ("lu2", new Vector3(-3f, 0f, -2.5f), new Vector3(-3f, 0f, -4.5f)),
    };

    // The road "lu": its way points under "point", and "path" laid with segments here, as the scene's author would.
    private static void BuildRoad(SceneObject city)
    {
        var road = new SceneObject("lu", city);
        var point = new SceneObject("point", road);
        foreach (var (name, s, e) in RoadPairs)
        {
            var pair = new SceneObject(name, point);
            new SceneObject("s", pair).Transform.Position = s;
            new SceneObject("e", pair).Transform.Position = e;
        }
        new SceneObject("path", road);
        var lu = road.AddComponent<LuController>();
        lu.templates = EngineRuntime.Current.Resources.LoadTemplate(RoadTemplate);
        lu.CreateLuNode();
    }

    public static readonly Color32 RoadColour = new(196, 164, 112), CurbColour = new(150, 120, 80);

    // One road segment: a thin box on "Terrain", four probes under "rayPoint" and the model "renderObj" with its
    // side and end strips; hidden until a check finds shown plots under all four probes.
    [Game.ui.UITemplate(RoadTemplate)]
    private static void BuildRoadNode(SceneObject o)
    {
        var terrain = Layers.Register("Terrain");
        o.Layer = terrain;
        o.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.05f, 1f);
        var probes = new SceneObject("rayPoint", o);
        var i = 1;
        foreach (var (x, z) in new[] { (-0.4f, -0.4f), (0.4f, -0.4f), (0.4f, 0.4f), (-0.4f, 0.4f) })
            new SceneObject("p" + i++, probes).Transform.LocalPosition = new Vector3(x, 0.5f, z);
        var model = new SceneObject("renderObj", o);
        var body = model.AddComponent<Shape>();
        body.Width = body.Depth = 1f;
        body.Fill = RoadColour;
        body.Order = -2;
        // the curbs along the sides and across the ends, each with a box the neighbours' rays can meet
        foreach (var (name, at, w, d) in new[]
        {
            ("bian1", new Vector3(-0.45f, 0f, -0.25f), 0.1f, 0.5f), ("bian2", new Vector3(-0.45f, 0f, 0.25f), 0.1f, 0.5f),
            ("bian3", new Vector3(0.45f, 0f, -0.25f), 0.1f, 0.5f), ("bian4", new Vector3(0.45f, 0f, 0.25f), 0.1f, 0.5f),
            ("bianFront", new Vector3(0f, 0f, 0.45f), 1f, 0.1f), ("bianBack", new Vector3(0f, 0f, -0.45f), 1f, 0.1f),
        })
        {
            var strip = new SceneObject(name, model) { Layer = terrain };
            strip.Transform.LocalPosition = at;
            strip.AddComponent<BoxCollider>().Size = new Vector3(w, 0.05f, d);
            var look = strip.AddComponent<Shape>();
            look.Width = w;
            look.Depth = d;
            look.Fill = CurbColour;
            look.Order = -1;
            strip.SetActive(false);
        }
        model.SetActive(false);
        o.AddComponent<XLuNode>();
    }

    /// <summary>Where the monster-summon building stands, off the hero's spawn point; its monsters come out in front of it.</summary>
    public static readonly Vector3 SummonBuildingAt = new(4f, 0f, -6f);

    public const float SummonBuildingSize = 1.6f;
    public static readonly Color32 SummonBuildingColour = new(150, 60, 150);
    public static readonly Color32 CountdownRingColour = new(255, 220, 60);

    // The building a tap wakes: a box on the building layer, its monsters' spawn point and its countdown ring.
    private static void BuildSummonBuilding()
    {
        var o = new SceneObject("SummonMonsterBuilding") { Layer = Layers.Register("Building") };
        o.Transform.Position = SummonBuildingAt;
        o.AddComponent<BoxCollider>().Size = new Vector3(SummonBuildingSize, 1f, SummonBuildingSize);
        var body = o.AddComponent<Shape>();
        body.Width = body.Depth = SummonBuildingSize;
        body.Fill = SummonBuildingColour;
        body.Order = 4;
        new SceneObject("spawnPos", o).Transform.LocalPosition = new Vector3(0f, 0f, 1.5f);
        var ring = new SceneObject("countdown", o);
        var renderer = ring.AddComponent<Renderer>();
        var shape = ring.AddComponent<Shape>();
        shape.Width = shape.Depth = SummonBuildingSize * 1.4f;
        shape.Fill = CountdownRingColour;
        shape.Order = 5;
        shape.Art = new CountdownRing(renderer);
        o.AddComponent<Game.gameplay.takeover.cityhero.SummonMonsterBuilding>();
    }

    // The ring's lit share follows the renderer's "_Angle" (360 full, 0 none), drawn clockwise from the top.
    private sealed class CountdownRing : IShapeArt
    {
        private readonly Renderer m_renderer;

        public CountdownRing(Renderer renderer) => m_renderer = renderer;

        public void Paint(IDraw2D draw, Shape shape, DrawRect r)
        {
            var angle = m_renderer.material?.GetFloat(Game.gameplay.takeover.cityhero.SummonMonsterBuilding.AngleName) ?? 0f;
            if (angle <= 0f) return;
            var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
            var radius = MathF.Min(r.Width, r.Height) * 0.5f;
            var steps = Math.Max(1, (int)MathF.Ceiling(angle / 15f));
            Vector2 At(float deg) => centre + radius * new Vector2(MathF.Sin(deg * MathF.PI / 180f), MathF.Cos(deg * MathF.PI / 180f));
            for (var i = 0; i < steps; i++)
            {
                float a0 = angle * i / steps, a1 = angle * (i + 1) / steps;
                draw.FillQuad(centre, At(a0), At((a0 + a1) * 0.5f), At(a1), shape.Tinted(shape.Fill ?? CountdownRingColour));
            }
        }
    }

    /// <summary>Where an ordinary plot "Tile&lt;row&gt;_&lt;column&gt;" stands; the origin for another name.</summary>
    public static Vector3 PlotPosition(string id)
    {
        var parts = id.StartsWith("Tile", StringComparison.Ordinal) ? id[4..].Split('_') : Array.Empty<string>();
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var r)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var c)) return Vector3.Zero;
        return new Vector3((c - 3.5f) * 2f, 0f, (r - 3.5f) * 2f);
    }

    private static void Plot(SceneObject map, string id)
    {
        var plot = new SceneObject(id, map) { Layer = Layers.Register("Terrain") };
        plot.Transform.LocalPosition = PlotPosition(id);
        plot.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.2f, 2f);
        Ground(new SceneObject("renderObj", plot), 2f).Owner.SetActive(false);
        var price = new SceneObject("unlockTileState", plot);
        new SceneObject("needGold", price).AddComponent<TextMesh3D>();
        price.SetActive(false);
        var anchors = new SceneObject("pointNode", plot);
        foreach (var (n, at) in new[] { ("n", new Vector3(0f, 0f, 1.5f)), ("s", new Vector3(0f, 0f, -1.5f)), ("e", new Vector3(1.5f, 0f, 0f)), ("w", new Vector3(-1.5f, 0f, 0f)) })
            new SceneObject(n, anchors).Transform.LocalPosition = at;
        plot.AddComponent<XTileState>();
        Walls(plot, plot.Layer);
    }

    private static readonly (string name, Vector3 at, float yaw)[] s_walls =
    {
        // on the plot's edges at the height of its ground, each facing out of it
        ("forwardWall", new Vector3(0f, 0f, 1f), 0f), ("rightWall", new Vector3(1f, 0f, 0f), 90f),
        ("leftWall", new Vector3(-1f, 0f, 0f), -90f), ("backWall", new Vector3(0f, 0f, -1f), 180f),
    };

    // The plot's border walls: each stands up while no shown ground lies beyond it, so the hero keeps to open land;
    // the plot controller has them look again whenever a plot, island or bridge opens.
    private static void Walls(SceneObject plot, int terrain)
    {
        foreach (var (name, at, yaw) in s_walls)
        {
            var w = new SceneObject(name, plot) { Layer = terrain };
            w.Transform.LocalPosition = at;
            w.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
            w.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 0.1f);
            w.AddComponent<BlockWallController>();
        }
    }

    // A bridged island off the grid's side, its two parts in a row, and its bridge between it and the grid.
    private static void BridgedIsland(SceneObject map, string id)
    {
        var n = map.Children.Count(c => c.GetComponent<XKaiDaoState>() != null);
        var at = new Vector3(-14f, 0f, -4f + n * 8f);
        var island = new SceneObject(id, map);
        island.Transform.LocalPosition = at;
        for (var i = 1; i <= 2; i++)
        {
            var part = new SceneObject("part" + i, island);
            part.Transform.LocalPosition = new Vector3(0f, 0f, (i - 1.5f) * 2f);
            Ground(new SceneObject("renderObj", part), 2f).Owner.SetActive(false);
        }
        island.AddComponent<XKaiDaoState>();
        var bridge = new SceneObject("qiao_" + id, map);
        bridge.Transform.LocalPosition = at + new Vector3(3f, 0f, 0f);
        Ground(new SceneObject("renderObj", bridge), 1f).Owner.SetActive(false);
        bridge.AddComponent<XQiao>();
    }

    private static Shape Ground(SceneObject o, float size)
    {
        var s = o.AddComponent<Shape>();
        s.Width = s.Depth = size;
        s.Fill = CTOMapScene.SkinColours[0];
        s.Art = PlotArt.Ground.Instance;
        s.Order = -3;
        return s;
    }
}
