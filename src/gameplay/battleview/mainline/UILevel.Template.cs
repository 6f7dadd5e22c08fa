using Game.gameplay.hero.events;
using Game.gameplay.battleview.team;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.hero;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;

namespace Game.gameplay.battleview.mainline;

public partial class UILevel
{
    /// <summary>Where the battle button sits, in design units; the window test taps it.</summary>
    public static readonly Vector2 BattleBtnPos = new(0f, -380f);

    /// <summary>Where the lord's info stands: under the title, above the chapter's nodes.</summary>
    public static readonly Vector2 LordInfoPos = new(0f, 395f);

    /// <summary>
    /// The current node's lord head (its frame) and the sword beside it: their sizes and the sword's place on the node,
    /// right of the head so that neither covers the other and the sword stays below the title on the highest node.
    /// </summary>
    public const int HeadSize = 70, SwordSize = 48;
    public static readonly Vector2 SwordPos = new(64f, 38f);

    /// <summary>The lord's head stands above its node's middle, so that the level's name under it stays clear of it.</summary>
    public static readonly Vector2 HeadPos = new(0f, 38f);

    /// <summary>
    /// The dark band under the current level's name, which stands just under the lord's head; the band moves with
    /// the name.
    /// </summary>
    public const string NamePlateSprite = "black_bg";
    public const int NamePlateW = 64, NamePlateH = 24, NameDepth = 10;

    // The rig the idle chest's model is shown in.
    [UITemplate("preview_fx")]
    private static void BuildChestRig(SceneObject o) => UIDupTeam.Rig(o);

    // The chest's models: standing idle, and bouncing once loot waits in it.
    [UITemplate(XChestModel.IdleModel)]
    private static void BuildIdleChest(SceneObject o) => XChestModel.Build(o, 0f, 2f);

    [UITemplate(XChestModel.BouncingModel)]
    private static void BuildBouncingChest(SceneObject o) => XChestModel.Build(o, 14f, 0.6f);

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UILevel>(o, s =>
        {
            var all = Child(s, "AllCheckPoint");
            foreach (var name in new[] { "currentMap", "nextMap" })
            {
                var map = Child(all, name);
                var tex = map.AddComponent<UITexture>();
                tex.SetDimensions(640, 1352);
                tex.Depth = 1;
                // Bottom pivot: the screen moves the map's foot to the desktop's bottom edge.
                tex.Pivot = UIPivot.Bottom;
                Scenery(map);
            }
            // the road from level to level, dots the screen lays between the nodes under them
            Child(WidgetFind.Path(all, "currentMap"), "Road", new Vector2(0f, 676f));
            var points = Child(WidgetFind.Path(all, "currentMap"), "ChapterPoints", new Vector2(0f, 676f));
            // Nodes are placed by the screen, never laid out by the list.
            points.AddComponent<UIWidget>().SetDimensions(80, 80);
            var list = points.AddComponent<XList>();
            list.m_element = RootElement("node", e =>
            {
                var w = e.AddComponent<UIWidget>();
                w.SetDimensions(80, 80);
                w.AddCollider();
                Sprite(e, "level", "level_node", 60, 60, 5);
                Sprite(e, "boss", "level_boss", 80, 80, 5);
                var head = Sprite(e, "head", "lord_head_frame", HeadSize, HeadSize, 6, HeadPos).Owner;
                var icon = Child(head, "icon").AddComponent<XTextureWithMaterial>();
                icon.SetDimensions(HeadSize - 10, HeadSize - 10);
                icon.Depth = 7;
                var sword = Sprite(e, "sword", "New_Battle_1", SwordSize, SwordSize, 8, SwordPos);
                var anim = sword.Owner.AddComponent<UISpriteAnimation>();
                anim.NamePrefix = "New_Battle_";
                anim.FramesPerSecond = 8;
                anim.Loop = true;
                Label(e, "debugShowLevelID", 9, new Vector2(0f, -40f), 16, 100).Owner.SetActive(false);
                // the level's number under a node still to fight, on a plate as the current level's name
                var number = Label(e, "Number", NameDepth, new Vector2(0f, -52f), 16, 80).Owner;
                Sprite(number, "bg", NamePlateSprite, 64, 22, NameDepth - 1);
                number.SetActive(false);
            });
            var pointName = Label(s, "checkPointName", NameDepth, default, 20, 120).Owner;
            Sprite(pointName, "bg", NamePlateSprite, NamePlateW, NamePlateH, NameDepth - 1);
            Label(s, "CurChapter", 10, new Vector2(0f, 460f), 26, 400);

            var sw = Child(s, "battleSword");
            Sprite(sw, "baojian1", "baojian1", 60, 120, 12).Owner.SetActive(false);
            Sprite(sw, "baojian2", "baojian2", 60, 120, 12).Owner.SetActive(false);
            Sprite(s, "start_aniBg", "black_bg", 720, 1280, 11).Owner.SetActive(false);

            var pile = Child(s, "MiJingRoot", new Vector2(230f, -250f));
            foreach (var name in new[] { "small", "middle", "big" }) Sprite(pile, name, "mijing_" + name, 80, 60, 9).Owner.SetActive(false);
            Child(pile, "flowEndPos");
            Child(s, "MiJingFlowRoot");
            var chest = Sprite(s, "baoxiang", "baoxiang_bg", 120, 120, 9, new Vector2(230f, -250f)).Owner;
            chest.GetComponent<UISprite>().AddCollider();
            XChestModel.AddFigure(XModelPreviewer.AddTo(chest, "model", 120, 120), 10);
            Child(s, "guajiPreview", new Vector2(0f, -250f)).AddComponent<XGuaJiPreview>().SetDimensions(600, 300);

            var quick = Button(s, "quickHangupBtn", "btn_quick_hangup", 90, 90, 9, new Vector2(-230f, -250f)).Owner;
            Sprite(quick, "point", "red_point", 24, 24, 10, new Vector2(36f, 36f)).Owner.SetActive(false);
            var help = Child(s, "unionHelpG", new Vector2(-230f, 150f));
            Button(help, "unionHelp", "btn_union_help", 80, 80, 9);
            help.SetActive(false);
            var raise = Button(s, "HeroRaiseBtn", "btn_hero_raise", 80, 80, 9, new Vector2(-230f, 250f)).Owner;
            Caption(raise, "hero_upgrade_task_title", 54f);
            Caption(quick, "quick_hangup", 59f);
            Caption(chest, "Hangup_Rewards", 74f);
            Button(s, "Detail", "btn_help", 48, 48, 9, new Vector2(270f, 460f));
            var world = Child(s, "World", new Vector2(-270f, 460f));
            Button(world, "Icon", "btn_back", 64, 64, 9);

            Btn(s, "battleBtn", BattleBtnPos.X, BattleBtnPos.Y, KeyText("word_StartBattle"), 220, 72);
            Game.hud.XMainUIButtom.Build(s, Game.hud.UIFunctionButton.Element());
            // the lord's head, name, power and diamonds under the chapter's title, at a size the map's top holds
            var lord = Child(s, "LordMainInfo", LordInfoPos);
            lord.Transform.LocalScale = new System.Numerics.Vector3(0.8f, 0.8f, 1f);
            Game.gameplay.hero.lord.XLordMainInfo.Build(lord);
            var debug = Child(s, "Debug", new Vector2(0f, 380f));
            Btn(debug, "Pre", -120f, 0f, "<", 80, 48);
            Btn(debug, "Next", 120f, 0f, ">", 80, 48);
            debug.SetActive(false);
        });
    }

    /// <summary>
    /// The land of the map in desktop units (the map's foot stands on the desktop's bottom edge): woods, hills, a
    /// farm and a mine, where no level node, button or caption of any chapter stands, nor the header at the top.
    /// </summary>
    public static readonly (string Picture, Vector2 Pos, int Size)[] Land =
    {
        ("field_wood", new(230f, 130f), 120), ("field_wood", new(-240f, 40f), 110), ("field_stone", new(230f, 255f), 100),
        ("field_stone", new(-120f, 200f), 90), ("field_food", new(-20f, -160f), 110), ("field_wood", new(110f, -140f), 100),
        ("field_iron", new(-215f, -130f), 80),
    };

    // the map's foot is its origin: the desktop's middle is half a desktop above it
    private static void Scenery(SceneObject map)
    {
        var land = Child(map, "Land", new Vector2(0f, 512f));
        for (var i = 0; i < Land.Length; i++) Sprite(land, "land" + N(i), Land[i].Picture, Land[i].Size, Land[i].Size, 2, Land[i].Pos);
    }

    // what a map button opens, on a dark plate under it: the buttons are pictures alone
    private static void Caption(SceneObject button, string key, float below)
    {
        Sprite(button, "captionBg", "team_count_bg", 120, 24, 10, new Vector2(0f, -below));
        Text(button, "caption", 11, 0f, -below, 15, 116).Text = KeyText(key);
    }
}
