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

public partial class UIRank4
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIRank4>(o, s =>
    {
        var frame = Child(s, "FullFrame");
        Ink(Frame(frame, 640, 1000));
        var title = Child(frame, "TitleBG", new Vector2(0f, 465f));
        Text(title, "title", 6, 0f, 0f, 26, 400).Text = KeyText("word_RANKING");
        Button(title, "DetailBtn", "btn_help", 40, 40, 4, new Vector2(-270f, 0f));
        // the frame is a panel of its own, drawn over the screen's: whatever must show stands in it
        Btn(frame, "Close", 290f, 465f, null, 48, 48, "btn_guanbianniu");
        var sub = Child(frame, "SubTitles", new Vector2(0f, 405f));
        Text(sub, "SubTitle1", 5, -250f, 0f, 18, 100);
        Text(sub, "SubTitle2", 5, -40f, 0f, 18, 200);
        Text(sub, "SubTitle3", 5, 220f, 0f, 18, 160);
        var container = Child(s, "Container", new Vector2(0f, -20f));
        var panel = UITools.AddPanel(container, "SubPanel2", 3);
        // the rows begin just under the column captions and run down to the own rank; the eighth shows its top, so the board reads as one that scrolls
        panel.SetClipRegion(0f, 14f, 620, 792);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(panel.Owner, "RankContent2", new Vector2(0f, 408f));
        // pinned at its top: grown to cover every row, it gives the view its bounds and the rows still hang down
        var lw = lo.AddComponent<UIWidget>();
        lw.Pivot = UIPivot.Top;
        lw.SetDimensions(600, 2);
        var list = lo.AddComponent<XScrollListNew>();
        list.m_columns = 1;
        list.y_padding = 4;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("row", 600, 103, r =>
        {
            var click = Button(r, "btn_click", "bg_lan", 600, 99, 2);
            Ink(click.Owner.GetComponent<UISprite>());
            click.DefaultColor = click.HoverColor = click.PressedColor = InkTint;
            // the player's own row is framed, so it is found at a glance among the others
            var mine = Sprite(r, "mine", "selected_frame", 600, 99, 3);
            mine.Type = UISpriteType.Sliced;
            mine.Owner.SetActive(false);
            Sprite(r, "RankNoIcon", "1st", 50, 50, 4, new Vector2(-255f, 0f));
            Text(r, "RankNoLabel", 4, -255f, 0f, 22, 60);
            Sprite(r, "border", "image_yuan", 84, 84, 4, new Vector2(-175f, 0f));
            XLordHeadIcon.Build(Child(r, "Icon", new Vector2(-175f, 0f)));
            Sprite(r, "Icon_kingdom", "image_80_hui", 70, 70, 5, new Vector2(-175f, 0f)).Owner.SetActive(false);
            var name = Child(r, "XPlayerName", new Vector2(-10f, 24f));
            Label(name, "name", 6, default, 20, 220);
            name.AddComponent<XPlayerName>();
            Text(r, "Info1", 5, -10f, 0f, 16, 220);
            Text(r, "Info2", 5, -10f, -6f, 16, 220);
            Text(r, "Info3", 5, 220f, 0f, 20, 150);
            var country = Child(r, "UnionCountry", new Vector2(120f, -30f));
            Sprite(country, "countrySp", "flag_US", 28, 20, 5, new Vector2(-20f, 0f));
            Text(country, "lang", 5, 20f, 0f, 14, 60);
            country.SetActive(false);
            Btn(r, "DetailBtn", 220f, 0f, null, 48, 48).Owner.SetActive(false);
            Btn(r, "UnionBtns", 220f, 0f, null, 48, 48).Owner.SetActive(false);
            r.AddComponent<XRankContentPanel>();
        });
        var bottom = Child(frame, "Bottom", new Vector2(0f, -430f));
        Text(bottom, "MyRankingNo", 5, -150f, 0f, 22, 260);
        Text(bottom, "Tip", 5, 150f, 0f, 16, 260);
        var cross = Child(bottom, "ContainerCrossWar", new Vector2(150f, 0f));
        Text(cross, "label_no_cross_war", 5, 0f, 0f, 16, 260).Text = KeyText("word_CROSS_WAR");
        var remain = Child(cross, "ContainerRemain");
        remain.AddComponent<UIWidget>().SetDimensions(200, 24);
        remain.AddComponent<UIGridEx>().m_columns = 1;
        var cd = Text(remain, "label_remain_time", 5, 0f, 0f, 18, 200);
        cd.Owner.AddComponent<XCountdown>();
        cross.SetActive(false);
    });
}
