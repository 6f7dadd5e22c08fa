/*
 * Builds the widget tree of the hero fight screen: a frame with four top tabs, six panes on the
 * same area, and two buttons at the foot. BuildTemplate puts the panes together from shared
 * helpers for scrolling lists, star tabs and card cells. Code elsewhere in the class finds these
 * objects by name or path, such as "JiaoHuan_box/Panel/list", so renaming or re-nesting one breaks
 * its lookup. The task pane is left active and the others are switched off after being built.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.heroevents;

public partial class UIHeroFight
{
    /// <summary>
    /// Makes a vertical scrolling list: a clip panel with the scroll view, a "list" object inside
    /// it, and one column of cells 590 wide and h high. The list is returned, and its owner's
    /// parent is the clip panel. The default clip of 560 holds three star cells, since 3 * (180 +
    /// 6) = 558.
    /// </summary>
    private static XList PaneList(SceneObject pane, string panel, int h, System.Action<SceneObject> build, float clipHeight = 560f)
    {
        var clip = UITools.AddPanel(pane, panel, 4);
        clip.SetClipRegion(0f, 0f, 600f, clipHeight);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(clip.Owner, "list", Vector2.Zero);
        // The widget is as large as the clip, so rows aligned to the top start at the clip's upper
        // edge.
        lo.AddComponent<UIWidget>().SetDimensions(600, (int)clipHeight);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("cell", 590, h, c =>
        {
            // The caller's content goes in first; tap area and drag are then added to the finished
            // cell.
            build(c);
            // a press anywhere on the cell drags the list, so its rows past the clip come into view
            TapArea(c, c);
            c.AddComponent<UIDragScrollView>();
        });
        return list;
    }

    // star tabs 1 to 5, each with its "select" mark
    private static void StarTabs(SceneObject pane, string name, Vector2 pos)
    {
        var g = Child(pane, name, pos);
        g.AddComponent<UIWidget>().SetDimensions(560, 44);
        for (int i = 1; i <= 5; i++)
        {
            // The button's name is the star itself, which the tab listeners read back. The offset
            // (i - 3) * 110 centres five tabs, from -220 to 220.
            var b = Button(g, N(i), "btn_tab", 100, 44, 4, new Vector2((i - 3) * 110f, 0f));
            // "1-star": the tab says what its number counts
            Text(b.Owner, "Lbl", 5, 0f, 0f, 18, 90).Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, KeyText("hero_fight_starTab"), N(i));
            // a frame round the chosen tab: a filled mark hid the star it chose
            Sprite(b.Owner, "select", "select_frame", 108, 52, 6).Owner.SetActive(false);
        }
        g.AddComponent<UIToggleEx>();
    }

    /// <summary>
    /// Builds the card used in the draw, the book and the exchange; UpateCardItem finds its parts
    /// by these names. Depths rise from background 5 through picture 6 and head and labels 7 to the
    /// selection frame 8, so each stays visible over the one below.
    /// </summary>
    private static void CardCell(SceneObject c)
    {
        c.AddComponent<UIWidget>().SetDimensions(110, 150);
        // The tap listener is set on the cell itself, so the collider belongs here and not on a
        // child.
        c.AddComponent<UIBoxCollider>();
        Sprite(c, "iconBg", "di_qitameng", 110, 150, 5);
        var icon = Child(c, "icon").AddComponent<UITexture>();
        icon.SetDimensions(100, 140);
        icon.Depth = 6;
        // Hidden until UpateCardItem finds a head picture for the card's hero.
        Sprite(c, "head", "texture/head/1001", 84, 84, 7, new Vector2(0f, 8f)).Owner.SetActive(false);
        Label(c, "labName", 7, new Vector2(0f, -60f), 14, 100);
        Label(c, "num", 7, new Vector2(40f, 60f), 16, 40);
        // a frame, so the chosen card's picture, name and count still show
        Sprite(c, "select", "select_frame", 118, 158, 8).Owner.SetActive(false);
    }

    // a star's title over one row of five cards of 110 with their gaps; whole stars fill the panes' clips
    private const int StarCellHeight = 180, StarRowWidth = 5 * 110 + 4 * 6;

    /// <summary>
    /// The card row is 150 high around y -15, so it spans 60 to -90: under the title at 80 and just
    /// down to the edge of the 180 high cell.
    /// </summary>
    private static void StarCell(SceneObject c)
    {
        Label(c, "tuce_title", 6, new Vector2(0f, 80f), 20, 400);
        // a row of up to five cards, centred under the title and inside the cell
        var inner = Child(c, "tuce_list", new Vector2(0f, -15f));
        // StarRowWidth is 5 * 110 + 4 * 6 = 574, which fits the 590 wide cell. It repeats the card
        // width, column count and gap set below, so change them together.
        inner.AddComponent<UIWidget>().SetDimensions(StarRowWidth, 150);
        var x = inner.AddComponent<XList>();
        x.m_columns = 5;
        x.x_padding = 6;
        x.m_align = UIPivot.Center;
        x.m_element = ElementTemplate("card", 110, 150, CardCell);
    }

    /// <summary>
    /// Each tab's first value becomes its object name, the second its caption key. The offset (i -
    /// 0.5) * 190 centres exactly two tabs, at -95 and 95; a third would land at 285, off centre.
    /// </summary>
    private static void Tabs(SceneObject pane, string name, Vector2 pos, params (string tab, string key)[] tabs)
    {
        var g = Child(pane, name, pos);
        g.AddComponent<UIWidget>().SetDimensions(400, 44);
        for (int i = 0; i < tabs.Length; i++)
        {
            var b = Button(g, tabs[i].tab, "btn_tab", 180, 44, 4, new Vector2((i - 0.5f) * 190f, 0f));
            Text(b.Owner, "Lbl", 5, 0f, 0f, 18, 170).Text = KeyText(tabs[i].key);
        }
        g.AddComponent<UIToggleEx>();
    }

    /// <summary>
    /// Builds the ranking pane with two views on the same area, "RankingView" and "RewardView". The
    /// reward view and then the whole pane are switched off at the end, so the ranking is what
    /// shows when the pane is first switched on.
    /// </summary>
    private static void RankPaneTemplate(SceneObject pane)
    {
        Tabs(pane, "PaiHangBangToggle", new Vector2(0f, 340f), ("1", "hero_fight_rank_list"), ("2", "hero_fight_rank_rewards"));
        Tabs(pane, "ServerTabs", new Vector2(0f, 290f), ("Local", "hero_fight_local"), ("World", "hero_fight_world"));
        var ranking = Child(pane, "RankingView");
        var panel = UITools.AddPanel(ranking, "Panel", 4);
        panel.SetClipRegion(0f, -20f, 600f, 500f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(panel.Owner, "RankingList", new Vector2(0f, 220f));
        lo.AddComponent<UIWidget>().SetDimensions(600, 2);
        var list = lo.AddComponent<XScrollListNew>();
        list.m_columns = 1;
        list.y_padding = 4;
        list.m_element = ElementTemplate("row", 600, 96, r =>
        {
            Ink(Button(r, "btn_click", "bg_lan", 600, 92, 2).Owner.GetComponent<UISprite>());
            // Medal and rank number stand on the same spot, so a row can show only one of them
            // cleanly. The same goes for the lord's head and the kingdom icon, which starts
            // hidden.
            Sprite(r, "RankNoIcon", "1st", 50, 50, 4, new Vector2(-255f, 0f));
            Text(r, "RankNoLabel", 4, -255f, 0f, 22, 60);
            var head = Child(r, "LordHeadNew", new Vector2(-175f, 0f));
            XLordHeadIcon.Build(head);
            Sprite(head, "bg", "image_yuan", 84, 84, 3);
            Sprite(r, "Icon_kingdom", "image_80_hui", 70, 70, 5, new Vector2(-175f, 0f)).Owner.SetActive(false);
            var name = Child(r, "XPlayerName", new Vector2(-10f, 38f));
            Label(name, "name", 6, default, 20, 220);
            name.AddComponent<XPlayerName>();
            Text(r, "Info1", 5, -10f, 0f, 16, 220);
            Text(r, "Info2", 5, -10f, 20f, 16, 220);
            Text(r, "Info3", 5, 220f, 0f, 20, 150);
            Text(r, "Info4", 5, 220f, -30f, 14, 150);
            Text(r, "coundDown", 5, 100f, -30f, 14, 160).Owner.SetActive(false);
            var country = Child(r, "UnionCountry", new Vector2(120f, -30f));
            Sprite(country, "countrySp", "flag_US", 28, 20, 5, new Vector2(-20f, 0f));
            Text(country, "lang", 5, 20f, 0f, 14, 60);
            country.SetActive(false);
            Btn(r, "DetailBtn", 220f, 0f, null, 48, 48).Owner.SetActive(false);
        });
        Label(ranking, "labMyRank", 6, new Vector2(0f, -300f), 20, 400);
        var rewards = Child(pane, "RewardView");
        // the tiers scroll under the two tab rows, in the same window as the ranking
        var rpanel = UITools.AddPanel(rewards, "Panel", 4);
        rpanel.SetClipRegion(0f, -20f, 600f, 500f);
        rpanel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var rlo = Child(rpanel.Owner, "RewardList", new Vector2(0f, 220f));
        rlo.AddComponent<UIWidget>().SetDimensions(600, 2);
        var rl = rlo.AddComponent<XList>();
        rl.m_columns = 1;
        rl.y_padding = 6;
        rl.m_align = UIPivot.Top;
        rl.m_element = ElementTemplate("tier", 600, 106, c =>
        {
            // Sliced, so the frame's border keeps its shape when the sprite is stretched.
            Ink(Sprite(c, "bg", "di_qitameng", 600, 106, 5)).Type = UISpriteType.Sliced;
            Sprite(c, "st", "1st", 50, 50, 6, new Vector2(-255f, 0f));
            Label(c, "st_lbl", 6, new Vector2(-255f, 0f), 20, 80);
            // right of the medal: the row is laid from the list's left edge
            var inner = Child(c, "RewardsList", new Vector2(-5f, 0f));
            // 440 wide around x -5, the list starts at -225, just right of the medal, which ends
            // at -230. Five items of 80 with four gaps of 8 take 432 and fit.
            inner.AddComponent<UIWidget>().SetDimensions(440, 80);
            var x = inner.AddComponent<XList>();
            x.m_columns = 5;
            x.x_padding = 8;
            x.m_align = UIPivot.Left;
            x.m_element = ElementTemplate("item", 80, 80, e => XRynViewBox.Build<XRynViewBox>(Child(e, "vb")));
        });
        rewards.SetActive(false);
        pane.SetActive(false);
    }

    /// <summary>
    /// Shared by the reward rows, their frames and the clip height, so that all three change
    /// together.
    /// </summary>
    private const int JiangLiRowH = 150;

    /// <summary>
    /// The width 590 matches the cells PaneList makes, and depth 2 keeps the frame behind the
    /// cell's content.
    /// </summary>
    private static void CellFrame(SceneObject c, int h) => Ink(Sprite(c, "bg", "di_qitameng", 590, h, 2)).Type = UISpriteType.Sliced;

    /// <summary>
    /// Builds the screen from top to bottom: title and tabs, the six panes, then the bottom
    /// buttons. The panes overlap, so those not shown at first must be switched off here.
    /// </summary>
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIHeroFight>(o, s =>
    {
        var f = Ink(Frame(s, 640, 1000)).Owner;
        Label(f, "title", 5, new Vector2(0f, 470f), 26, 400).Text = KeyText("word_HERO_FIGHTER");
        Btn(f, "Close", 285f, 470f, null, 48, 48, CloseSprite);
        Button(f, "DetailBtn", "btn_help", 40, 40, 5, new Vector2(-280f, 470f));

        var tabs = Child(f, "Toggle", new Vector2(0f, 400f));
        tabs.AddComponent<UIWidget>().SetDimensions(600, 56);
        // The order fixes the tab names: "1" tasks, "2" rewards, "3" exchange, "4" ranking. The
        // book and the draw have no tab here and are reached by the bottom buttons.
        string[] captions = { "hero_fight_tab_tasks", "hero_fight_tab_rewards", "hero_fight_tab_exchange", "hero_fight_tab_rank" };
        for (int i = 0; i < 4; i++)
        {
            var b = Button(tabs, N(i + 1), "btn_tab", 145, 52, 4, new Vector2((i - 1.5f) * 150f, 0f));
            Text(b.Owner, "Lbl", 5, 0f, 0f, 18, 140).Text = KeyText(captions[i]);
            // Only the tasks and rewards tabs carry a red point, hidden at first.
            if (i < 2) Sprite(b.Owner, "redPoint", "red_point", 24, 24, 6, new Vector2(62f, 20f)).Owner.SetActive(false);
        }
        tabs.AddComponent<UIToggleEx>();

        var renWu = Child(f, "RenWu_box", new Vector2(0f, -20f));
        var sub = Child(renWu, "RenWuToggle", new Vector2(0f, 330f));
        sub.AddComponent<UIWidget>().SetDimensions(400, 44);
        for (int i = 0; i < 2; i++)
        {
            var b = Button(sub, N(i + 1), "btn_tab", 190, 44, 4, new Vector2((i - 0.5f) * 200f, 0f));
            Text(b.Owner, "Lbl", 5, 0f, 0f, 18, 180).Text = KeyText(i == 0 ? "hero_fight_daily" : "hero_fight_main");
        }
        sub.AddComponent<UIToggleEx>();
        PaneList(renWu, "RenWuPanel", 110, c =>
        {
            CellFrame(c, 110);
            XRynViewBox.Build<XRynViewBox>(Child(c, "vb", new Vector2(-240f, 0f)));
            Label(c, "condition", 6, new Vector2(-40f, 25f), 18, 280);
            var bar = Child(c, "TaskProgressBar", new Vector2(-40f, -20f));
            Bar(bar, 240, 20);
            Label(bar, "TaskProgress", 7, Vector2.Zero, 16, 200);
            // The claim button, the go-to button and the "received" label share one spot, so a row
            // must show just one of them.
            Btn(c, "Btn1", 220f, 0f, KeyText("word_receive"), 130, 50);
            Btn(c, "Btn2", 220f, 0f, KeyText("word_goto"), 130, 50, "btn_chengse");
            Label(c, "Btn3", 6, new Vector2(220f, 0f), 18, 130).Text = KeyText("word_received");
        });
        // Lies in the middle of the list area, so it is meant to be seen only when the list has no
        // rows.
        Label(renWu, "activityEndLbl", 6, Vector2.Zero, 22, 400).Text = KeyText("hero_fight_no_tasks");
        Btn(renWu, "RenWuAllBtn", 0f, -340f, KeyText("hero_pass_claim_all"), 200, 56);

        var jiangLi = Child(f, "JiangLi_box", new Vector2(0f, -20f));
        // no sub-tabs here: the list reaches up under the top tabs, and four rows fill it down to the claim-all button
        var jiangLiList = PaneList(jiangLi, "JiangLiPanel", JiangLiRowH, c =>
        {
            CellFrame(c, JiangLiRowH);
            Label(c, "condition", 6, new Vector2(-120f, 48f), 18, 320);
            Label(c, "cur_need", 6, new Vector2(150f, 48f), 18, 160);
            // laid from the list's left edge, which stands at the cell's left margin
            var rl = Child(c, "RewardsList", new Vector2(-85f, -8f));
            // 380 wide around x -85, the list starts at -275, 20 in from the cell's left edge at
            // -295, and ends at 105, short of the claim button that begins at 155.
            rl.AddComponent<UIWidget>().SetDimensions(380, 80);
            var x = rl.AddComponent<XList>();
            x.m_columns = 0;
            x.x_padding = 26;
            x.m_align = UIPivot.Left;
            // shrunk so each reward's name fits under it inside the cell
            x.m_element = ElementTemplate("item", 80, 80, e =>
            {
                // Built 100 wide and scaled by 0.8, the reward comes out at 80, the width of its
                // element.
                XRynViewBox.BuildReward(Child(e, "vb"), 100, 16);
                e.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            });
            Btn(c, "Btn1", 220f, -15f, KeyText("word_receive"), 130, 50);
            Label(c, "Btn3", 6, new Vector2(220f, -15f), 18, 130).Text = KeyText("word_received");
        }, 4 * (JiangLiRowH + 6) + 16);
        // The clip is 4 * (150 + 6) + 16 = 640 high, 80 more than the default. Lifting it by half
        // of that sends the extra height upwards and keeps the lower edge clear of the claim-all
        // button.
        jiangLiList.Owner.Parent.Transform.LocalPosition = new Vector3(0f, 40f, 0f);
        Btn(jiangLi, "JiangLiAllBtn", 0f, -340f, KeyText("hero_pass_claim_all"), 200, 56);

        var draw = Child(f, "ZhaoHuan_box", new Vector2(0f, -20f));
        StarTabs(draw, "SummonToggle", new Vector2(0f, 330f));
        var card = Child(draw, "Card", new Vector2(0f, 60f));
        // The same cell as in the lists, so UpateCardItem can fill it; only "Back" is added, which
        // the draw code switches on and off.
        CardCell(card);
        // the face-down card before a draw: its back marks it as the card still to come
        Label(card, "Back", 6, Vector2.Zero, 72, 100).Text = "?";
        // the one card of the pane drawn large, filling the body between the star tabs and the coins line
        card.Transform.LocalScale = new Vector3(2.2f, 2.2f, 1f);
        card.Transform.LocalPosition = new Vector3(0f, 60f, 0f);
        // Clear of the enlarged card: 150 * 2.2 = 330 high around y 60, it reaches down to -105.
        Label(draw, "residueLbl", 6, new Vector2(0f, -200f), 20, 300);
        Btn(draw, "SummonBtn", 0f, -290f, KeyText("hero_fight_draw"), 200, 60);
        draw.SetActive(false);

        // The clip of 4 * (180 + 6) = 744 around y -20 reaches from 352 to -392. That stays
        // between the lower edge of the top tabs at 372 and the upper edge of the bottom buttons
        // at -422.
        var book = Child(f, "ShouJiCe_box", new Vector2(0f, -20f));
        // the book has no tabs of its own: four whole stars reach from under the top tabs to the buttons at the foot
        PaneList(book, "Panel", StarCellHeight, StarCell, 4 * (StarCellHeight + 6));
        book.SetActive(false);

        var swap = Child(f, "JiaoHuan_box", new Vector2(0f, -20f));
        StarTabs(swap, "JiaoHuangToggle", new Vector2(0f, 330f));
        // Uses the default clip, because this pane has star tabs above the list and a row of
        // buttons below it.
        PaneList(swap, "Panel", StarCellHeight, StarCell);
        // UpdateJiaoHuan wires the buttons by these names, and UpdateJiaoHuanBtn writes the counts
        // into "Num" of jiluBtn and zengsongBtn.
        foreach (var (name, x, key) in new[] { ("suoyaoBtn", -200f, "hero_fight_ask"), ("jiluBtn", 0f, "hero_fight_record"), ("zengsongBtn", 200f, "hero_fight_give") })
        {
            var b = Btn(swap, name, x, -340f, null, 180, 60).Owner;
            Label(b, "caption", 7, new Vector2(0f, 10f), 18, 170).Text = KeyText(key);
            Label(b, "Num", 7, new Vector2(0f, -14f), 14, 170);
        }
        swap.SetActive(false);

        // This pane switches itself off inside its builder, so no SetActive call follows here.
        RankPaneTemplate(Child(f, "PaiHangBang_box", new Vector2(0f, -20f)));
        jiangLi.SetActive(false);

        // Belongs to the frame and not to a pane, so it stays in place whichever pane is shown.
        var bottom = Child(f, "BottomBtn", new Vector2(0f, -450f));
        Btn(bottom, "shoujiBtn", -150f, 0f, KeyText("hero_fight_book"), 200, 56);
        Btn(bottom, "zhaohuanBtn", 150f, 0f, KeyText("hero_fight_draw"), 200, 56);
    });
}
