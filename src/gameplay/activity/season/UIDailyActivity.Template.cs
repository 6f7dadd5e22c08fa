using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.season;

public partial class UIDailyActivity
{
    public const int TabWidth = 120;
    public const int TabGap = 10;
    /// <summary>The tab strip's width: four tabs and their gaps, with a margin on each side.</summary>
    public const int StripWidth = 4 * TabWidth + 3 * TabGap + 10;
    public const int WheelSlots = 12;
    internal const string SlotName = "SlotName";

    // title, the tab strip "ToggleInfo"; the task view ("TopInfo" with its countdowns, "DownInfo" with the task list and
    // the store), the wheel "Roulette" and the blocker laid over everything while the wheel plays
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIDailyActivity>(o, s =>
    {
        var f = Frame(s, 620, 960).Owner;
        var titleBg = Child(f, "TitleBG", new Vector2(0f, 445f));
        Text(titleBg, "title", 4, 0f, 0f, 26);
        Btn(f, "DetailBtn", -270f, 445f, null, 44, 44, "icon_info");
        Btn(f, "Close", 270f, 445f, null, 48, 48, CloseSprite);
        var tex = Child(s, "TextureBg", new Vector2(0f, 225f)).AddComponent<UITexture>();
        tex.SetDimensions(600, 170);
        tex.Depth = 2;

        var toggle = Child(s, "ToggleInfo", new Vector2(0f, 350f));
        var drag = Child(toggle, "Drag");
        var dw = drag.AddComponent<UIWidget>();
        dw.SetDimensions(StripWidth, 110);
        dw.Depth = 2;
        dw.AddCollider();
        Btn(toggle, "preBtn", -285f, 0f, "<", 40, 90, "btn_tab");
        Btn(toggle, "nextBtn", 285f, 0f, ">", 40, 90, "btn_tab");
        var panel = UITools.AddPanel(toggle, "TogglePanel", 3);
        // the clip holds four whole tabs, so the strip never shows a tab cut at either end
        panel.SetClipRegion(0f, 0f, StripWidth, 110f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Horizontal;
        var listObj = Child(panel.Owner, "List");
        listObj.AddComponent<UIWidget>().SetDimensions(500, 106);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 0;
        list.x_padding = TabGap;
        list.m_align = UIPivot.Left;
        list.m_element = ElementTemplate("cell", TabWidth, 106, c =>
        {
            Button(c, "BG", "btn_tab", TabWidth, 106, 4).Owner.GetComponent<UISprite>().Type = UISpriteType.Sliced;
            // the highlight keeps to its tab: the strip's clip would cut a wider one at either end
            Sprite(c, "Select", "select_frame", TabWidth, 106, 5).Owner.SetActive(false);
            Sprite(c, "Icon", "btn_xiangqingtanhao", 60, 60, 6, new Vector2(0f, 14f));
            Text(c, "name", 7, 0f, -36f, 16, TabWidth - 8);
            Sprite(c, "Point", "hongdian", 18, 18, 8, new Vector2(50f, 42f)).Owner.SetActive(false);
        });

        TopInfo(Child(s, "TopInfo", new Vector2(0f, 230f)));
        DownInfo(Child(s, "DownInfo", new Vector2(0f, -190f)));
        Roulette(Child(s, "Roulette", new Vector2(0f, -60f)));

        var block = Child(s, "FullScreenBlock");
        var bw = block.AddComponent<UIWidget>();
        bw.SetDimensions(4000, 4000);
        bw.Depth = 60;
        bw.AddCollider();
        block.SetActive(false);
    });

    // a button whose caption is the label "Label"
    private static UIButton LabelBtn(SceneObject parent, string name, float x, float y, int w, int h, string sprite, string key)
    {
        var b = Button(parent, name, sprite, w, h, 4, new Vector2(x, y));
        Text(b.Owner, "Label", 8, 0f, 0f, 18).Text = key == null ? string.Empty : KeyText(key);
        return b;
    }

    private static void TopInfo(SceneObject top)
    {
        // the countdowns keep their dark grey: parchment under them, not black, so they read
        Paper(top, "CountBg", 560, 34, 4, new Vector2(0f, -40f)).Type = UISpriteType.Sliced;
        Text(top, "CountDownDes", 6, -20f, -40f, 18, 220, UIPivot.Right).Color = PaperInk;
        Text(top, "CountDown", 6, -10f, -40f, 18, 220, UIPivot.Left).Owner.AddComponent<XCountdown>();
        Text(top, "PromptDes", 6, 0f, 30f, 18, 560);
        var reset = Child(top, "ResetInfo", new Vector2(-150f, -80f));
        // the grey countdowns need a backing of their own over the frame, pale enough for their grey
        Paper(reset, "ResetBg", 210, 28, 5).Type = UISpriteType.Sliced;
        Text(reset, "ResetCountDown", 6, 0f, 0f, 16, 200).Owner.AddComponent<XCountdown>();
        Btn(reset, "ResetDetailBtn", 120f, 0f, null, 32, 32, "icon_info");
        reset.SetActive(false);
        // a plain button with the store's or the ranking's picture at its left, so the words stand clear of it
        var shop = LabelBtn(top, "ShopAndRankBtn", 196f, -80f, 180, 44, "btn_chengse", "word_exchange_Shop").Owner;
        shop.FindChild("Label").Transform.LocalPosition = new System.Numerics.Vector3(18f, 0f, 0f);
        Sprite(shop, "Icon", "btn_zhutishangdian", 34, 34, 7, new Vector2(-66f, 0f));
        top.FindChild("ShopAndRankBtn")?.SetActive(false);
    }

    private static void DownInfo(SceneObject down)
    {
        var acts = Child(down, "Activities");
        var clip = UITools.AddPanel(acts, "ScrollView", 4);
        clip.SetClipRegion(0f, 0f, 610f, 540f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(clip.Owner, "ActivitiesList", new Vector2(0f, 265f));
        lo.AddComponent<UIWidget>().SetDimensions(600, 2);
        var rows = lo.AddComponent<XList>();
        rows.m_columns = 1;
        rows.y_padding = 6;
        rows.m_align = UIPivot.Top;
        rows.m_element = ElementTemplate("task", 590, 120, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 590, 120, 4)).Type = UISpriteType.Sliced;
            Text(c, "buyDesc", 5, -280f, 38f, 17, 400, UIPivot.Left);
            Text(c, "buyProgress", 5, 280f, 38f, 16, 160, UIPivot.Right);
            // raised so each reward's name fits under it inside the row
            var rl = Child(c, "rewardList", new Vector2(-120f, -8f));
            rl.AddComponent<UIWidget>().SetDimensions(340, 70);
            var rx = rl.AddComponent<XList>();
            rx.m_columns = 0;
            rx.x_padding = 14;
            rx.m_align = UIPivot.Left;
            rx.m_element = ElementTemplate("item", 70, 70, e =>
            {
                var vb = Child(e, "vb");
                XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(vb), 19, 110);
                vb.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
            });
            LabelBtn(c, "TakeBtn", 210f, -18f, 130, 48, "btn_lvse", "word_receive");
            Sprite(c, "Hook", "checkbox_tick", 40, 40, 8, new Vector2(210f, -18f)).Owner.SetActive(false);
            Text(c, "TaskEnd", 8, 210f, -18f, 16, 130).Text = KeyText("activity_alreadyEnd");
            c.FindChild("TaskEnd").SetActive(false);
        });

        var store = Child(down, "Store");
        // the held coins, after the word that says so
        Text(store, "StoreItemCaption", 6, -280f, 255f, 18, 100, UIPivot.Left).Text = KeyText("word_haben");
        Sprite(store, "StoreItem", "COMMONITEM", 40, 40, 6, new Vector2(-190f, 255f));
        Text(store, "StoreItemNum", 6, -160f, 255f, 18, 160, UIPivot.Left);
        var sclip = UITools.AddPanel(store, "StoreScroll", 4);
        sclip.SetClipRegion(0f, -20f, 610f, 500f);
        sclip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var so = Child(sclip.Owner, "StoreList", new Vector2(0f, 225f));
        so.AddComponent<UIWidget>().SetDimensions(600, 2);
        var goods = so.AddComponent<XList>();
        goods.m_columns = 3;
        goods.x_padding = 8;
        goods.y_padding = 8;
        goods.m_align = UIPivot.Top;
        goods.m_element = ElementTemplate("good", 190, 220, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 190, 220, 4)).Type = UISpriteType.Sliced;
            var vb = Child(c, "vb", new Vector2(0f, 40f));
            XRynViewBox.Build<XRynViewBox>(vb);
            Text(c, "nameLabel", 6, 0f, -20f, 16, 180);
            Text(c, "convertTime", 6, 0f, -46f, 15, 180);
            var buy = Button(c, "buyBtn", "btn_lvse", 150, 44, 4, new Vector2(0f, -84f));
            Sprite(buy.Owner, "Icon", "COMMONITEM", 30, 30, 8, new Vector2(-30f, 0f));
            Text(buy.Owner, "Price", 8, 15f, 0f, 18, 80);
        });
        store.SetActive(false);
    }

    // a rim wider than tall: the panel has room across, not down, for the names to clear their neighbours
    private const float WheelRadiusX = 180f, WheelRadiusY = 158f;

    private static void Roulette(SceneObject r)
    {
        var plate = Child(r, "Turnplate", new Vector2(0f, 110f));
        // a little under the wheel's centre, so the name of its lowest slot stays on it
        // a plain plate: a banded one drew its band's edge through the upper slots
        Sprite(plate, "Disc", "title_bg", 440, 400, 4, new Vector2(0f, -10f)).Type = UISpriteType.Sliced;
        // the pointer the wheel stops under, over the top slot
        Sprite(r, "Pointer", "arrow_down", 30, 30, 14, new Vector2(0f, 110f + 188f));
        // the wheel itself inside the ring of slots; it turns with them
        Sprite(plate, "Wheel", "lucky_wheel_hub", 240, 240, 5);
        var rewards = Child(plate, "Rewards");
        for (int i = 0; i < WheelSlots; i++)
        {
            // slot s rests at the top when the wheel stands at (s - 1) x 30 degrees
            double a = Math.PI / 2 - i * Math.PI / 6;
            var slot = Child(rewards, "slot" + N(i + 1), new Vector2((float)(WheelRadiusX * Math.Cos(a)), (float)(WheelRadiusY * Math.Sin(a))));
            var vb = Child(slot, "vb");
            // each slot named under its box: a wheel of bare icons does not say what it gives
            XRynViewBox2.BuildNamed(vb, 92, 18);
            // 30 degrees apart on the rim: at this radius and size a slot's name clears its neighbours' boxes
            vb.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            // the count is drawn on the picture: an outline keeps it off the art under it
            // and stands unscaled: at the box's scale its digits were too small to read
            if (vb.FindChild("Text")?.FindChild("Lbl")?.GetComponent<UILabel>() is { } count)
            {
                count.SetEffect(UILabelEffect.Outline, UIColor.Black);
                count.Transform.LocalScale = new Vector3(1f / 0.6f, 1f / 0.6f, 1f);
            }
            // the name stands unscaled under the shrunk box, at a size that reads
            var name = Text(slot, SlotName, 13, 0f, -36f, 13, 76);
            name.Overflow = UILabelOverflow.ShrinkContent;
            name.SetDimensions(76, 18);
            Sprite(slot, "LabelBg", "di_qitameng", 60, 20, 11, new Vector2(0f, -32f));
            var badge = Child(slot, "GetCountBg", new Vector2(24f, 24f));
            Sprite(badge, "bg", "hongdian", 26, 26, 12);
            Text(badge, "Label", 13, 0f, 0f, 14, 26);
            badge.SetActive(false);
        }

        var bar = Child(r, "TaskProgress", new Vector2(0f, -170f));
        Bar(bar, 500, 20);
        var boxes = Child(r, "Boxes", new Vector2(0f, -140f));
        boxes.AddComponent<UIWidget>().SetDimensions(500, 60);
        var bl = boxes.AddComponent<XList>();
        bl.m_columns = 0;
        bl.m_align = UIPivot.Left;
        bl.m_element = ElementTemplate("box", 56, 60, c =>
        {
            Sprite(c, "Light", "select_frame", 60, 60, 6).Owner.SetActive(false);
            Button(c, "RewardBoxBtn", "renwubaoxiang_1", 48, 48, 7);
            Text(c, "num", 8, 0f, -34f, 14, 56);
        });
        Text(r, "ProgressCaption", 6, -6f, -200f, 16, 200, UIPivot.Right).Text = KeyText("theme_task_progress");
        Text(r, "ProgressValue", 6, 6f, -200f, 16, 200, UIPivot.Left);

        var turn = Child(r, "TurnBtn", new Vector2(0f, -250f));
        Text(turn, "NumDes", 6, -10f, 0f, 18, 200, UIPivot.Right).Text = KeyText("time_rest");
        Text(turn, "Num", 6, 0f, 0f, 18, 80, UIPivot.Left);
        var once = Button(r, "turnOnce", "btn_lvse", 180, 56, 4, new Vector2(-130f, -310f));
        Text(once.Owner, "Title", 8, 0f, 12f, 16, 170).Text = KeyText("turn_once");
        Text(once.Owner, "Cost", 8, 10f, -12f, 16, 80, UIPivot.Left);
        Sprite(once.Owner, "CostIcon", "icon_diamond", 18, 18, 8, new Vector2(-2f, -12f));
        Sprite(once.Owner, "zhekou", "zhekou", 40, 40, 9, new Vector2(80f, 24f)).Owner.SetActive(false);
        var multi = Button(r, "turnMulti", "btn_chengse", 180, 56, 4, new Vector2(130f, -310f));
        Text(multi.Owner, "Title", 8, 0f, 12f, 16, 170).Text = KeyText("turn_five");
        Text(multi.Owner, "Cost", 8, 10f, -12f, 16, 80, UIPivot.Left);
        Sprite(multi.Owner, "CostIcon", "icon_diamond", 18, 18, 8, new Vector2(-2f, -12f));
        Paper(r, "TimeBg", 310, 30, 5, new Vector2(0f, 330f)).Type = UISpriteType.Sliced;
        // the countdown says what it counts to
        Text(r, "Time", 6, 0f, 330f, 18, 300).Owner.AddComponent<XCountdown>().before_string = KeyText("personal_activity_3") + " ";
        r.SetActive(false);
    }
}
