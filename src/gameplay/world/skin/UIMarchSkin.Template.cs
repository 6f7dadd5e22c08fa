using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.skin;

public partial class UIMarchSkin
{
    private const int CellW = 120, CellH = 150;
    private const int TreeTile = 140, TreeSlots = 5;
    private const int FrameH = 1000, GridColumns = 4, GridRows = 2, GridClipH = 380;
    private const float GridClipTop = -10f;
    private const int GridSlack = GridClipH - GridRows * (CellH + 10) - 20;

    /// <summary>Where the action button stands while the upgrade button is beside it; alone it stands in the middle.</summary>
    internal const float UseBesideUpgradeX = -110f;

    // Tabs on top, the preview (march line or castle), the selected skin's texts and buttons, the skin grid below.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        // the dark ground under the grey countdowns and the boosts' colours
        var frame = Ink(Frame(o, 640, FrameH)).Owner;
        // the title band with the screen's name and its close, the tabs under it
        FrameBand(frame, 640, 1000);
        FrameTitle(frame, 1000, "Marsch_kleidung");
        Btn(frame, "Close", 280f, FrameTitleY(1000), null, 48, 48, CloseSprite);
        TabGroup(frame, "ToggleInfo", 0f, 405f, "CastleSkin", "MarchSkin", "SignSkin").TabWords(("CastleSkin", "kostumeCastle"), ("MarchSkin", "kostumeMarsch"), ("SignSkin", "kostumeSign"));

        BuildPreview(frame, new Vector2(0f, 300f));
        var trees = Child(frame, "treeRoot", new Vector2(0f, 300f));
        trees.AddComponent<UIWidget>().SetDimensions(560, 160);
        var scenery = trees.AddComponent<UIMarchSkinAnimation>();
        scenery.root = trees.Transform;
        // one row of five tiles, 140 wide, along the road's near side: a tree walks out of the preview at one end as
        // the one behind it comes in at the other, and the preview's band clips both
        scenery.width = TreeTile;
        scenery.size = new Vector2(TreeSlots, 1);
        var grid = UITools.AddPanel(trees, "trees", 1);
        grid.SetClipRegion(0f, -50f, 560, 100);
        for (var i = 0; i < TreeSlots; i++)
        {
            var slot = Child(grid.Owner, "slot" + N(i), new Vector2(-280f + TreeTile * i, 10f * (i % 2) - 60f));
            Sprite(slot, "tree", "179", 60, 60, 3);
            scenery.treeList.Add(slot.Transform);
        }
        Btn(frame, "BtnRuleHint", 260f, 355f, "?", 44, 44, "btn_chengse");
        Btn(frame, "BtnSetting", 200f, 355f, "caption_filter", 80, 44, "btn_chengse");

        var name = Text(frame, "MarchName", 6, -280f, 190f, 22, 560, UIPivot.Left).Owner;
        Sprite(name, "Bg", "msgbox_bg", 580, 120, 2, new Vector2(280f, -40f));
        var use = Text(frame, "UseBuffInfo", 6, -280f, 160f, 18, 560, UIPivot.Left).Owner;
        Text(use, "UseBuff", 6, 0f, -24f, 16, 560, UIPivot.Left);
        var active = Text(frame, "ActiveBuffInfo", 6, -280f, 110f, 18, 560, UIPivot.Left).Owner;
        Text(active, "ActiveBuff", 6, 0f, -24f, 16, 560, UIPivot.Left);
        var count = Child(frame, "CountDownInfo", new Vector2(-220f, 60f));
        count.AddComponent<UIWidget>().SetDimensions(300, 30);
        // the countdown says what it counts: the time the worn skin has left
        Text(count, "caption", 6, -60f, 0f, 18, 0, UIPivot.Left).Text = KeyText("skin_time_left");
        FitLabel(count, "CountDown", 18, 6, 78f, 0f).Owner.AddComponent<XCountdown>();
        var buffs = Child(frame, "BuffView", new Vector2(0f, 120f));
        buffs.AddComponent<UIWidget>().SetDimensions(580, 160);

        Text(frame, "CurNum", 6, -280f, 20f, 18, 300, UIPivot.Left);
        SkinGrid(frame);
        Btn(frame, "BtnUse", UseBesideUpgradeX, -440f, "word_use", 180, 60);
        Btn(frame, "BtnUpgrade", 110f, -440f, "word_upgrade", 180, 60, "btn_chengse");
        o.AddComponent<UIMarchSkin>();
    }

    /// <summary>
    /// The skin preview both skin screens show: the march line with its figure between its two end points, and the
    /// castle with its effect, nameplate, level and name.
    /// </summary>
    internal static void BuildPreview(SceneObject parent, Vector2 at)
    {
        var army = Child(parent, "ArmyLine", at);
        var line = army.AddComponent<UITexture>();
        line.TextureName = "texture/army_line_1";
        // the road is as tall as the figure walking on it
        line.SetDimensions(560, 48);
        line.Depth = 3;
        army.AddComponent<XUvScroller>();
        Sprite(army, "army", "MS_default", 80, 80, 4).Owner.AddComponent<UIArmyLineAnimation>();
        Child(army, "startPoint", new Vector2(-200f, 0f));
        Child(army, "endPoint", new Vector2(200f, 0f));
        var castle = Child(parent, "CastleInfo", at);
        castle.AddComponent<UIWidget>().SetDimensions(560, 160);
        Sprite(castle, "CastleIcon", "MS_default", 140, 140, 4);
        Sprite(castle, "castleFx", "MS_default", 60, 60, 5).Owner.SetActive(false);
        Sprite(castle, "SignIcon", "SIGN_default", 132, 34, 5, new Vector2(0f, -50f));
        // the level is a badge on the castle's corner, the name right under the castle, clear of the effect box
        // the level is captioned on its badge, so the number does not stand alone on the picture
        // the badge shows once a level is set on it: a pack's preview has none
        Sprite(castle, "CastleLvBg", "discount_bg", 64, 32, 6, new Vector2(-36f, 50f)).Owner.SetActive(false);
        var lvCaption = Text(castle, "CastleLvCaption", 7, -52f, 50f, 16, 30);
        lvCaption.Text = KeyText("Lv_tips");
        lvCaption.Owner.SetActive(false);
        Text(castle, "CastleLv", 7, -22f, 50f, 18, 30);
        Text(castle, "CastleName", 6, 0f, -82f, 18, 300);
    }

    /// <summary>
    /// Fits the frame to a grid of <paramref name="cells"/>: a single row takes the second row's height out of the
    /// frame, everything but the bottom buttons moving down and the buttons moving up by half of it, so the buttons
    /// stand under the last row. Safe to call on every refill.
    /// </summary>
    internal static void FitFrameToGrid(SceneObject screen, int cells)
    {
        var frame = screen?.FindChild("UI")?.GetComponent<UIWidget>();
        if (frame == null) return;
        var rows = Math.Clamp((cells + GridColumns - 1) / GridColumns, 1, GridRows);
        // the clip's slack under a full grid goes too, so the buttons stand right under the last row
        var unused = (GridRows - rows) * (CellH + 10) + GridSlack;
        var shift = (frame.Height - (FrameH - unused)) / 2f;
        if (shift == 0f) return;
        foreach (var c in frame.Owner.Children)
        {
            var p = c.Transform.LocalPosition;
            p.Y += c.Name is "BtnUse" or "BtnUpgrade" ? shift : -shift;
            c.Transform.LocalPosition = p;
        }
        frame.Height = FrameH - unused;
        frame.Owner.FindChild("Panel")?.GetComponent<UIPanel>()?.SetClipRegion(0f, GridClipTop - (GridClipH - unused) / 2f, 600, GridClipH - unused);
    }

    private static readonly UIColor PressedPlate = new(0.7f, 0.7f, 0.7f);

    // the scrolled grid "list" of skin cells
    private static void SkinGrid(SceneObject parent)
    {
        var panel = UITools.AddPanel(parent, "Panel", 2);
        panel.SetClipRegion(0f, GridClipTop - GridClipH / 2f, 600, GridClipH);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // the first row stands whole under the clip's top edge
        var listObj = Child(panel.Owner, "list", new Vector2(-240f, -95f));
        listObj.AddComponent<UIWidget>().SetDimensions(CellW, CellH);
        var list = listObj.AddComponent<XList>();
        list.m_columns = GridColumns;
        list.x_padding = 10;
        list.y_padding = 10;
        list.m_element = ElementTemplate("cell", CellW, CellH, c =>
        {
            // the chosen cell's plate stays pressed (darker) until another is chosen: hover and press leave it alone
            var plate = Button(c, "bg", "btn_di_moren", CellW, CellH, 2);
            plate.PressedColor = PressedPlate;
            plate.AutoLook = false;
            // the caption strip under the name, the time left or the fragments, dark whatever the cell's plate
            Ink(Sprite(c, "captionBg", "msgbox_bg", CellW - 8, 26, 4, new Vector2(0f, -55f)));
            Sprite(c, "icon", "MS_common", 76, 76, 3, new Vector2(0f, 22f));
            // the skin's name over the strip while the strip holds its count, time or fragments
            var skinName = Text(c, "skinName", 6, 0f, -31f, 14, CellW - 8);
            skinName.Overflow = UILabelOverflow.ShrinkContent;
            skinName.SetDimensions(CellW - 8, 18);
            Sprite(c, "buyFlag", "icon_gift", 30, 30, 5, new Vector2(40f, 55f));
            // a long skin name shrinks into the caption strip instead of running over the card
            var name = Text(c, "name", 6, 0f, -55f, 16, CellW - 8);
            name.Overflow = UILabelOverflow.ShrinkContent;
            name.SetDimensions(CellW - 8, 24);
            // a timed skin's countdown behind a clock, which shows and hides with it
            var time = FitLabel(c, "countDown", 16, 6, 10f, -55f);
            time.Owner.AddComponent<XCountdown>();
            Sprite(time.Owner, "clock", "icon_time", 20, 20, 6, new Vector2(-52f, 0f));
            var frag = Child(c, "fragmentInfo", new Vector2(0f, -55f));
            frag.AddComponent<UIWidget>().SetDimensions(CellW, 24);
            Sprite(frag, "fragmentIcon", "MSIT_common", 24, 24, 5, new Vector2(-35f, 0f));
            Text(frag, "fragmentNum", 6, 10f, 0f, 16, 80);
            // the chosen cell's gold rim, behind its plate
            Sprite(c, "select", "select_frame", CellW + 8, CellH + 8, 1);
            Sprite(c, "btn_curUse", "icon_using", 40, 24, 7, new Vector2(-35f, 55f));
        });
    }
}
