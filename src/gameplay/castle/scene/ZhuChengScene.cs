using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using static Game.ui.TemplateKit;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.scene;

/// <summary>
/// The city scene "zhucheng_cto", built in code: the island grid under "City" (turned by the city camera's yaw, so
/// it lines up with the screen) with one object per building slot, "other" with the square and the smoke, "map"
/// for the islands, and "scene_root" with its light and the scene pass that draws the sea and the tiles.
/// </summary>
public static class ZhuChengScene
{
    public const string SCENE_NAME = "zhucheng_cto";
    /// <summary>The yaw of the "zhucheng" camera row: the grid is turned by it.</summary>
    public const float GridYaw = 45f;
    public static readonly Color32 Sea = new(28, 86, 140);

    /// <summary>One slot: its idu, the kind it carries (none for the dragon's, which the heroes fill), its place on the grid, its size and the ids its model can show.</summary>
    public readonly record struct Slot(string Idu, Type Kind, float X, float Z, float Size, string[] Models);

    /// <summary>What a function site can be built as: the function buildings the site chooser offers, the institute aside.</summary>
    private static readonly string[] FunctionModels = { "B27", "B18", "B25", "B16", "B22" };

    public static readonly IReadOnlyList<Slot> Slots = new Slot[]
    {
        new("1", typeof(CastleItem), 0f, 2f, 6f, new[] { "B1" }),
        new("20", typeof(FunctionItem), -8f, 8f, 4f, new[] { "B19" }),
        new("41", typeof(SceneBarrackItem), 8f, 8f, 4f, new[] { "B7", "B8", "B9", "B10" }),
        new("9", typeof(SceneItem), 8f, -2f, 4f, new[] { "B20" }),
        // the church below the institute, left of the castle: behind the castle it lay under the HUD's open work list
        new("8", typeof(ChurchItem), -8f, 3.5f, 3f, new[] { "B38" }),
        new("11", typeof(ResourcesItem), -8f, -6f, 4f, new[] { "B3", "B4", "B5", "B6", "B17" }),
        new("12", typeof(ResourcesItem), -3f, -9f, 4f, new[] { "B3", "B4", "B5", "B6", "B17" }),
        new("13", typeof(ResourcesItem), 3f, -9f, 4f, new[] { "B3", "B4", "B5", "B6", "B17" }),
        new("14", typeof(HouseItem), 8f, -8f, 3f, new[] { "B11" }),
        new("51", typeof(XRuinsBuilding), -9f, 15f, 4f, new[] { "B51" }),
        new("52", typeof(XRuinsBuilding), 9f, 15f, 4f, new[] { "B52" }),
        // the tavern's site between the church and the lumber mill
        new("15", typeof(WareHouseItem), -8f, -0.5f, 3f, new[] { "B15" }),
        // the function sites along the top, between the ruins and above the HUD's queue panel: each can take the war
        // hall, the embassy, the prison, the altar or the forge
        new("21", typeof(FunctionItem), -3.5f, 18f, 3f, FunctionModels),
        new("22", typeof(FunctionItem), 0f, 18f, 3f, FunctionModels),
        new("24", typeof(FunctionItem), 3.5f, 18f, 3f, FunctionModels),
        // the dragon's site: the heroes put their building and its perch there (no kind of the city's own)
        new("35", null, -9f, -10f, 4f, new[] { "B40" }),
        // west of the city, out in the sea past the first view: the wall between the watch tower and the portal
        new("3", typeof(WatchTowerItem), -19f, 9f, 3f, new[] { "B13" }),
        new("2", typeof(WallItem), -19f, 2f, 4f, new[] { "B2" }),
        new("5", typeof(TransferItem), -19f, -5f, 3f, new[] { "B30" }),
        // the summon building below the portal, past the first view as they are (at the view's edge its name was cut):
        // a tap on it opens the summon screen at once
        new("6", typeof(PubItem), -19f, -12f, 3f, new[] { "B26" }),
        // east of the city, past the land the hero wins and out in the sea: the small buildings that open their screen on a tap
        new("4", typeof(OtherItem), 17f, 12f, 4f, new[] { "B12" }),
        new("7", typeof(OtherItem), 17f, 5f, 4f, new[] { "B14" }),
        new("16", typeof(OtherItem), 17f, -2f, 4f, new[] { "B28" }),
        new("17", typeof(OtherItem), 17f, -9f, 4f, new[] { "B31" }),
        new("18", typeof(OtherItem), 24f, 12f, 4f, new[] { "B35" }),
        new("10", typeof(AlchemyItem), 24f, 5f, 4f, new[] { "B29" }),
        new("27", typeof(TreasureItem), 24f, -2f, 4f, new[] { "B34" }),
        new("29", typeof(HeroResetItem), 24f, -9f, 4f, new[] { "B36" }),
    };

    /// <summary>The kinds drawn and tapped through their own "buildIcon": its click is the building's.</summary>
    public static readonly IReadOnlyList<Type> IconKinds = new[]
    {
        typeof(WallItem), typeof(WatchTowerItem), typeof(TransferItem),
        typeof(OtherItem), typeof(AlchemyItem), typeof(TreasureItem), typeof(HeroResetItem),
    };

    /// <summary>The placeholder colour of a building id: one fixed colour per id.</summary>
    public static Color32 PlaceholderColour(string id)
    {
        uint h = 2166136261;
        foreach (var c in id ?? string.Empty) h = (h ^ c) * 16777619;
        return new Color32((byte)(90 + h % 130), (byte)(90 + (h >> 8) % 130), (byte)(60 + (h >> 16) % 110));
    }

    public static void Register() => SceneManager.RegisterGlobal(SCENE_NAME, Build);

    public static void Build(Scene scene)
    {
        // the scene brings its camera when the start-up's went with its scene
        var cameras = EngineRuntime.Current.FindObjectsWithTag("MainCamera");
        if (cameras.Count == 0)
        {
            var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
            cam.AddComponent<Camera>().TopDown = true;
            cam.Transform.Position = new Vector3(0f, 20f, -20f);
            cameras.Add(cam);
        }
        // the hero walks among trees here: those in the camera's way turn see-through
        foreach (var cam in cameras)
            Wiring.Get<IGameForCity>()?.SeeThroughOcclusion(cam, 1f);
        var root = new SceneObject("scene_root");
        new SceneObject("Directional Light", root);
        var painter = root.AddComponent<ScenePainter>();
        painter.Background = Sea;
        BuildFestivalModels(new SceneObject("festivalPos", root));
        new SceneObject(CameraLookAt, root);
        Wiring.Get<IHeroesForCity>()?.BuildDragonFly(root);

        var city = new SceneObject("City");
        city.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, GridYaw * MathF.PI / 180f);
        var building = new SceneObject("building", city);
        foreach (var s in Slots) BuildSlot(building, s);
        var other = new SceneObject("other", city);
        BuildSoldierBlock(new SceneObject("SoldierBlock", other));
        var smoke = new SceneObject("smokeEffect", other);
        smoke.AddComponent<ParticleEffect>();
        smoke.SetActive(false);
        city.AddComponent<ZhuChengCityController>();
        Wiring.Get<IGameForCity>()?.BuildTakeoverMap(city);
    }

    /// <summary>The festival skins with a model in the city: the model stands hidden until its festival runs.</summary>
    public static readonly IReadOnlyList<(string actId, Vector3 at)> FestivalModels = new[] { ("3", new Vector3(0f, 0f, -4.7f)) };

    // A lantern on a small disc, tapped through the layer "Model" as the walkers are.
    private static void BuildFestivalModels(SceneObject festivalPos)
    {
        foreach (var (actId, at) in FestivalModels)
        {
            var model = new SceneObject("scene_model_" + actId, festivalPos);
            model.Transform.Position = at;
            var shape = model.AddComponent<Shape>();
            shape.Width = shape.Depth = 1.2f;
            shape.Fill = new Color32(200, 60, 50);
            shape.Style = ShapeStyle.Plot;
            shape.IconKind = FestivalPictureKind;
            shape.IconId = FestivalPicture;
            // over the tower spots beside it: its caption, moved clear of the HUD's column, may lie over one
            shape.Order = 4;
            var box = model.AddComponent<BoxCollider>();
            box.Center = new Vector3(0f, 0.6f, 0f);
            box.Size = new Vector3(1.2f, 1.2f, 1.2f);
            model.Layer = Layers.Register("Model");
            // the time the festival has left, on a plate above the lantern (its caption stands below it); shown
            // while it counts
            var timer = new SceneObject(FestivalTimerName, model);
            timer.Transform.LocalPosition = new Vector3(0f, 0f, 1.4f);
            var text = timer.AddComponent<Shape>();
            text.Width = text.Depth = 0.1f;
            text.LabelSize = 13f;
            text.Art = SceneMarkArt.PlateLabel.Instance;
            text.Order = 4;
            timer.AddComponent<Game.ui.widgets.TextMesh3D>();
            timer.AddComponent<Game.ui.widgets.XCountdown3D>();
            timer.SetActive(false);
            model.SetActive(false);
        }
    }

    /// <summary>The festival model's child that counts down the festival's last seconds in the scene.</summary>
    public const string FestivalTimerName = "countdown";

    /// <summary>The icon table's kind and id of the festival model's picture: scenery, as the trees are.</summary>
    public const string FestivalPictureKind = "terrain", FestivalPicture = "festival_lantern";

    /// <summary>How much wider than its site a building is drawn: eaves and props reach into the gap between sites.</summary>
    public const float BuildingSpread = 1.3f;

    /// <summary>The castle rises over the plots of its home island round it: drawn wider still.</summary>
    public const float CastleSpread = 1.5f;
    public const float CastleSize = 6f;

    public static readonly Color32 GrassColour = new(104, 164, 74), EarthColour = new(120, 88, 58), PathColour = new(196, 164, 112);

    /// <summary>How far a site's islet reaches past the site on each side, and the depth of its earth under the front edge.</summary>
    public const float IsletMargin = 1f, IsletEarth = 0.7f;

    // A site stands on an islet of its own in the sea (the city's islands lie apart until they are won): earth under
    // its front edge, grass on top and a path from the building's door to the shore.
    private static void BuildIslet(SceneObject o, Slot s, SceneObject model, SceneObject dizuo)
    {
        var islet = new SceneObject("site_ground", o);
        var side = s.Size + 2f * IsletMargin;
        var earth = Patch(islet, "earth", 0f, -IsletEarth * 0.5f, side, side + IsletEarth, -7);
        earth.Fill = EarthColour;
        earth.Outline = LookPainterScale(EarthColour, 0.6f);
        var grass = Patch(islet, "grass", 0f, 0f, side, side, -6);
        grass.Fill = GrassColour;
        grass.Picture = BuildingPictures.Grass;
        var path = Patch(islet, "path", 0f, -(s.Size * 0.5f + IsletMargin * 0.5f), 1f, IsletMargin, -5);
        path.Fill = PathColour;
        islet.AddComponent<SiteGround>().Watch(model, dizuo);
    }

    private static Color32 LookPainterScale(Color32 c, float f) => new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), c.A);

    private static Shape Patch(SceneObject parent, string name, float x, float z, float width, float depth, int order)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(x, 0f, z);
        var s = o.AddComponent<Shape>();
        s.Width = width;
        s.Depth = depth;
        s.Order = order;
        return s;
    }

    /// <summary>The default camera's target, the middle of the home island.</summary>
    public const string CameraLookAt = "city_look_at";

    private static void BuildSlot(SceneObject building, Slot s)
    {
        var layer = Layers.NameToLayer("Building");
        var o = new SceneObject(s.Idu, building) { Layer = layer };
        o.Transform.LocalPosition = new Vector3(s.X, 0f, s.Z);
        // what a tap can hit: the shown model, or the foundation of a site that can be built on
        var model = new SceneObject("buildingModel", o) { Layer = layer };
        AddTapBox(model, s.Size);
        model.AddComponent<XBuildingModel>().m_building_name = s.Idu;
        foreach (var id in s.Models)
        {
            var part = new SceneObject(id, model);
            var mesh = new SceneObject("mesh", part).AddComponent<Shape>();
            mesh.Width = mesh.Depth = s.Size;
            mesh.Fill = PlaceholderColour(id);
            mesh.Outline = new Color32(30, 30, 30);
            mesh.Label = id;
            mesh.Style = ShapeStyle.Plot;
            mesh.IconKind = Game.ui.helpers.IconKinds.Building;
            mesh.IconId = id;
            mesh.Picture = BuildingPictures.Of(id, 1);
            mesh.PictureScale = s.Size >= CastleSize ? CastleSpread : BuildingSpread;
            mesh.Order = 1;
            part.SetActive(false);
        }
        if (s.Kind == typeof(XRuinsBuilding)) RuinsModels(model, s);
        model.SetActive(false);
        var dizuo = new SceneObject("dizuo", o) { Layer = layer };
        AddTapBox(dizuo, s.Size);
        var cell = dizuo.AddComponent<Shape>();
        cell.Width = cell.Depth = s.Size;
        cell.Outline = new Color32(235, 225, 190);
        // drawn as a staked earth plot: a site that can be built on
        cell.Picture = BuildingPictures.Plot;
        cell.Order = 0;
        dizuo.SetActive(false);
        BuildIslet(o, s, model, dizuo);
        if (s.Kind == null) Wiring.Get<IHeroesForCity>()?.BuildDragonPerch(o);
        foreach (var p in new[] { "pos_focus_building", "pos_city_menu", "pos_city_ui", "upgrade_tween_pos", "SuccessUpgradeAnim" })
            new SceneObject(p, o);
        // the name and level shown on a tap sit at the front edge, clear of the label on the building itself
        new SceneObject("level_tip_pos", o).Transform.LocalPosition = new Vector3(0f, 0f, -s.Size * 0.5f);
        new SceneObject("pos_top_ui", o).Transform.LocalPosition = new Vector3(0f, 0f, s.Size * 0.5f);
        new SceneObject("buttom_tip_pos", o).Transform.LocalPosition = new Vector3(0f, 0f, -s.Size * 0.5f);
        foreach (var hidden in new[] { "UpgradeBuildingAnim", "UpgradeTipBg", "fire_root", "worker", "HospitalAnim", "level_up", "EffectAnim" })
            new SceneObject(hidden, o).SetActive(false);
        // a function building's red point, tapped to open its menu
        var point = new SceneObject("point", o);
        point.Transform.LocalPosition = new Vector3(s.Size * 0.4f, 0f, s.Size * 0.4f);
        var dot = point.AddComponent<Shape>();
        dot.Width = dot.Depth = 0.6f;
        dot.Fill = new Color32(230, 40, 40);
        dot.Art = SceneMarkArt.Dot.Instance;
        dot.Order = 3;
        point.AddComponent<UIButton>();
        point.SetActive(false);
        // the barracks' training effect: sparks over the roof while soldiers train
        var training = new SceneObject("Training1", new SceneObject("TraningEffect", o));
        training.AddComponent<ParticleEffect>();
        training.SetActive(false);
        var bubble = new SceneObject("CollectResourcesBg", o);
        bubble.Transform.LocalPosition = new Vector3(0f, 0f, s.Size * 0.5f);
        var b = bubble.AddComponent<Shape>();
        b.Width = b.Depth = 1.2f;
        b.Fill = SceneMarkArt.BubbleColour;
        b.Art = SceneMarkArt.Bubble.Instance;
        b.Order = 2;
        bubble.AddComponent<UIButton>();
        new SceneObject("CollectResources", bubble).AddComponent<UISprite>();
        bubble.SetActive(false);
        // a site that can take the hospital: its bubble calls to cure the wounded, or to take the cured
        if (s.Kind == typeof(ResourcesItem)) CureDialog(o, s.Size);
        var tip = new SceneObject("resTip", o);
        tip.AddComponent<UILabel>();
        tip.AddComponent<TweenPosition>().Enabled = false;
        tip.SetActive(false);
        if (IconKinds.Contains(s.Kind)) IconParts(o, s, layer);
        if (s.Kind != null) o.AddComponent(s.Kind);
        else if (Wiring.Get<IHeroesForCity>()?.AddDragonItem(o) == null) o.AddComponent<SceneItem>();
    }

    // The icon the kinds size and listen on, its tap box a little over the site's so a tap takes it before the
    // model's; the lock and its digits under it; the kind's notice ("TipBg" the wall's repair, "tip" the portal's
    // waiting rewards) and the portal's piles "MiJings".
    private static void IconParts(SceneObject o, Slot s, int layer)
    {
        var icon = new SceneObject("buildIcon", o) { Layer = layer };
        icon.AddComponent<UISprite>();
        icon.AddComponent<UIBoxCollider>();
        var box = icon.AddComponent<BoxCollider>();
        box.Size = new Vector3(s.Size, 1.2f, s.Size);
        box.Center = new Vector3(0f, 0.6f, 0f);
        var lockSp = new SceneObject("block_lock", icon);
        lockSp.AddComponent<UISprite>();
        new SceneObject("lock_bits", lockSp).AddComponent<UISprite>();
        new SceneObject("lock_ten", lockSp).AddComponent<UISprite>();
        var notice = new SceneObject(s.Kind == typeof(TransferItem) ? "tip" : "TipBg", o);
        notice.Transform.LocalPosition = new Vector3(0f, 0f, s.Size * 0.5f);
        var mark = notice.AddComponent<Shape>();
        mark.Width = mark.Depth = 1.2f;
        mark.Fill = SceneMarkArt.BubbleColour;
        mark.Art = SceneMarkArt.Bubble.Instance;
        mark.Order = 2;
        notice.SetActive(false);
        if (s.Kind == typeof(TransferItem)) new SceneObject("MiJings", o);
        // the lab's bubbles: "IdleTipBg" waits on a finished or running conversion, "sprite1" marks a finished one
        if (s.Kind == typeof(AlchemyItem))
            foreach (var name in new[] { "IdleTipBg", "sprite1" })
            {
                var tip = new SceneObject(name, o);
                tip.Transform.LocalPosition = notice.Transform.LocalPosition;
                var sp = tip.AddComponent<Shape>();
                sp.Width = sp.Depth = name == "sprite1" ? 0.6f : 1.2f;
                sp.Fill = name == "sprite1" ? new Color32(230, 40, 40) : SceneMarkArt.BubbleColour;
                sp.Art = name == "sprite1" ? SceneMarkArt.Dot.Instance : SceneMarkArt.Bubble.Instance;
                sp.Order = name == "sprite1" ? 3 : 2;
                tip.AddComponent<UIButton>();
                tip.SetActive(false);
            }
    }

    /// <summary>The hospital's cure bubble "CureDialogUI": a disc with the sprite "cure" over the site, hidden until wounded wait.</summary>
    public static SceneObject CureDialog(SceneObject site, float size)
    {
        var dialog = new SceneObject("CureDialogUI", site);
        dialog.Transform.LocalPosition = new Vector3(0f, 0f, size * 0.5f);
        var disc = dialog.AddComponent<Shape>();
        disc.Width = disc.Depth = 1.2f;
        disc.Fill = SceneMarkArt.BubbleColour;
        disc.Art = SceneMarkArt.Bubble.Instance;
        disc.Order = 2;
        dialog.AddComponent<UIButton>();
        new SceneObject("cure", dialog).AddComponent<UISprite>();
        dialog.SetActive(false);
        return dialog;
    }

    // The ruins show "m1" once activated and "m2" (the outline of the site) while unlocked but idle; "dx_tishi" is
    // the compose red point.
    private static void RuinsModels(SceneObject model, Slot s)
    {
        var id = s.Models[0];
        foreach (var (name, filled) in new[] { ("m1", true), ("m2", false) })
        {
            var m = new SceneObject(name, model);
            var shape = new SceneObject("mesh", m).AddComponent<Shape>();
            shape.Width = shape.Depth = s.Size;
            if (filled) shape.Fill = PlaceholderColour(id);
            shape.Outline = PlaceholderColour(id);
            shape.OutlineThickness = 3f;
            shape.Label = Game.gameplay.player.ActorServices.Localize("build_name_" + id);
            // the restored ruins, or their broken stones faded while the site waits
            shape.Picture = BuildingPictures.Of(id, filled ? BuildingPictures.StepLevels[0] : 1);
            shape.PictureScale = BuildingSpread;
            if (!filled) shape.Tint = new Vector4(0.85f, 0.85f, 0.85f, 0.6f);
            if (filled)
            {
                shape.Style = ShapeStyle.Plot;
                shape.IconKind = Game.ui.helpers.IconKinds.Building;
                shape.IconId = id;
            }
            shape.Order = 1;
            m.SetActive(false);
        }
        var red = new SceneObject("dx_tishi", model.Parent);
        red.Transform.LocalPosition = new Vector3(-s.Size * 0.4f, 0f, s.Size * 0.4f);
        var dot = red.AddComponent<Shape>();
        dot.Width = dot.Depth = 0.6f;
        dot.Fill = new Color32(230, 40, 40);
        dot.Art = SceneMarkArt.Dot.Instance;
        dot.Order = 3;
        red.SetActive(false);
    }

    /// <summary>The soldier square's anchor nodes between the two front slots, above the castle.</summary>
    public static readonly Vector3[] SquareNodes =
    {
        new(-4.5f, 0f, 6.5f), new(0.5f, 0f, 6.5f), new(-4.5f, 0f, -15.5f), new(0.5f, 0f, -15.5f),
    };

    /// <summary>How much taller than its footprint a soldier of the square stands: the figure rises over its spot.</summary>
    public const float SoldierFigureScale = 3.2f;

    // Four anchor nodes, the count text, the run paths from the barracks, the hospital side and the reward road,
    // and the eight soldier templates (animated "_1" and static "_2"), kept inactive under "templates".
    private static void BuildSoldierBlock(SceneObject block)
    {
        for (var i = 0; i < 4; i++) new SceneObject("node_" + (i + 1), block).Transform.LocalPosition = SquareNodes[i];
        var num = new SceneObject("node_soldier_num", block);
        num.Transform.LocalPosition = new Vector3(0.5f, 0f, 13.5f);
        var text = new SceneObject("TextMesh", num);
        text.AddComponent<Game.ui.widgets.TextMesh3D>();
        var label = text.AddComponent<Shape>();
        label.Width = label.Depth = 0.1f;
        label.LabelSize = 16f;
        label.Order = 3;
        num.SetActive(false);
        var path = new SceneObject("path", block);
        foreach (var (name, x, z) in new[] { ("p1", 8f, 6f), ("p2", 8f, 4.5f), ("pc1", -8f, 6f), ("pc2", -8f, 4.5f), ("pm1", 0f, 20f), ("pm2", 0f, 14f) })
            new SceneObject(name, path).Transform.LocalPosition = new Vector3(x, 0f, z);
        var templates = new SceneObject("templates", block);
        templates.SetActive(false);
        var ctrl = block.AddComponent<SoldierFormationController>();
        var layer = Layers.NameToLayer("Model");
        SceneObject Template(string type, int kind)
        {
            var t = new SceneObject(type + "_" + kind, templates) { Layer = layer };
            var shape = new SceneObject("mesh", t).AddComponent<Shape>();
            shape.Width = shape.Depth = kind == 1 ? 0.7f : 0.6f;
            // the player's soldier of its type as the battle draws it, in the player's colour; the running ones step
            Wiring.Get<IGameForCity>()?.DrawFigure(shape, type, true, SoldierFigureScale, kind == 1);
            shape.Order = 2;
            t.AddComponent<SoldierFormationItem>().Type = type + "_" + kind;
            var box = t.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.7f, 1f, 0.7f);
            if (kind == 1) t.AddComponent<Game.gameplay.battle.animation.AnimationController2>();
            return t;
        }
        ctrl.temp_soldier_bubing = Template("bubing", 1);
        ctrl.temp_soldier_qiangbing = Template("qiangbing", 1);
        ctrl.temp_soldier_qibing = Template("qibing", 1);
        ctrl.temp_soldier_gongbing = Template("gongbing", 1);
        ctrl.temp_soldier_bubing_model = Template("bubing", 2);
        ctrl.temp_soldier_qiangbing_model = Template("qiangbing", 2);
        ctrl.temp_soldier_qibing_model = Template("qibing", 2);
        ctrl.temp_soldier_gongbing_model = Template("gongbing", 2);
    }

    private static void AddTapBox(SceneObject o, float size)
    {
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        box.Center = new Vector3(0f, 0.5f, 0f);
    }

    // The upgrade-complete effect and the flying resource icon.
    [UITemplate("jianzhushengji")]
    private static void BuildUpgradeEffect(SceneObject o) => o.AddComponent<ParticleEffect>().Play();

    [UITemplate("resObj")]
    private static void BuildResourceIcon(SceneObject o)
    {
        SpriteOn(o, "W", 40, 40, 20);
        // shrinks on its way to the HUD icon
        var pop = o.AddComponent<TweenScale>();
        pop.From = Vector3.One;
        pop.To = new Vector3(0.6f, 0.6f, 0.6f);
        pop.Duration = 0.5f;
        pop.Enabled = false;
    }
}
