using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.welfare;

public partial class UIWelfareActivity
{
    public const int CellWidth = 120;
    public const int CellGap = 10;

    /// <summary>The strip's clip: four whole tabs and their gaps, and 4 units each side for the selection frame.</summary>
    public const int StripWidth = 4 * CellWidth + 3 * CellGap + 8;

    // the title bar with the funds' rule button, the tab strip "ToggleInfo" and the six content panels under "ui/Info"
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIWelfareActivity>(o, s =>
    {
        var f = Frame(s, 620, 900).Owner;
        var title = Child(f, "TitleBG", new Vector2(0f, 415f));
        Text(title, "title", 4, 0f, 0f, 26);
        Btn(title, "DetailBtn", -270f, 0f, null, 40, 40, "icon_info").Owner.SetActive(false);
        var close = Btn(f, "close", 270f, 415f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.instance?.FindUI(UI_NAME)?.GetComponent<UIWelfareActivity>()?.CloseView());

        var toggle = Child(s, "ToggleInfo", new Vector2(0f, 330f));
        var drag = Child(toggle, "Drag");
        var dw = drag.AddComponent<UIWidget>();
        dw.SetDimensions(520, 120);
        dw.Depth = 2;
        dw.AddCollider();
        StripArrows(toggle, StripWidth);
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
            var bg = Sprite(c, "BG", "btn_tab", CellWidth, 110, 4);
            bg.Type = UISpriteType.Sliced;
            bg.AddCollider();
            c.AddComponent<UIButton>();
            // the highlight keeps to its tab: the strip's clip would cut a wider one at either end
            Sprite(c, "Select", "select_frame", CellWidth, 110, 5).Owner.SetActive(false);
            Sprite(c, "Icon", "btn_VIPlibao", 64, 64, 6, new Vector2(0f, 14f));
            Text(c, "name", 7, 0f, -38f, 16, CellWidth - 8);
            Sprite(c, "Point", "hongdian", 18, 18, 8, new Vector2(50f, 45f)).Owner.SetActive(false);
        });

        var info = Child(Child(s, "ui"), "Info", new Vector2(0f, -90f));
        VipPanel(Child(info, "VipInfo"));
        MonthCardPanel.BuildTemplate(Child(info, "MonthCardInfo"));
        GrowthPanel(Child(info, "GrowthPlanInfoNew"), true);
        GrowthPanel(Child(info, "GrowthPlanInfo"), false);
        RandomPanel(Child(info, "RandomInfo"));
        FundPanel(Child(info, "InvestmentsInfo"));
        foreach (var p in Panels) info.FindChild(p).SetActive(false);
    });

    // one row per VIP level: its two digit sprites, the level's rewards and the claim button
    private static void VipPanel(SceneObject p)
    {
        p.AddComponent<UIWidget>().SetDimensions(580, 700);
        var clip = UITools.AddPanel(p, "Panel", 4);
        clip.SetClipRegion(0f, 30f, 580f, 620f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // each list's box is its clip's: rows laid from its top start at the clip's top
        var lo = Child(clip.Owner, "list", new Vector2(0f, 26f));
        lo.AddComponent<UIWidget>().SetDimensions(580, 620);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("vip", 570, 120, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 570, 120, 5)).Type = UISpriteType.Sliced;
            var icon = Child(c, "VIPIcon", new Vector2(-240f, 0f));
            // the level's digits stand under the word that says what they count
            Text(icon, "Caption", 6, 0f, 28f, 18, 80).Text = KeyText("word_VIP");
            Sprite(icon, "VipNum1", "vip_1", 28, 40, 6, new Vector2(-11f, -10f));
            Sprite(icon, "VipNum2", "vip_0", 28, 40, 6, new Vector2(11f, -10f));
            // the rewards run right from -190, past the level's digits
            var rl = Child(c, "list", new Vector2(-40f, 0f));
            rl.AddComponent<UIWidget>().SetDimensions(300, 80);
            var r = rl.AddComponent<XList>();
            r.m_columns = 0;
            r.x_padding = 6;
            r.m_align = UIPivot.Left;
            // wide cells: each gift named under its box
            r.m_element = ElementTemplate("item", 130, 72, e =>
            {
                XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(e, "box")), 18, 130).showCount = true;
                e.Transform.LocalScale = new Vector3(0.72f, 0.72f, 1f);
            });
            var take = Button(c, "TakeBtn", "btn_lvse", 140, 52, 6, new Vector2(200f, 0f));
            Text(take.Owner, "Label", 7, 0f, 0f, 18, 130);
        });
        Btn(p, "ViewVipBtn", 0f, -320f, KeyText("word_VIPPrivilege"), 200, 52, "btn_chengse");
    }

    private static SceneObject Rewards(SceneObject c, string name, Vector2 pos, int w)
    {
        var rl = Child(c, name, pos);
        rl.AddComponent<UIWidget>().SetDimensions(w, 70);
        var r = rl.AddComponent<XList>();
        r.m_columns = 0;
        r.x_padding = 22;
        r.m_align = UIPivot.Left;
        r.m_element = ElementTemplate("item", 64, 64, e =>
        {
            // named under the box: the shrunk cell's name line is sized up to read at the cell's scale
            XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(e, "box")), 20, 130).showCount = true;
            e.Transform.LocalScale = new Vector3(0.64f, 0.64f, 1f);
        });
        return rl;
    }

    // the plan's discount and diamonds, the sale with its countdown and buy button, and the step list; the old
    // plan keeps a wider cell for steps with many rewards
    private static void GrowthPanel(SceneObject p, bool fresh)
    {
        p.AddComponent<UIWidget>().SetDimensions(580, 700);
        var up = Child(p, "UpInfo", new Vector2(0f, 290f));
        Ink(Sprite(up, "bg", "di_qitameng", 570, 100, 3)).Type = UISpriteType.Sliced;
        Text(up, "Discount", 5, -200f, 12f, 30, 140);
        // the figure's caption under it: a bare "1000%" says nothing of what it measures
        Text(up, "DiscountCaption", 5, -200f, -26f, 14, 160).Text = KeyText("growth_discount_caption");
        Text(up, "DiamondNum", 5, 80f, 0f, 18, 380);
        var down = Child(p, "DownInfo", new Vector2(0f, 190f));
        var promo = Child(down, "PromotionBG");
        Ink(Sprite(promo, "bg", "di_qitameng", 570, 80, 3)).Type = UISpriteType.Sliced;
        Text(promo, "time", 5, -150f, 0f, 18, 220).Owner.AddComponent<XCountdown>();
        var buy = Button(promo, "BuyBtn", "btn_lvse", 180, 56, 5, new Vector2(170f, 0f));
        Text(buy.Owner, "Label", 6, 0f, 0f, 20, 170);
        Text(down, "GetAllReward", 5, 0f, -300f, 22, 500).Text = KeyText("growth_allReward");
        var clip = UITools.AddPanel(p, "Panel", 4);
        clip.SetClipRegion(0f, -160f, 580f, 540f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(clip.Owner, "TaskList", new Vector2(0f, -164f));
        lo.AddComponent<UIWidget>().SetDimensions(580, 540);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_align = UIPivot.Top;
        SceneObject Cell(string name, int rewardsWidth) => ElementTemplate(name, 570, 110, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 570, 110, 5)).Type = UISpriteType.Sliced;
            Text(c, "buyDesc", 6, -60f, 35f, 18, 300);
            float left = -270f;
            if (fresh)
            {
                var free = Child(c, "freeItem", new Vector2(-235f, -8f));
                XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(free), 20, 130).showCount = true;
                free.Transform.LocalScale = new Vector3(0.64f, 0.64f, 1f);
                Sprite(c, "Hook", "checkbox_tick", 28, 28, 8, new Vector2(-215f, -30f)).Owner.SetActive(false);
                left = -190f;
            }
            Rewards(c, "rewardList", new Vector2(left + rewardsWidth / 2f, -8f), rewardsWidth);
            var take = Button(c, "TakeBtn", "btn_lvse", 120, 48, 6, new Vector2(215f, -15f));
            Text(take.Owner, "Label", 7, 0f, 0f, 18, 110);
        });
        list.m_element = Cell("step", fresh ? 330 : 340);
        if (!fresh)
        {
            var large = Cell("stepLarge", 410);
            large.Name = "TaskCellLarge";
            large.SetParent(p, false);
            large.SetActive(false);
        }
    }

    // the fund offers, four in view; the drag area shows only when more rows than that scroll
    private static void FundPanel(SceneObject p)
    {
        p.AddComponent<UIWidget>().SetDimensions(580, 700);
        var clip = UITools.AddPanel(p, "Panel", 4);
        clip.SetClipRegion(0f, 0f, 580f, 680f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var drag = Child(p, "Drag");
        var dw = drag.AddComponent<UIWidget>();
        dw.SetDimensions(580, 680);
        dw.Depth = 3;
        dw.AddCollider();
        var lo = Child(clip.Owner, "List", new Vector2(0f, -4f));
        lo.AddComponent<UIWidget>().SetDimensions(580, 680);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 8;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("fund", 570, 150, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 570, 150, 5)).Type = UISpriteType.Sliced;
            Sprite(c, "Select", "select_frame", 576, 156, 6).Owner.SetActive(false);
            Sprite(c, "Icon", "7rilicai", 90, 90, 6, new Vector2(-220f, 0f));
            Text(c, "Title", 7, -40f, 45f, 22, 260);
            Text(c, "InvestmentsTime", 7, -80f, 0f, 18, 160);
            Text(c, "IntrestRate", 7, 40f, 0f, 20, 100);
            var stars = Child(c, "Stars", new Vector2(-100f, -45f));
            for (int k = 0; k < 5; k++)
            {
                var st = Child(stars, "s" + k, new Vector2(k * 30f, 0f));
                Sprite(st, "bg", "star_gray", 26, 26, 6);
                Sprite(st, "Star", "star_yellow", 26, 26, 7);
            }
            var buy = Button(c, "BuyBtn", "btn_lvse", 150, 52, 7, new Vector2(190f, -10f));
            Text(buy.Owner, "Label", 8, 0f, 0f, 18, 140);
        });
    }

    /// <summary>The tab strip's step buttons either side of it: arrows as pictures on their tab plates, not letters.</summary>
    internal static void StripArrows(SceneObject toggle, int stripWidth)
    {
        // bare arrows: a tab-shaped button at the strip's end read as one more tab cut at the edge
        var pre = Btn(toggle, "preBtn", -stripWidth / 2f - 24f, 0f, null, 40, 40, "btn_arrow_left");
        Sprite(pre.Owner, "arrow", "btn_arrow_left", 38, 38, 5);
        var next = Btn(toggle, "nextBtn", stripWidth / 2f + 24f, 0f, null, 40, 40, "btn_arrow_right");
        Sprite(next.Owner, "arrow", "btn_arrow_right", 38, 38, 5);
    }
}
