using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.player;
using Game.ui;
using Game.ui.layout;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.widgets;
using Game.gameplay.castle.ranks;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.ranks;

public partial class UIRank
{
    public const int RowHeight = 96;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIRank>(o, s =>
    {
        var frame = Child(s, "FullFrame");
        // everything hangs under the frame: its panel would draw over widgets of the screen's root
        var edge = Frame(frame, 640, 1000);
        Ink(edge);
        // the title on a band of its own, so the dark frame reads as a panel
        FrameBandAt(edge.Owner, 640, 465f, 64);
        var title = Child(frame, "TitleBG", new Vector2(0f, 465f));
        Text(title, "title", 6, 0f, 0f, 26, 400).Text = KeyText("word_RANKING");
        Button(frame, "DetailBtn", "btn_help", 40, 40, 4, new Vector2(-270f, 465f));
        Btn(frame, "Close", 290f, 465f, null, 48, 48, "btn_guanbianniu");

        // the cross-war personal board's kingdom switch, between the title and the columns while it shows
        var tabs = TabGroup(frame, "Tabs", 0f, 415f, SelfKingdom, CrossKingdom);
        tabs.Owner.GetComponent<UIWidget>().SetDimensions(380, 44);
        int i = 0;
        foreach (var (tab, key) in new[] { (SelfKingdom, "rank_tab_SelfKingdom"), (CrossKingdom, "rank_tab_CrossKingdom") })
        {
            // wider than the group's default tabs: the kingdom names are long
            var t = tabs.Owner.FindChild(tab);
            t.Transform.LocalPosition = new Vector3((i++ - 0.5f) * 190f, 0f, 0f);
            t.GetComponent<UIWidget>().SetDimensions(180, 40);
            var label = t.FindChild("Label").GetComponent<UILabel>();
            label.Text = KeyText(key);
            label.Width = 170;
        }
        tabs.Owner.SetActive(false);

        // the columns and the list hang from the frame's top: the switch pushes both down
        var sub = Child(frame, "SubTitles", new Vector2(0f, 410f));
        var subW = sub.AddComponent<UIWidget>();
        subW.SetDimensions(600, 40);
        subW.BottomAnchor.Set(edge.Owner, 1f, -110f);
        subW.TopAnchor.Set(edge.Owner, 1f, -70f);
        Text(sub, "SubTitle1", 5, -250f, 0f, 18, 100);
        Text(sub, "SubTitle2", 5, -40f, 0f, 18, 200);
        Text(sub, "SubTitle3", 5, 220f, 0f, 18, 160);

        var container = Child(frame, "Container", new Vector2(0f, 9f));
        var cw = container.AddComponent<UIWidget>();
        cw.SetDimensions(620, 758);
        cw.BottomAnchor.Set(edge.Owner, 0f, 130f);
        cw.TopAnchor.Set(edge.Owner, 1f, -112f);
        var panel = UITools.AddPanel(container, "SubPanel2", 3);
        panel.SetClipRegion(0f, 0f, 620, 700);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(panel.Owner, "RankContent2", new Vector2(0f, 348f));
        // pinned at its top: grown to cover every row, it gives the view its bounds and the rows still hang down
        var lw = lo.AddComponent<UIWidget>();
        lw.Pivot = UIPivot.Top;
        lw.SetDimensions(600, 2);
        var list = lo.AddComponent<XScrollListNew>();
        list.m_columns = 1;
        list.y_padding = 4;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("row", 600, RowHeight, Row);
        // the empty-board words wait for a reply that says the board is empty
        var tips = Text(container, "ListTips", 5, 0f, 0f, 22, 500);
        tips.Text = KeyText("rank_list_empty");
        tips.Owner.SetActive(false);
        var noItem = Text(container, "labNoItem", 5, 0f, -40f, 20, 500);
        noItem.Text = KeyText("noTerRank");
        noItem.Owner.SetActive(false);

        var bottom = Child(frame, "Bottom");
        var mine = Text(bottom, "MyRankingNo", 5, -150f, -433f, 22, 260);
        mine.SetDimensions(260, 30);
        mine.BottomAnchor.Set(edge.Owner, 0f, 52f);
        mine.TopAnchor.Set(edge.Owner, 0f, 82f);
        Text(bottom, "Tip", 5, 150f, -433f, 16, 260);
        var cross = Child(bottom, "ContainerCrossWar", new Vector2(150f, -433f));
        Text(cross, "label_no_cross_war", 5, 0f, 0f, 16, 260).Text = KeyText("rank_cross_war_closed");
        var remain = Child(cross, "ContainerRemain");
        remain.AddComponent<UIGridEx>().m_columns = 1;
        var cd = Text(remain, "label_remain_time", 5, 0f, 0f, 18, 200);
        cd.Owner.AddComponent<XCountdown>();
        // the war's countdown says what it counts to; a child of it, so it shows and hides with it
        var ends = Text(cd.Owner, "label_remain_caption", 5, -46f, 0f, 16, 0, UIPivot.Right);
        ends.Text = KeyText("personal_activity_3");
        ends.Color = CaptionGrey;
        cross.SetActive(false);
    });

    // place, head (or flag, or kingdom), name block with up to four lines, the country, the value
    private static void Row(SceneObject r)
    {
        var click = Button(r, "btn_click", "bg_lan", 600, RowHeight - 4, 2);
        Ink(click.Owner.GetComponent<UISprite>());
        click.DefaultColor = click.HoverColor = click.PressedColor = InkTint;
        Sprite(r, "RankNoIcon", "1st", 50, 50, 4, new Vector2(-255f, 0f));
        Text(r, "RankNoLabel", 4, -255f, 0f, 22, 60);
        var head = Child(r, "LordHeadNew", new Vector2(-175f, 0f));
        XLordHeadIcon.Build(head);
        Sprite(r, "Icon_kingdom", "image_80_hui", 70, 70, 5, new Vector2(-175f, 0f)).Owner.SetActive(false);
        var name = Child(r, "XPlayerName", new Vector2(-10f, 38f));
        Label(name, "name", 6, default, 20, 220);
        name.AddComponent<XPlayerName>();
        Text(r, "Info1", 5, -10f, 0f, 16, 220);
        Text(r, "Info2", 5, -10f, 20f, 16, 220);
        Text(r, "Info3", 5, 220f, 0f, 20, 150);
        Text(r, "Info4", 5, 220f, -26f, 14, 150);
        // under the name lines, at a size the flag reads at
        var country = Child(r, "UnionCountry", new Vector2(-10f, -22f));
        Sprite(country, "countrySp", "flag_US", 32, 24, 5, new Vector2(-20f, 0f));
        Text(country, "lang", 5, 20f, 0f, 14, 60);
        country.SetActive(false);
        Btn(r, "DetailBtn", 220f, 0f, null, 48, 48).Owner.SetActive(false);
        Btn(r, "UnionBtns", 220f, 0f, null, 48, 48).Owner.SetActive(false);
        r.AddComponent<XRankContentPanel>();
    }
}
