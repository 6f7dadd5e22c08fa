using Game.gameplay.activity.theme.games;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.theme;

public partial class UIThemeActivities
{
    /// <summary>The content area below the tab strip, which the game screens cover.</summary>
    public const float ContentTop = ThemeContainer.ContentTop;

    public const int TabWidth = 120;

    /// <summary>The tab strip's clip: four whole tabs and their gaps, and 2 units each side for the selection frame.</summary>
    public const int StripWidth = 4 * TabWidth + 3 * 10 + 4;

    // the title and tab strip on top, then the event picture with its countdown, then the views
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIThemeActivities>(o, s =>
    {
        Frame(s, 640, 1024);
        Btn(s, "Close", 290f, 482f, null, 48, 48, "btn_guanbianniu");
        Btn(s, "DetailBtn", -290f, 482f, "?", 44, 44, "icon_info");
        Text(Child(s, "TitleBG", new Vector2(0f, 482f)), "title", 6, 0f, 0f, 26, 400);

        var bar = Child(s, "ToggleInfo", new Vector2(0f, 395f));
        Btn(bar, "preBtn", -298f, 0f, "<", 36, 80).Owner.SetActive(false);
        Btn(bar, "nextBtn", 298f, 0f, ">", 36, 80).Owner.SetActive(false);
        var tp = UITools.AddPanel(bar, "TogglePanel", 3);
        // whole tabs only, with room for the first one's selection frame: a fifth cut to a sliver at the clip's edge
        // read as a broken tab, and the next arrow already says there are more
        tp.SetClipRegion(0f, 0f, StripWidth, 100f);
        tp.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Horizontal;
        var tl = Child(tp.Owner, "List", new Vector2(-StripWidth / 2f + 2f + TabWidth / 2f, 0f));
        tl.AddComponent<UIWidget>().SetDimensions(120, 96);
        var tabs = tl.AddComponent<XList>();
        tabs.m_dir = XList.DIR.Horizontal;
        tabs.x_padding = 10;
        tabs.m_element = ElementTemplate("tab", 120, 96, t =>
        {
            Sprite(t, "BG", "btn_tab", 118, 94, 4).AddCollider();
            Sprite(t, "Select", "select_frame", 122, 98, 5).Owner.SetActive(false);
            // a name of two lines stays inside the tab's rim and the selection frame under the icon
            Sprite(t, "Icon", "btn_xiangqingtanhao", 40, 40, 6, new Vector2(0f, 22f));
            Text(t, "name", 7, 0f, -20f, 15, 110);
            Sprite(t, "Point", "hongdian", 18, 18, 8, new Vector2(48f, 38f)).Owner.SetActive(false);
        });
        Child(bar, "Drag").AddComponent<UIWidget>().SetDimensions(StripWidth, 100);

        var top = Child(s, "TopInfo", new Vector2(0f, 245f));
        // the picture ends just above the task list's first row
        var tex = Child(top, "TextureBg", new Vector2(0f, 5f)).AddComponent<UITexture>();
        tex.SetDimensions(600, 170);
        // above the frame, under the captions drawn on it
        tex.Depth = 2;
        // the prompt and the time left stand centred on a dark strip across the picture's foot, off the picture itself
        Ink(Sprite(top, "CaptionBand", "list_bg", 596, 54, 3, new Vector2(0f, -52f))).Color = new UIColor(0f, 0f, 0f, 0.8f);
        Text(top, "PromptDes", 6, 0f, -40f, 17, 560);
        Text(top, "CountDownDes", 6, -30f, -66f, 15, 200, UIPivot.Right);
        Text(top, "CountDown", 6, -20f, -66f, 15, 200, UIPivot.Left).Owner.AddComponent<XCountdown>();
        Btn(s, "BtnThemePayment", 220f, 170f, KeyText("word_storedValue"), 150, 50).Owner.SetActive(false);

        var down = Child(s, "DownInfo", new Vector2(0f, -160f));
        var acts = Child(down, "Activities");
        var clip = UITools.AddPanel(acts, "ScrollView", 4);
        clip.SetClipRegion(0f, 0f, 610f, 640f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(clip.Owner, "ActivitiesList", new Vector2(0f, 310f));
        lo.AddComponent<UIWidget>().SetDimensions(600, 2);
        var list = lo.AddComponent<XListForMultiTemplates>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_align = UIPivot.Top;
        list.TemplateList.Add(ElementTemplate("task", 600, 140, r => TaskRow(r, 140, 5)));
        list.TemplateList.Add(ElementTemplate("taskLarge", 600, 230, r => TaskRow(r, 230, 10)));
        list.TemplateList.Add(ElementTemplate("pack", 600, 150, r => TaskRow(r, 150, 5)));
        list.m_element = list.TemplateList[0];

        var store = Child(down, "Store");
        Sprite(store, "StoreItem", COMMONITEM, 36, 36, 5, new Vector2(-270f, 300f));
        Text(store, "StoreItemNum", 5, -245f, 300f, 18, 160, UIPivot.Left);
        StoreList(store, "StoreList");
        store.SetActive(false);
        var specials = Child(down, "FestivalSpecials");
        SpecialsList(specials, "FestivalSpecialsList");
        specials.SetActive(false);
        Text(down, "Hint", 6, 0f, 0f, 22, 500).Owner.SetActive(false);

        var events = Child(s, "SpecialEvents", new Vector2(0f, -20f));
        events.AddComponent<UIWidget>().SetDimensions(600, 800);
        // the event's picture comes from the bundle by its number and fills the page under the tabs, the text under it
        var pic = Child(events, "SpecialEventsBG", new Vector2(0f, 0f)).AddComponent<UITexture>();
        pic.SetDimensions(600, 540);
        pic.Depth = 2;
        // the event's name on the picture's header band
        Text(events, "SpecialEventsName", 5, 0f, 238f, 24, 540);
        Text(events, "SpecialEventsDes", 5, 0f, -320f, 20, 560);
        events.SetActive(false);
        var welfare = Child(s, "ResWelfare", new Vector2(0f, -60f));
        welfare.AddComponent<UIWidget>().SetDimensions(600, 800);
        // the giveaway's picture on a plate that fills the page under the tabs, what it gives and its period under it
        Ink(Sprite(welfare, "Plate", "di_qitameng", 600, 720, 1, new Vector2(0f, 0f))).Type = UISpriteType.Sliced;
        Sprite(welfare, "EventsBG", "image_ziyuandafangsong", 440, 440, 2, new Vector2(0f, 100f));
        Text(welfare, "Des", 5, 0f, -180f, 22, 540).Text = KeyText("blast_warehouse_des");
        // the clock keeps its dark grey: a parchment strip under the period, where it reads
        Paper(welfare, "CountDownBg", 320, 40, 4, new Vector2(10f, -270f)).Type = UISpriteType.Sliced;
        Sprite(welfare, "CountDownIcon", "icon_time", 32, 32, 5, new Vector2(-105f, -270f)).Color = PaperInk;
        Text(welfare, "CountDownDes", 5, -10f, -270f, 20, 0, UIPivot.Right).Color = PaperInk;
        Text(welfare, "CountDownText", 5, 10f, -270f, 20, 0, UIPivot.Left).Owner.AddComponent<XCountdown>();
        welfare.SetActive(false);
        var bump = Child(s, "BumpArea", new Vector2(0f, -60f));
        bump.AddComponent<UIWidget>().SetDimensions(600, 800);
        BumpSelect(Child(bump, "select_state"));
        BumpPlay(Child(bump, "play_state"));
        bump.SetActive(false);
    });

    // the challenger list, the chosen hero and the go / continue / reset button
    private static void BumpSelect(SceneObject sel)
    {
        var info = Child(sel, "CountDownInfo", new Vector2(0f, 370f));
        Text(info, "CountDownDes", 6, -10f, 0f, 18, 200, UIPivot.Right);
        Text(info, "CountDown", 6, 0f, 0f, 18, 200, UIPivot.Left).Owner.AddComponent<XCountdown>();
        var clip = UITools.AddPanel(sel, "ScrollView", 5);
        clip.SetClipRegion(0f, 270f, 580f, 130f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Horizontal;
        var lo = Child(clip.Owner, "xlist", new Vector2(-230f, 270f));
        lo.AddComponent<UIWidget>().SetDimensions(110, 110);
        var heads = lo.AddComponent<XList>();
        heads.m_dir = XList.DIR.Horizontal;
        heads.x_padding = 10;
        heads.m_element = ElementTemplate("hero", 110, 110, r =>
        {
            r.GetComponent<UIWidget>().AddCollider();
            TapThrough(XRynViewBox.Build<XRynViewBox>(Child(r, "head")).Owner);
            Sprite(r, "selected", "select_frame", 112, 112, 8).Owner.SetActive(false);
        });
        var chosen = Child(sel, "selected", new Vector2(0f, 40f));
        XRynViewBox.Build<XRynViewBox>(Child(chosen, "head")).Owner.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        Text(chosen, "Label", 6, 0f, -140f, 22, 520);
        var area = Child(sel, "btn_area", new Vector2(0f, -300f));
        var go = Btn(area, "btn", 0f, 0f, null, 200, 60, "btn_lanse");
        Text(go.Owner, "Label", 7, 0f, 0f, 22, 190);
        Text(area, "Label", 6, 0f, -55f, 18, 400);
    }

    // an icon box inside a row or card leaves its taps to the row or card
    private static void TapThrough(SceneObject box)
    {
        foreach (var c in box.GetComponentsInChildren<UIBoxCollider>(true)) c.Enabled = false;
    }

    // the diamonds and price line, the cards, and the start / reset and reward buttons
    private static void BumpPlay(SceneObject play)
    {
        var top = Child(play, "top", new Vector2(0f, 360f));
        Btn(top, "btn_back", -260f, 0f, "<", 60, 50);
        var res = Child(top, "ResInfo", new Vector2(150f, 0f));
        Sprite(res, "icon", "icon_diamond", 32, 32, 6, new Vector2(-60f, 0f));
        Text(res, "num", 6, -40f, 0f, 18, 120, UIPivot.Left);
        Btn(res, "AddBtn", 90f, 0f, "+", 36, 36);
        var price = Child(top, "next_price", new Vector2(-60f, 0f));
        Sprite(price, "icon", "icon_diamond", 28, 28, 6, new Vector2(-40f, 0f));
        Text(price, "Label", 6, -20f, 0f, 18, 100, UIPivot.Left);
        // the two diamond figures look alike: each says under it what it counts
        Text(price, "caption", 6, -20f, -28f, 14, 110).Text = KeyText("monster_caption_cost");
        Text(res, "caption", 6, -30f, -28f, 14, 110).Text = KeyText("word_CurrentOwned");
        var lo = Child(play, "xlist", new Vector2(0f, 190f));
        lo.AddComponent<UIWidget>().SetDimensions(130, 170);
        var cards = lo.AddComponent<XList>();
        cards.m_columns = 4;
        cards.x_padding = 12;
        // the rows stand apart enough that the board, with its buttons under it, fills the page down to its foot
        cards.y_padding = 24;
        cards.m_align = UIPivot.Top;
        cards.m_element = ElementTemplate("card", 130, 170, c =>
        {
            c.GetComponent<UIWidget>().AddCollider();
            SpriteOn(c, "di_qitameng", 130, 170, 6).Type = UISpriteType.Sliced;
            var face = XRynViewBox.Build<XRynViewBox>(Child(c, "viewbox", new Vector2(0f, 15f))).Owner;
            face.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
            TapThrough(face);
            Text(c, "name", 9, 0f, -62f, 15, 124);
            Sprite(c, "light_ani", "select_frame", 134, 174, 10).Owner.SetActive(false);
            var back = Sprite(c, "selected", "card_back", 130, 170, 12).Owner;
            Sprite(back, "sp_free", "icon_free", 40, 40, 13, new Vector2(0f, -50f));
            Sprite(back, "sp_cost", "icon_diamond", 40, 40, 13, new Vector2(0f, -50f));
            Sprite(c, "ani", "fx_burst", 150, 150, 14).Owner.SetActive(false);
            c.AddComponent<games.UIBumpCard>();
        });
        var bottom = Child(play, "bottom", new Vector2(0f, -375f));
        var main = Btn(bottom, "btn", 0f, 0f, null, 200, 60);
        Text(main.Owner, "Label", 7, 0f, 0f, 22, 190);
        Btn(bottom, "btn_reward", -220f, 0f, KeyText("pub_prizePool"), 140, 56, "btn_lanse");
        Text(bottom, "reset_count", 6, 220f, 0f, 18, 160);
    }

    private static void TaskRow(SceneObject r, int h, int perRow)
    {
        Ink(Sprite(r, "bg", "di_qitameng", 600, h, 1)).Type = UISpriteType.Sliced;
        float top = h / 2f;
        Text(r, "buyDesc", 6, -290f, top - 22f, 18, 400, UIPivot.Left);
        Text(r, "buyProgress", 6, 280f, top - 22f, 16, 160, UIPivot.Right);
        // the bare "done/needed" figure says what it counts
        Text(r, "progressCaption", 6, 226f, top - 22f, 14, 120, UIPivot.Right).Text = KeyText("theme_task_progress");
        var rl = Child(r, "rewardList", new Vector2(-90f, top - 80f));
        rl.AddComponent<UIWidget>().SetDimensions(400, 70);
        var rewards = rl.AddComponent<XList>();
        rewards.m_columns = perRow > 5 ? 5 : 0;
        rewards.x_padding = 6;
        rewards.y_padding = 6;
        rewards.m_align = UIPivot.Center;
        // the list scales its cells (an element's own scale is reset when it is laid): boxes a box apart
        rewards.m_scale = 0.7f;
        // each reward named under its counted box
        rewards.m_element = ElementTemplate("item", 80, 80, e => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(e, "box")), 18, 110));
        var take = Btn(r, "TakeBtn", 220f, top - 80f, null, 130, 50);
        Text(take.Owner, "Label", 7, 0f, 0f, 18, 120);
        Sprite(r, "Hook", "checkbox_tick", 40, 40, 7, new Vector2(220f, top - 80f)).Owner.SetActive(false);
        Text(r, "TaskEnd", 7, 220f, top - 80f, 18, 130).Text = KeyText("activity_alreadyEnd");
    }

    private static void StoreList(SceneObject parent, string name)
    {
        var clip = UITools.AddPanel(parent, name + "Panel", 4);
        clip.SetClipRegion(0f, -20f, 610f, 600f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(clip.Owner, name, new Vector2(0f, 270f));
        lo.AddComponent<UIWidget>().SetDimensions(600, 2);
        var l = lo.AddComponent<XList>();
        l.m_columns = 3;
        l.x_padding = 8;
        l.y_padding = 8;
        l.m_align = UIPivot.Top;
        l.m_element = ElementTemplate("goods", 190, 240, g =>
        {
            Ink(Sprite(g, "bg", "di_qitameng", 190, 240, 1)).Type = UISpriteType.Sliced;
            XRynViewBox.Build<XRynViewBox>(Child(g, "vb", new Vector2(0f, 40f)));
            Text(g, "nameLabel", 6, 0f, -30f, 16, 180);
            Text(g, "convertTime", 6, 0f, -60f, 14, 180);
            var buy = Btn(g, "buyBtn", 0f, -95f, null, 150, 44);
            Sprite(buy.Owner, "Icon", COMMONITEM, 28, 28, 7, new Vector2(-30f, 0f));
            Text(buy.Owner, "Price", 7, -10f, 0f, 18, 90, UIPivot.Left);
        });
    }

    // a festival special: its item, bought count, discount and diamond price, or its sold-out text
    private static void SpecialsList(SceneObject parent, string name)
    {
        var clip = UITools.AddPanel(parent, name + "Panel", 4);
        clip.SetClipRegion(0f, -20f, 610f, 600f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(clip.Owner, name, new Vector2(0f, 220f));
        lo.AddComponent<UIWidget>().SetDimensions(600, 140);
        var l = lo.AddComponent<XList>();
        l.m_columns = 1;
        l.y_padding = 8;
        l.m_align = UIPivot.Top;
        l.m_element = ElementTemplate("special", 600, 140, g =>
        {
            Ink(Sprite(g, "bg", "di_qitameng", 600, 140, 1)).Type = UISpriteType.Sliced;
            Text(g, "buyDesc", 6, -170f, 45f, 18, 300, UIPivot.Left);
            Text(g, "buyProgress", 6, 280f, 45f, 16, 200, UIPivot.Right);
            XRynViewBox.Build<XRynViewBox>(Child(g, "vb", new Vector2(-240f, -10f))).Owner.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            Text(g, "DiscountPrice", 6, -170f, 0f, 18, 200, UIPivot.Left);
            Text(g, "OriginePrice", 6, -170f, -35f, 16, 200, UIPivot.Left);
            var take = Btn(g, "TakeBtn", 210f, -30f, null, 140, 50);
            Sprite(take.Owner, "Icon", "icon_diamond", 26, 26, 7, new Vector2(-30f, 0f));
            Text(take.Owner, "Price", 7, -12f, 0f, 18, 90, UIPivot.Left);
            Sprite(g, "Hook", "checkbox_tick", 40, 40, 7, new Vector2(210f, -30f)).Owner.SetActive(false);
            Text(g, "TaskEnd", 7, 210f, -30f, 18, 140).Owner.SetActive(false);
        });
    }
}
