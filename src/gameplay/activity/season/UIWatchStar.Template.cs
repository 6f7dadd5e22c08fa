using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.season;

public partial class UIWatchStar
{
    public const int CellWidth = 120;
    public const int CellGap = 10;
    private const float ClipWidth = 3.5f * CellWidth + 3 * CellGap;

    // the title with its rules button, the tab strip "ToggleInfo" (arrows, the scroll view "TogglePanel" with the list
    // "List", the drag area "Drag") and the five views under "Info", each with its countdown
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIWatchStar>(o, s =>
    {
        var f = Frame(s, 620, 940).Owner;
        var titleBg = Child(f, "TitleBG", new Vector2(0f, 435f));
        Text(titleBg, "title", 4, 0f, 0f, 26);
        Btn(titleBg, "DetailBtn", -260f, 0f, null, 44, 44, "icon_info");
        var close = Btn(f, "close", 270f, 435f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));

        var toggle = Child(s, "ToggleInfo", new Vector2(0f, 345f));
        var drag = Child(toggle, "Drag");
        var dw = drag.AddComponent<UIWidget>();
        dw.SetDimensions(520, 110);
        dw.Depth = 2;
        dw.AddCollider();
        Btn(toggle, "preBtn", -285f, 0f, "<", 40, 90, "btn_tab");
        Btn(toggle, "nextBtn", 285f, 0f, ">", 40, 90, "btn_tab");
        var panel = UITools.AddPanel(toggle, "TogglePanel", 3);
        // three and a half tabs wide from the strip's left edge: the half tab shows there is more, and a drag
        // then rests at the same end as the arrows' last step
        panel.SetClipRegion(-(500f - ClipWidth) / 2f, 0f, ClipWidth, 110f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Horizontal;
        var listObj = Child(panel.Owner, "List");
        listObj.AddComponent<UIWidget>().SetDimensions(500, 106);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 0;
        list.x_padding = CellGap;
        list.m_align = UIPivot.Left;
        list.m_element = ElementTemplate("cell", CellWidth, 106, c =>
        {
            Button(c, "BG", "btn_tab", CellWidth, 106, 4).Owner.GetComponent<UISprite>().Type = UISpriteType.Sliced;
            // the highlight keeps to its tab: the strip's clip would cut a wider one at either end
            Sprite(c, "Select", "select_frame", CellWidth, 106, 5).Owner.SetActive(false);
            // a two-line name stays inside the tab: the icon stands a little higher and smaller
            Sprite(c, "Icon", "button_guanxingjie", 54, 54, 6, new Vector2(0f, 20f));
            Text(c, "name", 7, 0f, -32f, 14, CellWidth - 6);
            Sprite(c, "Point", "hongdian", 18, 18, 8, new Vector2(50f, 42f)).Owner.SetActive(false);
        });

        var info = Child(s, "Info", new Vector2(0f, -70f));
        foreach (var tab in Tabs)
        {
            var view = Child(info, tab.Name);
            view.AddComponent<UIWidget>().SetDimensions(600, 760);
            Text(view, "TimeTips", 5, -150f, 350f, 18, 200, UIPivot.Right);
            // the time stands right after its caption
            Text(view, "TimeLbl", 5, -142f, 350f, 18, 220, UIPivot.Left).Owner.AddComponent<XCountdown>();
            if (tab.Name == "WatchStarFestival") FestivalView(view);
            else if (tab.Name == "NewStarTrial") TrialView(view);
            else if (tab.Name == "FixedStarBless") BlessView(view);
            else if (tab.Name == "StarHoard") HoardView(view);
            else if (tab.Name == "StarStore") StoreView(view);
            view.SetActive(false);
        }
    });

    private static SceneObject Box(SceneObject parent, string name, Vector2 pos, float scale)
    {
        var vb = Child(parent, name, pos);
        XRynViewBox.Build<XRynViewBox>(vb);
        vb.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return vb;
    }

    private static void NamedBox(SceneObject vb, int fontSize, int width) =>
        XRynViewBox.AddNameLine(vb.GetComponent<XRynViewBox>(), fontSize, width);

    private static XList VerticalList(SceneObject view, int w, int h, float y, SceneObject element)
    {
        var clip = UITools.AddPanel(view, "Panel", 4);
        clip.SetClipRegion(0f, y, w, h);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(clip.Owner, "list", new Vector2(0f, y));
        listObj.AddComponent<UIWidget>().SetDimensions(w, h);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_align = UIPivot.Top;
        list.m_element = element;
        return list;
    }

    private static XList RewardRow(SceneObject parent, string name, float x, float y, Func<SceneObject> element)
    {
        var l = Child(parent, name, new Vector2(x, y));
        l.AddComponent<UIWidget>().SetDimensions(260, 80);
        var xl = l.AddComponent<XList>();
        xl.m_columns = 0;
        xl.x_padding = 4;
        xl.m_align = UIPivot.Left;
        xl.m_element = element();
        return xl;
    }

    // the words before a held count, right-aligned against its icon
    private static void HaveCaption(SceneObject have, string key) =>
        Text(have, "Caption", 5, -68f, 0f, 16, 150, UIPivot.Right).Text = KeyText(key);

    public const int EnergyTrackWidth = 500;
    public const int EnergyTags = 5;

    // the sub-tabs, the star coins held; the lamp (the star to rub, its scratch, the energy bar with its box tags) and
    // the exchange list
    private static void FestivalView(SceneObject view)
    {
        TabGroup(view, "Toggle", -150f, 300f, "1", "2");
        foreach (var (tab, key) in new[] { ("1", "starGaLamp"), ("2", "starGaExchange") })
            if (view.FindChild("Toggle/" + tab + "/Label")?.GetComponent<UILabel>() is { } l) l.Text = KeyText(key);
        var have = Child(view, "Have", new Vector2(160f, 300f));
        HaveCaption(have, "starGaHaveCoin");
        Sprite(have, "Icon", "STAR_C", 30, 30, 6, new Vector2(-48f, 0f));
        Text(have, "Num", 5, 10f, 0f, 18, 80);
        Btn(have, "AddBtn", 70f, 0f, "+", 36, 36);

        var lamp = Child(view, "NewStarInfo");
        Text(lamp, "Tips01", 5, 0f, 240f, 22, 500);
        Text(lamp, "Tips02", 5, 0f, 205f, 18, 500);
        Text(lamp, "Tips03", 5, 0f, 175f, 18, 500).Owner.AddComponent<XCountdown>();
        var bg = Child(lamp, "Bg", new Vector2(0f, 10f));
        var star = Sprite(bg, "Btn", "button_guanxingjie", 260, 260, 5);
        star.AddCollider();
        var scratch = Sprite(lamp, "huaHen", "huaHen_1", 260, 260, 7, new Vector2(0f, 10f));
        var anim = scratch.Owner.AddComponent<UISpriteAnimation>();
        anim.NamePrefix = "huaHen_";
        anim.Loop = false;
        scratch.Owner.SetActive(false);
        Text(lamp, "XingDongLi", 5, 0f, -190f, 18, 400);
        var barObj = Child(lamp, "ProgressBar", new Vector2(0f, -230f));
        Bar(barObj, EnergyTrackWidth, 20);
        var track = Child(lamp, "Exe_tag", new Vector2(0f, -230f));
        track.AddComponent<UIWidget>().SetDimensions(EnergyTrackWidth, 20);
        for (int i = 1; i <= EnergyTags; i++)
        {
            var tag = Child(track, "Tag" + N(i), new Vector2(0f, -50f));
            var box = Sprite(tag, "box", "renwubaoxiang_1", 56, 56, 7);
            box.AddCollider();
            Sprite(tag, "guang", "select_frame", 66, 66, 6).Owner.SetActive(false);
            Text(tag, "score", 8, 0f, -44f, 16, 80);
            tag.SetActive(false);
        }

        var exchange = Child(view, "FixedStarInfo");
        Text(exchange, "Label00", 5, 0f, 245f, 18, 500).Owner.AddComponent<XCountdown>();
        var clip = UITools.AddPanel(exchange, "Panel", 4);
        clip.SetClipRegion(0f, -70f, 580f, 600f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(clip.Owner, "List", new Vector2(0f, -70f));
        listObj.AddComponent<UIWidget>().SetDimensions(580, 600);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 3;
        list.x_padding = 8;
        list.y_padding = 8;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("goods", 180, 220, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 180, 220, 5)).Type = UISpriteType.Sliced;
            Box(c, "vb", new Vector2(0f, 45f), 0.9f);
            var discount = Child(c, "discount", new Vector2(0f, 100f));
            Text(discount, "value", 7, 0f, 0f, 14, 170);
            Text(c, "desc", 6, 0f, -20f, 16, 170);
            var b = Button(c, "buy_btn", "btn_lvse", 150, 48, 6, new Vector2(0f, -75f));
            Sprite(b.Owner, "icon", "STAR_C", 26, 26, 7, new Vector2(-40f, 0f));
            Text(b.Owner, "diamon", 7, 15f, 0f, 18, 80);
        });
        exchange.SetActive(false);
    }

    public const int HoardTrackWidth = 500;

    // the price line, the currency held, the schedule bar with its tags, the nine boxes and the reset and open-all buttons
    private static void HoardView(SceneObject view)
    {
        Text(view, "Title01", 5, -80f, 300f, 18, 380);
        var have = Child(view, "Have", new Vector2(160f, 350f));
        HaveCaption(have, "starGaHaveKey");
        Sprite(have, "Icon", "SECRET", 30, 30, 6, new Vector2(-48f, 0f));
        Text(have, "Num", 5, 10f, 0f, 18, 80);
        Btn(have, "AddBtn", 70f, 0f, "+", 36, 36);
        Btn(view, "AwardBtn", 200f, 300f, null, 60, 60, "icon_info");
        Btn(view, "ShopBtn", 260f, 300f, null, 60, 60, "btn_tiantishangdian");
        var center = Child(view, "Center", new Vector2(0f, 210f));
        Text(center, "Jindu", 5, -200f, 40f, 18, 160);
        var barObj = Child(center, "ProgressBar");
        Bar(barObj, HoardTrackWidth, 20);
        var track = Child(barObj, "Exe_tag");
        track.AddComponent<UIWidget>().SetDimensions(HoardTrackWidth, 20);
        var tag = Child(barObj, "Tag1", new Vector2(0f, -50f));
        Box(tag, "vb", Vector2.Zero, 0.6f);
        // the tick marks a claimed reward over its box (whose layers run to depth 19), clear of its count
        Sprite(tag, "Guo", "checkbox_tick", 28, 28, 20, new Vector2(14f, 14f)).Owner.SetActive(false);
        Text(tag, "Label", 8, 0f, -40f, 16, 60);
        tag.SetActive(false);
        // the board sits below the schedule tags and their counts
        var boxes = Child(view, "Boxs", new Vector2(0f, -85f));
        for (int k = 1; k <= HoardBoxes; k++)
        {
            int col = (k - 1) % 3, row = (k - 1) / 3;
            var b = Button(boxes, N(k), "di_qitameng", 150, 120, 5, new Vector2((col - 1) * 165f, (1 - row) * 130f));
            Sprite(b.Owner, "icon", "baoxiang_putong1", 80, 80, 6);
        }
        var btns = Child(view, "Btns", new Vector2(0f, -320f));
        foreach (var (name, x, key) in new[] { ("Btn1", -130f, "starGaReset"), ("Btn1_free", -130f, "starGaFreeReset"), ("Btn2", 130f, "starGaOpenAll") })
        {
            var b = Btn(btns, name, x, 0f, null, 200, 56);
            if (b.Owner.FindChild("Text")?.GetComponent<UILabel>() is { } l)
            {
                l.Text = KeyText(key);
                l.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
            }
            if (name == "Btn1_free") continue;
            // both prices are paid in hoard keys
            Sprite(b.Owner, "priceIcon", "SECRET", 20, 20, 7, new Vector2(-30f, -14f));
            Text(b.Owner, "price", 6, 0f, -14f, 16, 150);
        }
        // the free board's countdown says what it counts down to
        Text(btns, "refreshTime", 5, -130f, -45f, 16, 260).Owner.AddComponent<XCountdown>().before_string = KeyText("starGaFreeResetCd");
    }

    // the skin preview, the two featured goods and the list of the others
    private static void StoreView(SceneObject view)
    {
        var top = Child(view, "Top", new Vector2(0f, 300f));
        Btn(top, "PreBtn", 200f, 0f, null, 120, 48);
        Text(top, "Label", 5, 50f, 0f, 16, 160).Text = KeyText("starGaSkinPreview");
        for (int i = 1; i <= 2; i++)
        {
            var cell = Child(view, "Item" + N(i), new Vector2(i == 1 ? -145f : 145f, 130f));
            Ink(Sprite(cell, "bg", "di_qitameng", 280, 260, 4)).Type = UISpriteType.Sliced;
            Sprite(cell, "Icon", "icon_gift", 100, 100, 5, new Vector2(0f, 50f));
            Text(cell, "Name", 5, 0f, -20f, 16, 260);
            Text(cell, "Count", 5, 0f, -45f, 16, 260);
            var b = Button(cell, "Btn", "btn_lvse", 200, 56, 5, new Vector2(0f, -95f));
            Text(b.Owner, "Label", 6, 0f, 12f, 16, 190);
            // the cost icon stands left of the number bar, clear of it
            Sprite(b.Owner, "Icon", "SUN", 22, 22, 7, new Vector2(-58f, -12f));
            Ink(Sprite(b.Owner, "priceBg", "di_qitameng", 100, 20, 6, new Vector2(14f, -12f))).Type = UISpriteType.Sliced;
            Text(b.Owner, "price", 7, 14f, -12f, 14, 100);
        }
        var clip = UITools.AddPanel(view, "Panel", 4);
        clip.SetClipRegion(0f, -190f, 580f, 360f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(clip.Owner, "list", new Vector2(0f, -190f));
        listObj.AddComponent<UIWidget>().SetDimensions(580, 360);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("goods", 570, 100, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 570, 100, 5)).Type = UISpriteType.Sliced;
            Box(c, "vb01", new Vector2(-240f, 8f), 0.6f);
            Text(c, "vb01Num", 6, -240f, -36f, 14, 100);
            // the good named under its box, raised so the name stays in the row
            NamedBox(Box(c, "vb02", new Vector2(-120f, 8f), 0.8f), 17, 150);
            Text(c, "Count", 6, 40f, 0f, 16, 160);
            var b = Btn(c, "Btn", 210f, 0f, null, 130, 48);
            Text(b.Owner, "Label", 7, 0f, 0f, 16, 120);
        });
    }

    // gift state and buttons above the task list
    private static void TrialView(SceneObject view)
    {
        var top = Child(view, "Top", new Vector2(0f, 300f));
        Text(top, "Label", 5, -100f, 0f, 18, 320);
        Btn(view, "BuyBtn", 200f, 300f, null, 150, 50);
        SetCaption(view, "BuyBtn", "word_buy");
        Btn(view, "OneClickBtn", 0f, -350f, null, 200, 52);
        SetCaption(view, "OneClickBtn", "word_oneKeyReceive");
        VerticalList(view, 580, 590, -20f, ElementTemplate("task", 570, 110, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 570, 110, 5)).Type = UISpriteType.Sliced;
            Text(c, "condition", 6, -100f, 32f, 18, 340);
            Text(c, "cur_need", 6, 200f, 32f, 18, 120);
            // each reward named under its box: the tasks' gems and scrolls look alike at this size
            RewardRow(c, "awardList", -145f, -10f, () => ElementTemplate("item", 90, 70, e => NamedBox(Box(e, "vb", Vector2.Zero, 0.7f), 18, 128)));
            var b = Btn(c, "Btn", 210f, -18f, null, 130, 48);
            Text(b.Owner, "Label", 7, 0f, 0f, 18, 120);
        }));
    }

    // owned asterisks, gift state, the extra reward and the level list
    private static void BlessView(SceneObject view)
    {
        // the held count and its add button sit under the tab strip, above the buy button
        var have = Child(view, "Have", new Vector2(160f, 342f));
        HaveCaption(have, "starGaHaveAsterisk");
        Sprite(have, "Icon", "STAR_V", 30, 30, 6, new Vector2(-48f, 0f));
        Text(have, "Num", 5, 10f, 0f, 18, 80);
        Btn(have, "AddBtn", 70f, 0f, "+", 36, 36);
        var top = Child(view, "Top", new Vector2(0f, 300f));
        Text(top, "Label", 5, -100f, 0f, 18, 320);
        Btn(view, "BuyBtn", 200f, 300f, null, 150, 50);
        SetCaption(view, "BuyBtn", "word_buy");
        Text(view, "Label01", 5, -60f, -350f, 16, 340);
        var libao = Btn(view, "LiBaoBtn", 150f, -350f, null, 60, 60, "icon_gift");
        Sprite(libao.Owner, "Point", "hongdian", 18, 18, 8, new Vector2(24f, 24f)).Owner.SetActive(false);
        Btn(view, "OneClickBtn", 250f, -350f, null, 100, 52);
        SetCaption(view, "OneClickBtn", "word_oneKeyReceive");
        VerticalList(view, 580, 590, -20f, ElementTemplate("level", 570, 110, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 570, 110, 5)).Type = UISpriteType.Sliced;
            // the level's asterisks: the star says what the number counts, the bar how far the way from the last level is
            Sprite(c, "ScoreIcon", "STAR_V", 28, 28, 6, new Vector2(-250f, 22f));
            Text(c, "ScoreLbl", 6, -250f, -6f, 20, 70);
            DrawnSlider(c, "ScoreProgress", "bar_bg", "bar_fg", 64, 10, 6, new Vector2(-250f, -32f));
            // each reward is named under its picture, so the pictures sit a little above the row's middle
            var free = Child(c, "free_reward", new Vector2(-160f, 10f));
            NamedBox(Box(free, "vb", Vector2.Zero, 0.8f), 17, 120);
            Sprite(free, "Gou", "checkbox_tick", 30, 30, 9, new Vector2(20f, -20f)).Owner.SetActive(false);
            var rp = UITools.AddPanel(c, "RewardsPanel", 5);
            rp.SetClipRegion(40f, 0f, 280f, 108f);
            RewardRow(rp.Owner, "RewardsList", 40f, 10f, () => ElementTemplate("item", 96, 72, e =>
            {
                NamedBox(Box(e, "vb", Vector2.Zero, 0.72f), 18, 130);
                Sprite(e, "Gou", "checkbox_tick", 26, 26, 9, new Vector2(18f, -18f)).Owner.SetActive(false);
            }));
            var b = Btn(c, "Btn1", 220f, 0f, null, 120, 48);
            Text(b.Owner, "Label", 7, 0f, 0f, 18, 110);
        }));
    }

    private static void SetCaption(SceneObject view, string btn, string key)
    {
        if (view.FindChild(btn + "/Text")?.GetComponent<UILabel>() is { } l) l.Text = KeyText(key);
    }
}
