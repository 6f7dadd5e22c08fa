/*
 * Builds the object tree of the enhancement dialog from code: the worn piece and its stars,
 * attribute rows, the experience bar, the scrolling pieces to feed, the cost and the buttons. Only
 * captions that stay constant are written here; the screen's other half fills in the rest each
 * time it opens or the choice changes. It finds the objects by the names and paths given here, so
 * a renamed child must be renamed there too. Parts that depend on a choice start inactive and are
 * switched on later.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIEnhanceEquip
{
    /// <summary>The distance between the centres of the two buttons of "btn_g".</summary>
    public const float BtnStep = 220f;

    /// <summary>
    /// FrameTitle takes the same height as Frame, so both must change together; the children's
    /// places are fixed numbers and do not follow it.
    /// </summary>
    private const int FrameH = 780;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildEnhance(SceneObject o) => Screen<UIEnhanceEquip>(o, s =>
    {
        // the frame holds one row of pieces to feed: no band under the stats or under the pieces
        var f = Ink(Frame(s, 600, FrameH)).Owner;
        FrameTitle(f, FrameH, "word_enhance");
        XRynViewBox.Build<XRynViewBox>(Child(f, "view_box", new Vector2(-210f, 280f)));
        Label(f, "label_equip_name", 5, new Vector2(20f, 310f), 22, 300);
        var c = Child(f, "Container", new Vector2(0f, 260f));
        Stars(c, "cur_star", new Vector2(-120f, 0f));
        // The arrow and the second row of stars stay hidden until UpdateHead finds a previewed
        // level different from the worn one.
        Sprite(c, "arrow", "image_jiantou_right", 24, 20, 5, new Vector2(20f, 0f)).Owner.SetActive(false);
        Stars(c, "next_star", new Vector2(60f, 0f)).Owner.SetActive(false);
        // The rows grow from this left edge: 500 wide from x -250, they end at 250. Inside a row,
        // x counts from that edge and -16 is the middle of its 32 height.
        var cp = Child(f, "ncpG", new Vector2(-250f, 200f));
        cp.AddComponent<UIWidget>().SetDimensions(500, 32);
        var cl = cp.AddComponent<XList>();
        cl.m_columns = 1;
        cl.m_element = ElementTemplate("attr", 500, 32, r =>
        {
            Label(r, "name", 5, new Vector2(90f, -16f), 18, 170);
            Label(r, "old", 5, new Vector2(240f, -16f), 18, 110);
            Sprite(r, "arrow", "image_jiantou_right", 20, 16, 5, new Vector2(320f, -16f)).Owner.SetActive(false);
            Label(r, "new", 5, new Vector2(410f, -16f), 18, 110).Owner.SetActive(false);
        });
        Label(f, "cur_level", 5, new Vector2(-170f, 84f), 18, 220);
        Label(f, "next_level", 5, new Vector2(170f, 84f), 18, 220);
        // the bar under the two levels counts the piece's experience
        Label(f, "expCaption", 5, new Vector2(0f, 84f), 18, 120).Text = KeyText("s_exp");
        var bar = Child(f, "Progress", new Vector2(0f, 46f));
        Bar(bar, 480, 24);
        Label(bar, "Value", 8, Vector2.Zero, 16, 200);
        var eg = Child(f, "equipsG", new Vector2(0f, -95f));
        var panel = Child(eg, "SubPanel");
        // the pieces to feed scroll in their own window under the bar; without one the view would rest them at the screen's top
        var clip = panel.AddComponent<UIPanel>();
        clip.Depth = 3;
        // The window is centred on y 10 and 210 high, so it reaches from -95 to 115. The list
        // starts at that upper edge, and its five columns of 104 fill x -260 to 260.
        clip.SetClipRegion(0f, 10f, 560f, 210f);
        panel.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(panel, "equip_list", new Vector2(-260f, 115f));
        lo.AddComponent<UIWidget>().SetDimensions(104, 120);
        var list = lo.AddComponent<XList>();
        list.m_columns = 5;
        // UpdateList renames each copy of this element after its group, and the choosing code
        // finds it again by that name.
        list.m_element = ElementTemplate("group", 104, 120, r =>
        {
            var box = Child(r, "view_box", new Vector2(52f, -48f));
            XRynViewBox.Build<XRynViewBox>(box);
            Label(r, "MidLbl", 8, new Vector2(52f, -106f), 16, 100);
            Button(r, "reduce", "btn_close", 26, 26, 9, new Vector2(90f, -12f)).Owner.SetActive(false);
        });
        var cond = Child(f, "conditionG", new Vector2(0f, -265f));
        Sprite(cond, "icon", "M", 30, 30, 5, new Vector2(-90f, 0f));
        Label(cond, "condition", 5, new Vector2(20f, 0f), 18, 200);
        var btns = Child(f, "btn_g", new Vector2(0f, -330f));
        Btn(btns, "AutoBtn", -BtnStep / 2f, 0f, "word_autoSelect", 180);
        Btn(btns, "ChangeBtn", BtnStep / 2f, 0f, "word_enhance", 180);
        // The tip shares the buttons' place; UpdateBtns shows it only in state 0, when both
        // buttons are hidden.
        Label(btns, "max_lv_tip", 5, Vector2.Zero, 20, 400).Text = KeyText("word_maxLevel");
        var head = Child(f, "zhuangbeiqianghua01", new Vector2(-210f, 280f));
        Child(head, "fx").AddComponent<Engine.Rendering.ParticleEffect>().Duration = 1f;
        head.SetActive(false);
        // One burst for each of the first four attribute rows, 32 apart like the rows themselves:
        // k = 3 stands at 200 - 64 = 136. PlayEffect relies on this count of four.
        for (int k = 1; k <= 4; k++)
        {
            var row = Child(f, "zhuangbeiqianghua02_" + N(k), new Vector2(0f, 200f - (k - 1) * 32f));
            Child(row, "fx").AddComponent<Engine.Rendering.ParticleEffect>().Duration = 1f;
            row.SetActive(false);
        }
        Btn(f, "Close", 260f, 350f, null, 48, 48, CloseSprite);
    });

    private static XStarLevel Stars(SceneObject parent, string name, Vector2 pos)
    {
        var row = Child(parent, name, pos);
        // the row's own box: without it the stars lay out from the frame's corner
        row.AddComponent<UIWidget>().SetDimensions(14, 14);
        var star = row.AddComponent<XStarLevel>();
        star.m_starTemplate = XStarLevel.StarTemplate();
        star.m_maxStarCount = 5;
        return star;
    }
}
