using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.config;
using Game.gameplay.castle.scene;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.takeover;

/// <summary>
/// The island map of the city scene, built in code from the plot tables: under "City" the islands "0" to "48" on
/// "map" (turned so that its table positions land on the world table), "SeparatePos", the fight button and the burst
/// effect under "other"; at the top "HeroSpawnPoint", "CompensatePos", the tower spots and the tree markers
/// "TreeSpawnPoint". A plot is a 2 × 2 cell of ground in its skin's colour with a yellow edge along its outer walls, a
/// ground collider and four walls on "Terrain".
/// </summary>
public static class CTOMapScene
{
    public const string HongBianTemplate = "dikuai_hongbian";
    public static readonly Color32 HuangBian = new(250, 215, 40);
    public static readonly Color32 HongBian = new(225, 40, 40);
    public static readonly Color32 FireMarker = new(255, 120, 0);
    public static readonly Color32 ChestMarker = new(170, 110, 40);
    /// <summary>The ground colour of each scene skin, in skin order (1 normal, 2, 3 festival).</summary>
    public static readonly Color32[] SkinColours = { new(92, 158, 70), new(196, 178, 118), new(226, 232, 238) };

    /// <summary>
    /// Separated places set by hand where the generated push would hide a waiting island: pushed out, island 1 (the
    /// first a new player fights for) stands at the screen's right edge under the HUD's button column. Here it waits
    /// below and right of the home island, in the open sea that the city's first view shows left of the HUD's button
    /// column and clear of the queue rows and messages along the top: where island 2 waits after it.
    /// </summary>
    private static readonly Dictionary<string, Vector3> s_placedApart = new() { ["1"] = new Vector3(-11f, 0f, -8f) };

    /// <summary>The map's turn relative to "City", whose grid is already turned by the camera's yaw: -45° in the world.</summary>
    public static Quaternion MapLocalRotation(Quaternion cityRotation) =>
        Quaternion.Normalize(Quaternion.Inverse(cityRotation) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 4f));

    public static void Build(SceneObject city)
    {
        var map = new SceneObject("map", city);
        map.Transform.LocalPosition = new Vector3(0f, -2f, 0f);
        map.Transform.LocalRotation = MapLocalRotation(city.Transform.Rotation);
        var select = map.AddComponent<XMeshSelectMat>();
        foreach (var c in SkinColours)
        {
            select.mats.Add(Material(c));
            select.mats2.Add(Material(c));
            select.mats3.Add(Material(c));
        }
        var separate = new SceneObject("SeparatePos", city);
        separate.Transform.LocalPosition = map.Transform.LocalPosition;
        separate.Transform.LocalRotation = map.Transform.LocalRotation;
        var hong = EngineRuntime.Current.Resources.LoadTemplate(HongBianTemplate);
        for (var i = 0; i < DiKuaiPosData.diKuaiIndexLocalPositionData.Count; i++)
        {
            var id = i.ToString(CultureInfo.InvariantCulture);
            var home = DiKuaiPosData.diKuaiIndexLocalPositionData[id];
            BuildIsland(map, id, home, hong);
            new SceneObject(id, separate).Transform.LocalPosition =
                s_placedApart.TryGetValue(id, out var placed) ? placed : CTOMapController.PushOut(home, CTOMapController.DIKUAI_SIZE);
        }
        var other = city.FindChild("other") ?? new SceneObject("other", city);
        // the soldier square's nodes and the walkers' groups that the city parts look up by name
        var square = other.FindChild("SoldierBlock") ?? new SceneObject("SoldierBlock", other);
        if (square.GetComponent<SoldierFormationController>() == null) square.AddComponent<SoldierFormationController>();
        foreach (var n in new[] { "node_1", "node_2", "node_3", "node_4", "node_soldier_num", "path" })
            if (square.FindChild(n) == null) new SceneObject(n, square);
        foreach (var (n, holder, at, dir) in new[] { ("dailyGiftMovePos", "model_H3", new Vector3(3f, 0f, -1f), 1f),
                     ("saiWeiLuGiftMovePos", "model_H13", new Vector3(-3f, 0f, -1f), -1f),
                     ("H23MovePos", "model_H23", new Vector3(2f, 0f, 2f), 1f), ("H10MovePos", "model_H10", new Vector3(-2f, 0f, 2f), -1f) })
        {
            var g = SceneObject.Find(n) ?? new SceneObject(n);
            if (g.FindChild(holder) == null) new SceneObject(holder, g);
            // the walk's markers: start, a middle for the three-point walkers, and its end three units on
            WalkMarker(g, "startPos", at);
            if (n.StartsWith('H')) WalkMarker(g, "midPos", at + new Vector3(dir * 1.5f, 0f, 0.5f));
            WalkMarker(g, "endPos", at + new Vector3(dir * 3f, 0f, 0f));
        }
        foreach (var n in new[] { "Building", "Terrain", "UI", "Box", "Model" }) Layers.Register(n);
        var fire = other.FindChild("btnFire") ?? new SceneObject("btnFire", other);
        fire.AddComponent<XMapFireButton>();
        fire.AddComponent<TweenPosition>().Enabled = false;
        var sp = Marker(new SceneObject("sp", fire), FireMarker, 1.4f, 6);
        sp.Art = PlotArt.FightButton.Instance;
        sp.Owner.SetActive(false);
        var bom = new SceneObject("bomEffectNode", other);
        bom.AddComponent<FlowTargetPosition>();
        new SceneObject("bom_A", bom).AddComponent<ParticleEffect>().Duration = 1f;
        bom.SetActive(false);
        new SceneObject("HeroSpawnPoint").Transform.Position = new Vector3(0f, 0f, -3f);
        BuildTreeSpawnPoints(map);
        BuildFenceSpots();
        // the wandering monsters' path graph over the islands' ground
        var paths = new SceneObject(Game.gameplay.battle.move.ScenePathGraph.ObjectName).AddComponent<Game.gameplay.battle.move.ScenePathGraph>();
        (paths.cellSize, paths.width, paths.depth) = (0.5f, 160, 160);
        BuildTowerSpots();
        // where the hero carries what it cut: the castle's door, and the spot the pieces fly to
        var collect = new SceneObject(Game.gameplay.battle.behavior.XBackToWarehouseState.BUILDING_NAME);
        collect.Transform.Position = new Vector3(-2f, 0f, 1f);
        new SceneObject(Game.gameplay.battle.behavior.XBackToWarehouseState.COLLECT_POS_NAME).Transform.Position = new Vector3(-2f, 0.5f, 1f);
        var chest = new SceneObject("CompensatePos");
        chest.Transform.Position = new Vector3(-3f, 0f, 3f);
        city.AddComponent<CTOMapController>();
    }

    /// <summary>The tower spots near the hero's standing place, clear of it: the hero walks into one when it is tapped.</summary>
    public static readonly IReadOnlyList<(string id, Vector3 at)> TowerSpots = new[]
    {
        ("TowerPos_1", new Vector3(-5f, 0f, -1.7f)),
        ("TowerPos_2", new Vector3(-2.5f, 0f, -3.2f)),
    };

    public const float TowerSpotRadius = 0.8f;

    /// <summary>The plots of an island of the resource table that carry a tree marker: three plots near its heart.</summary>
    public static readonly IReadOnlyList<string> TreePlots = new[] { "1", "2", "3" };

    /// <summary>
    /// "TreeSpawnPoint/&lt;island&gt;" for each island of the resource table "city_res": a tree marker on the ground at
    /// each of its tree plots, where the plot stands once the island has merged home (trees grow only on merged islands).
    /// </summary>
    private static void BuildTreeSpawnPoints(SceneObject map)
    {
        var group = new SceneObject(CtoCityState.Tree_Spawn_Point);
        var table = ConfigManager.GetConfig("city_res");
        if (table == null) return;
        foreach (var key in table.GetKeys())
        {
            var id = table.GetSubJsonTree(key)?.GetString("id");
            var island = string.IsNullOrEmpty(id) ? null : map.FindChild(id);
            if (island == null || group.FindChild(id) != null || !DiKuaiFinalPosData.diKuaiFinalLocalPos.TryGetValue(id, out var offsets)) continue;
            var markers = new SceneObject(id, group);
            foreach (var index in TreePlots)
            {
                if (!offsets.TryGetValue(index, out var at)) continue;
                var p = island.Transform.TransformPoint(at);
                var marker = new SceneObject("tree_" + index, markers);
                marker.Transform.Position = new Vector3(p.X, 0f, p.Z);
                marker.AddComponent<Game.gameplay.takeover.cityhero.TreeSpawnPos>();
            }
        }
    }

    private static void BuildTowerSpots()
    {
        var building = Layers.Register("Building");
        foreach (var (id, at) in TowerSpots)
        {
            var spot = new SceneObject(id);
            spot.Transform.Position = at;
            var trigger = spot.AddComponent<SphereCollider>();
            trigger.IsTrigger = true;
            trigger.Radius = TowerSpotRadius;
            spot.AddComponent<Game.gameplay.takeover.cityhero.TowerSpawnPos>().buildingID = id;
            // the disc on the ground, and a flat box the tap finds on the building layer
            var face = new SceneObject("face", spot) { Layer = building };
            Marker(face, PlotArt.TowerSpotPlate, TowerSpotRadius * 2f, 3).Art = PlotArt.TowerSpot.Instance;
            var box = face.AddComponent<BoxCollider>();
            box.Size = new Vector3(TowerSpotRadius * 2f, 0.2f, TowerSpotRadius * 2f);
        }
    }

    /// <summary>The fence build spots: a right angle of three on the home island beside the tower spots, where a tap walks the hero.</summary>
    public const string FenceGroup = "fence_1", FenceBlockTemplate = "fence_block";

    /// <summary>Where the fence spots' right angle is laid: left of the tower spots, clear of them and of the chest.</summary>
    public static readonly Vector3 FenceAt = new(-4.2f, 0f, 0.1f);

    public const float FenceSpotRadius = 0.4f;
    public static readonly Color32 FenceSpotColour = new(160, 110, 60);

    private static void BuildFenceSpots()
    {
        var group = new SceneObject(FenceGroup);
        group.Transform.Position = FenceAt;
        var layout = group.AddComponent<Game.gameplay.takeover.cityhero.FencePosGenerate>();
        layout.type = Game.gameplay.takeover.cityhero.FencePosGenerate.enType.RightAngle;
        layout.radius = 0.4f;
        // a cell apart: the hero standing on one spot touches no other
        layout.woodDiameter = 1f;
        layout.woodNum = 2;
        layout.block = EngineRuntime.Current.Resources.LoadTemplate(FenceBlockTemplate);
        layout.CreatePos();
    }

    // One fence build spot: the trigger the hero stands in, a log-coloured disc on the ground and a flat box on the
    // building layer that a tap finds.
    [UITemplate(FenceBlockTemplate)]
    private static void BuildFenceBlock(SceneObject o)
    {
        var trigger = o.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = FenceSpotRadius;
        // at the height of a unit's body, so the hero's touches it only when standing on the spot
        trigger.Center = new Vector3(0f, 1f, 0f);
        o.AddComponent<Game.gameplay.takeover.cityhero.FenceSpawnPos>();
        var face = new SceneObject("face", o) { Layer = Layers.Register("Building") };
        Marker(face, FenceSpotColour, FenceSpotRadius * 2f, 3).Art = PlotArt.FenceSpot.Instance;
        face.AddComponent<BoxCollider>().Size = new Vector3(FenceSpotRadius * 2f, 0.2f, FenceSpotRadius * 2f);
    }

    private static UIMaterial Material(Color32 c)
    {
        var m = new UIMaterial(UIShader.Find("Mobile/Diffuse"));
        m.SetVector("_Color", new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, 1f));
        return m;
    }

    /// <summary>The colour a ground material draws in.</summary>
    public static Color32 ColourOf(UIMaterial m)
    {
        var v = m?.GetVector("_Color") ?? Vector4.One;
        return new Color32((byte)(v.X * 255f + 0.5f), (byte)(v.Y * 255f + 0.5f), (byte)(v.Z * 255f + 0.5f), 255);
    }

    private static Shape Marker(SceneObject o, Color32 c, float size, int order)
    {
        var s = o.AddComponent<Shape>();
        s.Width = s.Depth = size;
        s.Fill = c;
        s.Order = order;
        return s;
    }

    private static void BuildIsland(SceneObject map, string id, Vector3 home, Template hong)
    {
        DiKuaiBreakPosData.diKuaiBreakLocalPos.TryGetValue(id, out var spread);
        BuildIsland(map, id, home, DiKuaiFinalPosData.diKuaiFinalLocalPos[id], spread, hong).SetActive(id == "0");
    }

    /// <summary>One island object: its plots at their final offsets, the point sets and "mapIdu_other".</summary>
    public static SceneObject BuildIsland(SceneObject map, string id, Vector3 home, IReadOnlyDictionary<string, Vector3> plots,
        IReadOnlyDictionary<string, Vector3> spread, Template hong)
    {
        var island = new SceneObject(id, map);
        island.Transform.LocalPosition = home;
        island.AddComponent<XMapIdu>();
        var render = new SceneObject("renderObj", island);
        var final = new SceneObject("finalPoint", island);
        var brk = new SceneObject("breakPoint", island);
        var centre = Vector3.Zero;
        foreach (var (index, at) in plots)
        {
            BuildPlot(render, index, at, hong);
            new SceneObject(index, final).Transform.LocalPosition = at;
            centre += at;
        }
        if (spread != null)
            foreach (var (index, at) in spread)
                new SceneObject(index, brk).Transform.LocalPosition = at;
        var other = new SceneObject("mapIdu_other", island);
        other.AddComponent<XMapIduOther>();
        new SceneObject("sp", other);
        new SceneObject("fireBtnPoint", other).Transform.LocalPosition = plots.Count > 0 ? centre / plots.Count : Vector3.Zero;
        return island;
    }

    private static readonly (string name, Vector3 at, float yaw)[] s_walls =
    {
        // at half the ground's height, so the probe behind a wall runs through the middle of the neighbour's ground
        ("forwardWall", new Vector3(0f, 0.5f, 1f), 0f), ("rightWall", new Vector3(1f, 0.5f, 0f), 90f),
        ("leftWall", new Vector3(-1f, 0.5f, 0f), -90f), ("backWall", new Vector3(0f, 0.5f, -1f), 180f),
    };

    private static void BuildPlot(SceneObject render, string index, Vector3 at, Template hong)
    {
        var terrain = Layers.Register("Terrain");
        var plot = new SceneObject("dikuai_" + index, render) { Layer = terrain };
        plot.Transform.LocalPosition = at;
        var ground = plot.AddComponent<BoxCollider>();
        ground.Size = new Vector3(2f, 1f, 2f);
        ground.Center = new Vector3(0f, 0.5f, 0f);
        plot.AddComponent<XDiKuai>().temp_hongbian = hong;
        var cell = new SceneObject("biaozbox_g", plot);
        cell.AddComponent<UIRenderer>();
        var s = cell.AddComponent<Shape>();
        s.Width = s.Depth = 2f;
        s.Fill = SkinColours[0];
        s.Art = PlotArt.Ground.Instance;
        s.Order = -3;
        var huang = new SceneObject("huangbian", plot);
        Edge(huang, HuangBian);
        var box = new SceneObject("boxCollider", plot);
        foreach (var (name, pos, yaw) in s_walls)
        {
            var w = new SceneObject(name, box) { Layer = terrain };
            w.Transform.LocalPosition = pos;
            w.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
            var c = w.AddComponent<BoxCollider>();
            c.Size = new Vector3(2f, 1f, 0.1f);
        }
    }

    /// <summary>How thick an island's edge is drawn, in pixels.</summary>
    public const float EdgeThickness = 3f;

    // The edge covers the whole cell and is drawn only along its standing walls: the sides of neighbouring plots line
    // up into one border round the island.
    private static Shape Edge(SceneObject o, Color32 c)
    {
        var e = o.AddComponent<Shape>();
        e.Width = e.Depth = 2f;
        e.Outline = c;
        e.OutlineThickness = EdgeThickness;
        e.Art = new PlotEdgeArt(c, EdgeThickness);
        e.Order = -2;
        return e;
    }

    [UITemplate(HongBianTemplate)]
    private static void BuildHongBian(SceneObject o)
    {
        // shapes keep their size in world units, whatever the instance's scale
        Edge(o, HongBian);
    }

    [UITemplate("floatingUp")]
    private static void BuildFloatingUp(SceneObject o) => new SceneObject("dikuai_up_glow", o).AddComponent<ParticleEffect>().Duration = 0.5f;

    [UITemplate("mergeEffect")]
    private static void BuildMergeEffect(SceneObject o) => new SceneObject("dikuai_glow", o).AddComponent<ParticleEffect>().Duration = 0.5f;

    [UITemplate("jlscfdh")]
    private static void BuildChest(SceneObject o)
    {
        Marker(o, ChestMarker, 1.2f, 5);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.2f, 1.2f, 1.2f);
        o.AddComponent<CompensateClickEvent>();
        var tw = o.AddComponent<TweenPosition>();
        tw.Style = UITweenStyle.PingPong;
        tw.Duration = 1.5f;
        tw.Enabled = false;
    }

    private static void WalkMarker(SceneObject group, string name, Vector3 at)
    {
        if (group.FindChild(name) == null) new SceneObject(name, group).Transform.Position = at;
    }
}
