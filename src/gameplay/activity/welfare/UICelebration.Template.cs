using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.welfare;

public partial class UICelebration
{
    public const int CellWidth = 120;
    public const int CellGap = 10;

    /// <summary>The strip's clip: four whole tabs and their gaps, and 4 units each side for the selection frame.</summary>
    public const int StripWidth = 4 * CellWidth + 3 * CellGap + 8;

    // the strip "ToggleInfo" (its buttons, the scroll view "TogglePanel" with the tab list "List", the drag area "Drag"),
    // the title, the rank-race clock "buttomTimeBg" and the eight inner panels under "ui/Info"
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UICelebration>(o, s =>
    {
        var f = Frame(s, 620, 900).Owner;
        Text(f, "title", 4, 0f, 415f, 26);
        var close = Btn(f, "close", 270f, 415f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        var tip = Btn(f, "payment_rank_tip", 270f, 250f, null, 40, 40, "icon_info");
        tip.Owner.SetActive(false);

        var toggle = Child(s, "ToggleInfo", new Vector2(0f, 330f));
        var drag = Child(toggle, "Drag");
        drag.AddComponent<UIWidget>().SetDimensions(520, 120);
        drag.GetComponent<UIWidget>().Depth = 2;
        drag.GetComponent<UIWidget>().AddCollider();
        UIWelfareActivity.StripArrows(toggle, StripWidth);
        var panel = UITools.AddPanel(toggle, "TogglePanel", 3);
        // whole tabs only: a fourth cut at the clip's edge read as a broken tab; the next arrow says there are more
        panel.SetClipRegion(0f, 0f, StripWidth, 120f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Horizontal;
        // the tabs start 4 in from the clip's left, so the first one's selection frame shows whole
        var listObj = Child(panel.Owner, "List");
        listObj.AddComponent<UIWidget>().SetDimensions(StripWidth - 8, 110);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 0;
        list.x_padding = CellGap;
        list.m_align = UIPivot.Left;
        list.m_element = ElementTemplate("cell", CellWidth, 110, c =>
        {
            var bg = Button(c, "BG", "btn_tab", CellWidth, 110, 4);
            bg.Owner.GetComponent<UISprite>().Type = UISpriteType.Sliced;
            // the highlight keeps to its tab: the strip's clip would cut a wider one at either end
            Sprite(c, "Select", "select_frame", CellWidth, 110, 5).Owner.SetActive(false);
            Sprite(c, "Icon", "btn_LOGINNOVICE", 64, 64, 6, new Vector2(0f, 14f));
            Text(c, "name", 7, 0f, -38f, 16, CellWidth - 8);
            Sprite(c, "Point", "hongdian", 18, 18, 8, new Vector2(50f, 45f)).Owner.SetActive(false);
        });

        var ui = Child(s, "ui");
        var info = Child(ui, "Info", new Vector2(0f, -90f));
        Novice(Child(info, "NoviceInfo"));
        LordWelfarePanel(Child(info, "LordWelfare"));
        CelebrationRankPanel.Build(Child(info, "RankInfo"));
        MonthCardPanel.BuildTemplate(Child(info, "MonthCardInfo"));
        LoginInsPanel(Child(info, "LoginInsInfo"));
        BindMailPanel(Child(info, "bindMailInfo"));
        VipBindPanel(Child(info, "VIP_BINDING"));
        GemLotteryPanel(Child(info, "GemLotteryInfo"));

        var block = Child(s, "FullScreenBlock");
        var bw = block.AddComponent<UIWidget>();
        bw.SetDimensions(4000, 4000);
        bw.Depth = 50;
        bw.AddCollider();
        block.SetActive(false);
    });

    /// <summary>A counted item cell; <paramref name="named"/> names it under its box, where the list leaves room for a line.</summary>
    internal static SceneObject ItemCell(string name, float scale, bool named = false, int nameFont = 14, int nameWidth = 98) => ElementTemplate(name, 90, 90, c =>
    {
        if (named) XRynViewBox.BuildReward(Child(c, "box"), nameWidth, nameFont);
        else XRynViewBox.Build<XRynViewBox>(Child(c, "box")).showCount = true;
        c.Transform.LocalScale = new Vector3(scale, scale, 1f);
    });

    // the day list on the left, the chosen day's rewards and claim button on the right
    private static void Novice(SceneObject p)
    {
        p.AddComponent<UIWidget>().SetDimensions(580, 700);
        var reward = Child(p, "RewardInfo", new Vector2(-175f, 0f));
        var clip = UITools.AddPanel(reward, "Panel", 4);
        clip.SetClipRegion(0f, 0f, 230f, 690f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(reward, "list");
        listObj.AddComponent<UIWidget>().SetDimensions(230, 690);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 8;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("day", 220, 110, c =>
        {
            TapArea(c, Ink(Sprite(c, "bg", "di_qitameng", 220, 110, 4)).Owner);
            c.AddComponent<UIButton>();
            Sprite(c, "Select", "select_frame", 226, 116, 5).Owner.SetActive(false);
            Text(c, "dayDesc", 6, 40f, 20f, 18, 120);
            var vb = Child(c, "vb", new Vector2(-60f, 0f));
            // the box names its own item under it; the cell's "name" label stays empty
            XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(vb), 15, 110).showCount = true;
            vb.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            Sprite(c, "light", "select_frame", 90, 90, 5, new Vector2(-60f, 0f)).Owner.SetActive(false);
            var name = Text(c, "name", 6, 40f, -20f, 15, 124);
            name.Overflow = UILabelOverflow.ShrinkContent;
            name.Height = 22;
            Btn(c, "TakeBtn", 40f, -25f, null, 100, 40).Owner.SetActive(false);
            Sprite(c, "hookIcon", "checkbox_tick", 32, 32, 7, new Vector2(80f, -30f)).Owner.SetActive(false);
            Sprite(c, "giftIcon", "icon_gift", 32, 32, 7, new Vector2(80f, 30f)).Owner.SetActive(false);
        });

        var show = Child(p, "ShowRewardInfo", new Vector2(125f, 0f));
        var bg2 = Ink(Sprite(show, "Bg", "di_qitameng", 340, 690, 3));
        bg2.Type = UISpriteType.Sliced;
        Text(show, "CumulativeLegionTip", 5, 0f, 310f, 20, 320);
        Text(show, "Tip", 5, 0f, 250f, 22, 320);
        var items = Child(show, "list", new Vector2(0f, 60f));
        items.AddComponent<UIWidget>().SetDimensions(320, 300);
        var il = items.AddComponent<XList>();
        il.m_columns = 3;
        il.x_padding = 8;
        il.y_padding = 8;
        il.m_align = UIPivot.Top;
        // the day's rewards each counted on its box and named under it
        il.m_element = ElementTemplate("item", 100, 130, c =>
        {
            var b = XRynViewBox.Build<XRynViewBox>(Child(c, "box", new Vector2(0f, 14f)));
            b.showCount = true;
            XRynViewBox.AddNameLine(b, 14, 100);
        });
        var take = Btn(bg2.Owner, "TakeBtn", 0f, -270f, null, 200, 64);
        Text(take.Owner, "Label", 6, 0f, 0f, 22, 190);
        var time = Text(take.Owner, "time", 6, 0f, 0f, 18, 190);
        time.Owner.AddComponent<XCountdown>();
        // the countdown prints in dark grey on the greyed button: a pale plate under it, shown with it, keeps it readable
        Sprite(time.Owner, "plate", "countdown_bg_lan", 180, 34, 5);
        time.Owner.SetActive(false);
        Sprite(take.Owner, "light", "select_frame", 212, 76, 3).Owner.SetActive(false);
    }

    // the picture, the period countdown and one row per day with its claim button and rewards
    private static void LordWelfarePanel(SceneObject p)
    {
        p.AddComponent<UIWidget>().SetDimensions(580, 700);
        Sprite(p, "TextureBg", "texture/activity/bj_xinlingzhufuli1", 580, 180, 3, new Vector2(0f, 250f));
        Ink(Text(p, "Desc1", 5, 0f, 290f, 24, 540));
        Ink(Text(p, "Desc2", 5, -140f, 200f, 18, 200));
        var t = Ink(Text(p, "Time2", 5, 100f, 200f, 18, 240));
        // the countdown prints in its own colour: ink, as the light banner's other words
        t.Owner.AddComponent<XCountdown>().SetLabelColor(InkTint);
        var reward = Child(p, "RewardInfo", new Vector2(0f, -100f));
        var clip = UITools.AddPanel(reward, "Panel", 4);
        clip.SetClipRegion(0f, 0f, 580f, 480f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(clip.Owner, "list");
        listObj.AddComponent<UIWidget>().SetDimensions(580, 480);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("day", 570, 120, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 570, 120, 5)).Type = UISpriteType.Sliced;
            Text(c, "DescLabel", 6, -200f, 35f, 18, 180);
            var b = Btn(c, "Btn_receive", 200f, 0f, null, 130, 50);
            Text(b.Owner, "Label", 7, 0f, 0f, 18, 120);
            var xp = UITools.AddPanel(c, "xPanel", 5);
            xp.SetClipRegion(-20f, -10f, 360f, 100f);
            var xl = Child(xp.Owner, "xlist", new Vector2(-20f, -10f));
            xl.AddComponent<UIWidget>().SetDimensions(360, 90);
            var x = xl.AddComponent<XList>();
            x.m_columns = 0;
            x.x_padding = 20;
            x.m_align = UIPivot.Left;
            x.m_element = ItemCell("item", 0.8f, named: true);
        });
    }

    // the login-day bar with its three tier buttons (each with a "Light" beside it), the shown tier's art, rewards and button
    private static void LoginInsPanel(SceneObject p)
    {
        p.AddComponent<UIWidget>().SetDimensions(580, 700);
        var top = Child(p, "Top", new Vector2(0f, 220f));
        Ink(Sprite(top, "bg", "di_qitameng", 570, 220, 3)).Type = UISpriteType.Sliced;
        var slider = Slider(top, "slider");
        slider.Owner.Transform.LocalPosition = new Vector3(0f, 20f, 0f);
        Text(top, "login_desc", 5, 0f, 80f, 20, 500);
        for (int i = 0; i < LoginTierButtons.Length; i++)
        {
            var holder = Child(top, "tier" + (i + 1), new Vector2(-190f + 190f * i, -50f));
            Sprite(holder, "Light", "select_frame", 130, 66, 4).Owner.SetActive(false);
            var b = Button(holder, LoginTierButtons[i], "btn_tab", 120, 56, 5);
            Text(b.Owner, "Label", 6, 0f, 0f, 18, 110).Text = Game.gameplay.activity.ActivityTexts.FormatText(KeyText("Artword_tips3"), new[] { 7, 14, 30 }[i]);
        }
        var down = Child(p, "Down", new Vector2(0f, -140f));
        Ink(Sprite(down, "bg", "di_qitameng", 570, 400, 3)).Type = UISpriteType.Sliced;
        Sprite(down, "hero_text", "duoleisi", 200, 40, 5, new Vector2(-150f, 160f));
        Sprite(down, "login_text", "sign_in_7", 200, 40, 5, new Vector2(120f, 160f));
        Sprite(down, "text", "bingshuang", 300, 40, 5, new Vector2(0f, 100f));
        var lo = Child(down, "list", new Vector2(0f, -10f));
        lo.AddComponent<UIWidget>().SetDimensions(520, 100);
        var list = lo.AddComponent<XList>();
        list.m_columns = 0;
        list.x_padding = 8;
        list.m_align = UIPivot.Center;
        list.m_element = ItemCell("item", 1f, named: true);
        var btn = Button(down, "btn", "btn_lvse", 200, 60, 5, new Vector2(0f, -140f));
        Text(btn.Owner, "Label", 6, 0f, 0f, 22, 190);
    }
}
