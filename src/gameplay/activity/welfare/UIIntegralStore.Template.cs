/*
 * Builds the window's node tree in code: a shared frame with title and close button, and under it
 * three pages laid one over another, of which ShowWin and UpdateUI leave one active. Rows gives
 * each page its scrolled list and a cell template, which the update methods multiply and fill. The
 * two sides meet by node name and component type, so a name changed here must also change in the
 * lookups, which mostly skip a missing node without a word.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.welfare;

public partial class UIIntegralStore
{
    // over the welfare centre's content area: the store "Win01", the world ladder "Win02" with the track choice over
    // it, and the points packs "Win03"
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIIntegralStore>(o, s =>
    {
        var f = Child(s, "Frame", new Vector2(0f, -90f));
        Sprite(f, "UI", "msgbox_bg", 600, 700, 1).Type = UISpriteType.Sliced;
        Text(f, "Title", 6, 0f, 332f, 24, 400).Text = KeyText("pointStore");
        // every page closes from the top band's right end, the points line left of it
        Button(f, "Close", "btn_close", 44, 44, 7, new Vector2(266f, 322f));

        var w1 = Child(f, "Win01");
        var top = Child(w1, "Top", new Vector2(0f, 310f));
        var clock = Child(top, "TimeIcon", new Vector2(-150f, 0f));
        Sprite(clock, "icon", "icon_time", 28, 28, 5, new Vector2(-110f, 0f));
        // UpdateWin01 looks for the countdown on the label's own node and also writes plain text
        // there once the time is over.
        Text(clock, "Label", 5, 0f, 0f, 18, 200).Owner.AddComponent<XCountdown>();
        Text(w1, "IntegralLbl", 5, 110f, 310f, 20, 240);
        Btn(w1, "RewardBtn", -140f, -300f, "pointStoreLadder", 220, 56);
        Btn(w1, "BuyIntegralBtn", 140f, -300f, "pointStorePacks", 220, 56, "btn_chengse");
        // Two columns of 270 with a gap of 8 take 548 of the panel's 570.
        Rows(w1, 270, 105, c =>
        {
            var bg = Sprite(c, "bg", "di_qitameng", 270, 100, 4);
            bg.Type = UISpriteType.Sliced;
            // UpdateWin01 puts its buying listener on the cell itself, not on a button, so the
            // cell needs a tap area.
            TapArea(c, bg.Owner);
            var vb = Child(c, "vb", new Vector2(-85f, 0f));
            XRynViewBox.Build<XRynViewBox>(vb).showCount = true;
            vb.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
            Text(c, "VbName", 6, 40f, 30f, 16, 160);
            var dis = Child(c, "discount", new Vector2(40f, 4f));
            Text(dis, "value", 6, 0f, 0f, 14, 160);
            var num = Text(c, "Num", 6, 50f, -28f, 18, 80);
            Sprite(num.Owner, "Icon", "icon_jifen", 24, 24, 6, new Vector2(-52f, 0f));
        }, 2);

        var w2 = Child(f, "Win02");
        // the counts' plate sits under the title band, the rows under the plate
        var top2 = Child(w2, "Top", new Vector2(0f, 260f));
        Ink(Sprite(top2, "bg", "di_qitameng", 540, 54, 4)).Type = UISpriteType.Sliced;
        Text(top2, "Desc1", 5, -90f, 12f, 16, 300).Text = KeyText("pointStorePaying");
        Text(top2, "Val1", 5, 120f, 12f, 18, 100);
        // Unlike "Desc1", this text is not set here, because it quotes the points needed, which
        // UpdateWin02 reads from the ladder table.
        Text(top2, "Desc2", 5, -90f, -12f, 16, 300);
        Text(top2, "Val2", 5, 120f, -12f, 18, 100);
        Btn(w2, "CloseBtn1", 0f, -300f, "word_back", 200, 56, "btn_chengse");
        Rows(w2, 560, 120, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 560, 116, 4)).Type = UISpriteType.Sliced;
            Text(c, "condition", 6, -90f, 40f, 18, 360);
            var lo = Child(c, "RewardsList", new Vector2(-90f, -6f));
            lo.AddComponent<UIWidget>().SetDimensions(360, 80);
            var list = lo.AddComponent<XList>();
            list.m_columns = 0;
            list.x_padding = 20;
            list.m_align = UIPivot.Center;
            list.m_element = ElementTemplate("item", 80, 80, e =>
            {
                XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(e, "box")), 15, 110).showCount = true;
                e.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            });
            // The three buttons and two labels share one place; ShowBtns leaves just one of them
            // active in a row.
            Btn(c, "Btn1", 200f, 0f, "word_receive", 130, 50);
            Btn(c, "Btn2", 200f, 0f, "word_receive", 130, 50, "btn_chengse");
            Btn(c, "Btn3", 200f, 0f, "pointStoreNotYet", 130, 50, "btn_hui");
            Text(c, "ReceivedLbl", 6, 200f, 0f, 18, 130).Text = KeyText("word_aReceive");
            Text(c, "PlanTypeLbl", 6, 200f, 0f, 18, 130);
        }, 1);
        // the rows start under the counts' plate, not under the title band
        if (w2.FindChild("Panel") is { } rows) rows.Transform.LocalPosition = new Vector3(0f, -30f, 0f);
        // The track choice belongs to "Win02" and lies over its lower rows; UpdateUI hides it once
        // "ab_state" is not 0.
        var pick = Child(w2, "SelectABType", new Vector2(0f, -225f));
        Ink(Sprite(pick, "bg", "di_qitameng", 560, 96, 6)).Type = UISpriteType.Sliced;
        // Plan A's button at x -190 puts the tick at -135, the same 55 to the right that MoveMark
        // uses.
        OverPlate(Btn(pick, "PlanABtn", -190f, 0f, "planA", 130, 50, "btn_tab"));
        OverPlate(Btn(pick, "PlanBBtn", -40f, 0f, "planB", 130, 50, "btn_tab"));
        // the tick marks the chosen plan at the button's corner, clear of its words
        Sprite(pick, "Gou", "checkbox_tick", 30, 30, 9, new Vector2(-135f, 18f));
        OverPlate(Btn(pick, "ConfirmBtn", 180f, 0f, "word_ok", 150, 50));

        var w3 = Child(f, "Win03");
        Btn(w3, "CloseBtn2", 0f, -300f, "word_back", 200, 56, "btn_chengse");
        Rows(w3, 560, 110, c =>
        {
            var bg = Sprite(c, "bg", "di_qitameng", 560, 106, 4);
            bg.Type = UISpriteType.Sliced;
            TapArea(c, bg.Owner);
            // UpdateWin03 replaces this picture with one numbered by the pack's position among the
            // score packs.
            Sprite(c, "Icon", "image_jifenlibao1", 90, 90, 5, new Vector2(-220f, 0f));
            Text(c, "value", 6, -40f, 20f, 20, 240);
            // Only looks like a button: the listener sits on the whole cell, and UpdateWin03 greys
            // this node when the limit is reached.
            var price = Sprite(c, "Price", "btn_lvse", 150, 50, 5, new Vector2(190f, 0f));
            Text(price.Owner, "PriceLbl", 6, 0f, 0f, 20, 140);
        }, 1);
    });

    // a button over the plan plate: its face and its words both above the plate
    private static void OverPlate(UIButton b)
    {
        // The plate lies at depth 6, so the face goes to 7 and the words to 8, while the tick at 9
        // stays above both.
        b.Owner.GetComponent<UISprite>().Depth = 7;
        if (b.Owner.FindChild("Text")?.GetComponent<UILabel>() is { } l) l.Depth = 8;
    }

    /// <summary>A window's scrolled "task_list" of cells of the given size, in <paramref name="columns"/> columns.</summary>
    private static void Rows(SceneObject win, int w, int h, Action<SceneObject> cell, int columns)
    {
        // Each page gets nodes of the same names, so a lookup of "task_list" has to start from its
        // own window.
        var clip = UITools.AddPanel(win, "Panel", 4);
        clip.Owner.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
        // The clip region is 520 high; ladder rows of 120 with gaps of 6 fill it after about four,
        // and the rest is reached by scrolling.
        clip.SetClipRegion(0f, 0f, 570f, 520f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(clip.Owner, "task_list", new Vector2(0f, 0f));
        lo.AddComponent<UIWidget>().SetDimensions(570, 520);
        var list = lo.AddComponent<XList>();
        list.m_columns = columns;
        list.x_padding = 8;
        list.y_padding = 6;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("cell", w, h, cell);
    }
}
