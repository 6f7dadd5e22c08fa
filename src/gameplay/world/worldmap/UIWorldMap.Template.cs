using Engine;
using Engine.Ui;
using Game.gameplay.world.army_line;
using Game.gameplay.player;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using Game.gameplay.world.scene;
using Game.gameplay.world.skin;
using Game.ui;
using Game.ui.list;
using System.Numerics;
using Game.ui.widgets;
using static Game.gameplay.world.scene.MapElements;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.worldmap;

public partial class UIWorldMap
{
    // the return-home arrow in gold: it stands over the button's pale castle and its blue plate alike
    private static readonly UIColor HomeArrowColour = UIColor.FromBytes(255, 200, 61);

    // The map under "MapRoot" (the zoom, with the pinch scaler): "mapnode" (scroll view, panel and scroller, holding
    // the blocks and objects) and two line roots, each in its own panel above the map; then "UI", the screen's
    // buttons and labels, in a panel above both. "DrawScrollView" takes the taps and drags on the map itself.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIWorldMap>(o, s =>
        {
            var draw = Child(s, "DrawScrollView");
            var dw = draw.AddComponent<UIWidget>();
            dw.SetDimensions(640, 1024);
            dw.Depth = 0;
            dw.AddCollider();

            var root = Child(s, "MapRoot");
            root.AddComponent<XTouchScale>();
            var pool = root.AddComponent<LineMgr>();
            var node = Child(root, "mapnode");
            node.AddComponent<UIPanel>();
            var sc = node.AddComponent<UIScrollView>();
            sc.Movement = UIScrollMovement.Unrestricted;
            sc.RestrictWithinPanel = false;
            sc.DragEffect = UIDragEffect.Momentum;
            var scroller = node.AddComponent<XMapScroller>();
            // names and level badges stay whole beside the HUD and the screen's edges
            node.AddComponent<XMapLabelTrim>();
            scroller.map_element = BlockElement();
            scroller.castle_element = CastleElement();
            scroller.res_element = ResourceElement();
            scroller.hold_element = HoldElement();
            scroller.unknown_element = IconElement<XMapUnknown>("unknown_element", MAP_TP.UNKNOWN);
            scroller.monster_element = XMapMonster.Element();
            scroller.new_monster_element = XMapNewMonster.Element();
            scroller.dartest_element = XMapDarkest.Element();
            scroller.wonder_element = XMapWonder.Element();
            scroller.unionBase_element = XMapUnionBase.Element();
            scroller.unionFlag_element = XMapUnionFlag.Element();
            scroller.unionRes_element = XMapUnionRes.Element();
            scroller.unionWarRes_element = XMapUnionWarRes.Element();
            scroller.build_element = XMapBuild.Element();
            for (int i = 1; i <= 2; i++)
            {
                var lr = Child(root, "LineRoot" + N(i));
                lr.AddComponent<UIPanel>();
                lr.AddComponent<LineRoot>();
                pool.m_lineRoots.Add(lr);
            }
            pool.m_lineSource = LineElement();
            pool.army_newActionPanel_element = ActionPanelElement();

            var ui = Child(s, "UI");
            ui.AddComponent<UIPanel>();
            var panel = Child(ui, "panel");
            // the tap marker lies on the tapped cell's block, over its ground and under its object
            var tip = Diamond(panel, "touchTip", 254, 128, 3, default);
            tip.SpriteName = "map_touch_tip";
            tip.Color = UIColor.FromBytes(255, 255, 255).WithAlpha(0.35f);
            tip.Owner.SetActive(false);
            // above the HUD's round task button in the bottom-left corner, which the map keeps
            var goTo = Button(ui, "goTo", "btn_goto", 72, 72, 50, new Vector2(-270f, -230f)).Owner;
            // the boot alone does not say it jumps to coordinates
            Label(goTo, "caption", 53, new Vector2(0f, -44f), 14, 90).Text = KeyText("world_goto_caption");
            Button(ui, "FindMonster", "btn_find_monster", 72, 72, 50, new Vector2(-270f, -150f)).Owner.SetActive(false);
            var search = Button(ui, "searchBtn", "btn_search", 72, 72, 50, new Vector2(270f, -300f)).Owner;
            var energy = Sprite(search, "resVal", "energy_fill", 64, 8, 52, new Vector2(0f, -30f));
            energy.Type = UISpriteType.Filled;
            energy.FillDirection = UIFillDirection.Horizontal;
            // under the glow's foot as well as the button's: the glow shows when the energy is full
            Label(search, "combatPower", 53, new Vector2(0f, -50f), 14, 70);
            Sprite(search, "BG_guang", "btn_glow", 84, 84, 49).Owner.SetActive(false);
            // under the main HUD's top band (lord, power, Hide, Map and the shield below it), which lies over the map
            var war = Child(ui, "UnionWarInfo", new Vector2(0f, 275f));
            // the names and numbers stand over the map's ground: a dark plate keeps them readable
            Sprite(war, "bg", "image_80_di", 460, 84, 49);
            var monsterTips = Button(war, "MonsterTips", "btn_union_war_monster", 60, 60, 50, new Vector2(-270f, 0f)).Owner;
            // on the button's foot: below it stands the HUD's march button
            var monsterTime = Label(monsterTips, "monsterTime", 51, new Vector2(0f, -22f), 14, 90);
            monsterTime.SetEffect(UILabelEffect.Outline, new UIColor(0f, 0f, 0f, 1f));
            monsterTime.Owner.AddComponent<XCountdown>();
            Button(war, "PassBtn", "btn_union_war_pass", 60, 60, 50, new Vector2(270f, 0f));
            var running = Child(war, "CountdownInfo");
            foreach (var (name, x, y) in new[] { ("score01", -150f, 0f), ("score02", 150f, 0f), ("transfer01", -150f, -24f), ("transfer02", 150f, -24f),
                ("unionName01", -150f, 24f), ("unionName02", 150f, 24f) })
                Label(running, name, 51, new Vector2(x, y), 16, 140);
            Label(running, "countdown01", 51, default, 18, 150).Owner.AddComponent<XCountdown>();
            var before = Child(war, "ScoreInfo");
            Sprite(before, "MengQi01", "mengqi_weizhi", 40, 40, 51, new Vector2(-150f, 12f));
            Sprite(before, "MengQi02", "mengqi_weizhi", 40, 40, 51, new Vector2(150f, 12f));
            Label(before, "unionName01", 51, new Vector2(-150f, -22f), 16, 140);
            Label(before, "unionName02", 51, new Vector2(150f, -22f), 16, 140);
            Label(before, "countdown02", 51, default, 18, 150).Owner.AddComponent<XCountdown>();
            war.SetActive(false);
            var select = Sprite(ui, "marchSelectView", "image_baisekuang", 254, 128, 45);
            Sprite(select.Owner, "targetState", "qp_kongdi", 120, 40, 46, new Vector2(0f, 70f));
            var line = Child(select.Owner, "line");
            var lt = line.AddComponent<UITexture>();
            lt.TextureName = "march_target_line";
            lt.SetDimensions(0, 8);
            lt.Depth = 44;
            select.Owner.SetActive(false);
            var loading = Sprite(ui, "tcpLoading", "icon_loading", 48, 48, 60, new Vector2(0f, 300f));
            loading.Owner.SetActive(false);
            // the right column: the function buttons and the return-home arrow with the distance
            var column = Child(ui, "ContainerRigntBox", new Vector2(270f, -200f));
            var grid = column.AddComponent<Game.ui.layout.UIGridEx>();
            grid.m_columns = 1;
            grid.y_padding = 8;
            foreach (var name in new[] { "KINGDOM_EVENT", "MAP", "CROSS_TIME", "INCREASE" })
            {
                var b = Child(column, name);
                WorldAbove.Top?.BuildFunctionButton(b);
                b.SetActive(false);
            }
            // a member of the column, so it stacks with whichever of the buttons show
            Button(column, "UnionWarInfoBtn", "btn_union_war", 72, 72, 50).Owner.SetActive(false);
            var home = Button(column, "returnHome", "btn_return_home", 72, 72, 50);
            // the arrow turns to any angle towards the castle
            var arrow = Child(home.Owner, "arow", new Vector2(0f, 20f)).AddComponent<XDirectionArrow>();
            arrow.SetDimensions(24, 24);
            arrow.Depth = 51;
            arrow.Color = HomeArrowColour;
            // beside the button, left of it over the map, so the figure stands clear of the castle picture; the
            // outline keeps it readable on any ground
            var distance = Label(home.Owner, "distance", 51, new Vector2(-76f, 0f), 14, 70);
            distance.SetEffect(UILabelEffect.Outline, new UIColor(0f, 0f, 0f, 1f));
            distance.EffectDistance = 1.5f;
            home.Owner.SetActive(false);
            var cross = Child(ui, "CrossInfo", new Vector2(0f, 400f));
            Label(cross, "CrossServerDes", 52, default, 18, 400);
            cross.SetActive(false);
            // the coordinates stand at the top, or at the bottom while the alliance war panel takes the top: each
            // clear of the main HUD's bar on that side, which lies over the map
            var top = Child(ui, "coordinateTop", new Vector2(0f, 380f));
            Child(ui, "coordinateBottom", new Vector2(0f, -400f));
            var coordinate = Child(top, "coordinate");
            Label(coordinate, "curPos", 52, default, 20, 200);
        });
        KeepDepths(o);
    }

    private static XMapDiamond Diamond(SceneObject parent, string name, int w, int h, int depth, Vector2 pos)
    {
        var d = Child(parent, name, pos).AddComponent<XMapDiamond>();
        d.SetDimensions(w, h);
        d.Depth = depth;
        return d;
    }

    /// <summary>A terrain block: the ground diamond, the resource diamond, the territory edges, the flag and the cloud.</summary>
    public static SceneObject BlockElement() => Element("map_element", b =>
    {
        b.AddComponent<XMapBlock>();
        // the block's origin is the centre of its cell's diamond
        Diamond(b, "bg", 254, 128, 1, default);
        var res = Diamond(b, "res", 254, 128, 2, new Vector2(4000f, 4000f));
        res.Pivot = UIPivot.BottomLeft;
        res.Share = 0.3f;
        var area = Child(b, "areaSp");
        string[] edges = { "1", "2", "3", "4" };
        Vector2[] at = { new(-64f, 32f), new(64f, 32f), new(64f, -32f), new(-64f, -32f) };
        for (int i = 0; i < 4; i++) Sprite(area, edges[i], "lingdishixian_bai_xie", 140, 4, 3, at[i]);
        Sprite(area, "Corner", "lingdishixian_bai_zuo", 16, 16, 3);
        area.SetActive(false);
        var flag = Child(b, "flag", new Vector2(0f, -40f));
        Sprite(flag, "icon", "mapFlag_1", 24, 32, 4);
        var top = Child(flag, "top", new Vector2(0f, 30f));
        Label(top, "Label", 5, default, 16, 220);
        Button(flag, "translateBtn", "btn_translate", 24, 24, 5, new Vector2(60f, 30f));
        flag.SetActive(false);
        var cloud = Sprite(b, "cloud", "Cloud_1_01", 200, 100, 40);
        cloud.Owner.AddComponent<UISpriteAnimation>();
        cloud.Owner.SetActive(false);
    });

    /// <summary>A castle: its sprite (the tap target) with the skin effect, name, level and star level, shields, titles and flag.</summary>
    public static SceneObject CastleElement() => Element("castle_element", c =>
    {
        c.AddComponent<XMapCastle>().type = MAP_TP.CITY;
        // a square: the castle's picture fills it whole
        var castle = Sprite(c, "castle", "3", 150, 150, 10, new Vector2(0f, -22f));
        castle.AddCollider();
        Marker(castle.Owner, "castleFx", "CSFX_0", 160, 110, 11, default);
        var name = Child(c, "XPlayerName", new Vector2(0f, -118f));
        Sprite(name, "flag", "flag_cn", 24, 16, 21, new Vector2(-80, 0));
        Label(name, "name", 22, default, 18, 200);
        name.AddComponent<XPlayerName>();
        Label(c, "name", 22, new Vector2(0f, -140f), 16, 200).Owner.SetActive(false);
        var lv = Sprite(c, "lv", "castle_lv_bg", 30, 22, 20, new Vector2(-58f, -84f));
        Label(lv.Owner, "Label", 21, default, 16, 30);
        var star = Sprite(c, "starlv", "castle_star_bg", 30, 22, 20, new Vector2(0f, -39f));
        Label(star.Owner, "Label", 21, default, 16, 30);
        star.Owner.SetActive(false);
        Marker(c, "protect", "castle_shield", 180, 120, 12, new Vector2(0f, -40f));
        Marker(c, "peace", "castle_peace", 180, 120, 12, new Vector2(0f, -40f));
        Fire(c);
        Marker(c, "jail", "castle_jail", 30, 30, 15, new Vector2(-50f, -20f));
        var topIcons = Child(c, "topIcons", new Vector2(0f, 68f));
        // the titles and hallows shown stand in one row over the castle's middle
        topIcons.AddComponent<UIWidget>().SetDimensions(200, 40);
        var topGrid = topIcons.AddComponent<Game.ui.layout.UIGridEx>();
        topGrid.x_padding = 4;
        Marker(topIcons, "title", "kingdom_title_1", 40, 40, 16, new Vector2(-40f, 0f));
        Marker(topIcons, "ancientTitle", "holy_title_1", 40, 40, 16, default);
        Marker(topIcons, "hallow", "kingdom_title_h", 40, 40, 16, new Vector2(40f, 0f));
        Marker(topIcons, "timeLimitHallow", "kingdom_title_t", 40, 40, 16, new Vector2(80f, 0f));
        var sig = Child(c, "ContainerAutograph", new Vector2(0f, 95f));
        Sprite(sig, "signIcon", "SIGN_default", 220, 40, 17);
        Label(sig, "labelAutograph", 18, default, 16, 200);
        Button(sig, "btn_trans", "btn_translate", 24, 24, 18, new Vector2(100f, 0f));
        sig.SetActive(false);
        Marker(c, "nationalFlag", "flag_cn", 24, 16, 19, new Vector2(54f, 12f));
        Child(c, "UpgradeBuildingAnim").SetActive(false);
    });

    /// <summary>A resource field: its picture (the tap target), level, occupation marker, and the alliance point's emblem and name.</summary>
    public static SceneObject ResourceElement() => Element("res_element", r =>
    {
        r.AddComponent<XMapResource>().type = MAP_TP.RES;
        var castle = Sprite(r, "castle", "res_field", 120, 70, 10, new Vector2(0f, -50f));
        castle.AddCollider();
        Sprite(r, "lvBg", "res_lv_bg", 30, 22, 19, new Vector2(0f, -90f));
        Label(r, "lv", 20, new Vector2(0f, -90f), 16, 30);
        // the occupant's flag stands on the field's top edge: off to the side it read as a neighbour's mark
        Marker(r, "occupied", "image_Gfeimengyou", 32, 32, 18, new Vector2(0f, -6f));
        Marker(r, "gImg", "union_flag_1", 30, 30, 18, new Vector2(-40f, -30f));
        var name = Label(r, "name", 20, new Vector2(0f, -110f), 16, 200);
        name.Owner.SetActive(false);
        Marker(r, "buildingFlag", "icon_lianmengjianzhujianzao", 30, 30, 18, new Vector2(0f, 0f));
        Child(r, "UpgradeBuildingAnim").SetActive(false);
    });

    /// <summary>An occupied place: the army figure (the tap and drag target) and its player's name.</summary>
    public static SceneObject HoldElement() => Element("hold_element", h =>
    {
        h.AddComponent<XMapHold>().type = MAP_TP.HOLD;
        var icon = Sprite(h, "icon", "hold_00", 60, 60, 10, new Vector2(0f, -50f));
        icon.AddCollider();
        icon.Owner.AddComponent<UIArmyLineAnimation>();
        Label(h, "name", 20, new Vector2(0f, -95f), 16, 200);
    });

    /// <summary>A map object drawn as one labelled icon (the tap target) until its kind gets its own picture.</summary>
    public static SceneObject IconElement<T>(string name, MAP_TP type) where T : XMapItem, new() => Element(name, e =>
    {
        e.AddComponent<T>().type = type;
        var icon = Sprite(e, "icon", name, 90, 60, 10, new Vector2(0f, -50f));
        icon.AddCollider();
        Label(e, "name", 20, new Vector2(0f, -90f), 14, 160).Text = name;
        Child(e, "UpgradeBuildingAnim").SetActive(false);
    });

    /// <summary>A march line: four segments, the two end pieces of a long rebel line, the figure panel and the name.</summary>
    public static SceneObject LineElement() => Element("line_cache", l =>
    {
        l.AddComponent<ArmyLineNew>();
        for (int i = 1; i <= 4; i++)
        {
            var seg = Child(l, "line_" + N(i), new Vector2(999999f, 999999f));
            var tex = seg.AddComponent<UITexture>();
            tex.TextureName = ArmyLineNew.LineTextureName(3);
            tex.SetDimensions(0, ArmyLineNew.SegmentHeight);
            tex.Depth = 5;
        }
        foreach (var end in new[] { "lineStart", "lineEnd" })
        {
            var piece = Child(l, end).AddComponent<UITexture>();
            piece.TextureName = "texture/army_line_rebel";
            piece.SetDimensions(300, ArmyLineNew.SegmentHeight);
            piece.Depth = 5;
            piece.Owner.SetActive(false);
        }
        var armyPanel = Child(l, "armyPanel");
        armyPanel.AddComponent<UIWidget>().SetDimensions(2, 2);
        var army = Sprite(armyPanel, "army", "march1_00", 28, 28, 6);
        army.AddCollider();
        army.Owner.AddComponent<UIArmyLineAnimation>();
        var emojiBox = Child(armyPanel, "ContainerEmoji", new Vector2(0f, 75f));
        emojiBox.AddComponent<UIWidget>().SetDimensions(2, 2);
        // the container alone says whether the emoji shows: the sprite under it stays on
        Sprite(emojiBox, "emoji", "emoji_1", 24, 24, 7);
        emojiBox.SetActive(false);
        Label(armyPanel, "name", 8, new Vector2(0f, -24f), 14, 160);
        // the attack and battle-result effects over the figure
        var fx = Child(l, "FxFont");
        foreach (var name in new[] { "fx_glow_01", "fx_gongji_03", "fx_gongji_01", "fx_gongji_02" })
            Marker(fx, name, name, 60, 60, 9, default);
        var result = Marker(fx, "FxSprite", "island_victory", 120, 40, 10, new Vector2(0f, 20f));
        result.Owner.AddComponent<TweenPosition>().Enabled = false;
        result.Owner.AddComponent<TweenAlpha>().Enabled = false;
        fx.SetActive(false);
    });

    private static float EmojiSlotX(int slot) => slot <= 3 ? -210f + 50f * slot : -140f + 50f * slot;

    /// <summary>The panel under an own or tapped figure: the arrival countdown, the buttons and the two emoji lists.</summary>
    public static SceneObject ActionPanelElement() => Element("army_newActionPanel_element", p =>
    {
        p.AddComponent<UIWidget>().SetDimensions(2, 2);
        Marker(p, "selectFx", "fx_select_march", 80, 40, 8, new Vector2(0f, 78.4f));
        var detail = Child(p, "Detail");
        Sprite(detail, "timeBg", "image_80_di", 120, 24, 20);
        var time = Label(detail, "time", 21, default, 16, 110);
        time.Owner.AddComponent<XCountdown>();
        var btns = Child(detail, "btns", new Vector2(0f, -44f));
        // the grid lays its buttons out over its own widget; without one they all stood on one spot
        btns.AddComponent<UIWidget>().SetDimensions(3 * 52 + 2 * 6, 52);
        var grid = btns.AddComponent<Game.ui.layout.UIGridEx>();
        grid.m_columns = 5;
        grid.x_padding = 6;
        foreach (var (name, sprite) in new[] { ("Face", "btn_march_face"), ("SpeedUp", "btn_march_speedup"), ("BackToCity", "btn_march_back"),
                     ("MoreFace", "btn_march_more_face"), ("CloseBiaoqing", "btn_march_close_face") })
            Button(btns, name, sprite, 52, 52, 22);
        var list = Child(detail, "ContainerEmojiList", new Vector2(0f, -44f));
        list.AddComponent<XTag>().tag = "emoji";
        var slots = Child(list, "Panel");
        // the grid centres the lone "+" of this mode at x 0: three slots stand on each side of it
        for (int i = 1; i <= 6; i++)
            Button(Child(slots, "cbq_" + N(i), new Vector2(EmojiSlotX(i), 0f)), "icon_march_biaoqing", "emoji_" + N(i), 44, 44, 23);
        list.SetActive(false);
        // hangs under the close button's row
        var more = Child(detail, "ContainerMoreEmojiList", new Vector2(0f, -76f));
        more.AddComponent<XTag>().tag = "emoji";
        // a plain child, as the six slots' row: a panel of its own took no depth among the map's panels, so its
        // items were drawn under the ground and the map took their taps
        var scroll = Child(more, "Panel");
        var listObj = Child(scroll, "list");
        listObj.AddComponent<UIWidget>().SetDimensions(2, 2);
        var items = listObj.AddComponent<XList>();
        // the rows hang from the list's spot, centred under the figure
        items.m_align = UIPivot.Top;
        items.m_columns = 6;
        items.x_padding = 4;
        items.y_padding = 4;
        items.m_element = ElementTemplate("emoji_item", 48, 48, e => Button(e, "icon_march_biaoqing", "emoji_1", 44, 44, 24));
        more.SetActive(false);
    });

    [UITemplate("UI/arrow_world")]
    // the picture hangs low in the arrow, its tip inside the cell's top corner: standing on the corner its tail
    // reached the names of whatever lies above the cell
    private static void BuildArrow(SceneObject o) => SpriteOn(Child(o, "arrow", new System.Numerics.Vector2(0f, -22f)), "guide_arrow", 40, 50, 9999);

    /// <summary>
    /// The effect over an alliance building that members are building or taking down: a glow that breathes and a
    /// hammer that rises and falls, drawn above the building's picture.
    /// </summary>
    [UITemplate("ui/jianzaotexiao_sc")]
    private static void BuildConstructionFx(SceneObject o)
    {
        var glow = SpriteOn(Child(o, "glow"), "fx_light", 110, 70, 31);
        var breathe = glow.Owner.AddComponent<TweenAlpha>();
        breathe.From = 0.9f;
        breathe.To = 0.35f;
        breathe.Duration = 0.8f;
        breathe.Style = UITweenStyle.PingPong;
        var hammer = SpriteOn(Child(o, "hammer", new Vector2(26f, 28f)), "icon_hammer", 36, 36, 32);
        var strike = hammer.Owner.AddComponent<TweenPosition>();
        strike.From = new Vector3(26f, 34f, 0f);
        strike.To = new Vector3(26f, 22f, 0f);
        strike.Duration = 0.4f;
        strike.Style = UITweenStyle.PingPong;
        o.AddComponent<Game.ui.helpers.UIFXRenderQueueModifier>();
    }

    [UITemplate("transfer")]
    private static void BuildTransfer(SceneObject o)
    {
        SpriteOn(o, "transfer_fx", 254, 128, 30);
        o.AddComponent<XTransferFx>();
    }
}
