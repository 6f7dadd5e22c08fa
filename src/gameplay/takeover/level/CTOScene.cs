using Game.gameplay.takeover.editor;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.takeover.level;

/// <summary>
/// The takeover scene "CTO_1", built in code: the level camera, the poses of its flight ("startTran", "endTran"),
/// the background "Bg" with its grass, and the manager's object with its containers and the drag line. The level's
/// pieces are templates drawn as pictures (<see cref="CtoArt"/>): a building in its camp's colour with its number on
/// a banner, a soldier a walking figure, walls of stone, fences of wooden posts, crates, mines and a tied captive; a
/// line is a thick stroke.
/// </summary>
public static class CTOScene
{
    public const string SCENE_NAME = "CTO_1";
    public const string BoxLayer = "Box";
    public const string FenceLayer = "Fence";
    public const string BuildingLayer = "Building";
    public const string IgnoreRaycastLayer = "Ignore Raycast";
    public const string Prefab = "CityTakeOver/prefab/";
    public const string WallPath = Prefab + "CtoWall";
    public const string BoxPath = Prefab + "CtoBox";
    public const string FencePath = Prefab + "CtoFence";
    public const string MinePath = Prefab + "CtoMine";
    public const string ResourcePath = Prefab + "CtoResource";
    public const string CaptivePath = Prefab + "captivityObj";
    public const string LinePath = Prefab + "CtoLine";
    public const string SoldierPath = Prefab + "CtoSoldier";
    public const string ArrowPath = Prefab + "CtoArrow";
    public const string AmmoPath = Prefab + "CtoAmmo";
    public const string BoomPath = Prefab + "CtoBoom";
    public const string ArcDotPath = Prefab + "CtoArcDot";
    public const string PiecePath = Prefab + "CtoResPiece";
    public const string SingleBoxPath = Prefab + "CtoSingleBox";
    public const string PostPath = Prefab + "CtoFencePost";
    public const string ChainPath = Prefab + "CtoChain";
    public const string LinkPath = Prefab + "CtoChainLink";
    public const string LinkPath2 = Prefab + "CtoChainLink2";
    public const string BuffHeroPath = Prefab + "ctoBuffHero";
    public static readonly Color32 Ground = new(86, 128, 70);
    public static readonly Color32 Grey = new(140, 140, 140);
    public static readonly Color32 Brown = new(120, 80, 40);
    public static readonly Color32 Black = new(20, 20, 20);
    public static readonly Color32 SelectedRing = new(255, 236, 120);
    public static readonly Color32 SelectedMaxRing = new(255, 150, 40);

    /// <summary>The grass's tint in each scene skin of the city, in skin order: green, dry, cold.</summary>
    public static readonly Vector4[] GroundSkins = { Vector4.One, new(1f, 0.85f, 0.5f, 1f), new(0.78f, 0.88f, 1f, 1f) };

    private static UIMaterial SkinMaterial(Vector4 tint)
    {
        var m = new UIMaterial(UIShader.Find("Mobile/Diffuse"));
        m.SetVector("_Color", tint);
        return m;
    }

    public static string TowerPath(int type) => Prefab + "Tower_" + type.ToString(CultureInfo.InvariantCulture);

    public static void Register() => SceneManager.RegisterGlobal(SCENE_NAME, Build);

    private static void RegisterLayers()
    {
        foreach (var n in new[] { BoxLayer, FenceLayer, BuildingLayer, "UI", IgnoreRaycastLayer }) Layers.Register(n);
    }

    public static void Build(Scene scene)
    {
        RegisterLayers();
        var camObj = new SceneObject("CtoCamera");
        var cam = camObj.AddComponent<Camera>();
        cam.TopDown = true;
        var start = new SceneObject("startTran");
        start.Transform.Position = new Vector3(0f, 40f, -30f);
        start.Transform.Rotation = Transform.LookRotation(Vector3.Normalize(new Vector3(0f, -40f, 30f)));
        var end = new SceneObject("endTran");
        end.Transform.Position = new Vector3(0f, 30f, -10f);
        end.Transform.Rotation = Transform.LookRotation(Vector3.Normalize(new Vector3(0f, -30f, 10f)));
        var vertical = new SceneObject("verticalTran");
        vertical.Transform.Position = new Vector3(0f, 34f, -0.01f);
        vertical.Transform.Rotation = Transform.LookRotation(Vector3.Normalize(new Vector3(0f, -34f, 0.01f)));
        var orth = new SceneObject("endTran_orth");
        orth.Transform.Position = end.Transform.Position;
        orth.Transform.Rotation = end.Transform.Rotation;
        var bg = new SceneObject("Bg");
        var painter = bg.AddComponent<ScenePainter>();
        painter.Camera = cam;
        painter.Background = Ground;
        // the city stays loaded under the level: the level is painted alone
        painter.OwnSceneOnly = true;
        var ground = new SceneObject("sceneBg", bg);
        var groundBox = ground.AddComponent<BoxCollider>();
        groundBox.Size = new Vector3(400f, 0.1f, 400f);
        groundBox.Center = new Vector3(0f, -0.05f, 0f);
        var grass = ground.AddComponent<Shape>();
        grass.Width = grass.Depth = 400f;
        grass.Fill = Ground;
        grass.Order = -10;
        grass.Art = CtoArt.Ground;
        var skins = ground.AddComponent<XMeshSelectMat>();
        foreach (var tint in GroundSkins) skins.mats.Add(SkinMaterial(tint));
        // the plain backdrop the HUD's background button swaps the ground for
        var black = new SceneObject("blackBg", bg);
        var plate = black.AddComponent<Shape>();
        plate.Width = plate.Depth = 400f;
        plate.Fill = Black;
        plate.Order = -10;
        black.SetActive(false);

        var stands = new SceneObject("buffHeroPos");
        foreach (var (n, x, z) in new[] { ("start_1", -10f, -14f), ("out_1", -18f, -14f), ("start_2", 10f, -14f), ("out_2", 18f, -14f) })
            new SceneObject(n, stands).Transform.Position = new Vector3(x, 0f, z);

        var mgrObj = new SceneObject("CityMap");
        foreach (var c in new[] { "builds", "models", "chains", "lines", "army", "arrows", "heroSkill" }) new SceneObject(c, mgrObj);
        var ignore = Layers.NameToLayer(IgnoreRaycastLayer);
        var touch = new SceneObject("TouchObj") { Layer = ignore };
        touch.AddComponent<SphereCollider>().Radius = 0.5f;
        touch.SetActive(false);
        var drag = new SceneObject("DragLine");
        var stroke = drag.AddComponent<LineStroke>();
        stroke.Colour = EnumCTO.CampColour((int)EnumCTO.CampType.Blue);
        new SceneObject("lineBg", drag);
        new SceneObject("endCircle", drag);
        var areaObj = new SceneObject("DragLineArea") { Layer = ignore };
        var area = areaObj.AddComponent<SphereCollider>();
        area.IsTrigger = true;
        area.Radius = 2f;
        var dragLine = drag.AddComponent<DragLine>();
        dragLine.lineArea = areaObj.AddComponent<DragLineArea>();
        var mgr = mgrObj.AddComponent<CityMapMgr>();
        mgr.camera = cam;
        mgr.painter = painter;
        mgr.touchObj = touch;
        mgr.drawLine = dragLine;
    }

    // ---------- templates ----------

    /// <summary>The draw order of a building's count banner: over the soldiers (3), under shots and blasts.</summary>
    public const int CountOrder = 4;

    private static Shape Square(SceneObject o, float size, Color32 fill, int order)
    {
        var s = o.AddComponent<Shape>();
        s.Width = s.Depth = size;
        s.Fill = fill;
        s.Order = order;
        return s;
    }

    /// <summary>A building: its tap box and sight box, its entrance, and the square that shows camp and count.</summary>
    private static void BuildTower<T>(SceneObject o, EnumCTO.BuildType type) where T : CtoBuildBase, new()
    {
        RegisterLayers();
        o.Layer = Layers.NameToLayer(BuildingLayer);
        o.AddComponent<BoxCollider>().Size = new Vector3(3f, 1f, 3f);
        o.AddComponent<SphereCollider>().Radius = 1.5f;
        // the overlap sphere: tells the building when another building's body touches it
        var overlap = o.AddComponent<SphereCollider>();
        overlap.Radius = 1.5f;
        overlap.IsTrigger = true;
        var sight = new SceneObject("sight", o) { Layer = Layers.NameToLayer(BoxLayer) };
        sight.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        var enter = new SceneObject("enterC", o);
        enter.AddComponent<SphereCollider>().Radius = 1f;
        var top = new SceneObject("top", o);
        // over the lines: a line runs from the building's middle, under its picture
        var shape = Square(top, 3f, EnumCTO.CampColour(0), 2);
        shape.Outline = new Color32(30, 30, 30);
        shape.LabelSize = 22f;
        shape.Art = CtoArt.Building;
        // the count's banner over the soldiers (order 3), the square's own size and place
        var count = Square(new SceneObject("count", top), 3f, EnumCTO.CampColour(0), CountOrder);
        count.Art = CtoArt.Count;
        new SceneObject("ui", o);
        new SceneObject("chainPos", o);
        new SceneObject("mid", o);
        new SceneObject("max", top).SetActive(false);
        // the chosen building's ring on the ground round it, gold once it is full
        foreach (var (n, colour) in new[] { ("selected", SelectedRing), ("selected_max", SelectedMaxRing) })
        {
            var ring = new SceneObject(n, top);
            var look = ring.AddComponent<Shape>();
            look.Width = look.Depth = 4.2f;
            look.Outline = colour;
            look.Order = 1;
            look.Art = CtoArt.Ring;
            ring.SetActive(false);
        }
        // the capture flash (in the captor's colour) and the level-up / random-event glow
        Cue(new SceneObject("towerGet", o), 5f, 8f);
        Cue(new SceneObject("buff", o), 4.6f, 6f);
        // a barracks losing a storey: a burst under its top
        Cue(new SceneObject("towerDown", top), 3.6f, 6f);
        o.AddComponent<T>().buildTp = type;
    }

    /// <summary>A one-off effect on a building: a ring drawn only while the effect plays.</summary>
    private static void Cue(SceneObject o, float size, float thickness)
    {
        var ring = o.AddComponent<Shape>();
        ring.Width = ring.Depth = size;
        ring.Outline = Color32.White;
        ring.OutlineThickness = thickness;
        ring.Order = 5;
        ring.Art = CtoArt.Ring;
        o.AddComponent<ParticleEffect>().StartColor = new Vector4(1f, 0.92f, 0.55f, 1f);
        o.AddComponent<CtoCue>();
    }

    [UITemplate(Prefab + "Tower_1")] private static void Tower1(SceneObject o) => BuildTower<CtoBarracks>(o, EnumCTO.BuildType.barracks1);
    [UITemplate(Prefab + "Tower_2")] private static void Tower2(SceneObject o) => BuildTower<CtoBarracks>(o, EnumCTO.BuildType.barracks2);
    [UITemplate(Prefab + "Tower_3")] private static void Tower3(SceneObject o) => BuildTower<CtoBarracks>(o, EnumCTO.BuildType.barracks3);

    /// <summary>An arrow tower: its launch point, its range disc and the two top parts.</summary>
    [UITemplate(Prefab + "Tower_4")]
    private static void Tower4(SceneObject o)
    {
        BuildTower<CtoArrowTower>(o, EnumCTO.BuildType.arrow);
        new SceneObject("atk", o).Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var disc = new SceneObject("RangeImg", o).AddComponent<Shape>();
        disc.Outline = EnumCTO.CampColour(0);
        disc.OutlineThickness = 1f;
        disc.Order = -1;
        disc.Art = CtoArt.Range;
        var top = o.FindChild("top");
        new SceneObject("top_1", top);
        new SceneObject("top_2", top);
    }

    /// <summary>A missile building: its launch point, the camp parts and the hidden aim marker with its arc.</summary>
    [UITemplate(Prefab + "Tower_5")]
    private static void Tower5(SceneObject o)
    {
        BuildTower<CtoMissile>(o, EnumCTO.BuildType.missile);
        new SceneObject("firePot", o).Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        new SceneObject("topCamp", o);
        new SceneObject("bottomCamp", o);
        var marker = new SceneObject("target", o) { Layer = Layers.NameToLayer(IgnoreRaycastLayer) };
        var ring = marker.AddComponent<Shape>();
        ring.Width = ring.Depth = 1.5f;
        ring.Outline = new Color32(200, 30, 30);
        ring.Order = 4;
        var trigger = marker.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.75f;
        new SceneObject("line", marker);
        marker.AddComponent<CtoFireTarget>();
        marker.SetActive(false);
    }

    [UITemplate(Prefab + "Tower_6")]
    private static void Tower6(SceneObject o)
    {
        BuildTower<CtoFlag>(o, EnumCTO.BuildType.flag);
        // the building's picture is the flag: this part only keeps its colour
        Square(new SceneObject("flag", o.FindChild("top")), 1f, EnumCTO.CampColour(0), 2).Art = CtoArt.None;
    }

    [UITemplate(ResourcePath)]
    private static void Resource(SceneObject o)
    {
        BuildTower<CtoResource>(o, EnumCTO.BuildType.resource);
        new SceneObject("res", o);
    }

    [UITemplate(ArrowPath)]
    private static void Arrow(SceneObject o)
    {
        var t = o.AddComponent<SphereCollider>();
        t.IsTrigger = true;
        t.Radius = 0.3f;
        Square(new SceneObject("body", o), 0.3f, Color32.White, 5);
        new SceneObject("trail", o);
        o.AddComponent<CtoArrow>();
    }

    [UITemplate(AmmoPath)]
    private static void Ammo(SceneObject o)
    {
        Square(o, 0.6f, Black, 5).Art = CtoArt.Single(CtoArt.Ball, 1.2f);
        o.AddComponent<CtoAmmo>();
    }

    [UITemplate(BoomPath)]
    private static void Boom(SceneObject o) => Square(o, 4f, new Color32(240, 140, 30), 6).Art = CtoArt.Single(CtoArt.Boom);

    [UITemplate(ArcDotPath)]
    private static void ArcDot(SceneObject o) => Square(o, 0.2f, Color32.White, 4);

    [UITemplate(PiecePath)]
    private static void Piece(SceneObject o) => Square(o, 0.6f, new Color32(220, 180, 40), 2).Art = CtoArt.Single(CtoArt.Coins, 1.6f);

    [UITemplate(WallPath)]
    private static void Wall(SceneObject o)
    {
        o.AddComponent<BoxCollider>().Size = Vector3.One;
        Square(o, 1f, Grey, 0).Art = CtoArt.Wall;
        o.AddComponent<CtoBarrier>();
    }

    [UITemplate(BoxPath)]
    private static void BoxRow(SceneObject o)
    {
        o.AddComponent<BoxCollider>().Size = Vector3.One;
        new SceneObject("boxs", o);
        o.AddComponent<CtoBarrier>().tp = EnumCTO.BarrierType.box;
    }

    [UITemplate(SingleBoxPath)]
    private static void SingleBox(SceneObject o)
    {
        var hit = o.AddComponent<BoxCollider>();
        hit.Size = new Vector3(0.9f, 1f, 0.9f);
        Square(o, 0.9f, Grey, 0).Art = CtoArt.Single(CtoArt.Crate);
        new SceneObject("selected", o).SetActive(false);
        o.AddComponent<CtoSingleItem>();
    }

    /// <summary>A fence: its end poles and the posts stacked under "fences".</summary>
    [UITemplate(FencePath)]
    private static void Fence(SceneObject o)
    {
        foreach (var (side, x) in new[] { ("left", -0.5f), ("right", 0.5f) })
        {
            var pole = Square(new SceneObject(side, o), 0.3f, Brown, 0);
            pole.Art = CtoArt.Single(CtoArt.Post, 2f);
            pole.Owner.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        }
        new SceneObject("fences", o);
        o.AddComponent<CtoFence>();
    }

    [UITemplate(PostPath)]
    private static void Post(SceneObject o)
    {
        o.AddComponent<SphereCollider>().Radius = 0.35f;
        var post = Square(o, 0.6f, Brown, 0);
        post.Depth = 0.2f;
        post.Art = CtoArt.Single(CtoArt.Post, 1.1f);
    }

    [UITemplate(MinePath)]
    private static void Mine(SceneObject o)
    {
        o.AddComponent<SphereCollider>().Radius = 0.4f;
        Square(new SceneObject("mine", o), 0.8f, Black, 0).Art = CtoArt.Single(CtoArt.Mine, 1.2f);
        var boom = new SceneObject("boom", o);
        Square(boom, 2f, new Color32(240, 140, 30), 6).Art = CtoArt.Single(CtoArt.Boom);
        boom.SetActive(false);
        o.AddComponent<CtoMine>();
    }

    /// <summary>A captive: a villager tied to a post, its ring, its help effect and the lock whose children anchor the chains.</summary>
    [UITemplate(CaptivePath)]
    private static void Captive(SceneObject o)
    {
        Square(o, 1f, Color32.White, 1).Art = CtoArt.Single(CtoArt.Captive, 1.6f);
        new SceneObject("ring", o);
        new SceneObject("fx_help", o).AddComponent<ParticleEffect>();
        var lockObj = new SceneObject("lock", o);
        foreach (var (n, x, z) in new[] { ("a1", -0.5f, 0f), ("a2", 0.5f, 0f), ("a3", 0f, 0.5f), ("a4", 0f, -0.5f) })
            new SceneObject(n, lockObj).Transform.LocalPosition = new Vector3(x, 0f, z);
        lockObj.SetActive(false);
        o.AddComponent<CtoCaptivityObj>();
    }

    /// <summary>A chain drawn as a white line between its ends; its generator's remembered values are its own.</summary>
    [UITemplate(ChainPath)]
    private static void Chain(SceneObject o)
    {
        var line = o.AddComponent<LineStroke>();
        line.Colour = Color32.White;
        line.Thickness = 3f;
        var g = o.AddComponent<ChainGenerator>();
        g.endIsKinematic = true;
        g.templates = new List<string> { LinkPath, LinkPath2 };
        g.prevBool_rotation = g.rotateMidChains;
        g.prevBool_offset = g.offsetAffectJoint;
        g.prevBool_kinematicStart = g.startIsKinematic;
        g.prevBool_kinematicEnd = g.endIsKinematic;
        g.prevTemplate_1 = LinkPath;
        g.prevTemplate_2 = LinkPath2;
        g.prevTemplateCount = 2;
        o.AddComponent<CtoChain>();
    }

    /// <summary>The skill hero beside the map: a golden champion until its model loads, with its strike effect.</summary>
    [UITemplate(CityMapMgr.HeroSkillModelPath)]
    private static void HeroSkillModel(SceneObject o)
    {
        Square(new SceneObject("model", o), 1.6f, new Color32(230, 190, 60), 3).Art = CtoArt.Single(CtoArt.Hero, 1.3f);
        new SceneObject("atkEffect", o).AddComponent<ParticleEffect>();
        o.AddComponent<CtoHeroSkillModel>();
    }

    /// <summary>A lightning bolt: a brief pale marker on the struck building.</summary>
    [UITemplate(CityMapMgr.LightningPath)]
    private static void Lightning(SceneObject o) => Square(o, 3.4f, new Color32(255, 250, 170), 7).Art = CtoArt.Single(CtoArt.Bolt);

    /// <summary>A buff hero's show when the hero has none of its own: a champion that comes on, strikes and runs off.</summary>
    [UITemplate(BuffHeroPath)]
    private static void BuffHero(SceneObject o)
    {
        Square(o, 1.6f, new Color32(230, 190, 60), 6).Art = CtoArt.Single(CtoArt.Hero, 1.3f);
        new SceneObject("effectPos", o);
        new SceneObject("showEffect", o).AddComponent<ParticleEffect>();
        o.AddComponent<CtoBuffHero>();
    }

    /// <summary>The flash on a building as a hero skill takes hold of it.</summary>
    [UITemplate(CtoBuildBase.TempBuffCuePath)]
    private static void TempBuffCue(SceneObject o) => Ring(o, 5.4f, new Color32(255, 240, 150), 5);

    // a ring drawn round a building on the ground
    private static void Ring(SceneObject o, float side, Color32 colour, int order)
    {
        var ring = o.AddComponent<Shape>();
        ring.Width = ring.Depth = side;
        ring.Outline = colour;
        ring.Order = order;
        ring.Art = CtoArt.Ring;
    }

    /// <summary>A stunned barracks: a bolt sits over its top for as long as it sends no soldiers.</summary>
    [UITemplate(CtoBuildBase.StopTowerEffectPath)]
    private static void StopTowerEffect(SceneObject o) =>
        Square(o, 1.6f, new Color32(255, 230, 90), 8).Art = CtoArt.Single(CtoArt.Bolt);

    /// <summary>A hastened barracks: a green ring round it for as long as it sends faster.</summary>
    [UITemplate(CtoBuildBase.OutSpeedEffectPath)]
    private static void OutSpeedEffect(SceneObject o) => Ring(o, 4.8f, new Color32(90, 230, 120), 1);

    /// <summary>A buff hero's stun on its way to a barracks: a bright bolt.</summary>
    [UITemplate(CtoBuffHero.StunFlightPath)]
    private static void StunFlight(SceneObject o) => Square(o, 1.4f, new Color32(255, 230, 90), 8).Art = CtoArt.Single(CtoArt.Bolt);

    /// <summary>A buff hero's haste: a green beam to the barracks.</summary>
    [UITemplate(CtoBuffHero.HasteLinePath)]
    private static void HasteLine(SceneObject o)
    {
        var line = o.AddComponent<LineStroke>();
        line.Colour = new Color32(90, 230, 120);
        line.Thickness = 6f;
    }

    [UITemplate(LinkPath)]
    private static void Link(SceneObject o) => o.AddComponent<Rigidbody>();

    [UITemplate(LinkPath2)]
    private static void Link2(SceneObject o)
    {
        o.AddComponent<Rigidbody>();
        new SceneObject("alt", o);
    }

    [UITemplate(LinePath)]
    private static void Line(SceneObject o)
    {
        o.AddComponent<LineStroke>();
        new SceneObject("lineBg", o);
        new SceneObject("lineBg2", o).SetActive(false);
        new SceneObject("line_arrow", o);
        new SceneObject("line_arrow2", o).SetActive(false);
        new SceneObject("remove", o);
        o.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.5f, 1f);
        o.AddComponent<LineInfo>();
    }

    [UITemplate(SoldierPath)]
    private static void Soldier(SceneObject o)
    {
        var trigger = o.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.3f;
        o.AddComponent<SphereCollider>().Radius = 0.3f;
        Square(o, 0.6f, Color32.White, 3).Art = CtoArt.Soldier;
        // where a soldier back from a pile carries its piece
        new SceneObject("res", o).Transform.LocalPosition = new Vector3(0.2f, 0f, 0.15f);
        o.AddComponent<SoldierInfo>();
    }
}
