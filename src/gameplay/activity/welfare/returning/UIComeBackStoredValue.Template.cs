/*
 * Builds the widget tree of the stored-value page in code. BuildTemplate lays out the frame, the
 * pager and the panels around it, hands Page to the pager as the template of one pack, and calls
 * Bottom to fill the detail bar. The page logic finds these widgets by child name and path, so a
 * renamed or moved child is no longer found and its update is skipped. Several widgets share one
 * position and start inactive; the logic switches between them.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.hero;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using Game.gameplay.activity.welfare.offers;
using Game.gameplay.hero.roster;

namespace Game.gameplay.activity.welfare.returning;

public partial class UIComeBackStoredValue
{
    /// <summary>
    /// Size of one page and also of the clip window, so a centred pack fills the view exactly.
    /// </summary>
    public const int PageWidth = 560, PageHeight = 420;

    // over the hub's content area: the pager of packs, the detail bar under it, the month-card shortcut and the
    // red-diamond button at its top corners, the online reward panel at the bottom
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIComeBackStoredValue>(o, s =>
    {
        // the pager, its bar and the buttons around it stand on one frame
        Sprite(s, "Frame", BoxFrameSprite, 620, 760, 1, new Vector2(0f, -70f)).Type = UISpriteType.Sliced;
        // Root of the lookups made through the Ui property, which falls back to the owner when
        // this child is missing.
        var ui = Child(s, "ui");
        // the pager clips a pack's own title under the frame's band, which names the offers
        Text(ui, "FrameTitle", 7, 0f, 276f, 26, 400).Text = KeyText("comeBackStoredValue_title");
        // shown on its own (the returning hub has its own close above this frame)
        Button(ui, "Close", "btn_close", 40, 40, 9, new Vector2(284f, 282f));
        var info = Child(ui, "Info");
        var panel = UITools.AddPanel(info, "Panel", 4);
        panel.Owner.Transform.LocalPosition = new Vector3(0f, 50f, 0f);
        // Clips to one page; the panel is centred at y 50 and 420 high, so its lower edge is at
        // -160.
        panel.SetClipRegion(0f, 0f, PageWidth, PageHeight);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Horizontal;
        var pagesObj = Child(panel.Owner, "ActivityList");
        pagesObj.AddComponent<UIWidget>().SetDimensions(PageWidth, PageHeight);
        var pages = pagesObj.AddComponent<XList>();
        pages.m_columns = 0;
        // Without padding the distance between pages equals the clip width, so a centred page
        // shows no strip of its neighbours.
        pages.x_padding = 0;
        pages.m_align = UIPivot.Left;
        pages.m_element = ElementTemplate("page", PageWidth, PageHeight, Page);
        // Snaps the scroll to a page and reports the centred index; its scroll view is assigned
        // later, in OnStart, if still unset.
        pagesObj.AddComponent<UICenterXListOnScrollView>().mXlist = pages;
        // Lies in the same clipped panel as the pager, and ShowList activates one of the two. The
        // offset 420 / 2 - 10 = 200 starts its top-aligned rows 10 below the upper edge.
        var normalObj = Child(panel.Owner, "NormalList", new Vector2(0f, PageHeight / 2f - 10f));
        normalObj.AddComponent<UIWidget>().SetDimensions(PageWidth, PageHeight);
        var normal = normalObj.AddComponent<XList>();
        normal.m_columns = 1;
        normal.y_padding = 6;
        normal.m_align = UIPivot.Top;
        normal.m_element = ElementTemplate("normal", PageWidth - 10, 110, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", PageWidth - 10, 110, 5)).Type = UISpriteType.Sliced;
            Text(c, "BuyDesc", 6, -120f, 0f, 18, 260);
            // UpdateNormalList fills these slots with the diamonds, the first item and the VIP
            // points, in that order.
            foreach (var (name, x) in new[] { ("vb1", 60f), ("vb2", 150f), ("vb3", 240f) })
            {
                var vb = Child(c, name, new Vector2(x, 0f));
                XRynViewBox.Build<XRynViewBox>(vb).showCount = true;
                vb.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
                Text(vb, "Label", 8, 0f, -40f, 16, 90);
            }
        });
        normalObj.SetActive(false);
        // At -215 the bar's centre is 55 below the clip window's lower edge at -160.
        Bottom(Child(info, "ButtomInfo", new Vector2(0f, -215f)));

        // Hidden until UpdateMonthTip finds a month card that can be claimed.
        var tip = Child(ui, "ContainerMonthTip", new Vector2(-240f, 220f));
        Button(tip, "Icon", "icon_yueka", 64, 64, 8);
        Sprite(tip, "point", "hongdian", 16, 16, 9, new Vector2(24f, 24f));
        tip.SetActive(false);
        // under the band, clear of the pack's countdown: its count stands at its left
        var red = Button(ui, "BtnDiamond", "btn_red_diamond", 60, 60, 8, new Vector2(252f, 222f));
        // Right-aligned at -38, which is 8 outside the 60-wide button's left edge, so a longer
        // number grows away from the button.
        Text(red.Owner, "DiamondNum", 9, -38f, 0f, 16, 110, UIPivot.Right);
        red.Owner.SetActive(false);
        Btn(ui, "btn_gift", -200f, -400f, null, 150, 44, "btn_lanse");
        Text(ui.FindChild("btn_gift"), "Label", 7, 0f, 0f, 18, 140);
        Btn(ui, "btn_diamond", 200f, -400f, null, 150, 44, "btn_lanse");
        Text(ui.FindChild("btn_diamond"), "Label", 7, 0f, 0f, 18, 140);

        // OnClose hides this panel and looks up "TakeBtn" and "label_countdown" beneath it, so
        // those names must stay.
        var online = Child(ui, "online_reward", new Vector2(0f, -320f));
        Ink(Sprite(online, "bg", "di_qitameng", 360, 84, 2)).Type = UISpriteType.Sliced;
        // raised so each reward's name fits under it on the plate
        var rewardsObj = Child(online, "rewards", new Vector2(-52f, 8f));
        rewardsObj.AddComponent<UIWidget>().SetDimensions(200, 60);
        var rewards = rewardsObj.AddComponent<XList>();
        rewards.m_columns = 0;
        rewards.x_padding = 4;
        rewards.m_align = UIPivot.Left;
        // The box is built at full size and the cell scaled to 0.6, so the name line's size 20
        // appears as 12 and its width of 160 as 96.
        rewards.m_element = ElementTemplate("reward", 60, 60, e =>
        {
            XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(e, "box")), 20, 160).showCount = true;
            e.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        });
        var take = Btn(online, "TakeBtn", 110f, 0f, null, 120, 48);
        Text(take.Owner, "Label", 7, 0f, 0f, 18, 110).Text = KeyText("word_receive");
        // Occupies the same place and size as the claim button above; it starts inactive so that
        // the two do not cover each other.
        var ad = Btn(online, "LookAdBtn", 110f, 0f, null, 120, 48, "btn_chengse");
        Text(ad.Owner, "Label", 7, 0f, 0f, 16, 110).Text = KeyText("word_freeVideo");
        ad.Owner.SetActive(false);
        // The label's centre is at 10 + 50 = 60 and it is 230 wide, so it spans -55 to 175 and
        // covers the button's 50 to 170.
        var timer = Child(online, "ContainerTimer", new Vector2(10f, 0f));
        // wide enough for its caption, over the hidden claim button
        Text(timer, "label_countdown", 7, 50f, 0f, 18, 230).Owner.AddComponent<XCountdown>();
        timer.SetActive(false);
        Text(ui, "pc_countdown", 7, 0f, -360f, 16, 120).Owner.SetActive(false);
        // SetOnlineView mirrors this arrow's sprite to tell whether the online view is open.
        Button(ui, "btnOnline", "btn_jiantou", 40, 40, 8, new Vector2(220f, -320f)).Owner.SetActive(false);
        Child(ui, "onlineView", new Vector2(0f, -320f)).SetActive(false);
        Child(ui, "Container");
    });

    // one pack: art and title, countdown, VIP points, descriptions, limit badge, hero model, diamonds, contents
    private static void Page(SceneObject c)
    {
        // Filled per pack by DrawPage; 10 smaller than the page in both directions, which leaves a
        // margin of 5 on each side.
        var art = Child(c, "TextureTypeBg").AddComponent<UITexture>();
        art.SetDimensions(PageWidth - 10, PageHeight - 10);
        art.Depth = 4;
        Text(c, "title", 7, 0f, 180f, 26, 400);
        var time = Child(c, "TimeIcon", new Vector2(126f, 140f));
        Sprite(time, "icon", "icon_time", 24, 24, 6, new Vector2(-110f, 0f));
        Text(time, "Xcountdown", 7, 0f, 0f, 18, 200).Owner.AddComponent<XCountdown>();
        // The y of -64 is also the value DrawPage restores for a pack that is not owned; change
        // both together.
        VipScoreLabel.Build(c, new Vector2(-200f, -64f));
        var black = Child(c, "BlackBg", new Vector2(100f, 80f));
        Ink(Sprite(black, "bg", "di_qitameng", 320, 90, 5)).Type = UISpriteType.Sliced;
        // narrower than the plate so a two-line blurb breaks in its middle, not before its last word
        Text(black, "desc_key2", 6, 0f, 20f, 24, 250);
        // DrawPage moves this line from -20 to the middle when the first line is empty.
        Text(black, "desc_key3", 6, 0f, -20f, 24, 250);
        var inner = Child(c, "Info");
        // Sized for the standard limit text; DrawPage widens it to 238 for a pack with its own
        // wording.
        var badge = Sprite(inner, "BuyIcon", "di_biaoqian", 180, 40, 7, new Vector2(-170f, 130f));
        Text(badge.Owner, "Label", 8, 0f, 0f, 16, 170);
        // Same size and position as DefaultLayout; DrawModel overwrites them for the hero it
        // shows.
        var model = XModelPreviewer.AddTo(inner, "XModel", 345, 322, new Vector2(-62f, -159f));
        model.Owner.SetActive(false);
        // Alternates with PackPicture below: DrawModel shows this one for a pack with a hero and
        // the other for a pack without.
        Sprite(c, "HeroPicture", string.Empty, 150, 150, 5, new Vector2(-170f, 40f)).Owner.SetActive(false);
        // a pack without a hero shows itself there, its VIP points under it
        Sprite(c, "PackPicture", "icon_libao_goods", 130, 130, 5, new Vector2(-185f, 30f)).Owner.SetActive(false);
        var flag = Child(c, "FlagBg", new Vector2(100f, 15f));
        Ink(Sprite(flag, "bg", "di_qitameng", 300, 34, 5)).Type = UISpriteType.Sliced;
        Text(flag, "FlagDesc", 6, 0f, 0f, 20, 290);
        Text(c, "Desc", 6, 100f, -24f, 18, 250);
        var lo = Child(c, "list", new Vector2(80f, -130f));
        lo.AddComponent<UIWidget>().SetDimensions(300, 180);
        var list = lo.AddComponent<XList>();
        // Three cells of 96 with two gaps of 6 make 300, exactly the list's width; a wider cell or
        // gap would overrun it.
        list.m_columns = 3;
        list.x_padding = 6;
        list.y_padding = 6;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("cell", 96, 90, e =>
        {
            var vb = Child(e, "vb", new Vector2(0f, 10f));
            XRynViewBox.Build<XRynViewBox>(vb);
            vb.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            // Stays hidden at 1 by 1; Cell still writes the item's icon name to it, while the
            // visible icon is the "vb" box.
            Sprite(e, "Icon", "COMMONITEM", 1, 1, 6).Owner.SetActive(false);
            var name = Text(e, "itemName", 7, 0f, -28f, 13, 94);
            // With the height fixed at 18, a long item name is drawn smaller instead of running
            // into the count below.
            name.Overflow = UILabelOverflow.ShrinkContent;
            name.Height = 18;
            // a pale plate under the count: its dark grey is unreadable on black
            Sprite(e, "numBg", "countdown_bg_lan", 96, 22, 7, new Vector2(0f, -46f));
            Text(e, "itemNum", 8, 0f, -46f, 14, 88);
        });
        Btn(c, "viewBtn", 252f, -185f, null, 40, 40, "btn_xiangqing");
        Btn(c, "infoDetail", 252f, -140f, null, 40, 40, "btn_xiangqingtanhao").Owner.SetActive(false);
        // Stands in the corner of the hero and pack pictures; DrawOwnedCard activates it for a
        // card the player holds.
        var month = Child(c, "ContainerMonthInfo", new Vector2(-165f, 40f));
        var ti = Child(month, "TimeInfo");
        Text(ti, "label_month_countdown", 7, 0f, 0f, 18, 190).Owner.AddComponent<XCountdown>();
        var got = Child(month, "alreadyReceivePanel", new Vector2(0f, -26f));
        Text(got, "Label", 7, 0f, 0f, 16, 200).Text = KeyText("word_aReceive");
        got.SetActive(false);
        var renew = Btn(month, "label_xufei", 0f, -60f, null, 90, 36, "btn_chengse");
        Text(renew.Owner, "Label", 8, 0f, 0f, 16, 86).Text = KeyText("month_txt1");
        renew.Owner.SetActive(false);
        month.SetActive(false);
    }

    // the bar: prices and the buy button, or the owned card's claim, renewal and next claim; paging with counts
    private static void Bottom(SceneObject bar)
    {
        var buy = Btn(bar, "BuyBtn", 0f, 0f, null, 240, 72);
        Text(buy.Owner, "OriginalPrice", 7, 0f, 14f, 16, 220);
        Text(buy.Owner, "NowPrice", 7, 0f, -12f, 24, 220);
        // Sits on the line of NowPrice at -12; the bar shows either the red-diamond price or the
        // money price.
        var red = Child(buy.Owner, "ContainerRedD", new Vector2(0f, -12f));
        Sprite(red, "icon", "icon_hongzuan", 28, 28, 7, new Vector2(-40f, 0f));
        Text(red, "label_red_d", 7, 10f, 0f, 22, 120);
        red.SetActive(false);
        // Shares the centre of the bar with BuyBtn, which is hidden while an owned card's claim is
        // shown.
        var recv = Child(bar, "ContainerRecive");
        var take = Btn(recv, "ReciveBtn", 0f, 0f, null, 200, 64);
        Sprite(take.Owner, "point", "hongdian", 16, 16, 8, new Vector2(90f, 24f)).Owner.SetActive(false);
        Text(take.Owner, "Label", 7, 0f, 0f, 22, 190).Text = KeyText("word_receive");
        // Claim button, renewal button and next-claim countdown lie on one spot, and DrawClaim
        // activates the one that applies.
        var renew = Btn(recv, "RenewBtn", 0f, 0f, null, 200, 64, "btn_chengse");
        Text(renew.Owner, "Label", 7, 0f, 0f, 22, 190).Text = KeyText("month_txt1");
        renew.Owner.SetActive(false);
        Text(recv, "label_recive_state", 7, 0f, -46f, 18, 240);
        Text(recv, "countDownNext", 7, 0f, 0f, 20, 200).Owner.AddComponent<XCountdown>();
        Text(recv, "info_time", 7, 0f, -70f, 16, 240);
        recv.SetActive(false);
        // The two boxes mirror each other at x 230 and -230; their labels receive the number of
        // packs left on that side.
        foreach (var (name, label, btn, x, sprite) in new[] { ("ContainerNext", "label_next", "btn_next", 230f, "btn_arrow_right"), ("ContainerPre", "label_pre", "btn_pre", -230f, "btn_arrow_left") })
        {
            var box = Child(bar, name, new Vector2(x, 0f));
            Button(box, btn, sprite, 56, 56, 6);
            Text(box, label, 7, 0f, -40f, 16, 60);
        }
        var page = Child(bar, "ContainerCurPage", new Vector2(0f, 48f));
        Text(page, "curPage", 7, 0f, 0f, 18, 160);
    }
}
